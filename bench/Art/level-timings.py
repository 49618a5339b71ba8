#!/usr/bin/env python3
"""Reads the logs of a levels-memory.sh pass (its "runs in DIR" line) and prints, per run and as
min/median/max: first log line -> menu loaded, and "Autoplay: next pressed" -> next level loaded
(the game's own 2 s wait included; the scene is playable once built), and the longest scene load (the
frame it ends is frozen that long; "Scene loaded: ... in N ms").

    bench/Art/level-timings.py /tmp/glow-levels-memory.XXXX
"""
import glob, os, re, statistics, sys
from datetime import datetime

def t(line):
    return datetime.strptime(line[:12], "%H:%M:%S.%f")

menu, change, loads = [], [], []
for log in sorted(glob.glob(os.path.join(sys.argv[1], "*", "log")), key=lambda p: int(p.split("/")[-2])):
    lines = [l for l in open(log, errors="replace") if re.match(r"\d\d:\d\d:\d\d\.\d{3} ", l)]
    if not lines: continue
    first = t(lines[0])
    m = next((t(l) for l in lines if "Scene loaded: MainMenu" in l), None)
    pressed = next((t(l) for l in lines if "Autoplay: next pressed" in l), None)
    nxt = next((t(l) for l in lines if pressed and "Scene loaded: Level" in l and t(l) > pressed), None)
    level = log.split("/")[-2]
    ms = [int(x) for l in lines for x in re.findall(r"Scene loaded: .* in (\d+) ms", l)]
    loads.extend(ms)
    if m: menu.append((m - first).total_seconds())
    if pressed and nxt: change.append((nxt - pressed).total_seconds())
    print(f"level {level}: menu {((m - first).total_seconds() if m else float('nan')):.3f} s, next->loaded {((nxt - pressed).total_seconds() if pressed and nxt else float('nan')):.3f} s, loads {ms} ms")
for name, xs in (("first log line -> menu loaded", menu), ("next pressed -> next level loaded", change), ("scene load (frozen frame), ms", loads)):
    if xs: print(f"{name}: min {min(xs):.3f} median {statistics.median(xs):.3f} max {max(xs):.3f} s (n={len(xs)})")

#!/usr/bin/env python3
"""Reads the runs of bench/Art/loading.sh and prints per run, then min/median/max over the warm runs:

- window -> first frame: the splash's first frame after the window opened ("Window opened ... splash drawn at");
- window -> menu built: the menu is interactive from the next frame on (its cover fades out over it); and
  first log line -> menu built, for builds without the window line (the log is opened just before the window);
- level start, level change: the longest frame from the load's request until its cover has gone ("Scene change
  to X over: longest frame N ms"); a load done at once (a scene never seen, or a build without stages) freezes
  one frame for its "Scene loaded: X in N ms";
- next -> playable: "Autoplay: next pressed" -> level 2 built (the game's own 2 s wait included; the run ends there,
  so the cover's fade over level 2, about 0.1 s, is not in it);
- launch -> first frame, launch -> menu built: the same from the process's start (the window line gives both).

    bench/Art/loading.py /tmp/glow-loading.XXXX
"""
import glob, os, re, statistics, sys
from datetime import datetime, timedelta

def t(line):
    return datetime.strptime(line[:12], "%H:%M:%S.%f")

def longest(lines, scene):
    for l in lines:
        m = re.search(rf"Scene change to {scene} over: longest frame (\d+) ms", l)
        if m: return float(m.group(1))
    for l in lines:
        m = re.search(rf"Scene loaded: {scene} \(#\d+\) in (\d+) ms", l)
        if m: return float(m.group(1))
    return float("nan")

def run(path):
    lines = [l for l in open(path, errors="replace") if re.match(r"\d\d:\d\d:\d\d\.\d{3} ", l)]
    r = {}
    opened = launched = None
    for l in lines:
        m = re.search(r"Window opened (\d+) ms after launch, splash drawn at (\d+) ms, with the title at (\d+) ms \(now (\d+) ms\)", l)
        if m:
            o, s, ti, now = map(int, m.groups())
            opened = t(l) - timedelta(milliseconds=now - o)
            launched = opened - timedelta(milliseconds=o)
            r["launch -> first frame, ms"] = s
            r["window -> first frame, ms"] = s - o
            r["window -> title drawn, ms"] = ti - o
    menu = next((t(l) for l in lines if "Scene loaded: MainMenu" in l), None)
    if menu and opened:
        r["window -> menu built, ms"] = (menu - opened).total_seconds() * 1000
        r["launch -> menu built, ms"] = (menu - launched).total_seconds() * 1000
    # The log is opened just before the window: the one start both builds have.
    if menu: r["first log line -> menu built, ms"] = (menu - t(lines[0])).total_seconds() * 1000
    r["level start: longest frame, ms"] = longest(lines, "Level1")
    r["level change: longest frame, ms"] = longest(lines, "Level2")
    pressed = next((t(l) for l in lines if "Autoplay: next pressed" in l), None)
    built = next((t(l) for l in lines if pressed and "Scene loaded: Level2" in l and t(l) >= pressed), None)
    if pressed and built: r["next -> level 2 playable, ms"] = (built - pressed).total_seconds() * 1000
    return r

root = sys.argv[1]
runs = {}
for d in sorted(glob.glob(os.path.join(root, "*", "glowsalon.log"))):
    runs[d.split("/")[-2]] = run(d)
keys = [k for k in dict.fromkeys(k for r in runs.values() for k in r)]
for name, r in sorted(runs.items(), key=lambda x: (x[0] != "cold", x[0])):
    print(f"{name}: " + ", ".join(f"{k} {v:.0f}" for k, v in r.items()))
for k in keys:
    xs = [r[k] for n, r in runs.items() if n != "cold" and k in r and r[k] == r[k]]
    if xs: print(f"warm {k}: min {min(xs):.0f} median {statistics.median(xs):.0f} max {max(xs):.0f} (n={len(xs)})")
for f in ("load-before", "load-after"):
    p = os.path.join(root, f)
    if os.path.exists(p): print(f"{f}: {open(p).read().strip()}")

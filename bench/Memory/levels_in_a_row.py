#!/usr/bin/env python3
"""Resident memory of the windowed game while one process plays levels A..B in a row by autoplay.

    Xvfb :41 -screen 0 1280x1024x24 -noreset &
    DISPLAY=:41 bench/Memory/levels_in_a_row.py --levels 1-26 [--data-dir DIR] [--cache DIR] [--no-build]

Starts `GlowSalon.App --autoplay --levels A-B` (Release build, 540x960 window), reads VmRSS and VmHWM from
/proc/PID/status every --interval seconds into DATA_DIR/rss.tsv, and afterwards splits the samples by the
game's log lines "Scene loaded: NAME (#N) in T ms[, W ms after it was requested]": a scene's phase runs from
the start of its load (the line's time less the larger of T and W) to the start of the next load. Prints each
phase's peak and closing RSS, then the per-level peak's min/median/max and its trend (least-squares slope
against the order played). --report DATA_DIR prints an earlier run's figures again. --cache copies a warm art
cache into the data directory first (and what the run rasterised back afterwards), so repeated runs compare
like with like.
"""
import argparse, datetime, os, re, shutil, statistics, subprocess, sys, time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src/App/bin/Release/net10.0/GlowSalon.App")
SCENE = re.compile(r"^(\d\d):(\d\d):(\d\d)\.(\d{3}) \[info\] Scene loaded: (\S+) \(#(\d+)\) in (\d+) ms(?:, (\d+) ms after it was requested)?")


def status(pid):
    fields = {}
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            k, _, v = line.partition(":")
            if k in ("VmRSS", "VmHWM"):
                fields[k] = int(v.split()[0])
    return fields


def seconds_of_day(t):
    d = datetime.datetime.fromtimestamp(t)
    return d.hour * 3600 + d.minute * 60 + d.second + d.microsecond / 1e6


def loadavg():
    with open("/proc/loadavg") as f:
        return " ".join(f.read().split()[:3])


def run(a, data):
    """Plays the levels with the sampler on; writes rss.tsv (time, VmRSS KB, VmHWM KB) and run.txt to DATA."""
    if a.cache and os.path.isdir(a.cache):
        shutil.copytree(a.cache, os.path.join(data, "art-cache"), dirs_exist_ok=True)
    load_before = loadavg()
    out = open(os.path.join(data, "stdout.txt"), "w")
    proc = subprocess.Popen([a.app, "--autoplay", "--levels", a.levels, "--data-dir", data], stdout=out, stderr=subprocess.STDOUT)
    rss = open(os.path.join(data, "rss.tsv"), "w")
    while proc.poll() is None:
        try:
            s = status(proc.pid)
        except (FileNotFoundError, ProcessLookupError):
            break
        if "VmRSS" in s:
            rss.write(f"{seconds_of_day(time.time()):.3f}\t{s['VmRSS']}\t{s.get('VmHWM', 0)}\n")
        time.sleep(a.interval)
    rc = proc.wait()
    rss.close()
    with open(os.path.join(data, "run.txt"), "w") as f:
        f.write(f"levels {a.levels}: exit status {rc}, samples every {a.interval} s, load average {load_before} before, {loadavg()} after\n")
    if a.cache:
        os.makedirs(a.cache, exist_ok=True)
        shutil.copytree(os.path.join(data, "art-cache"), a.cache, dirs_exist_ok=True)
    return rc


def report(data):
    samples = []
    with open(os.path.join(data, "rss.tsv")) as f:
        for line in f:
            t, kb, *hwm = line.split()
            samples.append((float(t), int(kb), int(hwm[0]) if hwm else int(kb)))
    loads = []
    with open(os.path.join(data, "glowsalon.log"), errors="replace") as f:
        for line in f:
            m = SCENE.match(line)
            if m:
                h, mi, s, ms, name, index, built, waited = m.groups()
                end = int(h) * 3600 + int(mi) * 60 + int(s) + int(ms) / 1000
                took = max(int(built), int(waited or 0))
                loads.append((end - took / 1000, name, int(index), took))
    if not samples or not loads:
        sys.exit(f"no samples or no scene loads in {data}")

    t0 = samples[0][0]
    if os.path.exists(os.path.join(data, "run.txt")):
        print(open(os.path.join(data, "run.txt")).read().strip() + f"; {len(samples)} samples; data in {data}")
    print(f"{'scene':<12} {'from s':>7} {'load ms':>8} {'peak MiB':>9} {'end MiB':>8}")
    level_peaks = []
    for i, (start, name, index, took) in enumerate(loads):
        end = loads[i + 1][0] if i + 1 < len(loads) else float("inf")
        begin = t0 if i == 0 else start
        phase = [kb for t, kb, _ in samples if begin <= t < end]
        if not phase:
            continue
        peak, last = max(phase) / 1024, phase[-1] / 1024
        print(f"{name:<12} {start - t0:7.1f} {took:8d} {peak:9.0f} {last:8.0f}")
        # The last load is the scene after the last level played: built, never played.
        if index > 0 and i + 1 < len(loads):
            level_peaks.append(peak)
    print(f"process peak (VmHWM): {max(h for _, _, h in samples) / 1024:.0f} MiB")
    if len(level_peaks) >= 2:
        n = len(level_peaks)
        xs = range(n)
        mx, my = (n - 1) / 2, statistics.fmean(level_peaks)
        slope = sum((x - mx) * (y - my) for x, y in zip(xs, level_peaks)) / sum((x - mx) ** 2 for x in xs)
        print(f"per-level peak over {n} levels: min {min(level_peaks):.0f}, median {statistics.median(level_peaks):.0f}, "
              f"max {max(level_peaks):.0f} MiB; trend {slope:+.2f} MiB per level; "
              f"first half median {statistics.median(level_peaks[:n // 2]):.0f}, second half {statistics.median(level_peaks[n // 2:]):.0f} MiB")


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--levels", default="1-26")
    p.add_argument("--data-dir")
    p.add_argument("--cache", help="art cache to copy in before the run and back after it")
    p.add_argument("--interval", type=float, default=0.05)
    p.add_argument("--no-build", action="store_true")
    p.add_argument("--app", default=APP)
    p.add_argument("--report", metavar="DATA_DIR", help="print the figures of an earlier run again, without running")
    a = p.parse_args()
    if a.report:
        report(a.report)
        return
    if not a.no_build:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/App"), "-c", "Release", "-v", "q"], check=True, stdout=subprocess.DEVNULL)
    data = a.data_dir or f"/tmp/glow-rss-{int(time.time())}"
    os.makedirs(data, exist_ok=True)
    rc = run(a, data)
    report(data)
    sys.exit(rc)


if __name__ == "__main__":
    main()

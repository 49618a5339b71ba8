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
import argparse, collections, datetime, json, os, re, shutil, statistics, subprocess, sys, threading, time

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


# Where the resident memory is, from /proc/PID/smaps. Anonymous mappings carry no name, so they are told apart by
# shape: the GC reserves one huge range and commits pieces of it (a run of adjacent anonymous mappings spanning
# gigabytes); each glibc thread arena is a 64 MiB-aligned block; a thread stack is 8 MiB behind a guard page;
# what is left is mostly glibc's large allocations (mmap'd blocks: the driver's textures, Skia's surfaces).
FILES_LISTED = 30
KINDS = ("GC heap", "glibc heap", "glibc arenas", "other anonymous", "thread stacks", "JIT code", "libLLVM", "other files")


def smaps_kinds(pid, files=None):
    """Resident KB by kind; FILES, if given, is also filled with the resident KB of each mapped path."""
    maps, rss = [], []
    with open(f"/proc/{pid}/smaps") as f:
        for line in f:
            if line[0] in "0123456789abcdef" and "-" in line.split(" ", 1)[0]:
                parts = line.split()
                a, b = (int(x, 16) for x in parts[0].split("-"))
                maps.append((a, b, parts[1], parts[5] if len(parts) > 5 else ""))
                rss.append(0)
            elif line.startswith("Rss:"):
                rss[-1] = int(line.split()[1])
    kinds = collections.Counter()
    i = 0
    while i < len(maps):
        a, b, perm, path = maps[i]
        if path:
            if files is not None:
                files[path] += rss[i]
            kinds["glibc heap" if path == "[heap]" else "JIT code" if "doublemapper" in path
                  else "libLLVM" if os.path.basename(path).startswith("libLLVM") else "other files"] += rss[i]
            i += 1
            continue
        j = i
        while j + 1 < len(maps) and not maps[j + 1][3] and maps[j + 1][0] == maps[j][1]:
            j += 1
        run_span = maps[j][1] - a
        for k in range(i, j + 1):
            ka, kb, kperm, _ = maps[k]
            if run_span >= 4 << 30:
                kind = "GC heap"
            elif ka % (64 << 20) == 0 and k + 1 <= j and maps[k + 1][2] == "---p" and maps[k + 1][1] % (64 << 20) == 0:
                kind = "glibc arenas"
            elif kb - ka == 8 << 20 and k > i and maps[k - 1][2] == "---p" and maps[k - 1][1] - maps[k - 1][0] == 4096:
                kind = "thread stacks"
            else:
                kind = "other anonymous"
            kinds[kind] += rss[k]
        i = j + 1
    return kinds


def sample_smaps(pid, path, interval, done):
    """Writes each sample's kinds to PATH, and the mapped files of the fullest sample to smaps-files.json beside it."""
    fullest = 0
    with open(path, "w") as out:
        while not done.is_set():
            files = collections.Counter()
            try:
                kinds = smaps_kinds(pid, files)
            except (FileNotFoundError, ProcessLookupError, IndexError):
                break
            out.write(f"{seconds_of_day(time.time()):.3f}\t{json.dumps(kinds)}\n")
            if sum(kinds.values()) > fullest:
                fullest = sum(kinds.values())
                with open(os.path.join(os.path.dirname(path), "smaps-files.json"), "w") as f:
                    json.dump(dict(files.most_common()), f, indent=0)
            done.wait(interval)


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
    done = threading.Event()
    if a.smaps:
        threading.Thread(target=sample_smaps, args=(proc.pid, os.path.join(data, "smaps.tsv"), a.smaps, done), daemon=True).start()
    while proc.poll() is None:
        try:
            s = status(proc.pid)
        except (FileNotFoundError, ProcessLookupError):
            break
        if "VmRSS" in s:
            rss.write(f"{seconds_of_day(time.time()):.3f}\t{s['VmRSS']}\t{s.get('VmHWM', 0)}\n")
        time.sleep(a.interval)
    rc = proc.wait()
    done.set()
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
    smaps_path = os.path.join(data, "smaps.tsv")
    if os.path.exists(smaps_path):
        report_kinds(smaps_path, loads)
    if len(level_peaks) >= 2:
        n = len(level_peaks)
        xs = range(n)
        mx, my = (n - 1) / 2, statistics.fmean(level_peaks)
        slope = sum((x - mx) * (y - my) for x, y in zip(xs, level_peaks)) / sum((x - mx) ** 2 for x in xs)
        print(f"per-level peak over {n} levels: min {min(level_peaks):.0f}, median {statistics.median(level_peaks):.0f}, "
              f"max {max(level_peaks):.0f} MiB; trend {slope:+.2f} MiB per level; "
              f"first half median {statistics.median(level_peaks[:n // 2]):.0f}, second half {statistics.median(level_peaks[n // 2:]):.0f} MiB")


def report_kinds(path, loads):
    """Per scene, the smaps sample with the most resident memory in its phase and its last one, by kind (MiB)."""
    snaps = []
    with open(path) as f:
        for line in f:
            t, _, kinds = line.partition("\t")
            snaps.append((float(t), json.loads(kinds)))
    mib = lambda kinds, k: kinds.get(k, 0) / 1024
    print(f"\nby kind (smaps), at the phase's fullest sample / at its last one, MiB")
    print(f"{'scene':<12} " + " ".join(f"{k:>17}" for k in KINDS) + f" {'total':>9}")
    at_peak, at_end = collections.defaultdict(list), collections.defaultdict(list)
    for i, (start, name, index, _) in enumerate(loads):
        end = loads[i + 1][0] if i + 1 < len(loads) else float("inf")
        phase = [k for t, k in snaps if (i == 0 or start <= t) and t < end]
        if not phase:
            continue
        top, last = max(phase, key=lambda k: sum(k.values())), phase[-1]
        print(f"{name:<12} " + " ".join(f"{mib(top, k):8.0f} /{mib(last, k):7.0f}" for k in KINDS)
              + f" {sum(top.values()) / 1024:4.0f}/{sum(last.values()) / 1024:4.0f}")
        if index > 0 and i + 1 < len(loads):
            for k in KINDS:
                at_peak[k].append(mib(top, k))
                at_end[k].append(mib(last, k))
    if at_peak:
        print(f"{'median':<12} " + " ".join(f"{statistics.median(at_peak[k]):8.0f} /{statistics.median(at_end[k]):7.0f}" for k in KINDS))
    files_path = os.path.join(os.path.dirname(path), "smaps-files.json")
    if os.path.exists(files_path):
        files = json.load(open(files_path))
        print(f"\nmapped files at the process's fullest sample, resident MiB ({sum(files.values()) / 1024:.0f} in all):")
        for name, kb in list(files.items())[:FILES_LISTED]:
            print(f"{kb / 1024:8.1f}  {name}")


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--levels", default="1-26")
    p.add_argument("--data-dir")
    p.add_argument("--cache", help="art cache to copy in before the run and back after it")
    p.add_argument("--interval", type=float, default=0.05)
    p.add_argument("--smaps", type=float, metavar="SECONDS", help="also sample /proc/PID/smaps by kind of memory this often")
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

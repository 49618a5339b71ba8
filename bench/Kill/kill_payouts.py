#!/usr/bin/env python3
"""Kills the headless game around a level's payouts and checks that no level is paid twice and no collect is lost.

    bench/Kill/kill_payouts.py [--kills 240] [--workers 4] [--seed 1] [--no-build] [--keep DIR]

Each trial copies a data directory that has played once (the consent answered) and stores level L as current
with 1000 coins, then runs `GlowSalon.App --headless --autoplay --level L` (Debug build) and SIGKILLs it at one
of these moments:

  double   GLOWSALON_AUTOPLAY_DOUBLE=1: 0-40 ms after the doubled reward reached settings.json, before Next
  next     0-40 ms after the first payout reached settings.json (Next without the double reward)
  collect  on a level that ends on the level-complete panel: 0-400 ms after the first payout (between Next and
           Collect 230) or 0-40 ms after the second (the collect itself)
  any      at a uniformly random moment of the run

Polling settings.json every half millisecond sees each atomic write. After the kill the same directory is started
again (`--headless --frames 120`, a clean stop), and the store is judged as the player would now go on: still at
level L, nothing of L may be paid (the replay pays it once); at level L+1 the coins must be 1000 plus the level's
reward, single or double, plus 230 where the level-complete panel pays it, and no reward left owed. Fewer coins is
a lost payout, more is a double one. Prints every trial that fails and the figures: tried, survived, lost, paid twice.
"""
import argparse, json, os, random, shutil, signal, subprocess, sys, tempfile, threading, time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src/App/bin/Debug/net10.0/GlowSalon.App.dll")
COINS = 1000
FINAL = 230
# level: (reward, ends on the level-complete panel); kept in step with src/Game/scenes/LevelTable.cs by hand
LEVELS = {1: (50, False), 3: (70, True), 5: (90, True), 26: (120, True)}
FIXED_DT = "0.002"   # more frames per game second, so the moments between two payouts last a few milliseconds of wall time


def store(directory):
    try:
        with open(os.path.join(directory, "settings.json"), encoding="utf-8") as f:
            ints = json.load(f).get("Ints", {})
    except (OSError, ValueError):
        return None
    return ints.get("totalCoins_pp", 0), ints.get("currLevel_pp", 0), ints.get("finalRewardOwed_pp", 0)


def seed(template, directory, level):
    shutil.copytree(template, directory, ignore=shutil.ignore_patterns("instance.lock", "glowsalon.log", "*.tmp"))
    path = os.path.join(directory, "settings.json")
    with open(path, encoding="utf-8") as f:
        settings = json.load(f)
    settings["Ints"].update({"firstTime_pp": 1, "totalCoins_pp": COINS, "currLevel_pp": level})
    settings["Ints"].pop("finalRewardOwed_pp", None)
    settings.setdefault("Strings", {})["completedLevels_pp"] = ""
    with open(path, "w", encoding="utf-8") as f:
        json.dump(settings, f)


def run(args, directory, env=None):
    return subprocess.Popen(["dotnet", APP, *args, "--data-dir", directory], stdout=subprocess.DEVNULL,
                            stderr=subprocess.DEVNULL, env={**os.environ, **(env or {})})


def trial(template, work, number, level, moment, rng):
    directory = os.path.join(work, f"trial-{number:04d}")
    seed(template, directory, level)
    env = {"GLOWSALON_AUTOPLAY_DOUBLE": "1"} if moment == "double" else {}
    if moment == "collect":
        after, delay = (1, rng.uniform(0, 0.4)) if rng.random() < 0.5 else (2, rng.uniform(0, 0.04))
    elif moment in ("double", "next"):
        after, delay = 1, rng.uniform(0, 0.04)
    else:
        after, delay = 0, rng.uniform(0.3, 2.0)
    started = time.monotonic()
    process = run(["--headless", "--autoplay", "--level", str(level), "--fixed-dt", FIXED_DT], directory, env)
    last, changes, killed_at = (COINS, level, 0), 0, None
    while process.poll() is None:
        now = store(directory)
        if now is not None and now[0] != last[0]:
            changes, last = changes + 1, now
        if killed_at is None and changes >= after and (after > 0 or time.monotonic() - started >= delay):
            killed_at = time.monotonic() + (delay if after > 0 else 0)
        if killed_at is not None and time.monotonic() >= killed_at:
            process.send_signal(signal.SIGKILL)
            break
        time.sleep(0.0005)
    process.wait()
    killed = process.returncode == -signal.SIGKILL
    on_kill = store(directory)
    restart = run(["--headless", "--frames", "120"], directory)
    restart.wait(timeout=120)
    after_restart = store(directory)
    verdict = judge(level, after_restart)
    shutil.rmtree(directory, ignore_errors=True)
    return {"number": number, "level": level, "moment": moment, "killed": killed, "payouts seen": changes,
            "on kill": on_kill, "after restart": after_restart, "verdict": verdict}


def judge(level, state):
    if state is None:
        return "lost"
    coins, current, owed = state
    reward, panel = LEVELS[level]
    if current == level:
        return "ok" if coins == COINS and owed == 0 else ("paid twice" if coins > COINS else "lost")
    if current == level % 26 + 1:
        extra = FINAL if panel else 0
        allowed = {COINS + reward + extra, COINS + 2 * reward + extra}
        if coins in allowed and owed == 0:
            return "ok"
        return "paid twice" if coins > max(allowed) else "lost"
    return "lost"


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--kills", type=int, default=240)
    parser.add_argument("--workers", type=int, default=4)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--keep", help="a directory for the trials' data (default: a temporary one, removed)")
    options = parser.parse_args()
    if not options.no_build:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/App"), "-v", "q", "-nologo"], check=True)

    work = options.keep or tempfile.mkdtemp(prefix="kill-payouts-")
    template = os.path.join(work, "template")
    os.makedirs(template, exist_ok=True)
    # One clean run answers the consent form and writes the core's pool, as a player's second launch has them.
    subprocess.run(["dotnet", APP, "--headless", "--autoplay", "--level", "1", "--data-dir", template],
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)

    rng = random.Random(options.seed)
    plan = []
    for number in range(options.kills):
        moment = ("double", "next", "collect", "any")[number % 4]
        level = rng.choice([l for l, (_, panel) in LEVELS.items() if panel or moment != "collect"])
        plan.append((number, level, moment, random.Random(rng.random())))
    results, lock = [], threading.Lock()

    def worker():
        while True:
            with lock:
                if not plan:
                    return
                number, level, moment, trial_rng = plan.pop(0)
            result = trial(template, work, number, level, moment, trial_rng)
            with lock:
                results.append(result)
                if result["verdict"] != "ok":
                    print(json.dumps(result), flush=True)

    threads = [threading.Thread(target=worker) for _ in range(options.workers)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()
    if not options.keep:
        shutil.rmtree(work, ignore_errors=True)

    killed = [r for r in results if r["killed"]]
    print(f"tried {len(results)}, killed {len(killed)} (the rest ended before their moment)")
    for moment in ("double", "next", "collect", "any"):
        group = [r for r in killed if r["moment"] == moment]
        after_payout = sum(1 for r in group if r["payouts seen"] > 0)
        print(f"  {moment:8s} kills {len(group):4d} ({after_payout} after a payout reached the disk)"
              f"  survived {sum(r['verdict'] == 'ok' for r in group):4d}"
              f"  lost {sum(r['verdict'] == 'lost' for r in group):3d}"
              f"  paid twice {sum(r['verdict'] == 'paid twice' for r in group):3d}")
    print(f"survived {sum(r['verdict'] == 'ok' for r in killed)}, lost {sum(r['verdict'] == 'lost' for r in killed)}, "
          f"paid twice {sum(r['verdict'] == 'paid twice' for r in killed)}")
    return 0 if all(r["verdict"] == "ok" for r in results) else 1


if __name__ == "__main__":
    sys.exit(main())

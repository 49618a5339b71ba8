#!/usr/bin/env bash
# Launch → menu built of the published Linux build, with and without ReadyToRun (bench/results/startup.md).
#
#   Xvfb :31 -screen 0 1280x1024x24 -noreset &
#   DISPLAY=:31 bench/Startup/startup.sh [RUNS]      (default 5)
#
# Publishes src/App self-contained for linux-x64 twice (PublishReadyToRun true and false), then runs each build
# windowed for 90 frames, RUNS times, the builds and the runtime settings taking turns so that the machine's load
# falls on all alike: "default" as shipped, "no-pgo" with DOTNET_TieredPGO=0, "no-quick-jit" with
# DOTNET_TC_QuickJit=0. Each run gets a fresh data directory: a cold one (no art cache, no code profiles, no kept
# sounds: a first launch) and a warm one holding what an earlier launch of the same build left (a returning player).
# The time is read from the game's log: its launch ("Window opened A ms after launch ... (now N ms)") to
# "Scene loaded: MainMenu", after which the next frame is the menu's.
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d /tmp/glow-startup.XXXX)
for r2r in true false; do
  dotnet publish "$root/src/App/App.csproj" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=$r2r \
    -o "$work/r2r-$r2r" -nologo -v quiet
  # A returning player's data: what one launch leaves.
  "$work/r2r-$r2r/GlowSalon.App" --frames 90 --data-dir "$work/seed-$r2r" >/dev/null 2>&1
done
uptime > "$work/load-before"
settings=("default" "no-pgo:DOTNET_TieredPGO=0" "no-quick-jit:DOTNET_TC_QuickJit=0")
for n in $(seq 1 "$runs"); do
  for r2r in true false; do
    for setting in "${settings[@]}"; do
      name=${setting%%:*}
      vars=(); [ "$name" = "$setting" ] || vars=("${setting#*:}")
      for data in cold warm; do
        dir="$work/runs/r2r-$r2r.$name.$data.$n"
        mkdir -p "$dir"
        if [ $data = warm ]; then cp -r "$work/seed-$r2r"/art-cache "$work/seed-$r2r"/code-profiles "$work/seed-$r2r"/sound-cache "$dir"/ 2>/dev/null || true; fi
        env "${vars[@]}" "$work/r2r-$r2r/GlowSalon.App" --frames 90 --data-dir "$dir" >/dev/null 2>&1
      done
    done
  done
done
uptime > "$work/load-after"
du -sh "$work"/r2r-true "$work"/r2r-false > "$work/sizes"
python3 - "$work" "$(cd "$(dirname "$0")" && pwd)" <<'PY'
import glob, os, statistics, sys
root = sys.argv[1]
sys.path.insert(0, sys.argv[2])
from launch_times import launch_to_menu_ms
times = {}
for log in glob.glob(os.path.join(root, "runs", "*", "glowsalon.log")):
    key = os.path.basename(os.path.dirname(log)).rsplit(".", 1)[0]
    if (ms := launch_to_menu_ms(log)) is not None: times.setdefault(key, []).append(ms)
print("| build | runtime setting | data | launch → menu built, ms: median (min–max) | runs |")
print("|---|---|---|---|---|")
for key in sorted(times):
    build, setting, data = key.split(".")
    xs = times[key]
    print(f"| {'ReadyToRun' if build == 'r2r-true' else 'JIT only'} | {setting} | {data} | {statistics.median(xs):.0f} ({min(xs):.0f}–{max(xs):.0f}) | {len(xs)} |")
for f in ("sizes", "load-before", "load-after"):
    print(f"\n{f}: " + open(os.path.join(root, f)).read().strip())
PY
echo "runs in $work"

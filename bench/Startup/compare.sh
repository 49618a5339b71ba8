#!/usr/bin/env bash
# Launch → menu built of several builds side by side, warm (bench/results/loading.md).
#
#   Xvfb :31 -screen 0 1280x1024x24 -noreset &
#   DISPLAY=:31 bench/Startup/compare.sh RUNS NAME=APP [NAME=APP ...] [--whole-data]
#
# Each APP (an executable, such as a publish's GlowSalon.App) is launched once to seed a data directory, then RUNS
# times, the builds taking turns run by run so that the machine's load falls on all alike. Each run gets a fresh data
# directory holding what the seed launch left of the art cache, the code profiles and the kept sounds (as
# bench/Art/loading.sh and Startup/startup.sh give a returning player), or with --whole-data all of it (settings,
# window placement, the core's data: a returning player who has been through the consent form). A run is 40 frames.
# The time is read from the game's log: its launch ("Window opened A ms after launch ... (now N ms)") to
# "Scene loaded: MainMenu", after which the next frame is the menu's.
set -euo pipefail
runs=$1; shift
whole=false
apps=()
for arg in "$@"; do
  if [ "$arg" = --whole-data ]; then whole=true; else apps+=("$arg"); fi
done
work=$(mktemp -d /tmp/glow-compare.XXXX)
for entry in "${apps[@]}"; do
  "${entry#*=}" --frames 60 --data-dir "$work/seed-${entry%%=*}" >/dev/null 2>&1
done
uptime > "$work/load-before"
for n in $(seq 1 "$runs"); do
  for entry in "${apps[@]}"; do
    name=${entry%%=*}
    dir="$work/runs/$name.$n"
    mkdir -p "$dir"
    if $whole; then
      cp -r "$work/seed-$name"/. "$dir"/ && rm -f "$dir"/glowsalon.log*
    else
      for kept in art-cache code-profiles sound-cache; do
        if [ -d "$work/seed-$name/$kept" ]; then cp -r "$work/seed-$name/$kept" "$dir"/; fi
      done
    fi
    "${entry#*=}" --frames 40 --data-dir "$dir" >/dev/null 2>&1
  done
done
uptime > "$work/load-after"
python3 - "$work" "$(cd "$(dirname "$0")" && pwd)" <<'PY'
import glob, os, statistics, sys
root = sys.argv[1]
sys.path.insert(0, sys.argv[2])
from launch_times import launch_to_menu_ms
times = {}
for log in sorted(glob.glob(os.path.join(root, "runs", "*", "glowsalon.log"))):
    name = os.path.basename(os.path.dirname(log)).rsplit(".", 1)[0]
    if (ms := launch_to_menu_ms(log)) is not None: times.setdefault(name, []).append(ms)
print("| build | launch → menu built, ms: min / median / max | runs |")
print("|---|---|---|")
for name, xs in times.items():
    print(f"| {name} | {min(xs):.0f} / {statistics.median(xs):.0f} / {max(xs):.0f} | {len(xs)} |")
for f in ("load-before", "load-after"):
    print(f"\n{f}: " + open(os.path.join(root, f)).read().strip())
PY
echo "runs in $work"

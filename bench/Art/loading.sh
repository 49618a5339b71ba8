#!/usr/bin/env bash
# Launch, menu, level start and level change of the windowed game, timed from its own log (bench/results/loading.md).
#
#   Xvfb :31 -screen 0 1280x1024x24 -noreset &
#   DISPLAY=:31 bench/Art/loading.sh [RUNS] [APP]   (default 5 and this checkout's Release build)
#   bench/Art/loading.py DIR
#
# One cold run (an empty data directory: no art cache, no scene art lists, no code profiles, no kept sounds), then RUNS
# warm runs one after the other, each in a fresh data directory with the art cache, the code profiles and the kept
# sounds left by the runs before it copied in (what a returning player's data directory holds; a build without code
# profiles or kept sounds leaves none). A run: launch, the menu, level 1 autoplayed, next, level 2 built (and its cover
# gone). The load average is noted before and after. Prints the directory of the runs.
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
app=${2:-}
if [ -z "$app" ]; then
  dotnet build "$root/src/App" -c Release -v q >/dev/null
  app="$root/src/App/bin/Release/net10.0/GlowSalon.App"
fi
work=$(mktemp -d /tmp/glow-loading.XXXX)
uptime > "$work/load-before"
# A run that fails (the autoplayer can lose a drag to the app-open advert; a process can be stopped from outside on a
# shared machine) is run again, up to three times, from the same starting cache.
for n in cold $(seq 1 "$runs"); do
  dir="$work/$n"
  for attempt in 1 2 3; do
    rm -rf "$dir" && mkdir -p "$dir"
    if [ "$n" != cold ]; then
      cp -r "$work/cache" "$dir/art-cache"
      if [ -d "$work/code" ]; then cp -r "$work/code" "$dir/code-profiles"; fi
      if [ -d "$work/sound" ]; then cp -r "$work/sound" "$dir/sound-cache"; fi
    fi
    if "$app" --autoplay --level 1 --data-dir "$dir" >"$dir/out" 2>&1; then echo "$n ok"; break; fi
    echo "$n failed (attempt $attempt)"
  done
  rm -rf "$work/cache" "$work/code" "$work/sound" && cp -r "$dir/art-cache" "$work/cache"
  if [ -d "$dir/code-profiles" ]; then cp -r "$dir/code-profiles" "$work/code"; fi
  if [ -d "$dir/sound-cache" ]; then cp -r "$dir/sound-cache" "$work/sound"; fi
done
uptime > "$work/load-after"
echo "runs in $work"

#!/usr/bin/env bash
# Peak resident memory of the windowed game playing each level by autoplay, one process a level
# (each process: start, the menu, level N played, next pressed, level N+1 built).
#
#   Xvfb :21 -screen 0 1280x1024x24 -noreset &
#   DISPLAY=:21 bench/Art/levels-memory.sh [FIRST] [LAST] [PARALLEL]   (default 1 26 4)
#
# Each run has its own data directory; the art cache is shared through CACHE (default /tmp/glow-art-cache):
# copied in before a run, what it rasterised copied back after. Run it twice: the first pass fills the cache,
# the second is the warm figure. Prints "level N maxrss_kb wall_s ok|fail".
set -euo pipefail
first=${1:-1}; last=${2:-26}; parallel=${3:-4}
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/src/App" -c Release -v q >/dev/null
app="$root/src/App/bin/Release/net10.0/GlowSalon.App"
work=$(mktemp -d /tmp/glow-levels-memory.XXXX)
cache=${CACHE:-/tmp/glow-art-cache}
run() {
  local n=$1 dir="$work/$1"
  mkdir -p "$dir"; cp -r "$cache" "$dir/art-cache"
  local out; out=$( { /usr/bin/time -f "%M %e" "$app" --autoplay --level "$n" --data-dir "$dir" >"$dir/log" 2>&1; } 2>&1 ) && ok=ok || ok=fail
  echo "level $n $(tail -1 <<<"$out") $ok"
  cp -rn "$dir/art-cache/." "$cache/" 2>/dev/null || true
}
export -f run; export app work cache
mkdir -p "$cache"
seq "$first" "$last" | xargs -P "$parallel" -I{} bash -c 'run {}'
echo "runs in $work"

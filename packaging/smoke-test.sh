#!/usr/bin/env bash
# Builds the release archives of this checkout's version (tools/release.sh) and checks them. The Linux one is
# unpacked and its binary run with nothing but /usr/bin:/bin on PATH (no .NET): --version, level 1 autoplayed
# headless on a fresh data directory, and a window screenshot under Xvfb. The Windows and macOS ones cannot run
# here: they are checked for their executable, natives, icon and bundle files.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props)
start=$SECONDS
tools/release.sh "$version"
echo "smoke: archives built in $((SECONDS - start)) s"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "smoke: FAILED: $*" >&2; exit 1; }
has() { # ARCHIVE PATH...: every path is in the zip
  local listing; listing=$(unzip -Z1 "$1")
  for path in "${@:2}"; do grep -qxF "$path" <<<"$listing" || fail "$(basename "$1") lacks $path"; done
}
png_signature=$'\x89PNG'

tar -C "$work" -xzf "dist/glowsalon-$version-linux-x64.tar.gz"
linux=$work/glowsalon-$version-linux-x64
for path in GlowSalon glowsalon.desktop icons/hicolor/256x256/apps/glowsalon.png libraylib.so LICENSE.txt THIRD-PARTY-NOTICES.txt; do
  [ -e "$linux/$path" ] || fail "the Linux archive lacks $path"
done
bare() { env -i PATH=/usr/bin:/bin HOME="$work/home" "$@"; }
printed=$(bare "$linux/GlowSalon" --version) || fail "--version exited $?"
[ "$printed" = "$version" ] || fail "--version printed \"$printed\", not \"$version\""
bare "$linux/GlowSalon" --headless --autoplay --data-dir "$work/headless" >"$work/headless.out" 2>&1 \
  || { tail -20 "$work/headless.out"; fail "the headless autoplay of level 1 failed"; }
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c \
  'env -i PATH=/usr/bin:/bin HOME="$1" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$2" --data-dir "$3" --screenshot "$4"' \
  _ "$work/home" "$linux/GlowSalon" "$work/window" "$work/window.png" >"$work/window.out" 2>&1 \
  || { tail -20 "$work/window.out"; fail "the window run failed"; }
[ "$(head -c 4 "$work/window.png")" = "$png_signature" ] || fail "the window run wrote no PNG screenshot"

windows=dist/glowsalon-$version-win-x64.zip
has "$windows" "glowsalon-$version-win-x64/GlowSalon.exe" "glowsalon-$version-win-x64/raylib.dll" \
  "glowsalon-$version-win-x64/libSkiaSharp.dll" "glowsalon-$version-win-x64/LICENSE.txt" "glowsalon-$version-win-x64/THIRD-PARTY-NOTICES.txt"
# Read whole before searching: a grep that stops at its first match would cut the pipe under pipefail.
unzip -p "$windows" "glowsalon-$version-win-x64/GlowSalon.exe" >"$work/GlowSalon.exe"
LC_ALL=C grep -qaF "$png_signature" "$work/GlowSalon.exe" || fail "GlowSalon.exe carries no icon"

for rid in osx-x64 osx-arm64; do
  mac=dist/glowsalon-$version-$rid.zip
  app="glowsalon-$version-$rid/Glow Salon.app/Contents"
  has "$mac" "$app/Info.plist" "$app/MacOS/GlowSalon" "$app/MacOS/libraylib.dylib" "$app/MacOS/libSkiaSharp.dylib" \
    "$app/Resources/glowsalon.icns" "glowsalon-$version-$rid/LICENSE.txt"
  [[ $(unzip -Z "$mac" "$app/MacOS/GlowSalon") == -rwx* ]] || fail "$rid: the bundle's executable is not executable"
  [[ $(unzip -p "$mac" "$app/Info.plist") == *"<string>$version</string>"* ]] || fail "$rid: Info.plist does not name $version"
done
echo "smoke: the release archives of $version are whole and the Linux one runs ($((SECONDS - start)) s in all)"

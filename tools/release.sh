#!/usr/bin/env bash
# Builds the self-contained release archives of the game into dist/:
#   tools/release.sh VERSION [RID...]
# VERSION (such as 1.2.3) is written into Directory.Build.props, the one place that holds it; then each runtime
# (default: linux-x64 win-x64 osx-x64 osx-arm64) is published with ReadyToRun, laid out for its desktop and packed:
#   glowsalon-VERSION-linux-x64.tar.gz  GlowSalon, a .desktop entry, hicolor PNG icons, an install note
#   glowsalon-VERSION-win-x64.zip       GlowSalon.exe with the icon embedded
#   glowsalon-VERSION-osx-*.zip         Glow Salon.app with Info.plist and glowsalon.icns
# each with LICENSE.txt and THIRD-PARTY-NOTICES.txt, and dist/SHA256SUMS over the archives built.
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:-}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "Usage: tools/release.sh VERSION [RID...]   (VERSION such as 1.2.3 or 1.2.3-beta.1, not \"$version\")" >&2
  exit 2
fi
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case $rid in linux-x64 | win-x64 | osx-x64 | osx-arm64) ;; *) echo "No release is made for the runtime $rid." >&2; exit 2 ;; esac
done
for tool in zip tar sha256sum; do
  command -v $tool >/dev/null || { echo "tools/release.sh needs $tool on PATH." >&2; exit 2; }
done

sed -i -E "s|<Version>[^<]*</Version>|<Version>$version</Version>|" Directory.Build.props
grep -q "<Version>$version</Version>" Directory.Build.props || { echo "Directory.Build.props holds no <Version> to set." >&2; exit 1; }

dist=$PWD/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

dotnet run packaging/render-icons.cs "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  start=$SECONDS
  name=glowsalon-$version-$rid
  published=$work/publish-$rid
  icon=()
  [ "$rid" = win-x64 ] && icon=(-p:ApplicationIcon="$work/icons/glowsalon.ico")
  dotnet publish src/App/App.csproj -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true "${icon[@]}" \
    -o "$published" -nologo -v quiet
  # Native debug symbols are for the libraries' own developers (over 100 MB on Windows).
  find "$published" -name 'lib*.pdb' -delete

  stage=$work/stage-$rid/$name
  mkdir -p "$stage"
  case $rid in
    linux-x64)
      cp -a "$published"/. "$stage"/
      mv "$stage/GlowSalon.App" "$stage/GlowSalon"
      cp packaging/linux/glowsalon.desktop packaging/linux/INSTALL.txt packaging/linux/install-desktop-entry.sh "$stage"/
      for png in "$work"/icons/glowsalon-*.png; do
        size=${png##*-}; size=${size%.png}
        mkdir -p "$stage/icons/hicolor/${size}x$size/apps"
        cp "$png" "$stage/icons/hicolor/${size}x$size/apps/glowsalon.png"
      done
      licences=$stage ;;
    win-x64)
      cp -a "$published"/. "$stage"/
      mv "$stage/GlowSalon.App.exe" "$stage/GlowSalon.exe"
      cp packaging/windows/README.txt "$stage"/
      licences=$stage ;;
    osx-*)
      contents="$stage/Glow Salon.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp -a "$published"/. "$contents/MacOS"/
      mv "$contents/MacOS/GlowSalon.App" "$contents/MacOS/GlowSalon"
      sed "s|@VERSION@|$version|g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp "$work/icons/glowsalon.icns" "$contents/Resources"/
      cp packaging/macos/README.txt "$stage"/
      licences=$stage ;;
  esac
  cp packaging/LICENSE.txt "$licences"/
  dotnet run packaging/third-party-notices.cs "$published/GlowSalon.App.deps.json" "$licences/THIRD-PARTY-NOTICES.txt" \
    packaging/raylib-LICENSE.txt assets/fonts/OFL.txt

  rm -f "$dist/$name".*
  case $rid in
    linux-x64) tar -C "$work/stage-$rid" -czf "$dist/$name.tar.gz" "$name" ; archive=$name.tar.gz ;;
    *) (cd "$work/stage-$rid" && zip -qry -X "$dist/$name.zip" "$name") ; archive=$name.zip ;;
  esac
  echo "$archive: $(du -h "$dist/$archive" | cut -f1) in $((SECONDS - start)) s"
done

(cd "$dist" && sha256sum glowsalon-"$version"-*.* > SHA256SUMS)
echo "Wrote dist/SHA256SUMS."
git diff --quiet -- Directory.Build.props 2>/dev/null || echo "The version is now $version in Directory.Build.props: commit it with the release."

#!/bin/sh
# Puts Glow Salon into the desktop's application menu for this user: the icons into the hicolor theme and the
# desktop entry, pointing at the game in this folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/glowsalon.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/glowsalon.png"
done
mkdir -p "$data/applications"
sed "s|@EXEC@|\"$here/GlowSalon\"|" "$here/glowsalon.desktop" > "$data/applications/glowsalon.desktop"
echo "Glow Salon is in your application menu (entry: $data/applications/glowsalon.desktop)."

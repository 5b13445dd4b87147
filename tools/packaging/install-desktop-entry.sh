#!/usr/bin/env bash
# Adds Keepstorm to the desktop's application menu for the current user, pointing at this folder;
# "--remove" takes it out again. Nothing outside the user's own data folder is touched.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/keepstorm.desktop"
icon="$data/icons/hicolor/256x256/apps/keepstorm.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Keepstorm is no longer in the application menu."
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/keepstorm.png" "$icon"
sed "s|^Exec=.*|Exec=\"$here/keepstorm\"|; s|^Icon=.*|Icon=$icon|" "$here/keepstorm.desktop" > "$entry"
chmod +x "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Keepstorm is in the application menu ($entry)."

#!/bin/sh
# Puts School Day in the desktop's menu for this user: the entry points at the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/64x64/apps"
mkdir -p "$apps" "$icons"
cp "$here/school-day.png" "$icons/school-day.png"
sed -e "s|^Exec=.*|Exec=\"$here/SchoolDay\"|" -e "s|^Icon=.*|Icon=$icons/school-day.png|" "$here/school-day.desktop" > "$apps/school-day.desktop"
echo "School Day is in the desktop's menu ($apps/school-day.desktop)."

#!/usr/bin/env bash
# Makes the release: a self-contained, precompiled (ReadyToRun) build of the game for Linux (x64),
# Windows (x64) and macOS (Apple silicon), each in an archive with the game, its font (DejaVu Sans
# with its licence) and, for Linux, the desktop entry and its icon.
#
#   scripts/publish.sh [OUTPUT-FOLDER]        (default: artifacts/)
#
# Needs the .NET SDK and the DejaVu fonts (Debian's fonts-dejavu-core); the runtimes of the other
# platforms come from NuGet.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=$(mkdir -p "${1:-artifacts}" && cd "${1:-artifacts}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }

font_dir=""
for d in /usr/share/fonts/truetype/dejavu /usr/share/fonts/dejavu /usr/share/fonts/TTF; do
  if [ -f "$d/DejaVuSans.ttf" ] && [ -f "$d/DejaVuSans-Bold.ttf" ]; then font_dir=$d; break; fi
done
licence=""
for f in /usr/share/doc/fonts-dejavu-core/copyright /usr/share/licenses/dejavu-fonts/LICENSE /usr/share/doc/fonts-dejavu/copyright; do
  if [ -f "$f" ]; then licence=$f; break; fi
done
if [ -z "$font_dir" ] || [ -z "$licence" ]; then
  echo "DejaVu Sans and its licence were not found; install Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core)." >&2
  exit 1
fi

stage="$out/stage"
rm -rf "$stage"
mkdir -p "$stage"
for rid in linux-x64 win-x64 osx-arm64; do
  name="SchoolDay-$version-$rid"
  dir="$stage/$name"
  echo "== $name"
  dotnet publish src/Desktop/SchoolDay.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -o "$dir" -nologo -v quiet
  mkdir -p "$dir/fonts"
  cp "$font_dir/DejaVuSans.ttf" "$font_dir/DejaVuSans-Bold.ttf" "$dir/fonts/"
  cp "$licence" "$dir/fonts/LICENSE-DejaVu.txt"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    linux-*)
      cp packaging/linux/school-day.desktop packaging/linux/school-day.png packaging/linux/install-desktop-entry.sh "$dir/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    osx-*)
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      (cd "$stage" && zip -qr "$out/$name.zip" "$name")
      ;;
  esac
done
rm -rf "$stage"
cd "$root"
ls -l "$out"/SchoolDay-"$version"-*

#!/usr/bin/env bash
# Installs LifeCounter for the current user: the single-file build, a desktop entry and the icon
# set (drawn by the app itself), into the user's local folders. Nothing outside the home folder.
#
#   tools/install-linux.sh                 install publish/linux-x64/LifeCounter (built first when missing)
#   tools/install-linux.sh --binary FILE   install FILE instead
#   tools/install-linux.sh --uninstall     remove what an install put there (the app's data stays)
set -euo pipefail

data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
bin_home="${XDG_BIN_HOME:-$HOME/.local/bin}"
target="$bin_home/lifecounter"
entry="$data_home/applications/lifecounter.desktop"
icons="$data_home/icons/hicolor"
here="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

binary=""
uninstall=0
while [ $# -gt 0 ]; do
  case "$1" in
    --binary) [ $# -ge 2 ] || { echo "install-linux.sh: --binary needs a file" >&2; exit 2; }; binary="$2"; shift 2 ;;
    --uninstall) uninstall=1; shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install-linux.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done

refresh_caches() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
}

if [ "$uninstall" = 1 ]; then
  rm -f "$target" "$entry"
  for png in "$icons"/*/apps/lifecounter.png; do [ -e "$png" ] && rm -f "$png"; done
  refresh_caches
  echo "LifeCounter removed (its data in ${XDG_DATA_HOME:-$HOME/.local/share}/lifecounter is kept)."
  exit 0
fi

if [ -z "$binary" ]; then
  binary="$here/publish/linux-x64/LifeCounter"
  if [ ! -x "$binary" ]; then
    command -v dotnet >/dev/null 2>&1 || { echo "install-linux.sh: no build at $binary and no dotnet to make one; pass --binary FILE" >&2; exit 1; }
    dotnet publish "$here/src/LifeCounter" -p:PublishProfile=linux-x64 -o "$here/publish/linux-x64"
  fi
fi
[ -f "$binary" ] || { echo "install-linux.sh: $binary is not a file" >&2; exit 1; }

# The icons come from the app's own drawing, at every size desktops look for.
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
"$binary" --export-icons "$work/icons" >/dev/null

mkdir -p "$bin_home" "$data_home/applications"
install -m 755 "$binary" "$target.new"
mv -f "$target.new" "$target"
for png in "$work"/icons/lifecounter-*.png; do
  size="${png##*/lifecounter-}"; size="${size%.png}"
  mkdir -p "$icons/${size}x${size}/apps"
  install -m 644 "$png" "$icons/${size}x${size}/apps/lifecounter.png"
done

# Exec takes the path as one quoted argument: inside the quotes \ " ` $ are escaped with a
# backslash, and the file's own string rule then doubles every backslash; % is written %%.
quoted="$target"
quoted="${quoted//\\/\\\\}"
quoted="${quoted//\"/\\\"}"
quoted="${quoted//\`/\\\`}"
quoted="${quoted//\$/\\\$}"
quoted="${quoted//%/%%}"
quoted="${quoted//\\/\\\\}"
exec_line="\"$quoted\""
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec=%s\n' "$exec_line"; else printf '%s\n' "$line"; fi
done < "$here/packaging/lifecounter.desktop.in" > "$entry.new"
mv -f "$entry.new" "$entry"

refresh_caches
echo "LifeCounter installed: $target"
echo "Menu entry: $entry"

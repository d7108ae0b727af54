#!/usr/bin/env bash
# Makes the desktop screenshots (full screen, keyboard focus, export pop-up) into OUT (default /tmp/shots).
# Needs Xvfb; run from the repository: tools/desktop-screens.sh [OUT]
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-/tmp/shots}")"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/LifeCounter -v q -nologo >/dev/null
app=src/LifeCounter/bin/Debug/net10.0/LifeCounter

two_players() {
  mkdir -p "$1"
  printf 'FirstTime=1\n' > "$1/preferences"
  printf '{"FieldPlayerNumberIndex":1,"StartLifeIndex":0,"CustomLife":-1}' > "$1/settings"
}

two_players "$work/full"
cat > "$work/full.script" <<SCRIPT
frames 5
wait 2
screenshot $out/fullscreen.png
SCRIPT
xvfb-run -a -s "-screen 0 1600x1600x24" "$app" --data-dir "$work/full" --fullscreen --script "$work/full.script"

two_players "$work/keys"
cat > "$work/keys.script" <<SCRIPT
frames 5
wait 2
key Tab
key Tab
key 5
key 0
key 0
key Minus
wait 0.5
screenshot $out/keyboard-focus.png
SCRIPT
xvfb-run -a -s "-screen 0 1600x1600x24" "$app" --data-dir "$work/keys" --size 720x1280 --script "$work/keys.script"

mkdir -p "$work/export"
printf 'FirstTime=1\n' > "$work/export/preferences"
cat > "$work/export/hd" <<'HD'
[{"IsEmpty":false,"Players":[{"Name":"Alice","Number":0},{"Name":"Bruno","Number":1}],"HistoryRows":[
{"Value":0,"PostActionLife":8000,"Action":3,"Timestamp":"2026-12-30T19:00:00Z","playerNumber":0},
{"Value":-500,"PostActionLife":7500,"Action":0,"Timestamp":"2026-12-30T19:01:00Z","playerNumber":0},
{"Value":-1200,"PostActionLife":6800,"Action":0,"Timestamp":"2026-12-30T19:02:00Z","playerNumber":1},
{"Value":300,"PostActionLife":7800,"Action":0,"Timestamp":"2026-12-30T19:03:00Z","playerNumber":0},
{"Value":-6800,"PostActionLife":0,"Action":0,"Timestamp":"2026-12-30T19:05:00Z","playerNumber":1},
{"Value":0,"PostActionLife":0,"Action":4,"Timestamp":"2026-12-30T19:06:00Z","playerNumber":0}],
"StartTimestamp":"2026-12-30T19:00:00Z","FinishedTimestamp":"2026-12-30T19:06:00Z"}]
HD
cat > "$work/export.script" <<SCRIPT
frames 5
tap name:History
wait 0.6
tap name:VisualizeButton
wait 0.6
tap name:exportButton
wait 0.6
screenshot $out/export-popup.png
SCRIPT
XDG_DOCUMENTS_DIR="$work/Documents" xvfb-run -a -s "-screen 0 1600x1600x24" "$app" --data-dir "$work/export" --size 720x1280 --script "$work/export.script"
echo "Screenshots in $out"

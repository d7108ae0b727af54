#!/bin/sh
# Screenshots of the coin and dice arena in portrait and landscape, into docs/screenshots/.
# Needs Xvfb and ImageMagick; run from the repository root.
set -eu
out=${1:-docs/screenshots}
mkdir -p "$out" /tmp/arena-shots
for shape in portrait:720x1280 landscape:1280x720; do
  name=${shape%%:*}
  size=${shape#*:}
  data=$(mktemp -d)
  printf 'FirstTime=1\n' > "$data/preferences"
  printf '{"FieldPlayerNumberIndex":1}' > "$data/settings"
  script=$(mktemp)
  # The two-player table turns landscape in its third layout (face to face across the long sides).
  if [ "$name" = landscape ]; then
    printf 'frames 5\ntap name:ChangeRotationMode\nwait 1.5\ntap name:ChangeRotationMode\nwait 1.5\n' > "$script"
  fi
  cat tools/arena-screens.script >> "$script"
  xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --project src/LifeCounter -- \
    --data-dir "$data" --size "$size" --script "$script"
  rm -f "$script"
  for shot in arena-opening arena-dice arena-coins; do
    # Shrunk and quantised: each picture stays well under 400 KB.
    convert "/tmp/arena-shots/$shot.png" -resize 75% -colors 256 "$out/$shot-$name.png"
  done
  rm -rf "$data"
done

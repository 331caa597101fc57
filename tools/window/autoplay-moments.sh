#!/usr/bin/env bash
# A whole --autoplay match in the window on a virtual screen, with F12 screenshots around the fielding: steady
# while the ball is in play, a fast burst when a fielder goes for a catch. Contact sheets in OUT/sheets.
# Usage: autoplay-moments.sh [OUT] [SEED] [DISPLAY_NUMBER] [OVERS]
set -u
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
OUT=${1:-/tmp/autoplay-moments}
SEED=${2:-11}
DNUM=${3:-94}
OVERS=${4:-2}
rm -rf "$OUT"; mkdir -p "$OUT/data" "$OUT/fb"
dll="$repo/src/desktop/bin/Release/net10.0/Cricket.Desktop.dll"
[ -f "$dll" ] || { echo "build first: dotnet build -c Release Cricket.sln" >&2; exit 2; }

Xvfb ":$DNUM" -screen 0 1280x720x24 -fbdir "$OUT/fb" >"$OUT/xvfb.log" 2>&1 & XV=$!
export DISPLAY=":$DNUM"
for _ in $(seq 50); do [ -s "$OUT/fb/Xvfb_screen0" ] && break; sleep 0.1; done
dotnet "$dll" --scene Gameplay --autoplay --overs "$OVERS" --teams IND,AUS --seed "$SEED" --data-dir "$OUT/data" >"$OUT/game.log" 2>&1 & GAME=$!
cleanup() { kill "$GAME" 2>/dev/null; sleep 0.5; kill "$XV" 2>/dev/null; }
trap cleanup EXIT

python3 "$here/moments.py" --fb "$OUT/fb/Xvfb_screen0" --game-log "$OUT/game.log" --game-pid "$GAME" --out "$OUT"
wait "$GAME"; rc=$?
echo "game exit $rc; $(grep -E '^Match (result|over)' "$OUT/game.log" | tail -1)"
grep -E "errors logged" "$OUT/game.log" | tail -1
echo "screenshots in $OUT/data/screenshots, named in $OUT/shots.txt; sheets in $OUT/sheets"

#!/usr/bin/env bash
# A person bats a whole 2-over innings in the window on a virtual screen: held keys and mouse swipes, cards
# pressed, F12 screenshots along the way. Usage: person-innings.sh [OUT] [SEED] [DISPLAY_NUMBER] [OVERS]
set -u
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
OUT=${1:-/tmp/person-innings}
SEED=${2:-4}
DNUM=${3:-95}
OVERS=${4:-2}
rm -rf "$OUT"; mkdir -p "$OUT/data" "$OUT/fb"
dll="$repo/src/desktop/bin/Release/net10.0/Cricket.Desktop.dll"
[ -f "$dll" ] || { echo "build first: dotnet build -c Release Cricket.sln" >&2; exit 2; }

# -fbdir keeps the screen in a file: the person's eyes read it.
Xvfb ":$DNUM" -screen 0 1280x720x24 -fbdir "$OUT/fb" >"$OUT/xvfb.log" 2>&1 & XV=$!
export DISPLAY=":$DNUM"
for _ in $(seq 50); do [ -s "$OUT/fb/Xvfb_screen0" ] && break; sleep 0.1; done
dotnet "$dll" --scene Gameplay --bat --overs "$OVERS" --teams IND,AUS --seed "$SEED" --data-dir "$OUT/data" >"$OUT/game.log" 2>&1 & GAME=$!
cleanup() { kill "$GAME" 2>/dev/null; sleep 0.5; kill "$XV" 2>/dev/null; }
trap cleanup EXIT

python3 "$here/person.py" --fb "$OUT/fb/Xvfb_screen0" --data-dir "$OUT/data" --game-log "$OUT/game.log" --out "$OUT" --seed "$SEED"
rc=$?
sleep 1
echo "person: $(tail -1 "$OUT/person.log")"
echo "screenshots: $(ls "$OUT/data/screenshots" 2>/dev/null | wc -l) in $OUT/data/screenshots (named in $OUT/shots.txt)"
grep -E "errors logged|Exception" "$OUT/game.log" | tail -3
exit $rc

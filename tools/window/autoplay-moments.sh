#!/usr/bin/env bash
# A whole --autoplay match in the window on a virtual screen, with F12 screenshots around the fielding: steady
# while the ball is in play, a fast burst when a fielder goes for a catch. Contact sheets in OUT/sheets.
# Usage: autoplay-moments.sh [OUT] [SEED] [DISPLAY_NUMBER] [OVERS]
set -u
here=$(cd "$(dirname "$0")" && pwd)
OUT=${1:-/tmp/autoplay-moments}
SEED=${2:-11}
DNUM=${3:-94}
OVERS=${4:-2}
. "$here/start-game.sh"
start_game "$OUT" "$DNUM" --autoplay --overs "$OVERS" --teams IND,AUS --seed "$SEED"

python3 "$here/moments.py" --fb "$OUT/fb/Xvfb_screen0" --game-log "$OUT/game.log" --game-pid "$GAME" --out "$OUT"
wait "$GAME"; rc=$?
echo "game exit $rc; $(grep -E '^Match (result|over)' "$OUT/game.log" | tail -1)"
grep -E "errors logged" "$OUT/game.log" | tail -1
echo "screenshots in $OUT/data/screenshots, named in $OUT/shots.txt; sheets in $OUT/sheets"

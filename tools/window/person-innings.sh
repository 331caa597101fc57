#!/usr/bin/env bash
# A person bats a whole 2-over innings in the window on a virtual screen: held keys and mouse swipes, cards
# pressed, F12 screenshots along the way. Usage: person-innings.sh [OUT] [SEED] [DISPLAY_NUMBER] [OVERS]
set -u
here=$(cd "$(dirname "$0")" && pwd)
OUT=${1:-/tmp/person-innings}
SEED=${2:-4}
DNUM=${3:-95}
OVERS=${4:-2}
. "$here/start-game.sh"
start_game "$OUT" "$DNUM" --bat --overs "$OVERS" --teams IND,AUS --seed "$SEED"

python3 "$here/person.py" --fb "$OUT/fb/Xvfb_screen0" --data-dir "$OUT/data" --game-log "$OUT/game.log" --out "$OUT" --seed "$SEED"
rc=$?
sleep 1
echo "person: $(tail -1 "$OUT/person.log")"
echo "screenshots: $(ls "$OUT/data/screenshots" 2>/dev/null | wc -l) in $OUT/data/screenshots (named in $OUT/shots.txt)"
grep -E "errors logged|Exception" "$OUT/game.log" | tail -3
exit $rc

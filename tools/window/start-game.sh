# Sourced by the window tools. start_game OUT DISPLAY_NUMBER GAME_ARGS... starts a virtual screen whose frame
# buffer is a file (OUT/fb/Xvfb_screen0, which the tools read) and the game's match scene on it, logging to
# OUT/game.log; sets GAME to the game's process and stops both on exit.
start_game() {
  local out=$1 dnum=$2; shift 2
  local repo dll
  repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
  dll="$repo/src/desktop/bin/Release/net10.0/Cricket.Desktop.dll"
  [ -f "$dll" ] || { echo "build first: dotnet build -c Release Cricket.sln" >&2; exit 2; }
  rm -rf "$out"; mkdir -p "$out/data" "$out/fb"
  Xvfb ":$dnum" -screen 0 1280x720x24 -fbdir "$out/fb" >"$out/xvfb.log" 2>&1 & XV=$!
  export DISPLAY=":$dnum"
  for _ in $(seq 50); do [ -s "$out/fb/Xvfb_screen0" ] && break; sleep 0.1; done
  dotnet "$dll" --scene Gameplay "$@" --data-dir "$out/data" >"$out/game.log" 2>&1 & GAME=$!
  trap 'kill "$GAME" 2>/dev/null; sleep 0.5; kill "$XV" 2>/dev/null' EXIT
}

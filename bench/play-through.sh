#!/usr/bin/env bash
# The stall check: plays the scripted visit (title, endings gallery, a run, the map, the tower panel, the
# talent tree and the settings, each opened once) in the game's window on a virtual screen, beside the floor
# in the same run, and prints the longest frame after the first of each, with what the game was doing.
#
#   bench/play-through.sh [--cold]
#
# The game keeps painted pictures on disk; the first start after a build paints them on a worker thread.
# Without --cold the visit is played once first to fill that cache (as any start after the first finds
# it), then measured; --cold measures a first start with an emptied cache. Set LIGHTSTONE_DATA_DIR as for the game.
set -euo pipefail

cold=""
[[ "${1:-}" == "--cold" ]] && cold=1
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/bench/Floor/Floor.csproj" -v q -nologo >/dev/null
dotnet build -c Release "$root/src/App/App.csproj" -v q -nologo >/dev/null

if [[ -z "${PLAY_THROUGH_INSIDE:-}" ]]; then
    exec env PLAY_THROUGH_INSIDE=1 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

floor="$root/bench/Floor/bin/Release/net10.0/floor"
game="$root/src/App/bin/Release/net10.0/lightstone"
data="${LIGHTSTONE_DATA_DIR:?set LIGHTSTONE_DATA_DIR to a folder of your own}"
log="$(mktemp -d)"
trap 'rm -rf "$log"' EXIT

if [[ -n "$cold" ]]; then rm -rf "$data/cache/pictures"; else "$game" --play-through >/dev/null 2>&1 || true; fi
"$floor" --frames 900 2>"$log/floor"
"$game" --play-through 2>"$log/game" || { echo "the play-through failed:" >&2; grep -E "error" "$log/game" >&2; exit 1; }

floor_longest=$(grep -o 'Longest frame after the first: [0-9.]*' "$log/floor" | grep -o '[0-9.]*$')
floor_median=$(grep -o 'median busy time of a frame [0-9.]*' "$log/floor" | grep -o '[0-9.]*$')
game_longest=$(grep -o 'Longest frame after the first: [0-9.]*' "$log/game" | grep -o '[0-9.]*$')
game_median=$(grep -o 'median busy time of a frame [0-9.]*' "$log/game" | grep -o '[0-9.]*$')
echo "floor: median frame $floor_median ms, longest after the first $floor_longest ms"
echo "visit: median frame $game_median ms, longest after the first $game_longest ms"
grep -o 'Longest frame after the first.*' "$log/game" | sed 's/^/       /'
grep -o 'First frame drawn.*' "$log/game" | sed 's/^/       /'
awk -v g="$game_longest" 'BEGIN { if (g > 33) { print "over the 33 ms budget"; exit 1 } else print "within the 33 ms budget" }'

#!/usr/bin/env bash
# The stall check: plays the scripted visit (title, endings gallery, a run, the map, the tower panel, the
# talent tree and the settings, each opened once) in the game's window on a virtual screen, twice: cold (the
# first start after a build: no painted picture and no glyph atlas kept on disk) and warm (every later start:
# both read back). The floor runs before and after them in the same run. For each it prints the median frame,
# the five longest frames after the first with what the game was doing then, and the first frame with the
# start's stages; it fails when a visit's longest frame after the first is over 33 ms.
#
#   bench/play-through.sh [--warm]      --warm: the warm visit only (its cache filled by a visit first)
#
# Set LIGHTSTONE_DATA_DIR as for the game: its cache/ folder is emptied for the cold visit.
set -euo pipefail

only_warm=""
[[ "${1:-}" == "--warm" ]] && only_warm=1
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

number() { grep -o "$1 [0-9.]*" "$2" | head -1 | grep -o '[0-9.]*$'; }

floor_run() {
    "$floor" --frames 900 2>"$log/$1"
    echo "$1: median frame $(number 'median busy time of a frame' "$log/$1") ms, longest after the first $(number 'Longest frame after the first:' "$log/$1") ms, first frame $(number 'First frame drawn' "$log/$1") ms"
}

over=0
visit() {
    "$game" --play-through 2>"$log/$1" || { echo "the $1 play-through failed:" >&2; grep -E "error" "$log/$1" >&2; exit 1; }
    local longest
    longest=$(number 'Longest frame after the first:' "$log/$1")
    echo "$1: median frame $(number 'median busy time of a frame' "$log/$1") ms, longest after the first $longest ms, first frame $(number 'First frame drawn' "$log/$1") ms"
    grep -o 'Longest frame after the first.*\|Next longest frames.*' "$log/$1" | sed 's/^/       /; s/ | /\n         | /g'
    grep -o 'First frame drawn.*' "$log/$1" | sed 's/^/       /'
    awk -v g="$longest" 'BEGIN { exit !(g > 33) }' && over=1
    return 0
}

floor_run "floor before"
if [[ -z "$only_warm" ]]; then
    rm -rf "$data/cache"
    visit cold
else
    "$game" --play-through >/dev/null 2>&1 || true
fi
visit warm
floor_run "floor after"
if [[ "$over" == 1 ]]; then echo "over the 33 ms budget"; exit 1; fi
echo "within the 33 ms budget"

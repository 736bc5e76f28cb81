#!/usr/bin/env bash
# Measures game scenes against the floor (a window that only clears and presents) in one run on one virtual
# screen, and prints each scene's median busy frame time, first frame and peak memory beside the floor's.
#
#   bench/frame-ratio.sh [--frames N] [SCENE ...]      scenes default to: fight Main Login
#
# The floor runs before and after the scenes; the ratio is taken against the mean of the two, so a machine
# that grows busier during the run shows as a spread between them. The floor waits out its frames at the
# game's 60 a second as the game does (a frame after a wait costs a software renderer more than one drawn
# straight after the last); the same floor drawing back to back is shown too, for reference. Set
# LIGHTSTONE_DATA_DIR as for the game.
set -euo pipefail

frames=600
scenes=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
        *) scenes+=("$1"); shift ;;
    esac
done
[[ ${#scenes[@]} -gt 0 ]] || scenes=(fight Main Login)

root="$(cd "$(dirname "$0")/.." && pwd)"
if [[ -z "${FRAME_RATIO_INSIDE:-}" ]]; then
    # Built once, with no build servers left running beside the measurement, which then waits for the
    # build's tail to settle: the first program measured right after a build ran up to twice as slow.
    for project in bench/Floor/Floor.csproj src/App/App.csproj; do
        dotnet build -c Release "$root/$project" -v q -nologo --disable-build-servers >/dev/null
    done
    sleep 5
    # Everything below runs on one virtual screen, so floor and scenes share its server.
    exec env FRAME_RATIO_INSIDE=1 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" --frames "$frames" "${scenes[@]}"
fi

floor="$root/bench/Floor/bin/Release/net10.0/floor"
game="$root/src/App/bin/Release/net10.0/lightstone"
log="$(mktemp -d)"
trap 'rm -rf "$log"' EXIT

# Runs a program under /usr/bin/time and prints "median_ms first_ms peak_mb parts" from its log; parts is the
# game's split of its median frame, "submitted/present" (ms), or "-" for the floor.
measure() {
    local name="$1"; shift
    /usr/bin/time -v -o "$log/$name.time" "$@" >"$log/$name.out" 2>"$log/$name.err" || {
        echo "$name failed:" >&2; tail -5 "$log/$name.err" >&2; exit 1; }
    local median first peak
    median=$(grep -o 'median busy time of a frame [0-9.]* ms' "$log/$name.err" | grep -o '[0-9.]*' | head -1)
    first=$(grep -o 'First frame drawn [0-9]* ms' "$log/$name.err" | grep -o '[0-9]*' | head -1)
    peak=$(awk -F': ' '/Maximum resident set size/ {printf "%.0f", $2 / 1024}' "$log/$name.time")
    local submitted present
    # The floor logs no split.
    submitted=$(grep -o 'drawing submitted [0-9.]* ms' "$log/$name.err" | grep -o '[0-9.]*' | head -1 || true)
    present=$(grep -o 'present [0-9.]* ms' "$log/$name.err" | grep -o '[0-9.]*' | head -1 || true)
    echo "$median $first $peak ${submitted:--}/${present:--}"
}

read -r f0 _ _ < <(measure floor-unpaced "$floor" --frames "$frames" --rate 0)
read -r f1 ff1 fm1 _ < <(measure floor-before "$floor" --frames "$frames")
declare -A med first peak parts
for s in "${scenes[@]}"; do
    read -r med[$s] first[$s] peak[$s] parts[$s] < <(measure "scene-$s" "$game" --scene "$s" --frames "$frames")
done
read -r f2 ff2 fm2 _ < <(measure floor-after "$floor" --frames "$frames")

fmean=$(awk -v a="$f1" -v b="$f2" 'BEGIN { printf "%.3f", (a + b) / 2 }')
printf '%-12s %14s %10s %14s %12s %22s\n' "" "median frame" "× floor" "first frame" "peak memory" "submitted / present"
printf '%-12s %11s ms %10s %11s ms %9s MB\n' "floor" "$f1 / $f2" "1.00" "$ff1 / $ff2" "$fm1 / $fm2"
printf '%-12s %11s ms %10s\n' "  unpaced" "$f0" "$(awk -v a="$f0" -v b="$fmean" 'BEGIN { printf "%.2f", a / b }')"
for s in "${scenes[@]}"; do
    ratio=$(awk -v a="${med[$s]}" -v b="$fmean" 'BEGIN { printf "%.2f", a / b }')
    printf '%-12s %11s ms %10s %11s ms %9s MB %19s ms\n' "$s" "${med[$s]}" "$ratio" "${first[$s]}" "${peak[$s]}" "${parts[$s]/\// / }"
done
echo "($frames frames each at $(xdpyinfo 2>/dev/null | awk '/dimensions:/ {print $2}'), floor before / after the scenes;"
echo " submitted: the median time to hand the frame's drawing to the renderer, present: to fill and show it)"

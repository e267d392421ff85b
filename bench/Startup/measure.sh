#!/usr/bin/env bash
# Start-up of the published game against a bare Raylib-cs window, both self-contained, ReadyToRun and
# trimmed, run in turn so that a busy machine slows both alike. Each run opens the window, draws the
# first frame and exits: bench/Startup/measure.sh [RUNS] (default 20), on the DISPLAY it is given.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
runs=${1:-20}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
: "${DISPLAY:?measure.sh opens windows: set DISPLAY}"

dotnet publish "$root/src/Lunchbox.Desktop" -c Release -r linux-x64 -o "$work/game" --artifacts-path "$work/build" -nologo -v quiet
dotnet publish "$root/bench/Startup/BareWindow" -c Release -r linux-x64 -o "$work/bare" --artifacts-path "$work/build" -nologo -v quiet

millis() { local start end; start=$(date +%s%N); "$@" >/dev/null 2>&1; end=$(date +%s%N); echo $(((end - start) / 1000000)); }
game=() bare=()
"$work/game/Lunchbox.Desktop" --frames 1 --mute --ads off --data-dir "$work/data" >/dev/null 2>&1 # first start writes the save
for _ in $(seq "$runs"); do
  bare+=("$(millis "$work/bare/BareWindow")")
  game+=("$(millis "$work/game/Lunchbox.Desktop" --frames 1 --mute --ads off --data-dir "$work/data")")
done

median() { printf '%s\n' "$@" | sort -n | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }
bare_median=$(median "${bare[@]}") game_median=$(median "${game[@]}")
echo "bare Raylib-cs window: median ${bare_median} ms over $runs runs (${bare[*]})"
echo "Lunchbox, first frame: median ${game_median} ms over $runs runs (${game[*]})"
awk -v g="$game_median" -v b="$bare_median" 'BEGIN { printf "ratio: %.2f\n", g / b }'

#!/usr/bin/env bash
# What drawing the game costs next to a bare Raylib-cs loop, measured side by side in one run.
#
#   bench/drawing-cost.sh [--game NAME=DIR]... [--rounds N] [--level N] [--parts frame,startup,rss]
#
# Each --game is a published game folder (dotnet publish src/Lunchbox.Desktop -c Release -r linux-x64);
# without one the script publishes this checkout twice, as the release does (aot: Native AOT) and
# ReadyToRun (r2r: -p:PublishAot=false). The bare loop (bench/BareLoop) is published beside it
# (self-contained, ReadyToRun) and, for start-up, also run as a plain JIT program through dotnet.
#   frame    per-frame CPU (all threads) and wall on the level, against the bare loop drawing 389 boxes
#            over the whole view: each program runs SHORT and LONG frames, and the difference of the two
#            runs, divided by the difference of the frame counts, cancels start-up and shutdown.
#   startup  a run of one frame (window, first frame, quit) against a bare window doing the same: wall
#            time and peak RSS.
#   rss      peak RSS over a windowed autoplay of every level (RSS sampled as each level is won)
#            against the bare loop's peak.
# Rounds interleave every program, so drift on a busy machine hits all of them alike; the tables give
# each round and the median. Needs Xvfb (started on a spare display unless DISPLAY is set) and GNU time.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
work=${WORK:-/tmp/drawing-cost}
rounds=3
level=50
parts=frame,startup,rss
short=150
long=450
boxes=389
games=()
while [[ $# -gt 0 ]]; do
    case $1 in
        --game) games+=("$2"); shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --level) level=$2; shift 2 ;;
        --parts) parts=$2; shift 2 ;;
        *) echo "drawing-cost: unknown option $1" >&2; exit 2 ;;
    esac
done

mkdir -p "$work"
source "$root/bench/display.sh"
start_display 77

dotnet publish "$root/bench/BareLoop" -c Release -r linux-x64 -o "$work/bare" >/dev/null
bare=$work/bare/BareLoop
dotnet build "$root/bench/BareLoop" -c Release -o "$work/bare-jit" >/dev/null
barejit=("${DOTNET_HOST_PATH:-dotnet}" "$work/bare-jit/BareLoop.dll")
if [[ ${#games[@]} -eq 0 ]]; then
    # Build folders of their own, so the two publishes never share (or race on) intermediate files.
    dotnet publish "$root/src/Lunchbox.Desktop" -c Release -r linux-x64 -o "$work/aot" --artifacts-path "$work/build-aot" >/dev/null
    dotnet publish "$root/src/Lunchbox.Desktop" -c Release -r linux-x64 -p:PublishAot=false -o "$work/r2r" --artifacts-path "$work/build-r2r" >/dev/null
    games=("aot=$work/aot" "r2r=$work/r2r")
fi

names=()
for entry in "${games[@]}"; do
    names+=("${entry%%=*}")
done
folder() {
    for entry in "${games[@]}"; do
        [[ ${entry%%=*} == "$1" ]] && echo "${entry#*=}"
    done
}

# Runs a command under GNU time; prints "wall cpu peak-KB". The wall time is taken to the millisecond
# around it (GNU time's own stops at hundredths, too coarse for a start-up of a tenth of a second).
timed() {
    local out=$work/time.txt start end
    start=$(date +%s%N)
    /usr/bin/time -f "%U %S %M" -o "$out" "$@" >/dev/null 2>&1 || true
    end=$(date +%s%N)
    awk -v ms=$(((end - start) / 1000000)) '{ printf "%.3f %.2f %s\n", ms / 1000, $1 + $2, $3 }' "$out"
}

# A data folder whose settings open the window at 540×960, as the bare loop's.
seed() {
    mkdir -p "$1"
    [[ -f $1/settings.json ]] || echo '{"ints": {"desktop.window.width": 540, "desktop.window.height": 960}}' >"$1/settings.json"
}

# The game on the level for N frames; each build keeps its own data folder, so settings carry over
# from run to run as they do for a player.
game() {
    local name=$1 frames=$2
    timed "$(folder "$name")/Lunchbox.Desktop" --level "$level" --frames "$frames" --ads off --mute --data-dir "$work/data-$name"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Warm the caches and the data folders once, outside the figures.
for name in "${names[@]}"; do seed "$work/data-$name"; game "$name" 1 >/dev/null; done
timed "$bare" --boxes "$boxes" --frames 1 >/dev/null

if [[ $parts == *frame* ]]; then
    echo "## Level $level per frame: CPU and wall, $((long - short)) frames by difference ($short and $long), $rounds rounds"
    echo
    echo "| round | program | CPU ms/frame | wall ms/frame | CPU × bare |"
    echo "|---|---|---|---|---|"
    : >"$work/frame.txt"
    for round in $(seq "$rounds"); do
        read -r bw1 bc1 _ < <(timed "$bare" --boxes "$boxes" --frames "$short")
        declare -A gw1 gc1
        for name in "${names[@]}"; do read -r "gw1[$name]" "gc1[$name]" _ < <(game "$name" "$short"); done
        read -r bw2 bc2 _ < <(timed "$bare" --boxes "$boxes" --frames "$long")
        bcpu=$(awk -v a="$bc1" -v b="$bc2" -v n=$((long - short)) 'BEGIN { printf "%.2f", (b - a) * 1000 / n }')
        bwall=$(awk -v a="$bw1" -v b="$bw2" -v n=$((long - short)) 'BEGIN { printf "%.2f", (b - a) * 1000 / n }')
        echo "| $round | bare loop, $boxes boxes | $bcpu | $bwall | 1 |"
        echo "bare $bcpu $bwall 1" >>"$work/frame.txt"
        for name in "${names[@]}"; do
            read -r gw2 gc2 _ < <(game "$name" "$long")
            read -r cpu wall ratio < <(awk -v a="${gc1[$name]}" -v b="$gc2" -v c="${gw1[$name]}" -v d="$gw2" -v n=$((long - short)) -v base="$bcpu" \
                'BEGIN { cpu = (b - a) * 1000 / n; printf "%.2f %.2f %.2f\n", cpu, (d - c) * 1000 / n, cpu / base }')
            echo "| $round | $name, level $level | $cpu | $wall | $ratio |"
            echo "$name $cpu $wall $ratio" >>"$work/frame.txt"
        done
    done
    echo
    echo "| median | CPU ms/frame | wall ms/frame | CPU × bare |"
    echo "|---|---|---|---|"
    for name in bare "${names[@]}"; do
        echo "| $name | $(awk -v n="$name" '$1 == n { print $2 }' "$work/frame.txt" | median) | $(awk -v n="$name" '$1 == n { print $3 }' "$work/frame.txt" | median) | $(awk -v n="$name" '$1 == n { print $4 }' "$work/frame.txt" | median) |"
    done
    echo
fi

if [[ $parts == *startup* ]]; then
    echo "## Start-up: open the window, draw one frame, quit; $((rounds * 3)) runs each"
    echo
    : >"$work/startup.txt"
    for _ in $(seq $((rounds * 3))); do
        read -r wall _ kb < <(timed "$bare" --boxes 0 --frames 1)
        echo "bare $wall $kb" >>"$work/startup.txt"
        read -r wall _ kb < <(timed "${barejit[@]}" --boxes 0 --frames 1)
        echo "bare-jit $wall $kb" >>"$work/startup.txt"
        for name in "${names[@]}"; do
            read -r wall _ kb < <(game "$name" 1)
            echo "$name $wall $kb" >>"$work/startup.txt"
        done
    done
    base=$(awk '$1 == "bare" { print $2 }' "$work/startup.txt" | median)
    basekb=$(awk '$1 == "bare" { print $3 }' "$work/startup.txt" | median)
    jit=$(awk '$1 == "bare-jit" { print $2 }' "$work/startup.txt" | median)
    jitkb=$(awk '$1 == "bare-jit" { print $3 }' "$work/startup.txt" | median)
    echo "| program | median s | × bare window | × bare window, JIT | median peak RSS MB | × bare window | × bare window, JIT |"
    echo "|---|---|---|---|---|---|---|"
    for name in bare bare-jit "${names[@]}"; do
        s=$(awk -v n="$name" '$1 == n { print $2 }' "$work/startup.txt" | median)
        kb=$(awk -v n="$name" '$1 == n { print $3 }' "$work/startup.txt" | median)
        case $name in bare) label="bare window (ReadyToRun)" ;; bare-jit) label="bare window, JIT (dotnet BareLoop.dll)" ;; *) label=$name ;; esac
        awk -v l="$label" -v s="$s" -v kb="$kb" -v b="$base" -v bk="$basekb" -v j="$jit" -v jk="$jitkb" \
            'BEGIN { printf "| %s | %s | %.2f | %.2f | %d | %.2f | %.2f |\n", l, s, s / b, s / j, kb / 1024, kb / bk, kb / jk }'
    done
    echo
fi

if [[ $parts == *rss* ]]; then
    echo "## Peak RSS: windowed autoplay of every level against the bare loop ($boxes boxes, $long frames)"
    echo
    read -r _ _ barekb < <(timed "$bare" --boxes "$boxes" --frames "$long")
    echo "| program | peak RSS MB | × bare | RSS MB as levels 1, 10, 20, 30, 40 and the last are won | levels won |"
    echo "|---|---|---|---|---|"
    echo "| bare loop | $((barekb / 1024)) | 1 | | |"
    for name in "${names[@]}"; do
        data=$work/rss-$name
        rm -rf "$data"
        seed "$data"
        log=$work/rss-$name.log
        samples=$work/rss-$name.samples
        : >"$samples"
        /usr/bin/time -f "%M" -o "$work/rss-$name.peak" "$(folder "$name")/Lunchbox.Desktop" --level 1 --autoplay --ads off --mute --data-dir "$data" >"$log" 2>&1 &
        timer=$!
        sleep 0.5
        pid=$(pgrep -P "$timer" || true)
        while kill -0 "$timer" 2>/dev/null; do
            if [[ -n $pid && -r /proc/$pid/status ]]; then
                won=$(grep -c "Autoplay: won level" "$log" || true)
                kb=$(awk '/VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
                [[ -n $kb ]] && echo "$won $kb" >>"$samples"
            fi
            sleep 0.5
        done
        wait "$timer" || true
        peak=$(cat "$work/rss-$name.peak" | tail -1)
        # RSS at the moment each level was won: the last sample before the next one began.
        perlevel=$(awk '{ at[$1] = $2 } END { for (l = 1; l <= 50; l++) if (l in at) printf "%d ", at[l] / 1024 }' "$samples")
        picks=$(echo "$perlevel" | awk '{ printf "%s, %s, %s, %s, %s, %s", $1, $10, $20, $30, $40, $NF }')
        echo "| $name | $((peak / 1024)) | $(awk -v a="$peak" -v b="$barekb" 'BEGIN { printf "%.2f", a / b }') | $picks | $(grep -c "Autoplay: won level" "$log" || true) |"
        echo "$name: RSS MB after each level won: $perlevel" >>"$work/rss-levels.txt"
    done
    echo
    cat "$work/rss-levels.txt"
    rm -f "$work/rss-levels.txt"
fi

#!/usr/bin/env bash
# What the game costs while the player only looks, next to a bare capped window, side by side in one run.
#
#   bench/idle-cost.sh [--game NAME=DIR]... [--rounds N] [--seconds S] [--warm S]
#
# Each --game is a published game folder (dotnet publish src/Lunchbox.Desktop -c Release -r linux-x64);
# without one the script publishes this checkout. The bare window is bench/BareLoop with no boxes: a
# 540×960 window at raylib's 60 fps cap with a vsync hint, clearing and presenting every frame.
# Every program runs alone, in turn, at 540×960; after --warm seconds its CPU (all threads, as a share
# of one core) is read from /proc over --seconds. The screens:
#   home      the home menu, untouched
#   level50   level 50 before any press
#   hand      level 1 of a new player, with the tutorial hand moving
#   popup     the settings popup open over level 50 (a real click)
#   drag      a piece of level 50 held and moved by a real pointer the whole time (a pixel every 8 ms)
# For a game whose F3 line counts the frames it drew, a second run of "hand" and "drag" with F3 on
# reads the frames drawn per second from that line.
# Rounds interleave every program. Needs Xvfb and openbox (started on a spare display unless DISPLAY
# is set), xdotool and xwininfo.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
work=${WORK:-/tmp/idle-cost}
rounds=1
seconds=10
warm=7
games=()
while [[ $# -gt 0 ]]; do
    case $1 in
        --game) games+=("$2"); shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --seconds) seconds=$2; shift 2 ;;
        --warm) warm=$2; shift 2 ;;
        *) echo "idle-cost: unknown option $1" >&2; exit 2 ;;
    esac
done

mkdir -p "$work"
source "$root/bench/display.sh"
start_display 78 openbox

dotnet publish "$root/bench/BareLoop" -c Release -r linux-x64 -o "$work/bare" >/dev/null
bare=$work/bare/BareLoop
if [[ ${#games[@]} -eq 0 ]]; then
    dotnet publish "$root/src/Lunchbox.Desktop" -c Release -r linux-x64 -o "$work/game" >/dev/null
    games=("game=$work/game")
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

# CPU seconds (user + system, all threads) the process has used so far.
cpu_of() { awk -v hz="$(getconf CLK_TCK)" '{ printf "%.2f", ($14 + $15) / hz }' "/proc/$1/stat"; }

# The top-left corner of the window named $1, in screen pixels, as "x y".
corner() {
    local id
    id=$(xdotool search --sync --onlyvisible --name "^$1\$" | head -1)
    xwininfo -id "$id" | awk '/Absolute upper-left X/ { x = $NF } /Absolute upper-left Y/ { y = $NF } END { print x, y }'
}

# Moves the pointer to a point of the game's 540×960 window, given as fractions of it.
point() {
    read -r x y < <(corner Lunchbox)
    xdotool mousemove "$(awk -v a="$x" -v f="$1" 'BEGIN { printf "%d", a + f * 540 }')" "$(awk -v a="$y" -v f="$2" 'BEGIN { printf "%d", a + f * 960 }')"
}

# A held press: raylib loses a press and release that arrive in the same frame.
click() { point "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }

# A fresh data folder whose settings open the window at 540×960.
seed() {
    rm -rf "$1"
    mkdir -p "$1"
    echo '{"ints": {"desktop.window.width": 540, "desktop.window.height": 960}}' >"$1/settings.json"
}

# Measures one program on one screen; prints "cpu-percent drawn-fps" (drawn "-" when not counted).
measure() {
    local name=$1 screen=$2 f3=${3:-}
    local data=$work/data-$name-$screen log=$work/run-$name-$screen.log pid mover=""
    seed "$data"
    if [[ $name == bare ]]; then
        "$bare" --boxes 0 --frames 100000000 >"$log" 2>&1 &
    else
        local level=()
        case $screen in
            home) ;;
            hand) level=(--level 1) ;;
            *) level=(--level 50) ;;
        esac
        "$(folder "$name")/Lunchbox.Desktop" "${level[@]}" --ads off --mute --data-dir "$data" >"$log" 2>&1 &
    fi
    pid=$!
    sleep "$warm"
    if [[ $name != bare ]]; then
        [[ -n $f3 ]] && xdotool key F3
        case $screen in
            popup) click 0.24 0.133; sleep 2 ;;
            drag)
                # Hold the piece in the second tray and keep it moving all through the reading: up for a
                # second, down for a second, a pixel every 8 ms, so every frame finds it somewhere new.
                point 0.368 0.701
                xdotool mousedown 1
                local moves=()
                for _ in $(seq $(((seconds + 3) / 2 + 1))); do
                    for _ in $(seq 120); do moves+=(mousemove_relative -- 0 -1 sleep 0.008); done
                    for _ in $(seq 120); do moves+=(mousemove_relative -- 0 1 sleep 0.008); done
                done
                xdotool "${moves[@]}" &
                mover=$!
                sleep 1
                ;;
        esac
    fi
    local lines_before a b
    lines_before=$(wc -l <"$log")
    a=$(cpu_of "$pid")
    sleep "$seconds"
    b=$(cpu_of "$pid")
    [[ -n $mover ]] && { kill "$mover" 2>/dev/null || true; wait "$mover" 2>/dev/null || true; xdotool mouseup 1; }
    kill "$pid"
    wait "$pid" 2>/dev/null || true
    # The F3 line counts how many of the last 30 frames were drawn; its mean over the reading, per second.
    local drawn
    drawn=$(tail -n +"$((lines_before + 1))" "$log" | sed -n 's/.* \([0-9]*\) of the last 30 drawn.*/\1/p' \
        | awk '{ s += $1; n++ } END { if (n) printf "%.0f", s / n * 2; else print "-" }')
    awk -v a="$a" -v b="$b" -v s="$seconds" -v d="$drawn" 'BEGIN { printf "%.1f %s\n", (b - a) * 100 / s, d }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

screens=(home level50 hand popup drag)
: >"$work/cpu.txt"
for round in $(seq "$rounds"); do
    for screen in "${screens[@]}"; do
        read -r cpu _ < <(measure bare "$screen")
        echo "bare $screen $cpu" >>"$work/cpu.txt"
        for name in "${names[@]}"; do
            read -r cpu _ < <(measure "$name" "$screen")
            echo "$name $screen $cpu" >>"$work/cpu.txt"
        done
    done
done

echo "## CPU while looking, as % of one core over ${seconds} s after ${warm} s, median of $rounds round(s), against the bare capped window"
echo
header="| screen | bare window |"
rule="|---|---|"
for name in "${names[@]}"; do
    header+=" $name | $name × bare |"
    rule+="---|---|"
done
echo "$header"
echo "$rule"
for screen in "${screens[@]}"; do
    base=$(awk -v s="$screen" '$1 == "bare" && $2 == s { print $3 }' "$work/cpu.txt" | median)
    row="| $screen | $base % |"
    for name in "${names[@]}"; do
        cpu=$(awk -v n="$name" -v s="$screen" '$1 == n && $2 == s { print $3 }' "$work/cpu.txt" | median)
        row+=" $cpu % | $(awk -v c="$cpu" -v b="$base" 'BEGIN { printf "%.2f", c / b }') |"
    done
    echo "$row"
done
echo

echo "## Frames drawn per second with F3 on (its line counts them; \"-\" where a build does not)"
echo
echo "| screen | $(IFS='|'; echo "${names[*]}" | sed 's/|/ | /g') |"
echo "|---|$(for _ in "${names[@]}"; do printf -- '---|'; done)"
for screen in hand drag; do
    row="| $screen |"
    for name in "${names[@]}"; do
        read -r _ drawn < <(measure "$name" "$screen" f3)
        row+=" $drawn |"
    done
    echo "$row"
done

#!/usr/bin/env bash
# How long the README's `dotnet test` takes, warm, in checkouts measured side by side in one run.
#
#   bench/test-time.sh [--checkout NAME=DIR]... [--rounds N] [--slowest N]
#
# Without a --checkout the script measures this one. Each checkout is built first, and its tests run
# once before the rounds, so every round is a warm run as a developer makes one after a change. Rounds
# interleave the checkouts, so drift on a busy machine hits all of them alike. Prints, per round and as
# the median: the whole run's wall time, each test assembly's duration as the runner reports it, and the
# slowest tests of the last round.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
work=${WORK:-/tmp/test-time}
rounds=3
slowest=5
checkouts=()
while [[ $# -gt 0 ]]; do
    case $1 in
        --checkout) checkouts+=("$2"); shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --slowest) slowest=$2; shift 2 ;;
        *) echo "test-time: unknown option $1" >&2; exit 2 ;;
    esac
done
[[ ${#checkouts[@]} -gt 0 ]] || checkouts=("this=$root")
mkdir -p "$work"

# One run: the runner's log and one trx file per assembly under $work/NAME-ROUND; prints the wall time in seconds.
run() {
    local name=$1 dir=$2 run=$3 start end
    rm -rf "${work:?}/$run"
    start=$(date +%s.%N)
    (cd "$dir" && dotnet test --logger "trx;LogFilePrefix=$run" --results-directory "$work/$run" >"$work/$run.log" 2>&1) \
        || { echo "test-time: $name failed, see $work/$run.log" >&2; exit 1; }
    end=$(date +%s.%N)
    echo "$end - $start" | bc
}

# The runner's closing line per assembly: "Passed!  - ... Duration: 1 m 4 s - Lunchbox.X.Tests.dll (net10.0)".
assemblies() {
    sed -n 's/^.*Duration: \(.*\) - \(Lunchbox\.[A-Za-z]*\)\.Tests\.dll.*$/\2 \1/p' "$1" | awk '{
        name = $1; seconds = 0
        for (i = 2; i <= NF; i += 2) {
            if ($(i + 1) == "m") seconds += $i * 60; else if ($(i + 1) == "s") seconds += $i; else if ($(i + 1) == "ms") seconds += $i / 1000
        }
        printf "%s=%.1f ", substr(name, 10), seconds
    }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for checkout in "${checkouts[@]}"; do
    name=${checkout%%=*} dir=${checkout#*=}
    echo "test-time: building $name ($dir)" >&2
    (cd "$dir" && dotnet build -nologo -v quiet >"$work/$name-build.log" 2>&1) \
        || { echo "test-time: $name does not build, see $work/$name-build.log" >&2; exit 1; }
    run "$name" "$dir" "$name-warmup" >/dev/null
done

rm -f "$work/walls"
for round in $(seq "$rounds"); do
    for checkout in "${checkouts[@]}"; do
        name=${checkout%%=*} dir=${checkout#*=}
        wall=$(run "$name" "$dir" "$name-$round")
        echo "$name $wall" >>"$work/walls"
        printf 'round %s  %-10s wall %6.1f s   %s(load %s)\n' "$round" "$name" "$wall" "$(assemblies "$work/$name-$round.log")" "$(cut -d' ' -f1 /proc/loadavg)"
    done
done

echo
for checkout in "${checkouts[@]}"; do
    name=${checkout%%=*}
    printf 'median %-10s wall %6.1f s\n' "$name" "$(awk -v n="$name" '$1 == n { print $2 }' "$work/walls" | median)"
    # Each test's result in the trx files: testName="..." ... duration="00:00:12.3456789".
    cat "$work/$name-$rounds"/*.trx | grep -o 'testName="[^"]*"[^>]* duration="[^"]*"' \
        | sed -E 's/^testName="([^"]*)".* duration="([0-9]+):([0-9]+):([0-9.]+)"$/\2 \3 \4\t\1/' \
        | awk -F'\t' '{ split($1, t, " "); printf "%8.1f s  %s\n", t[1] * 3600 + t[2] * 60 + t[3], $2 }' \
        | sort -rn | awk -v n="$slowest" 'NR <= n'
done

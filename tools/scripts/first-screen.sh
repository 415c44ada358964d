#!/usr/bin/env bash
# Times the first screen of fresh starts of several builds of the game side by side, turn about, each on an Xvfb of its
# own with an empty data folder, and prints each build's median with the machine's load over its starts.
# usage: tools/scripts/first-screen.sh STARTS PROGRAM.dll... (ASHGROVE_LOG_STAGES=1 logs each start's stages too)
set -euo pipefail
starts=$1
shift
programs=("$@")
cores=$(nproc)
declare -A times loads

# The time that the game logs from its process's start to its first screen, in ms.
first_screen() {
    local data display game line=""
    data=$(mktemp -d)
    exec {xvfb}< <(exec Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -terminate 2>/dev/null)
    read -r display <&"$xvfb"
    DISPLAY=:$display dotnet "$1" --data-dir "$data" >/dev/null 2>&1 &
    game=$!
    for _ in {1..600}; do
        line=$(grep -so "The first screen appeared after [0-9]* ms" "$data/ashgrove.log") && break
        sleep 0.05
    done
    kill -TERM "$game" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
    [[ -z ${ASHGROVE_LOG_STAGES-} ]] || grep -s "stage" "$data/ashgrove.log" | sed "s|^|  |" >&2 || true
    exec {xvfb}<&-
    rm -rf "$data"
    [[ -n $line ]] && echo "$line" | grep -o "[0-9]\+" || echo "no first screen from $1" >&2
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A start of each, untimed, fills the cache of the art for it: builds whose art differs write their own pages of it.
for program in "${programs[@]}"; do
    first_screen "$program" >/dev/null
done
for ((i = 0; i < starts; i++)); do
    for program in "${programs[@]}"; do
        load=$(cut -d" " -f1 /proc/loadavg)
        ms=$(first_screen "$program")
        times[$program]+="$ms "
        loads[$program]+="$load "
        echo "$program: $ms ms (load $load)" >&2
    done
done
for program in "${programs[@]}"; do
    printf '%s: median %s ms of %s starts, load %s to %s a core (median %s)\n' "$program" \
        "$(tr ' ' '\n' <<<"${times[$program]}" | grep . | median)" "$starts" \
        "$(tr ' ' '\n' <<<"${loads[$program]}" | grep . | sort -n | head -1 | awk -v c="$cores" '{ printf "%.2f", $1 / c }')" \
        "$(tr ' ' '\n' <<<"${loads[$program]}" | grep . | sort -n | tail -1 | awk -v c="$cores" '{ printf "%.2f", $1 / c }')" \
        "$(tr ' ' '\n' <<<"${loads[$program]}" | grep . | median | awk -v c="$cores" '{ printf "%.2f", $1 / c }')"
done

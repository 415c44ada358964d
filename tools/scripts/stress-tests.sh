#!/usr/bin/env bash
# Runs the whole test suite of the solution again and again on a machine kept busy, to find the tests that pass only
# when it is quiet: busy loops of its own keep LOAD runnable processes a core beside the tests, and end with it.
# Builds first; prints each run's outcome, and at the end the count of runs and of failures, which is the exit status
# too (0 when none failed). Each failed run's output is kept, and named.
# usage: tools/scripts/stress-tests.sh [RUNS] [LOAD]   (10 runs and a load of 2 by default)
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

runs=${1:-10}
load=${2:-2}
[[ $runs =~ ^[1-9][0-9]*$ && $load =~ ^[0-9]+$ ]] || {
    echo "usage: $0 [RUNS] [LOAD]" >&2
    exit 2
}

require_packages "${SERVER_TEST_PACKAGES[@]}"
build Ashgrove.slnx

logs=$(mktemp -d -t ashgrove-stress-XXXXXX)
busy=()
stop_load() {
    ((${#busy[@]} == 0)) || kill "${busy[@]}" 2>/dev/null || true
    wait "${busy[@]}" 2>/dev/null || true
    busy=()
}
trap stop_load EXIT

# Busy loops at the tests' own priority, so that the tests must share every core with them as with any other work.
for ((i = 0; i < load * $(nproc); i++)); do
    bash -c 'while :; do :; done' &
    busy+=($!)
done
echo "Loaded the machine with ${#busy[@]} busy loops on $(nproc) cores." >&2

failures=0
for ((run = 1; run <= runs; run++)); do
    started=$SECONDS
    log=$logs/run-$run.log
    if dotnet test Ashgrove.slnx --configuration Release --no-build -nodeReuse:false >"$log" 2>&1; then
        printf 'Run %d of %d passed in %d s (load %s).\n' "$run" "$runs" $((SECONDS - started)) \
            "$(cut -d ' ' -f 1 /proc/loadavg)"
        rm "$log"
    else
        failures=$((failures + 1))
        printf 'Run %d of %d FAILED in %d s (load %s): %s\n' "$run" "$runs" $((SECONDS - started)) \
            "$(cut -d ' ' -f 1 /proc/loadavg)" "$log"
        grep -E '^\s+Failed |\[FAIL\]|Cleanup Failure' "$log" | sort -u | head -20 || true
    fi
done
stop_load

echo "Runs: $runs, failures: $failures."
((failures == 0)) && rm -rf "$logs"
exit $((failures > 255 ? 255 : failures))

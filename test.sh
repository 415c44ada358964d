#!/usr/bin/env bash
# Everything that a change must pass: build, format, content, tests, and a run in a real window. Once built, the
# stages that need nothing of each other run side by side in lanes, each lane one stage after another, and every
# stage runs even when another fails: the run fails if any stage does.
cd "$(dirname "$0")" && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}" "${SERVER_TEST_PACKAGES[@]}" "${NAT_PACKAGES[@]}"

# Names a stage with the time since the run began, so that a log shows where the time goes.
stage() { printf '== %s (at %d:%02d)\n' "$1" $((SECONDS / 60)) $((SECONDS % 60)); }

stage "Build"
build Ashgrove.slnx

tools=$(built Ashgrove.Tools)
logs=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$logs"' EXIT

# Runs the stages of a lane in order, each as "NAME|COMMAND", keeping each stage's output until it ends and then
# printing it whole under its name, so that the lanes' lines do not mix. A failed stage is named in the lane's
# file of failures.
lane() {
    local name=$1 entry command started status
    shift
    for entry in "$@"; do
        command=${entry#*|}
        started=$SECONDS
        status=0
        bash -c "set -euo pipefail; $command" >"$logs/$name.out" 2>&1 </dev/null || status=$?
        {
            printf '== %s (at %d:%02d, %d s): %s\n' "${entry%%|*}" $((SECONDS / 60)) $((SECONDS % 60)) \
                $((SECONDS - started)) "$( ((status == 0)) && echo passed || echo "FAILED with $status")"
            cat "$logs/$name.out"
        } | flock "$logs" cat
        ((status == 0)) || echo "${entry%%|*}" >>"$logs/failed"
    done
}

# Each stage runs the game for minutes at most: instrumenting its code for a later recompilation costs about a third
# of the processor time and never pays back within a stage, so the lanes do without it.
export DOTNET_TieredPGO=0
# The plays run the plain build that this run has made and tests, rather than compiling the game again ahead of time.
export ASHGROVE_PLAIN=1

# The run across two routers needs root, to make its network namespaces, which keep it clear of the other lanes'
# ports: it takes a lane's turn like any other stage.
routers=()
if [[ $(uname) == Linux && $(id -u) == 0 ]]; then
    routers=("Across two routers|dotnet '$tools' nat")
fi

stage "The lanes"
lane checks "Format|dotnet tool restore >/dev/null; dotnet csharpier check ." "Content|dotnet '$tools' check" &
lane tests "Tests|dotnet test Ashgrove.slnx --configuration Release --no-build -nodeReuse:false" &
lane road \
    "The road to the end|dotnet '$tools' play --headless tools/plays/road.play" \
    "Soak|dotnet '$tools' soak --days 1" \
    "Soak together|dotnet '$tools' soak --together --days 1" \
    "${routers[@]}" &
lane kills \
    "Kill saves|dotnet '$tools' kill-saves --kills 3" \
    "Kill guest|dotnet '$tools' kill-guest --kills 3" \
    "Kill host|dotnet '$tools' kill-host --kills 5" \
    "Kill host, a guest takes over|dotnet '$tools' kill-host-takes --kills 3" \
    "Kill guest saves|dotnet '$tools' kill-guest-saves --kills 3" &
# The windows' plays spend most of their time waiting on the wall clock, for each other and for the server, so each
# of the two that play through the lobby takes a lane of its own, with a server, ports and signals of its own.
if [[ $(uname) == Linux ]]; then
    lane windows \
        "Window|tools/scripts/window-test.sh" \
        "Real input|env -u DISPLAY dotnet '$tools' play --small tools/plays/real-input.play" \
        "Playthrough|env -u DISPLAY dotnet '$tools' play --small tools/plays/playthrough.play" &
    lane together "Two players through the lobby|env -u DISPLAY tools/plays/together.sh --small" &
    lane ending "How a room ends|env -u DISPLAY tools/plays/ending.sh --small" &
fi
wait

if [[ -s $logs/failed ]]; then
    stage "Failed: $(paste -sd ',' "$logs/failed" | sed 's/,/, /g')"
    exit 1
fi
stage "End"

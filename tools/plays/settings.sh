#!/usr/bin/env bash
# Plays the room settings over UDP on loopback, each game in a window on its own Xvfb: the host forbids its guest to
# place, the guest reads it and leaves, a new game of the same account joins and still reads it, and the host clears
# it. Screenshots and logs go to artifacts/plays. usage: settings.sh [PORT]
set -euo pipefail
cd "$(dirname "$0")/../.."
port=${1:-40580}
out=artifacts/plays
mkdir -p "$out"
rm -f "$out"/settings-*.flag
./tool.sh --help >/dev/null
tool=$PWD/artifacts/bin/Ashgrove.Tools/release/Ashgrove.Tools.dll
displays=()
trap 'for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done' EXIT

display() {
    local file
    file=$(mktemp)
    Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp >"$file" 2>/dev/null &
    displays+=($!)
    until [[ -s $file ]]; do sleep 0.1; done
    DISPLAY=:$(head -1 "$file")
    export DISPLAY
    rm -f "$file"
}
play() { dotnet "$tool" play --small --port "$port" "$@"; }

display
play --host tools/plays/settings-host.play >"$out/settings-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --uid play-guest --join 127.0.0.1 tools/plays/settings-guest.play | tee "$out/settings-guest.log"
play --seed 3 --uid play-guest --join 127.0.0.1 tools/plays/settings-rejoin.play | tee "$out/settings-rejoin.log"
wait "$host"
cat "$out/settings-host.log"

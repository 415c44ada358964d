#!/usr/bin/env bash
# Plays two players riding a bicycle in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps
# their screenshots in artifacts/plays. usage: cycle.sh [PORT]
set -euo pipefail
cd "$(dirname "$0")/../.."
port=${1:-40600}
out=artifacts/plays
rm -f "$out"/cycle-*.signal
mkdir -p "$out"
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
play --host tools/plays/cycle-host.play >"$out/cycle-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --uid play-guest --join 127.0.0.1 tools/plays/cycle-guest.play | tee "$out/cycle-guest.log"
wait "$host"
cat "$out/cycle-host.log"

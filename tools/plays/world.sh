#!/usr/bin/env bash
# Plays a room on a small generated city, over UDP on loopback, each game in a window on its own Xvfb: the guest
# builds the host's city and keeps its clock and waves, and both see the Gunner's fight. Screenshots and logs go to
# artifacts/plays. usage: world.sh [PORT]
set -euo pipefail
cd "$(dirname "$0")/../.."
port=${1:-40617}
out=artifacts/plays
rm -f "$out"/world-*.signal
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
play --host --map 2 --size Tiny tools/plays/world-host.play >"$out/world-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --join 127.0.0.1 tools/plays/world-guest.play | tee "$out/world-guest.log"
wait "$host"
cat "$out/world-host.log"

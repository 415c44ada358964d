#!/usr/bin/env bash
# Plays a host whose nickname carries colours and markup, and a guest that reads it over the host's head and in the
# chat, over UDP on loopback, each in a window on an Xvfb of its own. Screenshots and logs go to artifacts/plays.
# usage: colours.sh [PORT]
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh
port=${1:-40590}
out=artifacts/plays
mkdir -p "$out"
require_packages "${TOOL_PACKAGES[@]}"
tool=$(ready tools/Ashgrove.Tools)
host_data=$(mktemp -d)
trap 'rm -rf "$host_data"' EXIT

dotnet "$tool" play --headless --data-dir "$host_data" tools/plays/colours-name.play
dotnet "$tool" play --small --port "$port" --data-dir "$host_data" --host tools/plays/colours-host.play \
    >"$out/colours-host.log" 2>&1 &
host=$!
sleep 2
dotnet "$tool" play --small --port "$port" --seed 2 --join 127.0.0.1 tools/plays/colours-guest.play \
    | tee "$out/colours-guest.log"
wait "$host"
cat "$out/colours-host.log"

#!/usr/bin/env bash
# Plays a room that two players find through the lobby alone, each game in its own window: the server runs apart on
# loopback, as `./run.sh server` runs it; lobby-host.play opens a locked room and lobby-guest.play joins it.
# Arguments go to both plays.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}" curl
build tools/Ashgrove.Tools
build src/Ashgrove.Server
work=/tmp/ashgrove-lobby
# Ports of their own, clear of a server that another game on the machine may run.
address=http://127.0.0.1:5180
export ASHGROVE_Server__Url=$address/
rm -rf "$work" && mkdir -p "$work/server"
dotnet "$(built Ashgrove.Server)" --urls "$address" --Server:DataFolder="$work/server" \
    --Server:Realtime:UdpPort=40670 >"$work/server.log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT
until curl -sf "$address/status" >/dev/null; do
    kill -0 "$server"
    sleep 0.2
done
dotnet "$(built Ashgrove.Tools)" play tools/plays/lobby-host.play "$@" &
host=$!
dotnet "$(built Ashgrove.Tools)" play tools/plays/lobby-guest.play "$@" &
guest=$!
status=0
wait $host || status=$?
wait $guest || status=$?
exit $status

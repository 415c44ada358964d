#!/usr/bin/env bash
# Plays a lobby whose server goes away and comes back, in two windows: the server runs apart on loopback, as
# `./run.sh server` runs it; outage.play signs up and waits on the sign-in form while outage-second.play signs in and
# opens the room list; this script stops the server and, once both games have said so, starts it again on the same
# data; then again under the first game's room list, and once more while the first game plays in the second's room.
# Arguments go to both plays.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}" curl
tool=$(ready tools/Ashgrove.Tools)
serve_apart outage 5190 40690
dotnet "$tool" play tools/plays/outage.play "$@" &
game=$!
dotnet "$tool" play --seed 2 tools/plays/outage-second.play "$@" &
second=$!
# usage: await FILE [PID]: waits for a game's signal, the first game's unless another is named, while it plays.
await() {
    until [[ -e $work/$1 ]]; do
        kill -0 "${2:-$game}" 2>/dev/null || exit 1
        sleep 0.2
    done
}
stop() {
    kill "$server" && wait "$server" 2>/dev/null
    touch "$work/$1"
}
start() {
    dotnet "$(built Ashgrove.Server)" --urls "${ASHGROVE_Server__Url%/}" "${server_settings[@]}" >>"$work/server.log" 2>&1 &
    server=$!
    until curl -sf "${ASHGROVE_Server__Url}status" >/dev/null; do
        kill -0 "$server"
        sleep 0.2
    done
    touch "$work/$1"
}
await signed-up
await second-on-list "$second"
stop stopped
await told
await second-left "$second"
start started
await on-room-list
stop stopped-again
await left-list
start started-again
await room-open "$second"
await in-room
stop stopped-in-room
await guest-told
await host-told "$second"
start started-in-room
status=0
wait $game || status=$?
wait $second || status=$?
exit $status

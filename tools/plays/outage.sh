#!/usr/bin/env bash
# Plays a lobby whose server goes away and comes back, in a window: the server runs apart on loopback, as
# `./run.sh server` runs it; outage.play signs up, and while it waits on the sign-in form this script stops the server
# and, once the game has said so, starts it again on the same data; then again under the room list. Arguments go to
# the play.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}" curl
tool=$(ready tools/Ashgrove.Tools)
serve_apart outage 5190 40690
dotnet "$tool" play tools/plays/outage.play "$@" &
game=$!
await() {
    until [[ -e $work/$1 ]]; do
        kill -0 "$game" 2>/dev/null || exit 1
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
stop stopped
await told
start started
await on-room-list
stop stopped-again
await left-list
start started-again
status=0
wait $game || status=$?
exit $status

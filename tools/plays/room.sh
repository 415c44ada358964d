#!/usr/bin/env bash
# Plays a room in two processes over UDP on loopback, each in a window on its own Xvfb: the host walks past its
# guest, the guest measures how evenly it sees it walk and hears that the host closed the room. Then a second guest
# is killed, and the host frees its slot. Screenshots and logs go to artifacts/plays. usage: room.sh [FPS] [PORT]
# HOST_FPS holds the walking host to a frame rate of its own, as a slow machine would draw it.
fps=${1:-60} port=${2:-40560} host_fps=${HOST_FPS:-${1:-60}}
# shellcheck source=pair.sh
source "$(dirname "$0")/pair.sh"
# Each call runs in a subshell of its own, which becomes the game, so that $! names the game itself.
play() { exec dotnet "$tool" play --small --fps "$fps" --port "$port" "$@"; }

display
fps=$host_fps play --host tools/plays/room-host.play >"$out/room-host.log" 2>&1 &
host=$!
sleep 2
display
# A guest that fails leaves the host to play to its end, rather than lose its display under it as this script exits.
play --seed 2 --join 127.0.0.1 tools/plays/room-guest.play | tee "$out/room-guest.log" || keep_failure $?
wait "$host" || keep_failure $?
cat "$out/room-host.log"

display
play --host tools/plays/room-vanish.play >"$out/room-vanish.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --join 127.0.0.1 tools/plays/room-guest.play >/dev/null 2>&1 &
guest=$!
while ! grep -q "holds 2" "$out/room-vanish.log" && kill -0 "$host" 2>/dev/null; do sleep 0.2; done
sleep 2
echo "The guest is killed at $(date +%H:%M:%S.%3N)."
kill -KILL "$guest" 2>/dev/null || true
wait "$host" || keep_failure $?
cat "$out/room-vanish.log"
exit $status

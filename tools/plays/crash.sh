#!/usr/bin/env bash
# Plays a guest that picks up a host's wood in two windows over UDP on loopback; the host's process is killed, a new
# one hosts again on the world that it saved, and the guest joins it again. Screenshots and logs go to artifacts/plays.
# usage: crash.sh [PORT]
port=${1:-40600}
# shellcheck source=pair.sh
source "$(dirname "$0")/pair.sh"
# Each call runs in a subshell of its own, which becomes the game, so that $! names the game itself.
play() { exec dotnet "$tool" play --small --port "$port" "$@"; }
rm -f "$out"/crash-*.signal
host_data=$(mktemp -d)
guest_data=$(mktemp -d)
trap 'rm -rf "$host_data" "$guest_data"; for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done' EXIT

display
play --host --data-dir "$host_data" tools/plays/crash-host.play >"$out/crash-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --uid play-guest --data-dir "$guest_data" --join 127.0.0.1 tools/plays/crash-guest.play \
    >"$out/crash-guest.log" 2>&1 &
guest=$!
until [[ -f $out/crash-kill.signal ]]; do sleep 0.1; done
echo "The host is killed at $(date +%H:%M:%S.%3N)."
kill -KILL "$host"
wait "$host" || true
cat "$out/crash-host.log"

display
play --host --continue --data-dir "$host_data" tools/plays/crash-rehost.play >"$out/crash-rehost.log" 2>&1 &
rehost=$!
status=0
wait "$guest" || status=$?
wait "$rehost" || status=$?
cat "$out/crash-guest.log" "$out/crash-rehost.log"
exit $status

#!/usr/bin/env bash
# Plays the room settings over UDP on loopback, each game in a window on its own Xvfb: the host forbids its guest to
# place, the guest reads it and leaves, a new game of the same account joins and still reads it, and the host clears
# it. Screenshots and logs go to artifacts/plays. usage: settings.sh [PORT]
port=${1:-40580}
# shellcheck source=pair.sh
source "$(dirname "$0")/pair.sh"
rm -f "$out"/settings-*.flag

display
play --host tools/plays/settings-host.play >"$out/settings-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --uid play-guest --join 127.0.0.1 tools/plays/settings-guest.play | tee "$out/settings-guest.log"
play --seed 3 --uid play-guest --join 127.0.0.1 tools/plays/settings-rejoin.play | tee "$out/settings-rejoin.log"
wait "$host"
cat "$out/settings-host.log"

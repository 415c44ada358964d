#!/usr/bin/env bash
# Plays a guest's turret drone in a room that lets drones fight players: on the guest's window the drone shoots at the
# host and never at its own owner, over UDP on loopback, each game in a window on its own Xvfb; the screenshots stay in
# artifacts/plays. usage: dronepvp.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" dronepvp "${1:-40590}"

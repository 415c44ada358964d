#!/usr/bin/env bash
# Plays a guest's sniper, electric, energy-storm and light drones at their top level by night, as the host's real
# drones fight and the guest's window shows them, over UDP on loopback, each game in a window on its own Xvfb; the
# screenshots stay in artifacts/plays. usage: dronekinds.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" dronekinds "${1:-40590}"

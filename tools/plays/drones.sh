#!/usr/bin/env bash
# Plays two players drones in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps their
# screenshots in artifacts/plays. usage: drones.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" drones "${1:-40590}"

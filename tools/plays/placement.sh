#!/usr/bin/env bash
# Plays two players placement in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps their
# screenshots in artifacts/plays. usage: placement.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" placement "${1:-40570}"

#!/usr/bin/env bash
# Plays two players sharing the host's power grid in one room, over UDP on loopback, each in a window on its own Xvfb,
# and keeps their screenshots in artifacts/plays. usage: power.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" power "${1:-40600}"

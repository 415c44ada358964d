#!/usr/bin/env bash
# Plays two players riding a bicycle in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps
# their screenshots in artifacts/plays. usage: cycle.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" cycle "${1:-40600}"

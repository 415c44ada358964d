#!/usr/bin/env bash
# Plays two players at the host's defences in one room, over UDP on loopback, each in a window on its own Xvfb, and
# keeps their screenshots in artifacts/plays. usage: defences.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" defences "${1:-40610}"

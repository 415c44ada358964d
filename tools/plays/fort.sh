#!/usr/bin/env bash
# Plays a guest that walks through the door in the front wall of its host's base, each in a window on its own Xvfb,
# and keeps their screenshots in artifacts/plays. usage: fort.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" fort "${1:-40650}"

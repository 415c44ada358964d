#!/usr/bin/env bash
# Plays two players sharing a chest in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps
# their screenshots in artifacts/plays. usage: chest.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" chest "${1:-40590}"

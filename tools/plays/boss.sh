#!/usr/bin/env bash
# Plays a field boss fought by two players in one room, over UDP on loopback, each in a window on its own Xvfb, and
# keeps their screenshots in artifacts/plays. usage: boss.sh [PORT]
HOST_ARGS="--map 1" exec "$(dirname "$0")/pair.sh" boss "${1:-40580}"

#!/usr/bin/env bash
# Plays a guest riding the host's motorcycle in one room, over UDP on loopback, each in a window on its own Xvfb, and
# keeps their screenshots in artifacts/plays. usage: moto.sh [PORT]
HOST_ARGS="--map 1" GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" moto "${1:-40610}"

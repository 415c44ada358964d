#!/usr/bin/env bash
# Plays a host's campfire melting snow beside a guest in one room, over UDP on loopback, each in a window on its own
# Xvfb, and keeps their screenshots in artifacts/plays. usage: snow.sh [PORT]
HOST_ARGS="--map 2" GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" snow "${1:-40650}"

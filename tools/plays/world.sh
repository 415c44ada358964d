#!/usr/bin/env bash
# Plays a room on a small generated city, over UDP on loopback, each game in a window on its own Xvfb: the guest
# builds the host's city and keeps its clock and waves, and both see the Gunner's fight. Screenshots and logs go to
# artifacts/plays. usage: world.sh [PORT]
HOST_ARGS="--map 2 --size Tiny" exec "$(dirname "$0")/pair.sh" world "${1:-40617}"

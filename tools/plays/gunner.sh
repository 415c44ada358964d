#!/usr/bin/env bash
# Plays the Gunner's fight by two players in one room, over UDP on loopback, each in a window on its own Xvfb: both
# go down into the research facility, the host breaks the tube, and both photograph his awakening and his patterns.
# Screenshots and logs go to artifacts/plays. usage: gunner.sh [PORT]
HOST_ARGS="--map 2 --size Tiny" exec "$(dirname "$0")/pair.sh" gunner "${1:-40633}"

#!/usr/bin/env bash
# Plays a guest held to 20 frames a second, or FPS, walking past its host at full rate, each in a window on its own
# Xvfb; the host measures how evenly it sees the guest walk. usage: walk.sh [FPS] [PORT]
GUEST_ARGS="--fps ${1:-20}" exec "$(dirname "$0")/pair.sh" walk "${2:-40590}"

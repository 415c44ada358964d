#!/usr/bin/env bash
# Plays a guest at the host's stations in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps
# their screenshots in artifacts/plays. usage: stations.sh [PORT]
GUEST_ARGS="--uid play-guest" exec "$(dirname "$0")/pair.sh" stations "${1:-40620}"

#!/usr/bin/env bash
# Plays a guest at the host's pot, desk, transmuter and electric turrets in one room, over UDP on loopback, each in a
# window on its own Xvfb, and keeps their screenshots in artifacts/plays. usage: workshop.sh [PORT]
exec "$(dirname "$0")/pair.sh" workshop "${1:-40590}"

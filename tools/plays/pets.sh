#!/usr/bin/env bash
# Plays the host's and a guest's pets in one room, over UDP on loopback, each game in a window on its own Xvfb, and
# keeps their screenshots in artifacts/plays. usage: pets.sh [PORT]
exec "$(dirname "$0")/pair.sh" pets "${1:-40660}"

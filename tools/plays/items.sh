#!/usr/bin/env bash
# Plays two players sharing the items on the ground in one room, over UDP on loopback, each in a window on its own
# Xvfb, and keeps their screenshots in artifacts/plays. usage: items.sh [PORT]
exec "$(dirname "$0")/pair.sh" items "${1:-40580}"

#!/usr/bin/env bash
# Plays two players chatting and spraying in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps their
# screenshots in artifacts/plays. usage: chat.sh [PORT]
exec "$(dirname "$0")/pair.sh" chat "${1:-40580}"

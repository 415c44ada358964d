#!/usr/bin/env bash
# Plays the banner of a fallen boss on the screens of a host and its guest, over UDP on loopback, each in a window
# on its own Xvfb, in English and in Korean, and keeps the screenshots in artifacts/plays. usage: banner.sh [PORT]
HOST_ARGS="--map 1" exec "$(dirname "$0")/pair.sh" banner "${1:-40590}"

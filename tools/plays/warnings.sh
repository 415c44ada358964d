#!/usr/bin/env bash
# Plays two players who watch the giant and the hedgehog mark their strikes, each in a window on its own Xvfb, and
# keeps their screenshots in artifacts/plays. usage: warnings.sh [PORT]
HOST_ARGS="--map 1" exec "$(dirname "$0")/pair.sh" warnings "${1:-40731}"

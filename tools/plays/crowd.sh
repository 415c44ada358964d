#!/usr/bin/env bash
# Plays five players in one room on a small generated city, over UDP on loopback, each game in a window on its own
# Xvfb: by day, at night and in the research facility, in English and Korean, with the room's settings and the list
# of players. Screenshots and logs go to artifacts/plays. usage: crowd.sh [GUESTS] [PORT], four guests by default.
HOST_ARGS="--map 2 --size Tiny" GUESTS=${1:-4} exec "$(dirname "$0")/pair.sh" crowd "${2:-40627}"

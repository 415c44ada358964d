#!/usr/bin/env bash
# Plays a night's wave in a room: the host brings the ten o'clock wave on a street, and host and guest, each in a
# window on its own Xvfb, photograph the zombies that come for them both. usage: wave.sh [PORT]
exec "$(dirname "$0")/pair.sh" wave "${1:-40640}"

#!/usr/bin/env bash
# Plays two players together in one room, over UDP on loopback, each in a window on its own Xvfb, and keeps their
# screenshots in artifacts/plays. usage: together.sh [PORT] [NAME], NAME-host.play and NAME-guest.play, together by
# default.
exec "$(dirname "$0")/pair.sh" "${2:-together}" "${1:-40570}"

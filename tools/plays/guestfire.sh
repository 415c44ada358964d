#!/usr/bin/env bash
# Plays a guest that strikes the host down with the X14 and its storm with pvp on, in two windows over UDP on
# loopback, and keeps their screenshots in artifacts/plays. usage: guestfire.sh [PORT]
exec "$(dirname "$0")/pair.sh" guestfire "${1:-40614}"

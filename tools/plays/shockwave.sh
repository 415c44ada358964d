#!/usr/bin/env bash
# Plays a guest's shockwave in a fight between players that strikes the host, in two windows over UDP on loopback,
# and keeps their screenshots in artifacts/plays. usage: shockwave.sh [PORT]
exec "$(dirname "$0")/pair.sh" shockwave "${1:-40613}"

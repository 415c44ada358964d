#!/usr/bin/env bash
# Plays a guest's arrow that lies on the ground and goes back to the guest who walks over it, in two windows over UDP
# on loopback, and keeps their screenshots in artifacts/plays. usage: arrow.sh [PORT]
exec "$(dirname "$0")/pair.sh" arrow "${1:-40612}"

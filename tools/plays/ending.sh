#!/usr/bin/env bash
# Plays how a room ends, in two windows found through the lobby, with the server run apart on loopback: the host dies
# while its guest carries what it took after the world's last save, revives the world and hosts it again, and the guest
# comes back with it; then the guest dies and leaves. ending-host.play and ending-guest.play. usage: ending.sh [--seed N]
exec "$(dirname "$0")/../scripts/lobby.sh" ending "$@"

#!/usr/bin/env bash
# Plays a whole evening of two players who find each other through the lobby, each game in its own window, with the
# server run apart on loopback: together-host.play and together-guest.play. usage: together.sh [--seed N]
exec "$(dirname "$0")/../scripts/lobby.sh" together "$@"

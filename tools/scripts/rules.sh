#!/usr/bin/env bash
# Plays the room settings and the list of who is in a room found through the lobby, three games each in its own
# window, with the server run apart on loopback: rules-host.play forbids its player to place, rules-guest.play reads
# that, saves and quits, comes back to the same room through the lobby and reads it still until the host clears it,
# then comes back to watch; rules-admin.play joins as an administrator, and the list shows the spectator marked and
# the administrator left out. Arguments go to all three plays.
exec "$(dirname "$0")/trio.sh" rules 5187 40677 "$@"

#!/usr/bin/env bash
# Plays the administrator's console in a room found through the lobby, three games each in its own window, with the
# server run apart on loopback: admin-host.play opens a room, admin-guest.play joins it as a player and is refused
# the console's commands, and admin-admin.play, an account that the operator made an administrator, joins in
# administrator mode, reads the guest's inventory and closes the room. Arguments go to all three plays.
exec "$(dirname "$0")/trio.sh" admin 5185 40675 "$@"

#!/usr/bin/env bash
# Plays the administrator's console in a room found through the lobby, three games each in its own window, with the
# server run apart on loopback: admin-host.play opens a room, admin-guest.play joins it as a player and is refused
# the console's commands, and admin-admin.play, an account that the operator made an administrator, joins in
# administrator mode, reads the guest's inventory and closes the room. Arguments go to all three plays.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}" curl
build tools/Ashgrove.Tools
build src/Ashgrove.Server
work=/tmp/ashgrove-admin
# Ports of their own, clear of a server that another game on the machine may run.
address=http://127.0.0.1:5185
export ASHGROVE_Server__Url=$address/
rm -rf "$work" && mkdir -p "$work/server"
server_settings=(--Server:DataFolder="$work/server" --Server:Realtime:UdpPort=40675)
dotnet "$(built Ashgrove.Server)" --urls "$address" "${server_settings[@]}" >"$work/server.log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT
until curl -sf "$address/status" >/dev/null; do
    kill -0 "$server"
    sleep 0.2
done
mkdir -p artifacts/plays/admin
dotnet "$(built Ashgrove.Tools)" play tools/plays/admin-host.play "$@" >artifacts/plays/admin/host.log 2>&1 &
host=$!
dotnet "$(built Ashgrove.Tools)" play --seed 2 tools/plays/admin-guest.play "$@" >artifacts/plays/admin/guest.log 2>&1 &
guest=$!
dotnet "$(built Ashgrove.Tools)" play --seed 3 tools/plays/admin-admin.play "$@" &
admin=$!
# The operator gives the right once the account exists, before its first sign-in reads it.
until [[ -e $work/admin-created ]]; do
    kill -0 "$admin"
    sleep 0.5
done
dotnet "$(built Ashgrove.Server)" admin make-admin admin@example.com "${server_settings[@]}"
touch "$work/admin-made"
status=0
wait $admin || status=$?
wait $host || status=$?
wait $guest || status=$?
cat artifacts/plays/admin/host.log artifacts/plays/admin/guest.log
exit $status

#!/usr/bin/env bash
# Plays three games of a room found through the lobby, each in its own window, with the server run apart on loopback:
# NAME-host.play opens the room, NAME-guest.play joins it as a player, and NAME-admin.play is an account that the
# operator makes an administrator once it exists. The plays take turns through files in /tmp/ashgrove-NAME and keep
# their screenshots and logs in artifacts/plays/NAME. usage: trio.sh NAME HTTP-PORT UDP-PORT [PLAY-ARGUMENTS...]
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

name=$1 http_port=$2 udp_port=$3
shift 3
require_packages "${TOOL_PACKAGES[@]}" curl
tool=$(ready tools/Ashgrove.Tools)
serve_apart "$name" "$http_port" "$udp_port"
out=artifacts/plays/$name
mkdir -p "$out"
dotnet "$tool" play "tools/plays/$name-host.play" "$@" >"$out/host.log" 2>&1 &
host=$!
dotnet "$tool" play --seed 2 "tools/plays/$name-guest.play" "$@" >"$out/guest.log" 2>&1 &
guest=$!
dotnet "$tool" play --seed 3 "tools/plays/$name-admin.play" "$@" &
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
cat "$out/host.log" "$out/guest.log"
exit $status

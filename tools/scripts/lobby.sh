#!/usr/bin/env bash
# Plays a room that two players find through the lobby alone, each game in its own window: the server runs apart on
# loopback, as `./run.sh server` runs it; lobby-host.play opens a locked room and lobby-guest.play joins it.
# usage: lobby.sh [NAME] [--seed N] [ARGS], to play NAME-host.play and NAME-guest.play instead. The host plays seed N,
# 1 by default, and the guest the next one, as two machines draw apart; the other arguments go to both.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

name=lobby
if [[ ${1-} && $1 != -* ]]; then
    name=$1
    shift
fi
seed=1
if [[ ${1-} == --seed ]]; then
    seed=$2
    shift 2
fi
require_packages "${TOOL_PACKAGES[@]}" curl
tool=$(ready tools/Ashgrove.Tools)
# How a room ends keeps a server, ports and signals of its own, so that it can play beside the evening together.
if [[ $name == ending ]]; then
    serve_apart ending 5182 40672
else
    serve_apart lobby 5180 40670
fi
dotnet "$tool" play --seed "$seed" "tools/plays/$name-host.play" "$@" &
host=$!
dotnet "$tool" play --seed $((seed + 1)) "tools/plays/$name-guest.play" "$@" &
guest=$!
status=0
wait $host || status=$?
wait $guest || status=$?
exit $status

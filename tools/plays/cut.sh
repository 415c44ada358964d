#!/usr/bin/env bash
# Plays a room whose host is cut off, in two windows found through the lobby, with the server run apart on loopback:
# the host's game is killed outright while its guest plays, and the guest reads that the connection was lost until it
# presses OK, in English and in Korean. cut-host.play and cut-guest.play. usage: cut.sh [--seed N]
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh
seed=1
if [[ ${1-} == --seed ]]; then
    seed=$2
    shift 2
fi
source tools/plays/pair.sh
serve_apart lobby 5180 40670
# Both clean-ups: the server's and the windows'.
trap 'for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done
kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT
flags=/tmp/ashgrove-lobby
display
dotnet "$tool" play --seed "$seed" tools/plays/cut-host.play >"$out/cut-host.log" 2>&1 &
host=$!
display
dotnet "$tool" play --seed $((seed + 1)) tools/plays/cut-guest.play | tee "$out/cut-guest.log" &
guest=$!
until [[ -e $flags/guest-in ]]; do
    kill -0 "$guest" 2>/dev/null || break
    sleep 0.5
done
# No goodbye reaches the guest: the host's game stops where it stands.
kill -KILL "$host" 2>/dev/null
touch "$flags/host-cut"
wait "$guest"

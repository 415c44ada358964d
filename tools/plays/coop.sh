#!/usr/bin/env bash
# Plays a room as players new to each other would play it, each in a window on its own Xvfb: coop-host.play and
# coop-guest.play loot, build, power and hold a night together; coop-third.play joins late and is killed mid-night,
# so that the host drops its link, and coop-third-back.play starts it again. Screenshots and logs go to artifacts/plays.
# usage: coop.sh [PORT]
port=${1:-40700}
# shellcheck source=pair.sh
source "$(dirname "$0")/pair.sh"
# Each call runs in a subshell of its own, which becomes the game, so that $! names the game itself.
play() { exec dotnet "$tool" play --small --port "$port" "$@"; }
rm -f "$out"/coop-*.flag
# Each game keeps its files and its log in a folder of its own, empty at first, as on a machine that never played.
data=$out/coop-data
rm -rf "$data" && mkdir -p "$data"/{host,guest,third}

display
play --data-dir "$data/host" --host tools/plays/coop-host.play >"$out/coop-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --uid coop-guest --data-dir "$data/guest" --join 127.0.0.1 tools/plays/coop-guest.play >"$out/coop-guest.log" 2>&1 &
guest=$!

until [[ -f $out/coop-third.flag ]] || ! kill -0 "$host" 2>/dev/null; do sleep 0.2; done
display
play --seed 3 --uid coop-third --data-dir "$data/third" --join 127.0.0.1 tools/plays/coop-third.play >"$out/coop-third.log" 2>&1 &
third=$!
until [[ -f $out/coop-night.flag ]] || ! kill -0 "$host" 2>/dev/null; do sleep 0.2; done
sleep 1
echo "The third player is killed at $(date +%H:%M:%S.%3N)."
kill -KILL "$third"
until [[ -f $out/coop-third-again.flag ]] || ! kill -0 "$host" 2>/dev/null; do sleep 0.2; done
play --seed 4 --uid coop-third --data-dir "$data/third" --join 127.0.0.1 tools/plays/coop-third-back.play \
    >"$out/coop-third-back.log" 2>&1 &
third=$!
status=0
wait "$guest" || status=$?
wait "$host" || status=$?
wait "$third" || status=$?
cat "$out/coop-guest.log" "$out/coop-host.log"
echo "The games' own logs are in $data/*/ashgrove.log."
exit $status

#!/usr/bin/env bash
# Plays a guest standing behind its host, under the quick slots, and photographs from the host that the guest's name
# and chat line stay readable and clear of the HUD, in a window of 1280x720 and then of 1920x1080. usage:
# overhead.sh [PORT]
port=${1:-40600}
# shellcheck source=pair.sh
source "$(dirname "$0")/pair.sh"
rm -f "$out"/overhead-*.flag
for size in ${SIZES:-small full}; do
    flag=--small
    [[ $size == full ]] && flag=
    display
    # shellcheck disable=SC2086
    dotnet "$tool" play $flag --port "$port" --host tools/plays/overhead-host.play >"$out/overhead-host.log" 2>&1 &
    host=$!
    sleep 2
    display
    # shellcheck disable=SC2086
    dotnet "$tool" play $flag --port "$port" --seed 2 --join 127.0.0.1 tools/plays/overhead-guest.play \
        | tee "$out/overhead-guest.log"
    wait "$host"
    cat "$out/overhead-host.log"
    for shot in "$out"/overhead-*-??.png; do mv "$shot" "${shot%.png}-$size.png"; done
    rm -f "$out"/overhead-*.flag
done

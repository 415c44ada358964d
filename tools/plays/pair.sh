#!/usr/bin/env bash
# Plays NAME-host.play and NAME-guest.play together in one room, over UDP on loopback, each in a window on its own
# Xvfb, and keeps their screenshots in artifacts/plays. usage: pair.sh NAME [PORT]
# HOST_ARGS and GUEST_ARGS add options to the host's and the guest's play (a map, a size, an account). GUESTS=N plays
# N guests, each in a window of its own: guest K plays NAME-guestK.play where there is one, and NAME-guest.play else.
# Sourced by a play of its own (settings.sh, room.sh), it gives that play its windows and stops there: `display` starts
# an Xvfb and points DISPLAY at it, `play` runs a game on $port; the caller sets port before its first play, and
# `keep_failure` keeps the first failed game's status in status.
cd "$(dirname "${BASH_SOURCE[0]}")/../.." && source tools/scripts/common.sh
out=artifacts/plays
mkdir -p "$out"
require_packages "${TOOL_PACKAGES[@]}"
tool=$(ready tools/Ashgrove.Tools)
displays=()
trap 'for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done' EXIT

# Starts an Xvfb and sets DISPLAY to it, so that the game runs in it rather than in one of its own.
display() {
    local file
    file=$(mktemp)
    Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp >"$file" 2>/dev/null &
    displays+=($!)
    until [[ -s $file ]]; do sleep 0.1; done
    DISPLAY=:$(head -1 "$file")
    export DISPLAY
    rm -f "$file"
}
play() { dotnet "$tool" play --small --port "$port" "$@"; }
# Keeps the first failure of a game as the status that the play exits with, once every game has ended.
status=0
keep_failure() { ((status)) || status=$1; }
[[ ${BASH_SOURCE[0]} == "$0" ]] || return 0

name=$1
port=${2:-40590}
# What the last run of this pair left to signal between its two plays, but not its screenshots and logs.
rm -f "$out"/*.flag
find "$out" -maxdepth 1 -name "$name-*" ! -name '*.png' ! -name '*.log' -type f -delete

display
# shellcheck disable=SC2086
play --host ${HOST_ARGS-} "tools/plays/$name-host.play" >"$out/$name-host.log" 2>&1 &
host=$!
sleep 2
others=()
for ((guest = 2; guest <= ${GUESTS:-1}; guest++)); do
    script=tools/plays/$name-guest$guest.play
    [[ -f $script ]] || script=tools/plays/$name-guest.play
    display
    # shellcheck disable=SC2086
    play --seed $((guest + 1)) ${GUEST_ARGS-} --join 127.0.0.1 "$script" >"$out/$name-guest$guest.log" 2>&1 &
    others+=($!)
    sleep 2
done
display
# A game that fails leaves the others to play to their end, rather than lose their displays under them as this script
# exits, and the host's log is printed still.
# shellcheck disable=SC2086
play --seed 2 ${GUEST_ARGS-} --join 127.0.0.1 "tools/plays/$name-guest.play" | tee "$out/$name-guest.log" || keep_failure $?
for pid in "${others[@]}" "$host"; do wait "$pid" || keep_failure $?; done
cat "$out/$name-host.log"
exit $status

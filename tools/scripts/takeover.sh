#!/usr/bin/env bash
# Plays two games on one machine with one account, each in its own window: the first starts the server and holds the
# account's session, the second finds that server and takes the account over. Arguments go to both plays.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}"
tool=$(ready tools/Ashgrove.Tools)
signals=/tmp/ashgrove-takeover
rm -rf "$signals" && mkdir -p "$signals"
dotnet "$tool" play tools/plays/takeover-first.play "$@" &
first=$!
dotnet "$tool" play tools/plays/takeover-second.play "$@" &
second=$!
status=0
wait $first || status=$?
wait $second || status=$?
rm -rf "$signals"
exit $status

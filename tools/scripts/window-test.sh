#!/usr/bin/env bash
# Starts the built game under an Xvfb of its own, waits for its first screen and closes it.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

data=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$data"' EXIT
exec 3< <(exec Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -terminate 2>/dev/null)
read -r display <&3

DISPLAY=:$display dotnet "$(built Ashgrove.Desktop)" --data-dir "$data" 2> >(grep -v "^ALSA lib" >&2) &
game=$!
for _ in {1..600}; do
  grep -so "The first screen.*" "$data/ashgrove.log" && break
  kill -0 "$game"
  sleep 0.1
done
kill -TERM "$game"
wait "$game"

grep -q "The first screen" "$data/ashgrove.log"
! grep -F "[ERR]" "$data/ashgrove.log"

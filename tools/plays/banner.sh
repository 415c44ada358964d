#!/usr/bin/env bash
# Plays the banner of a fallen boss on the screens of a host and its guest, over UDP on loopback, each in a window
# on its own Xvfb, in English and in Korean, and keeps the screenshots in artifacts/plays. usage: banner.sh [PORT]
set -euo pipefail
cd "$(dirname "$0")/../.."
port=${1:-40590}
out=artifacts/plays
mkdir -p "$out"
find "$out" -maxdepth 1 -name 'banner-*' ! -name '*.png' ! -name '*.log' -delete
./tool.sh --help >/dev/null
tool=$PWD/artifacts/bin/Ashgrove.Tools/release/Ashgrove.Tools.dll
displays=()
trap 'for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done' EXIT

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

display
play --host --map 1 tools/plays/banner-host.play >"$out/banner-host.log" 2>&1 &
host=$!
sleep 2
display
play --seed 2 --join 127.0.0.1 tools/plays/banner-guest.play | tee "$out/banner-guest.log"
wait "$host"
cat "$out/banner-host.log"

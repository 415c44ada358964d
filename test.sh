#!/usr/bin/env bash
# Everything that a change must pass: format, build, content, tests, and a run in a real window.
cd "$(dirname "$0")" && source tools/scripts/common.sh
# The plays run the plain build that this run makes and tests, rather than compiling the game again ahead of time.
export ASHGROVE_PLAIN=1

require_packages "${TOOL_PACKAGES[@]}" "${SERVER_TEST_PACKAGES[@]}" "${NAT_PACKAGES[@]}"

# Names a stage with the time since the run began, so that a log shows where the time goes.
stage() { printf '== %s (at %d:%02d)\n' "$1" $((SECONDS / 60)) $((SECONDS % 60)); }

stage "Format"
dotnet tool restore >/dev/null
dotnet csharpier check .

stage "Build"
build Ashgrove.slnx

stage "Content"
dotnet "$(built Ashgrove.Tools)" check

stage "Tests"
dotnet test Ashgrove.slnx --configuration Release --no-build -nodeReuse:false

stage "The road to the end"
dotnet "$(built Ashgrove.Tools)" play --headless tools/plays/road.play

stage "Soak"
dotnet "$(built Ashgrove.Tools)" soak --days 1
dotnet "$(built Ashgrove.Tools)" soak --together --days 1
dotnet "$(built Ashgrove.Tools)" kill-saves --kills 3
dotnet "$(built Ashgrove.Tools)" kill-guest --kills 3
dotnet "$(built Ashgrove.Tools)" kill-host --kills 5
dotnet "$(built Ashgrove.Tools)" kill-host-takes --kills 3
dotnet "$(built Ashgrove.Tools)" kill-guest-saves --kills 3

if [[ $(uname) == Linux && $(id -u) == 0 ]]; then
  stage "Across two routers"
  dotnet "$(built Ashgrove.Tools)" nat
fi

if [[ $(uname) == Linux ]]; then
  stage "Window"
  tools/scripts/window-test.sh
  env -u DISPLAY dotnet "$(built Ashgrove.Tools)" play --small tools/plays/real-input.play
  env -u DISPLAY dotnet "$(built Ashgrove.Tools)" play --small tools/plays/playthrough.play
  stage "Two players through the lobby"
  env -u DISPLAY tools/plays/together.sh
fi

stage "End"

#!/usr/bin/env bash
# Builds the game and plays it. Arguments go to the game: try --help.
cd "$(dirname "$0")" && source tools/scripts/common.sh

require_packages "${GAME_PACKAGES[@]}"
build src/Ashgrove.Desktop
program=$(built Ashgrove.Desktop)
cd "$OLDPWD" && exec dotnet "$program" "$@"

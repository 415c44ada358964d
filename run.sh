#!/usr/bin/env bash
# Plays the game, made again first only if its sources changed. Arguments go to the game: try --help.
# `./run.sh server [admin ...]` runs the backend server alone instead, or its operator command, made the same way.
cd "$(dirname "$0")" && source tools/scripts/common.sh

if [[ ${1-} == server ]]; then
    program=$(ready src/Ashgrove.Server)
    cd "$OLDPWD" && exec dotnet "$program" "${@:2}"
fi

require_packages "${GAME_PACKAGES[@]}"
program=$(ready src/Ashgrove.Desktop)
cd "$OLDPWD" && exec dotnet "$program" "$@"

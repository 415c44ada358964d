#!/usr/bin/env bash
# Runs one of the developer tools, made again first only if their sources changed: try --help.
cd "$(dirname "$0")" && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}"
# The server's benchmark runs it on PostgreSQL too.
[[ ${1-} != bench ]] || require_packages "${SERVER_TEST_PACKAGES[@]}"
[[ ${1-} != nat ]] || require_packages "${NAT_PACKAGES[@]}"
program=$(ready tools/Ashgrove.Tools)
cd "$OLDPWD" && exec dotnet "$program" "$@"

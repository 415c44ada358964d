#!/usr/bin/env bash
# Builds the developer tools and runs one: try --help.
cd "$(dirname "$0")" && source tools/scripts/common.sh

require_packages "${TOOL_PACKAGES[@]}"
# The server's benchmark runs it on PostgreSQL too.
[[ ${1-} != bench ]] || require_packages "${SERVER_TEST_PACKAGES[@]}"
[[ ${1-} != nat ]] || require_packages "${NAT_PACKAGES[@]}"
build tools/Ashgrove.Tools
program=$(built Ashgrove.Tools)
cd "$OLDPWD" && exec dotnet "$program" "$@"

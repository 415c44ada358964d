#!/usr/bin/env bash
# Photographs the server's mailed-link pages in headless Chromium, in English and Korean:
# the verification page and the new-password form. The pictures go to artifacts/server-pages/.
cd "$(dirname "$0")/../.." && source tools/scripts/common.sh

require_packages chromium fonts-nanum
build src/Ashgrove.Server
out=artifacts/server-pages
data=$(mktemp -d)
port=5097
base=http://127.0.0.1:$port
mkdir -p "$out"
dotnet "$(built Ashgrove.Server)" --urls=$base --Server:DataFolder="$data" >"$data/server.log" 2>&1 &
server=$!
trap 'kill $server; wait $server 2>/dev/null; rm -rf "$data"' EXIT
until curl -sf $base/status >/dev/null; do sleep 0.2; done

post() { curl -sf -X POST "$base$1" -H 'content-type: application/json' "${@:2}"; }
link() { grep -o "$base/accounts/$1[^ ]*" "$data/server.log" | tail -1; }
shoot() {
    local profile
    profile=$(mktemp -d)
    local sandbox=()
    ((EUID != 0)) || sandbox=(--no-sandbox)
    chromium --headless "${sandbox[@]}" --disable-gpu --no-first-run --disable-background-networking \
        --disable-component-update --disable-sync --user-data-dir="$profile" --accept-lang="$2" \
        --window-size=1280,800 --screenshot="$out/$1.png" "$3" >/dev/null 2>&1
    rm -rf "$profile"
}

for lang in en ko; do
    email=player-$lang@example.com
    token=$(post /accounts/sign-up -d "{\"email\":\"$email\",\"password\":\"12345678\"}" | sed 's/.*"token":"\([^"]*\)".*/\1/')
    post /accounts/verification-mail -H "authorization: Bearer $token" >/dev/null
    shoot "verify-$lang" "$lang" "$(link verify)"
    post /accounts/reset-mail -d "{\"email\":\"$email\"}" >/dev/null
    shoot "reset-$lang" "$lang" "$(link reset)"
done
echo "The pages are in $out/."

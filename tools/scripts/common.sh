# Shared by run.sh, test.sh and tool.sh, which source it from the repository's root.
set -euo pipefail
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1 fonts-nanum)
TOOL_PACKAGES=("${GAME_PACKAGES[@]}" xvfb xdotool chromium)
# The server's tests run it on a throwaway PostgreSQL cluster and Redis too.
SERVER_TEST_PACKAGES=(postgresql redis-server)
# The routers of the run across network-address translation.
NAT_PACKAGES=(nftables)

# Installs the system packages that are missing. Anywhere but on Debian or Ubuntu it does nothing.
require_packages() {
    command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0
    local package missing=() as_root=() installed
    # One query for all, as a query each would cost a further window a noticeable part of its start.
    # dpkg-query fails when any of them was never installed, which is just the case to go on with.
    installed=" $( (dpkg-query -W -f '${Package}:${Status}\n' "$@" 2>/dev/null || true) | sed -n 's/:.*ok installed$//p' | tr '\n' ' ')"
    for package in "$@"; do
        [[ $installed == *" $package "* ]] || missing+=("$package")
    done
    ((${#missing[@]} > 0)) || return 0

    echo "Installing the system packages that Ashgrove lacks: ${missing[*]}" >&2
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >&2
}

# Builds a project or the solution, and prints the build's output only if it fails.
build() {
    if ! command -v dotnet >/dev/null; then
        echo "Ashgrove needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
        exit 1
    fi
    local output
    echo "Building $1..." >&2
    output=$(dotnet build "$1" --configuration Release --verbosity quiet -nodeReuse:false 2>&1) || {
        echo "$output" >&2
        exit 1
    }
}

built() {
    echo "$PWD/artifacts/bin/$1/release/$1.dll"
}

# Prints the program of a project, compiled ahead of time (ReadyToRun) but for the game's busiest assemblies (see
# Directory.Build.props), which starts in far less time than a plain build. It is made again only when something it may
# be made from changed since the last time, so that a further window starts at once; a script started while another
# makes it waits for that one. Each making goes to a folder of its own, so that a game still running from the last one
# keeps its files. ASHGROVE_PLAIN=1, which the test run sets once it has built the solution, runs that plain build as it
# stands, so that testing neither publishes nor builds again beside the tests that run from the same build.
ready() {
    local name
    name=$(basename "$1")
    if [[ ${ASHGROVE_PLAIN-} == 1 ]]; then
        built "$name"
        return
    fi
    local home=$PWD/artifacts/ready/$name lock output
    mkdir -p "$home"
    exec {lock}>"$home/.lock"
    flock "$lock"
    if [[ ! -f $home/current ]] || changed_since "$home/current"; then
        local folder
        folder=$home/$(date +%s%N)
        touch "$home/.started"
        echo "Building $1 to start fast..." >&2
        output=$(dotnet publish "$1" --configuration Release -p:PublishReadyToRun=true --output "$folder" \
            --verbosity quiet -nodeReuse:false 2>&1) || {
            echo "$output" >&2
            rm -rf "$folder"
            exit 1
        }
        # The build dates from when it began, so that a change made while it ran is newer and the next start makes it
        # again.
        echo "$folder" >"$home/.made"
        touch -r "$home/.started" "$home/.made"
        mv "$home/.made" "$home/current"
        # The two latest stay, and any older one that a game still runs from: it loads parts of itself as it needs them.
        find "$home" -mindepth 1 -maxdepth 1 -type d | sort | head -n -2 | while read -r old; do
            in_use "$old" || rm -rf "$old"
        done
    fi
    echo "$(cat "$home/current")/$name.dll"
    exec {lock}>&-
}

# Whether a running program has a file of a folder mapped, as a game has the program that it was started from.
in_use() {
    grep -qsF "$1/" /proc/[0-9]*/maps
}

# Whether a file or folder that a program is made from is newer than a file. A deletion touches its folder.
changed_since() {
    [[ -n $(find src tools tests content Directory.Build.props Directory.Packages.props global.json .config \
        -newer "$1" -print -quit) ]]
}

# Runs the server apart on loopback for a play, on its own ports, clear of a server that another game on the machine
# may run, with its data in a throwaway folder that goes with it at exit, and points the games at it. Sets work (that
# folder) and server_settings (what another server command needs to find the same data). Builds the server first,
# but for the plain build that ASHGROVE_PLAIN=1 runs as it stands (see ready). Needs curl.
# usage: serve_apart NAME HTTP_PORT UDP_PORT
serve_apart() {
    [[ ${ASHGROVE_PLAIN-} == 1 ]] || build src/Ashgrove.Server
    # Another run of the same play on this machine would take the same ports and folder: it waits for this one.
    exec {held}>"/tmp/ashgrove-$1.lock"
    flock -n "$held" || {
        echo "Waiting for another run of the $1 play on this machine..." >&2
        flock "$held"
    }
    work=/tmp/ashgrove-$1
    local address=http://127.0.0.1:$2
    export ASHGROVE_Server__Url=$address/
    rm -rf "$work" && mkdir -p "$work/server"
    server_settings=(--Server:DataFolder="$work/server" --Server:Realtime:UdpPort="$3")
    dotnet "$(built Ashgrove.Server)" --urls "$address" "${server_settings[@]}" >"$work/server.log" 2>&1 &
    server=$!
    trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT
    until curl -sf "$address/status" >/dev/null; do
        kill -0 "$server"
        sleep 0.2
    done
}

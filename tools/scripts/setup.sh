# Shared by ./play, ./test and ./dev: finds the .NET SDK, installs missing system packages and builds.
# shellcheck shell=bash

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# Debian's names. Drawing needs the first group even without a window.
DRAWING_PACKAGES=(libfontconfig1 fonts-quicksand fonts-noto-core fonts-noto-cjk)
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)
VIRTUAL_SCREEN_PACKAGES=(xvfb xdotool)

say() {
  echo "$*" >&2
}

# Installs packages as root, or through sudo where that works or can ask for a password.
apt_install() {
  local as_root=()
  if [ "$(id -u)" -ne 0 ]; then
    command -v sudo >/dev/null || return 1
    sudo -n true 2>/dev/null || [ -t 0 ] || return 1
    as_root=(sudo)
  fi
  say "Installing system packages: $*"
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >&2
}

# Without a package manager to ask, names what can be seen to be missing.
report_missing() {
  local package missing=()
  for package in "$@"; do
    case $package in
      xvfb) command -v Xvfb >/dev/null || missing+=(Xvfb) ;;
      xdotool) command -v xdotool >/dev/null || missing+=(xdotool) ;;
      fonts-quicksand) has_font Quicksand || missing+=("the font Quicksand") ;;
      fonts-noto-core) has_font :lang=fa || missing+=("a Persian font") ;;
      fonts-noto-cjk) has_font :lang=ja || missing+=("a Japanese font") ;;
    esac
  done
  [ ${#missing[@]} -eq 0 ] || say "Going on without: $(printf '%s; ' "${missing[@]}")please install by hand."
}

has_font() {
  ! command -v fc-list >/dev/null || [ -n "$(fc-list "$1")" ]
}

need_packages() {
  if ! command -v apt-get >/dev/null; then
    report_missing "$@"
    return
  fi

  local package missing=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] || apt_install "${missing[@]}" || say "Could not install ${missing[*]}; going on without."
}

has_sdk() {
  [[ $'\n'$(dotnet --list-sdks 2>/dev/null) =~ $'\n'[1-9][0-9]\. ]]
}

need_sdk() {
  has_sdk && return
  PATH="$HOME/.dotnet:$PATH"
  has_sdk && return
  command -v apt-get >/dev/null && apt_install dotnet-sdk-10.0 && has_sdk && return
  say "The .NET 10 SDK is missing. Install it, put dotnet on the PATH and try again."
  return 1
}

# Builds a project or the solution, and is silent unless that fails.
build() {
  local output
  output=$(dotnet build "$ROOT/$1" --configuration "$2" --verbosity quiet 2>&1) && return
  say "$output"
  return 1
}

# Builds a program in Release with its code compiled ahead, into artifacts/publish, and is silent unless that fails.
# Code compiled ahead spares the start of the program and each screen's first opening most of their compiling.
publish() {
  local output
  output=$(dotnet publish "$ROOT/$1" --configuration Release --verbosity quiet 2>&1) && return
  say "$output"
  return 1
}

# Starts a PostgreSQL of this run's own on loopback, installing it where it is missing, and hands its connection string
# to the tests in RIZOR_TEST_POSTGRES. It has a folder of its own and a port that was free when it started, so that runs
# side by side, from clones of their own, never share one; stop_postgres stops it and clears its folder away. A
# connection string given from outside is used as it stands, and nothing is started for it.
POSTGRES_FOLDER=
POSTGRES_AS=()
POSTGRES_BIN=

need_postgres() {
  [ -n "$RIZOR_TEST_POSTGRES" ] && return
  need_packages postgresql
  POSTGRES_BIN=$(find /usr/lib/postgresql -maxdepth 2 -name bin -type d 2>/dev/null | sort -V | tail -1)
  if [ -z "$POSTGRES_BIN" ] && command -v pg_ctl >/dev/null; then
    POSTGRES_BIN=$(dirname "$(command -v pg_ctl)")
  fi
  if [ -z "$POSTGRES_BIN" ]; then
    say "PostgreSQL is missing, so the tests run on SQLite alone."
    return
  fi

  # PostgreSQL will not run as root: there it runs as its own user.
  # Its folder must be within the reach of that user, which a temporary folder of root's own may not be.
  local under=${TMPDIR:-/tmp}
  POSTGRES_AS=()
  [ "$(id -u)" -ne 0 ] || { POSTGRES_AS=(runuser -u postgres --) && under=/tmp; }
  POSTGRES_FOLDER=$(mktemp -d "$under/rizor-test-postgres.XXXXXX") || return
  [ "$(id -u)" -ne 0 ] || chown postgres "$POSTGRES_FOLDER"
  "${POSTGRES_AS[@]}" "$POSTGRES_BIN/initdb" -D "$POSTGRES_FOLDER/data" -U rizor -A trust -E UTF8 >/dev/null ||
    { stop_postgres; return; }

  # A port that is free now may be taken before the server binds it, by another run doing the same: then another.
  local attempt port
  for attempt in 1 2 3 4 5; do
    port=$(free_port) || break
    if "${POSTGRES_AS[@]}" "$POSTGRES_BIN/pg_ctl" -D "$POSTGRES_FOLDER/data" -l "$POSTGRES_FOLDER/log" -w \
      -o "-p $port -k $POSTGRES_FOLDER -c listen_addresses=127.0.0.1 -c max_connections=300" start >/dev/null; then
      export RIZOR_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=rizor;Database=postgres"
      return
    fi
  done

  say "PostgreSQL did not start, so the tests run on SQLite alone. Its log:"
  cat "$POSTGRES_FOLDER/log" >&2
  stop_postgres
}

# A loopback port on which nothing listens now, from the range that the system does not hand out by itself.
free_port() {
  local port attempt
  for attempt in $(seq 1 50); do
    port=$((20000 + RANDOM % 12000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || { echo "$port"; return; }
  done
  return 1
}

# Stops the PostgreSQL that need_postgres started, if it did, and clears its folder away.
stop_postgres() {
  [ -n "$POSTGRES_FOLDER" ] || return 0
  if [ -f "$POSTGRES_FOLDER/data/postmaster.pid" ]; then
    "${POSTGRES_AS[@]}" "$POSTGRES_BIN/pg_ctl" -D "$POSTGRES_FOLDER/data" -m fast -w stop >/dev/null 2>&1
  fi
  rm -rf "$POSTGRES_FOLDER"
  POSTGRES_FOLDER=
}

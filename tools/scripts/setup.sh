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

# Starts a PostgreSQL of the tests' own on loopback, installing it where it is missing, and hands its connection string
# to the tests in RIZOR_TEST_POSTGRES. It keeps running between runs; the tests make and drop databases of their own.
POSTGRES_PORT=55432
POSTGRES_FOLDER=/tmp/rizor-test-postgres

need_postgres() {
  [ -n "$RIZOR_TEST_POSTGRES" ] && return
  need_packages postgresql
  local bin
  bin=$(find /usr/lib/postgresql -maxdepth 2 -name bin -type d 2>/dev/null | sort -V | tail -1)
  if [ -z "$bin" ] && command -v pg_ctl >/dev/null; then
    bin=$(dirname "$(command -v pg_ctl)")
  fi
  if [ -z "$bin" ]; then
    say "PostgreSQL is missing, so the tests run on SQLite alone."
    return
  fi

  # PostgreSQL will not run as root: there it runs as its own user.
  local as=()
  [ "$(id -u)" -ne 0 ] || as=(runuser -u postgres --)
  if [ ! -f "$POSTGRES_FOLDER/PG_VERSION" ]; then
    mkdir -p "$POSTGRES_FOLDER"
    [ "$(id -u)" -ne 0 ] || chown postgres "$POSTGRES_FOLDER"
    "${as[@]}" "$bin/initdb" -D "$POSTGRES_FOLDER" -U rizor -A trust -E UTF8 >/dev/null || return
  fi
  if ! "${as[@]}" "$bin/pg_ctl" -D "$POSTGRES_FOLDER" status >/dev/null 2>&1; then
    "${as[@]}" "$bin/pg_ctl" -D "$POSTGRES_FOLDER" -l "$POSTGRES_FOLDER/log" -w \
      -o "-p $POSTGRES_PORT -k $POSTGRES_FOLDER -c listen_addresses=127.0.0.1 -c max_connections=300" start >/dev/null ||
      { say "PostgreSQL did not start: see $POSTGRES_FOLDER/log"; return; }
  fi
  export RIZOR_TEST_POSTGRES="Host=127.0.0.1;Port=$POSTGRES_PORT;Username=rizor;Database=postgres"
}

#!/usr/bin/env bash
# Runs the game: builds its shipped form (compiled ahead of time) when a source is newer than it, then runs it
# with the arguments given.
#   ./run.sh                      the game in a window
#   ./run.sh --headless --frames 60
#   ./run.sh --help
# The build lives in artifacts/shipped (under BAC_ARTIFACTS when that is set), apart from the Debug build the tests use.
# The native compiler needs clang, lld and zlib1g-dev: as root this installs them where they are missing; otherwise,
# without them, the game is built and run the usual way (compiled as it runs, slower to start).
set -euo pipefail
# Each program started here delays the game's start by a millisecond or more, so what the shell can say itself, it does.
caller=$PWD
case $0 in */*) cd "${0%/*}" ;; esac
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

root="${BAC_ARTIFACTS:-artifacts}/shipped"
[[ $root == /* ]] || root="$PWD/$root"
exe="$root/bin/bullscows"
stamp="$root/bin/.run-sh-built"

# Anything that goes into the build, newer than the last build by this script, means a build.
stale=yes
if [ -x "$exe" ] && [ -f "$stamp" ]; then
  newer=$(find app engine desktop platform sdk ui framework game assets Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null || true)
  [ -z "$newer" ] && stale=no
fi

if [ "$stale" = yes ]; then
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "run.sh: the .NET 10 SDK is needed (dotnet is not on PATH)" >&2
    exit 1
  fi
  native=yes
  if ! command -v clang >/dev/null 2>&1 || ! command -v ld.lld >/dev/null 2>&1 || [ ! -e /usr/include/zlib.h ]; then
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "run.sh: installing clang, lld and zlib1g-dev for the native build" >&2
      { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends clang lld zlib1g-dev; } \
        </dev/null >/dev/null 2>&1 || native=no
    else
      native=no
    fi
  fi
  # Outputs of its own (BAC_ARTIFACTS), so the runtime-specific restore leaves the Debug build's folders alone.
  if [ "$native" = yes ]; then
    echo "run.sh: building the game compiled ahead of time (the first build takes about a minute, later ones 30-40 s, only when a source changed)" >&2
    build=(dotnet publish app/App.csproj -c Release -r linux-x64 --self-contained -nologo -v q -o "$root/bin")
  else
    echo "run.sh: clang, lld or zlib1g-dev is missing (apt-get install clang lld zlib1g-dev): building the game the usual way, which starts slower" >&2
    build=(dotnet publish app/App.csproj -c Release -nologo -v q -o "$root/bin")
  fi
  if ! log=$(BAC_ARTIFACTS="$root/build" "${build[@]}" 2>&1); then
    echo "$log" | grep -E ': error |rror\(s\)' | awk '!seen[$0]++' >&2 || echo "$log" >&2
    echo "run.sh: the build failed" >&2
    exit 1
  fi
  touch "$stamp"
fi
# Back in the caller's folder, so relative paths given as flags (--screenshot, --data-dir) mean what they say there.
cd "$caller"
exec "$exe" "$@"

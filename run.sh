#!/usr/bin/env bash
# Runs the game: builds the executable when a source is newer than it, then runs it with the arguments given.
#   ./run.sh                      the game in a window
#   ./run.sh --headless --frames 60
#   ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! command -v dotnet >/dev/null 2>&1; then
  echo "run.sh: the .NET 10 SDK is needed (dotnet is not on PATH)" >&2
  exit 1
fi

target_dir=$(dotnet msbuild app/App.csproj -nologo -getProperty:TargetDir -p:Configuration=Debug)
exe="${target_dir%/}/bullscows"
stamp="${target_dir%/}/.run-sh-built"

# Anything that goes into the build, newer than the last build by this script, means a build.
stale=yes
if [ -x "$exe" ] && [ -f "$stamp" ]; then
  newer=$(find app engine desktop platform sdk ui framework game assets Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null || true)
  [ -z "$newer" ] && stale=no
fi
if [ "$stale" = yes ]; then
  if ! log=$(dotnet build app/App.csproj -c Debug -nologo -v q 2>&1); then
    echo "$log" | grep -E ': error |rror\(s\)' | awk '!seen[$0]++' >&2 || echo "$log" >&2
    echo "run.sh: the build failed" >&2
    exit 1
  fi
  touch "$stamp"
fi
exec "$exe" "$@"

#!/usr/bin/env bash
# The game's window beside a minimal raylib window, under Xvfb. Per run: wall time of the whole process and
# its peak memory (GNU time), and the time from process start to the first frame shown as the program itself
# reports it (first_frame_ms). Figures to read, not to assert.
#   minimal        raylib alone: a window, one font, one line of text
#   gallery        the game's gallery scene, Release build
#   gallery-debug  the same, Debug build (what run.sh builds)
#   gallery-r2r    the same, published ReadyToRun (skipped when it cannot be published: it needs NuGet for the compiler)
#   title          the game itself up to its title screen (--exit-on-screen Title_Ui), Release build
# One frame first (start-up), then 120 frames (memory once the frames run).
# Usage: bench/MinimalWindow/compare.sh [RUNS]   (needs Xvfb and GNU time; builds what it measures)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
command -v Xvfb >/dev/null || { echo "compare.sh: Xvfb is not installed"; exit 2; }
[ -x /usr/bin/time ] || { echo "compare.sh: GNU time (/usr/bin/time) is not installed"; exit 2; }
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

data=$(mktemp -d)
n=95; while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb; rm -rf "$data"' EXIT

built() { # project configuration -> the built assembly's path
  dotnet build "$1" -c "$2" -nologo -v q >/dev/null
  dotnet build "$1" -c "$2" -nologo -v q -getProperty:TargetPath
}
minimal=$(built bench/MinimalWindow Release)
game=$(built app/App.csproj Release)
game_debug=$(built app/App.csproj Debug)
# Published with outputs of its own, so the runtime-specific restore leaves the usual build folders alone.
game_r2r=""
if BAC_ARTIFACTS="$data/r2r-build" dotnet publish app/App.csproj -c Release --use-current-runtime --self-contained false \
  -p:PublishReadyToRun=true -o "$data/r2r" -nologo -v q >"$data/r2r.log" 2>&1; then
  game_r2r="$data/r2r/bullscows.dll"
else
  echo "compare.sh: no ReadyToRun publish (see below); gallery-r2r is left out"; tail -n 3 "$data/r2r.log"
fi
font="$(pwd)/assets/Fonts/NanumGothic.ttf"

for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
export DISPLAY=":$n"

measure() { # label frames command...
  local label=$1 frames=$2; shift 2
  for _ in $(seq "$runs"); do
    /usr/bin/time -f "%e %M" -o "$data/time" "$@" >/dev/null 2>"$data/err" || true
    read -r seconds kilobytes <"$data/time"
    first=$(grep -o 'start to first frame [0-9]*' "$data/err" | head -n 1 | grep -o '[0-9]*$' || true)
    echo "$label frames=$frames seconds=$seconds first_frame_ms=${first:-?} peak_kb=$kilobytes"
  done
}
gallery() { # label assembly frames
  measure "$1" "$3" dotnet "$2" --scene gallery --offline --data-dir "$data/game" --frames "$3" --timings
}
for frames in 1 120; do
  measure minimal "$frames" dotnet "$minimal" "$font" "$frames"
  gallery gallery "$game" "$frames"
  gallery gallery-debug "$game_debug" "$frames"
  if [ -n "$game_r2r" ]; then gallery gallery-r2r "$game_r2r" "$frames"; fi
  if [ "$frames" = 1 ]; then measure title 1 dotnet "$game" --offline --data-dir "$data/game" --exit-on-screen Title_Ui --timings; fi
done

#!/usr/bin/env bash
# The game's window beside a minimal raylib window, under Xvfb: time from process start to the end of a
# one-frame run, and peak memory over 120 frames. Figures to read, not to assert.
# Usage: bench/MinimalWindow/compare.sh [RUNS]   (needs Xvfb and GNU time; builds both in Release)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
command -v Xvfb >/dev/null || { echo "compare.sh: Xvfb is not installed"; exit 2; }
[ -x /usr/bin/time ] || { echo "compare.sh: GNU time (/usr/bin/time) is not installed"; exit 2; }

dotnet build bench/MinimalWindow -c Release -nologo -v q >/dev/null
dotnet build app/App.csproj -c Release -nologo -v q >/dev/null
minimal=$(dotnet build bench/MinimalWindow -c Release -nologo -v q -getProperty:TargetPath)
game=$(dotnet build app/App.csproj -c Release -nologo -v q -getProperty:TargetPath)
font="$(pwd)/assets/Fonts/NanumGothic.ttf"
data=$(mktemp -d)

n=95; while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb; rm -rf "$data"' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
export DISPLAY=":$n"

measure() { # label frames command...
  local label=$1 frames=$2; shift 2
  for _ in $(seq "$runs"); do
    /usr/bin/time -f "%e %M" -o "$data/time" "$@" >/dev/null 2>&1 || true
    read -r seconds kilobytes <"$data/time"
    echo "$label frames=$frames seconds=$seconds peak_kb=$kilobytes"
  done
}
measure minimal 1 dotnet "$minimal" "$font" 1
measure gallery 1 dotnet "$game" --scene gallery --offline --data-dir "$data/game" --frames 1
measure minimal 120 dotnet "$minimal" "$font" 120
measure gallery 120 dotnet "$game" --scene gallery --offline --data-dir "$data/game" --frames 120

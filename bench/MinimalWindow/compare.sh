#!/usr/bin/env bash
# The game beside a bare raylib window, under Xvfb: what a player starts (./run.sh, once built, its own checks
# included) up to the first frame of the title screen, against a program that opens a window, loads one font,
# draws one frame of text and closes. The runs take turns (bare, game, bare, game, ...) so a machine that gets
# busier or quieter meanwhile weighs on both alike; the figures are the medians of wall time and peak memory
# (the shell's clock and GNU time, the whole process tree) and each run's ratios to the bare window, run the usual way and compiled ahead of
# time (the true floor, since the game is compiled so too). Figures to read, not to assert.
#   bare         the bare window, Release build (dotnet bare.dll)
#   bare-native  the same bare window compiled ahead of time (skipped when it cannot be published)
#   game         ./run.sh --offline --exit-on-screen Title_Ui
# More commands to take their turn beside them: LABEL=COMMAND arguments (the command is run by bash), e.g.
#   bench/MinimalWindow/compare.sh 21 'conserve=DOTNET_GCConserveMemory=5 artifacts/shipped/bin/bullscows --offline --exit-on-screen Title_Ui'
# Usage: bench/MinimalWindow/compare.sh [RUNS] [LABEL=COMMAND ...]   (needs Xvfb and GNU time; builds what it measures)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-15}"
shift || true
command -v Xvfb >/dev/null || { echo "compare.sh: Xvfb is not installed"; exit 2; }
[ -x /usr/bin/time ] || { echo "compare.sh: GNU time (/usr/bin/time) is not installed"; exit 2; }
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

data=$(mktemp -d)
n=95; while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb; rm -rf "$data"' EXIT

font="$(pwd)/assets/Fonts/NanumGothic.ttf"
dotnet build bench/MinimalWindow -c Release -nologo -v q >/dev/null
bare=$(dotnet build bench/MinimalWindow -c Release -nologo -v q -getProperty:TargetPath)
labels=(bare) commands=("dotnet '$bare' '$font' 1")
# Outputs of its own, so the runtime-specific restore leaves the usual build folders alone.
if BAC_ARTIFACTS="$data/bare-native-build" dotnet publish bench/MinimalWindow -c Release -r linux-x64 -p:PublishAot=true \
  -o "$data/bare-native" -nologo -v q >"$data/bare-native.log" 2>&1; then
  labels+=(bare-native) commands+=("'$data/bare-native/minimal-window' '$font' 1")
else
  echo "compare.sh: no native bare window (see below); bare-native is left out"; tail -n 3 "$data/bare-native.log"
fi
./run.sh --version >/dev/null # builds the game when a source changed, so the runs below are of a built game
labels+=(game) commands+=("./run.sh --offline --data-dir '$data/game' --exit-on-screen Title_Ui")
for extra in "$@"; do labels+=("${extra%%=*}") commands+=("${extra#*=}"); done

for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
export DISPLAY=":$n"

for i in "${!labels[@]}"; do : >"$data/figures.$i"; done
for run in $(seq "$runs"); do
  for i in "${!labels[@]}"; do
    code=0
    # GNU time's own wall figure moves in hundredths; the shell's clock around it reads microseconds.
    started=$EPOCHREALTIME
    /usr/bin/time -f "%M" -o "$data/time" bash -c "${commands[$i]}" >/dev/null 2>"$data/err" || code=$?
    ended=$EPOCHREALTIME
    if [ "$code" -ne 0 ]; then echo "compare.sh: ${labels[$i]} failed (exit $code) in run $run:"; tail -n 3 "$data/err"; continue; fi
    awk -v a="$started" -v b="$ended" -v kb="$(tail -n 1 "$data/time")" 'BEGIN { printf "%.4f %s\n", b - a, kb }' >>"$data/figures.$i"
  done
done

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "?"; else if (NR % 2) print v[(NR + 1) / 2]; else printf "%.4f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { awk -v c="$2" '{ print $c }' "$data/figures.$1" | median; }
# Ratios to both floors: the bare window run the usual way, and the same compiled ahead of time as the game is.
read -r bare_s < <(column 0 1)
read -r bare_kb < <(column 0 2)
native_s=0 native_kb=0
if [ "${labels[1]}" = bare-native ]; then read -r native_s < <(column 1 1); read -r native_kb < <(column 1 2); fi
echo "$runs runs each, in turn, under Xvfb; medians (load average now: $(cut -d' ' -f1-3 /proc/loadavg))"
printf '%-12s %9s %8s %8s %11s %8s %8s\n' run wall "x bare" "x native" "peak MiB" "x bare" "x native"
for i in "${!labels[@]}"; do
  s=$(column "$i" 1)
  kb=$(column "$i" 2)
  awk -v l="${labels[$i]}" -v s="$s" -v kb="$kb" -v bs="$bare_s" -v bkb="$bare_kb" -v ns="$native_s" -v nkb="$native_kb" '
    function ratio(a, b) { return b > 0 ? sprintf("%7.2fx", a / b) : "      -" }
    BEGIN { printf "%-12s %8.3fs %8s %8s %11.1f %8s %8s\n", l, s, ratio(s, bs), ratio(s, ns), kb / 1024, ratio(kb, bkb), ratio(kb, nkb) }'
done

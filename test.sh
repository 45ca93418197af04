#!/usr/bin/env bash
# Runs every test project of BullsAndCows.slnx and ends with one line: "N passed, N failed, N skipped".
# As root it first installs what the tests need and the machine lacks (apt-get). Exits non-zero when the
# build failed, a test failed, a test run broke down, or no test ran at all.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1 DEBIAN_FRONTEND=noninteractive

# Beside the build outputs when BAC_ARTIFACTS gives them a folder of their own, so parallel runs stay apart.
results="${BAC_ARTIFACTS:+$BAC_ARTIFACTS/test-results}"
results="${results:-$(pwd)/.test-results}"
rm -rf "$results"; mkdir -p "$results"

finish() { # passed failed skipped
  echo "$1 passed, $2 failed, $3 skipped"
  [ "$2" -eq 0 ] && [ "$1" -gt 0 ]
  exit $?
}

# ---- system packages ----
# The window tests run the real executable under Xvfb, type with xdotool, read the clipboard with xclip and
# compare screenshots with ImageMagick. Raylib's native library loads X11, its extensions, GL/EGL and ALSA at run time (dlopen), so
# ldd shows none of them: the list below is what its strings name. "a|b" takes whichever the release has.
# GNU time measures the executable's start-up and peak memory (bench/MinimalWindow/compare.sh). clang, lld and
# zlib's headers are what the native compiler needs for the shipped form (run.sh builds it; one window test runs it).
packages=(xvfb xauth xdotool xclip imagemagick fonts-nanum time clang lld zlib1g-dev
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1
  "libasound2t64|libasound2")
installed() { dpkg-query -W -f='${db:Status-Status}' "$1" 2>/dev/null | grep -qx installed; }
# apt-get as root, waiting while another installer holds the package locks (dpkg's, the lists' or the archives')
# instead of failing: dpkg's lock through apt's own timeout, the others by trying again. Output goes to $results/apt.log.
apt_waiting() {
  local waited=0 code
  while :; do
    apt-get -o DPkg::Lock::Timeout=60 "$@" </dev/null >"$results/apt.log" 2>&1
    code=$?
    [ "$code" -eq 0 ] && return 0
    grep -qiE 'could not get lock|unable to lock|waiting for cache lock' "$results/apt.log" || return "$code"
    if [ "$waited" -ge 1800 ]; then echo "test.sh: the package lock was held for 30 minutes"; return "$code"; fi
    [ "$waited" -eq 0 ] && echo "test.sh: another installer holds the package lock; waiting"
    sleep 10; waited=$((waited + 10))
  done
}
if command -v dpkg-query >/dev/null 2>&1; then
  missing=()
  for choice in "${packages[@]}"; do
    have=no
    IFS='|' read -ra alternatives <<<"$choice"
    for p in "${alternatives[@]}"; do installed "$p" && have=yes; done
    [ "$have" = no ] && missing+=("$choice")
  done
  if [ "${#missing[@]}" -gt 0 ]; then
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "test.sh: installing ${missing[*]}"
      # apt-get update exits 0 when an index could not be fetched (a network still coming up at boot), leaving
      # no package lists; try again a few times before going on without them.
      for attempt in 1 2 3 4 5; do
        apt_waiting update -qq || { echo "test.sh: apt-get update failed:"; tail -n 5 "$results/apt.log"; }
        compgen -G '/var/lib/apt/lists/*_Packages*' >/dev/null && break
        echo "test.sh: apt-get update left no package lists (attempt $attempt); trying again"
        sleep $((attempt * 5))
      done
      chosen=()
      for choice in "${missing[@]}"; do
        IFS='|' read -ra alternatives <<<"$choice"
        pick=""
        for p in "${alternatives[@]}"; do
          if apt-cache policy "$p" 2>/dev/null | grep -q 'Candidate: [^(]'; then pick=$p; break; fi
        done
        [ -n "$pick" ] && chosen+=("$pick") || echo "test.sh: no package for $choice in this release"
      done
      if [ "${#chosen[@]}" -gt 0 ]; then
        apt_waiting install -y -qq --no-install-recommends "${chosen[@]}" \
          || { echo "test.sh: apt-get install failed:"; tail -n 20 "$results/apt.log"; }
      fi
    else
      echo "test.sh: missing ${missing[*]} (run as root to install them); the window tests fail without them unless BAC_SKIP_WINDOW_TESTS=1"
    fi
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "test.sh: the .NET 10 SDK is needed (dotnet is not on PATH)"
  finish 0 1 0
fi

# ---- build ----
echo "test.sh: building"
if ! dotnet build BullsAndCows.slnx -c Debug -nologo -v q >"$results/build.log" 2>&1; then
  grep -E ': (error|warning) ' "$results/build.log" | sed 's/[[:space:]]*$//' | awk '!seen[$0]++' | head -n 60
  tail -n 5 "$results/build.log"
  echo "test.sh: the build failed"
  finish 0 1 0
fi

# ---- the shipped form: compiled ahead of time, as run.sh builds and runs it; one window test runs it ----
echo "test.sh: building the shipped form"
shipped_failed=0
if ./run.sh --version >"$results/shipped-build.log" 2>&1; then
  export BAC_SHIPPED_EXE="${BAC_ARTIFACTS:-$(pwd)/artifacts}/shipped/bin/bullscows"
else
  grep -E ': error |run.sh: ' "$results/shipped-build.log" | awk '!seen[$0]++' | head -n 20
  echo "test.sh: the shipped form did not build (see $results/shipped-build.log)"
  shipped_failed=1
fi

# ---- tests: each project on its own, a few at a time ----
mapfile -t projects < <(grep -o 'Path="tests/[^"]*\.csproj"' BullsAndCows.slnx | sed 's/^Path="//; s/"$//')
# A project without the test SDK holds no tests (the shared support): it is built, not run.
for i in "${!projects[@]}"; do grep -q 'Include="Microsoft.NET.Test.Sdk"' "${projects[$i]}" || unset 'projects[i]'; done
projects=("${projects[@]}")
if [ "${#projects[@]}" -eq 0 ]; then echo "test.sh: no test project in BullsAndCows.slnx"; finish 0 1 0; fi

run_project() { # project name
  local started=$SECONDS code
  dotnet test "$1" -c Debug --no-build -nologo \
    --logger "trx;LogFileName=$2.trx" --results-directory "$results" \
    --blame-hang-timeout 10m --blame-hang-dump-type none \
    </dev/null >"$results/$2.log" 2>&1
  code=$?
  echo "$code $((SECONDS - started))" >"$results/$2.exit"
}

jobs_max=${TEST_JOBS:-3}
for proj in "${projects[@]}"; do
  name=$(basename "$proj" .csproj)
  while [ "$(jobs -rp | wc -l)" -ge "$jobs_max" ]; do wait -n; done
  run_project "$proj" "$name" &
done
wait

attr() { local v; v=$(sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p" <<<"$2"); echo "${v:-0}"; }
unescape() { sed 's/&quot;/"/g; s/&apos;/'"'"'/g; s/&lt;/</g; s/&gt;/>/g; s/&amp;/\&/g'; }
passed=0; failed=$shipped_failed; skipped=0
for proj in "${projects[@]}"; do
  name=$(basename "$proj" .csproj)
  read -r code seconds <"$results/$name.exit"
  trx="$results/$name.trx"
  p=0; f=0; s=0
  if [ -f "$trx" ]; then
    c=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
    total=$(attr total "$c"); executed=$(attr executed "$c"); p=$(attr passed "$c")
    f=$(( $(attr failed "$c") + $(attr error "$c") + $(attr timeout "$c") + $(attr aborted "$c") ))
    s=$((total - executed))
  fi
  echo "$name: $p passed, $f failed, $s skipped (${seconds}s)"
  if [ -f "$trx" ]; then
    grep -o '<UnitTestResult [^>]*outcome="\(Failed\|Error\|Timeout\|Aborted\)"[^>]*>' "$trx" \
      | sed -n 's/.* testName="\([^"]*\)".*/  FAILED \1/p' | unescape
  fi
  if [ "$code" -ne 0 ] && [ "$f" -eq 0 ]; then
    # A crash, a hang or a broken run leaves no failed test behind: count the project as one failure.
    f=1
    echo "  the test run of $name broke down (exit $code); see $results/$name.log:"
    { grep -E -m 5 'Reason:|crash|hang|Aborted|error' "$results/$name.log" || tail -n 10 "$results/$name.log"; } | cut -c1-240 | sed 's/^/    /'
  fi
  passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
done
finish "$passed" "$failed" "$skipped"

#!/usr/bin/env bash
# Runs every test: headless engine and game tests, the content checker, and the window smoke tests
# (under a virtual X screen when one is available). Ends with one "N passed, N failed" line.
set -euo pipefail
cd "$(dirname "$0")"
export ALSOFT_DRIVERS=null
export LP_NUM_THREADS=2
dotnet build VerseSearch.slnx -c Release -nologo -v quiet
# The release build as players get it (native code for this system), for the tests that run it.
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish src/Game.Desktop -c Release -r "$rid" --self-contained -o artifacts/release -nologo -v quiet
export VERSESEARCH_RELEASE_BUILD="$PWD/artifacts/release"
run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
run dotnet test VerseSearch.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit "$status"

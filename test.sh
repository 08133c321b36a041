#!/usr/bin/env bash
# Runs every test: the code-style check, headless engine and game tests, the content checker, and the window smoke tests
# (under a virtual X screen when one is available). Ends with one "N passed, N failed" line and the
# name and reason of every test that was skipped. Under CI=true or VERSESEARCH_NO_SKIPS=1 (.ci/run
# sets it) a skipped window or browser test fails the run: there it means something is not installed.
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
results=$(mktemp -d)
trap 'rm -rf "$log" "$results"' EXIT
status=0
# The code style is part of the build's checks: any finding fails the run (dotnet format fixes them).
if ! dotnet format VerseSearch.slnx --verify-no-changes -v quiet; then
  echo "dotnet format found code to tidy: run 'dotnet format VerseSearch.slnx'."
  status=1
fi
run dotnet test VerseSearch.slnx -c Release --no-build -nologo --logger trx --results-directory "$results" 2>&1 | tee "$log" || status=$?
awk '/(Passed|Failed|Skipped)! +- +Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
# Every skipped test by name, with its reason (from the result files).
skipped=$({ cat "$results"/*.trx 2>/dev/null || true; } | awk 'BEGIN { RS = "<UnitTestResult " }
  /outcome="NotExecuted"/ {
    name = ""; reason = ""
    if (match($0, /testName="[^"]*"/)) name = substr($0, RSTART + 10, RLENGTH - 11)
    if (match($0, /<Message>[^<]*<\/Message>/)) reason = substr($0, RSTART + 9, RLENGTH - 19)
    gsub(/&quot;/, "\"", name); gsub(/&apos;/, "'\''", name); gsub(/&amp;/, "\\&", name)
    gsub(/&quot;/, "\"", reason); gsub(/&apos;/, "'\''", reason); gsub(/&amp;/, "\\&", reason)
    print "  skipped: " name " (" reason ")" }')
if [ -n "$skipped" ]; then
  echo "$skipped"
  if [ "${CI:-}" = true ] || [ "${VERSESEARCH_NO_SKIPS:-}" = 1 ]; then
    if echo "$skipped" | grep -qE '\((\[window\]|\[browser\])'; then
      echo "Window or browser tests were skipped: under CI they must run (install what their reason names)."
      status=1
    fi
  fi
fi
exit "$status"

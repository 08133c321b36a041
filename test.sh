#!/usr/bin/env bash
# Runs every test: headless engine and game tests, the content checker, and the window smoke tests
# (under a virtual X screen when one is available).
set -euo pipefail
cd "$(dirname "$0")"
export ALSOFT_DRIVERS=null
export LP_NUM_THREADS=2
dotnet build VerseSearch.slnx -c Release -nologo -v quiet
run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}
run dotnet test VerseSearch.slnx -c Release --no-build -nologo

#!/usr/bin/env bash
# The kill-during-save test at full size: 1,000 kills at random moments while processes save the
# player record, the preferences and the usage log (the test command runs 200). Prints the test's
# figures: kills, levels confirmed, temporary files the next start removed.
#   benchmarks/stress/kill-during-save.sh [KILLS]
set -euo pipefail
cd "$(dirname "$0")/../.."
export VERSESEARCH_KILLS=${1:-1000}
dotnet build tests/SaveFile.Oracle.Tests -c Release -nologo -v quiet
time dotnet test tests/SaveFile.Oracle.Tests -c Release --no-build --filter "FullyQualifiedName~KillDuringSave" --logger "console;verbosity=detailed" 2>&1 \
  | grep -E "kills,|Passed|Failed|Assert|Expected|Actual" || true

#!/usr/bin/env bash
# A bounded fuzz run of the save reader and the level reader, outside the test command: the game's
# assemblies (the readers live in Game.Core) are instrumented with SharpFuzz and driven by afl-fuzz (Debian package afl++).
#   tools/Fuzz/run.sh [SECONDS_PER_TARGET] [save] [level]
# Results land in artifacts/fuzz (fuzzer_stats, crashes/); a crash input becomes a test fixture.
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-300}
shift || true
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(save level)
out=${FUZZ_OUT:-artifacts/fuzz}

command -v afl-fuzz >/dev/null || { echo "run.sh: afl-fuzz is missing (apt-get install afl++)" >&2; exit 2; }
rm -rf "$out/bin"
dotnet build tools/Fuzz -c Release -nologo -v quiet -o "$out/bin"
# Seeds first: instrumented code only runs under the fuzzer.
dotnet "$out/bin/Fuzz.dll" seeds "$out/seeds"
(cd tools/Fuzz && dotnet tool restore >/dev/null)
for assembly in VerseSearch.Game.Core.dll VerseSearch.Game.dll VerseSearch.Engine.dll System.Formats.Nrbf.dll; do
  (cd tools/Fuzz && dotnet sharpfuzz "$OLDPWD/$out/bin/$assembly")
done

for target in "${targets[@]}"; do
  rm -rf "$out/$target"
  AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1 \
    afl-fuzz -V "$seconds" -t 5000 -m none -x "tools/Fuzz/$target.dict" -i "$out/seeds/$target" -o "$out/$target" -- dotnet "$out/bin/Fuzz.dll" "$target" >"$out/$target.log" 2>&1 || true
  stats="$out/$target/default/fuzzer_stats"
  if [ -f "$stats" ]; then
    echo "== $target: $(grep -E '^(execs_done|execs_per_sec|corpus_count|bitmap_cvg|edges_found|total_edges|saved_crashes|saved_hangs|run_time) ' "$stats" | awk -F' *: ' '{printf "%s=%s ", $1, $2}')"
  else
    echo "== $target: afl-fuzz did not start; see $out/$target.log"; tail -20 "$out/$target.log"
  fi
done

#!/usr/bin/env bash
# The save codec in native code (as the release build ships) and under the JIT, side by side:
# each form read and the game's own written, microseconds per call, and native ÷ JIT.
# The formatter's figures for the same files come from SaveFile.Benchmarks (it needs the JIT).
#
#   bash benchmarks/SaveFile.Native/run.sh      (RUNS=3 fresh processes of each, in turn)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
RUNS=${RUNS:-3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish "$here" -c Release -r "$rid" --self-contained -o "$out/native" -nologo -v quiet >/dev/null
dotnet build "$here" -c Release -o "$out/jit" -nologo -v quiet >/dev/null
for run in $(seq 1 "$RUNS"); do
  "$out/native/savefile-native" native
  dotnet "$out/jit/savefile-native.dll" jit
done >"$out/results"
awk -F': ' '
  { split($1, a, " "); rt = a[1]; what = substr($1, length(rt) + 2); v = $2 + 0
    n[rt, what]++; s[rt, what, n[rt, what]] = v; if (!(what in seen)) { seen[what] = 1; order[++k] = what } }
  function median(rt, what,   i, j, t, m, c) {
    c = n[rt, what]; for (i = 1; i <= c; i++) m[i] = s[rt, what, i]
    for (i = 1; i <= c; i++) for (j = i + 1; j <= c; j++) if (m[j] < m[i]) { t = m[i]; m[i] = m[j]; m[j] = t }
    return c % 2 ? m[(c + 1) / 2] : (m[c / 2] + m[c / 2 + 1]) / 2 }
  END {
    printf "%-34s %12s %12s %10s\n", "microseconds per call (medians)", "native", "jit", "native/jit"
    for (i = 1; i <= k; i++) { w = order[i]; nat = median("native", w); jit = median("jit", w); printf "%-34s %12.2f %12.2f %9.2fx\n", w, nat, jit, nat / jit }
  }' "$out/results"

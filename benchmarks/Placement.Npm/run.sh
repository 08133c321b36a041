#!/usr/bin/env bash
# The game's placer against word-search generators from npm, each in a fresh process per word
# list, by one protocol: the first board alone (cold), then 50 warm-up boards, then the median of
# 7 rounds of 200 boards (warm). Installs the generators with npm into node_modules here.
#
#   bash benchmarks/Placement.Npm/run.sh        (RUNS=5 fresh processes per figure by default;
#                                                GENERATORS="verse-search wordsearch" runs only those)
# Every generator places the same words along the game's six directions; one that leaves words out
# is marked as such and never counted as the fastest.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
RUNS=${RUNS:-5}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
(cd "$here" && npm install --no-audit --no-fund --silent >/dev/null)
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish "$here/../Placement.Protocol" -c Release -r "$rid" --self-contained -o "$out/placer" -nologo -v quiet >/dev/null

# Each run goes through every generator in turn, so that a change in the machine's speed over the
# minutes the benchmark takes (other work on a shared host) falls on all of them alike.
for list in animals longest-level; do
  for run in $(seq 1 "$RUNS"); do
    for generator in ${GENERATORS:-verse-search wordsearch @sbj42/word-search-generator @blex41/word-search wordsearch-generator}; do
      if [ "$generator" = verse-search ]; then
        "$out/placer/placement-protocol" "$here/lists.json" "$list" || echo "{\"generator\":\"verse-search\",\"list\":\"$list\",\"failed\":true}"
      else
        (cd "$here" && node bench.js "$generator" "$list" 2>/dev/null) || echo "{\"generator\":\"$generator\",\"list\":\"$list\",\"failed\":true}"
      fi
    done
  done
done >"$out/results.jsonl"

node -e '
const rows = require("fs").readFileSync(process.argv[1], "utf8").trim().split("\n").map(l => JSON.parse(l));
const median = v => { const s = [...v].sort((a, b) => a - b); return s.length % 2 ? s[(s.length - 1) / 2] : (s[s.length / 2 - 1] + s[s.length / 2]) / 2; };
for (const list of ["animals", "longest-level"]) {
  const by = {};
  for (const r of rows.filter(r => r.list === list)) (by[r.generator] ??= []).push(r);
  const ours = by["verse-search"];
  const oc = median(ours.map(r => r.cold)), ow = median(ours.map(r => r.warm)), ob = Math.min(...ours.map(r => r.warm));
  console.log(`\n${list}: microseconds per board, median of ${ours.length} fresh processes; ratios of the medians; the`);
  console.log(`median of the ratios of each run to the placer run beside it; the best warm run of each, and their ratio;`);
  console.log(`words placed (least and mean of 200 boards checked per run, along the game\x27s six directions)`);
  console.log(`${"generator".padEnd(29)} ${"cold".padStart(10)} ${"warm".padStart(10)} ${"cold ratio".padStart(11)} ${"warm ratio".padStart(11)} ${"paired cold".padStart(12)} ${"paired warm".padStart(12)} ${"best warm".padStart(10)} ${"ratio".padStart(7)}  placed`);
  let fastest = null;
  for (const [name, rs] of Object.entries(by)) {
    const ok = rs.filter(r => !r.failed);
    if (ok.length === 0) { console.log(`${name.padEnd(29)} fails on this list`); continue; }
    const c = median(ok.map(r => r.cold)), w = median(ok.map(r => r.warm));
    const pairs = rs.map((r, i) => [r, ours[i]]).filter(([r, o]) => o && !r.failed && !o.failed);
    const pc = median(pairs.map(([r, o]) => r.cold / o.cold)), pw = median(pairs.map(([r, o]) => r.warm / o.warm));
    const b = Math.min(...ok.map(r => r.warm));
    const least = Math.min(...ok.map(r => r.placedLeast)), mean = ok.reduce((a, r) => a + r.placedMean, 0) / ok.length;
    const all = least === ok[0].words && ok.length === rs.length;
    const placed = all ? `all ${ok[0].words}` : `${least}-${mean.toFixed(1)} of ${ok[0].words}: FEWER, not comparable`;
    console.log(`${name.padEnd(29)} ${c.toFixed(1).padStart(10)} ${w.toFixed(2).padStart(10)} ${(c / oc).toFixed(2).padStart(10)}x ${(w / ow).toFixed(2).padStart(10)}x ${pc.toFixed(2).padStart(11)}x ${pw.toFixed(2).padStart(11)}x ${b.toFixed(2).padStart(10)} ${(b / ob).toFixed(2).padStart(6)}x  ${placed}`);
    if (name !== "verse-search" && all && (!fastest || w < fastest.w)) fastest = { name, c, w, pc, pw };
  }
  if (fastest) console.log(`fastest generator placing every word: ${fastest.name}; ours ${(fastest.c / oc).toFixed(1)}x cold (paired ${fastest.pc.toFixed(1)}x), ${(fastest.w / ow).toFixed(1)}x warm (paired ${fastest.pw.toFixed(1)}x)`);
  else console.log("no generator placed every word on every board");
}' "$out/results.jsonl"

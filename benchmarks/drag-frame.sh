#!/usr/bin/env bash
# CPU time per drawn frame while a player drags on the board, against an empty MonoGame DesktopGL
# window of the same back buffer redrawing every frame (its full redraw: the floor), both native
# code as the release ships, side by side under one virtual X screen and pinned to the same CPUs.
#
#   bash benchmarks/drag-frame.sh          (RUNS=5 MOVES=600 LEVEL=507; CPUS=list for taskset,
#                                           the last three of the machine by default)
#
# Each run starts the empty window, then the game on a level; both get the same pointer path from
# one xdotool process (a circle around a cell, a move every 16 ms), the game's with the button held,
# so its selection line turns over the board and nearly every frame is drawn. Around the path each
# program is sent SIGUSR1 twice and prints its frames and CPU time so far: the difference is the
# CPU time per drawn frame (all threads, the GL driver's too), and for the game its draw calls and
# the texture and state switches between them, per frame. Printed: each run, the medians, and the
# median of each run's ratio of the game to the empty window beside it. The empty window runs a
# second time pacing its drawn frames as the game does (sleeping, not spinning, through the end of
# each frame), so the share of the ratio that is the game's own drawing shows. Needs Xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
MOVES=${MOVES:-600}
LEVEL=${LEVEL:-507}
SETTLE=${SETTLE:-2}
cores=$(nproc)
CPUS=${CPUS:-$((cores > 3 ? cores - 3 : 0))-$((cores - 1))}
out=$(mktemp -d)
export ALSOFT_DRIVERS=null LP_NUM_THREADS=2
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')

echo "building (release, published) ..."
dotnet publish src/Game.Desktop -c Release -r "$rid" --self-contained -o "$out/game" -nologo -v quiet >/dev/null
dotnet publish benchmarks/EmptyWindow -c Release -r "$rid" --self-contained -p:PublishAot=true -o "$out/empty-native" -nologo -v quiet >/dev/null

source benchmarks/private-screen.sh

# wait_for LOG PATTERN [COUNT]: until the log holds COUNT lines matching the pattern (1 by default).
wait_for() {
  local waited=0
  until [ "$(grep -c "$2" "$1" || true)" -ge "${3:-1}" ]; do
    sleep 0.05; waited=$((waited + 1))
    if [ $waited -gt 600 ] || ! kill -0 "$app" 2>/dev/null; then echo "no '$2' in $1" >&2; cat "$1" >&2; exit 1; fi
  done
}

# progress LOG N: signals the program and returns its N-th "Frames so far" line.
progress() {
  kill -USR1 "$app"
  wait_for "$1" "Frames so far" "$2"
  grep "Frames so far" "$1" | sed -n "${2}p"
}

# The pointer's path: a circle of five cells' radius around (CX, CY), a move every 16 ms.
path() {
  awk -v n="$MOVES" -v cx="$1" -v cy="$2" -v r="$3" -v w="$4" 'BEGIN {
    for (i = 1; i <= n; i++) {
      a = i * 6.2831853 / 40
      printf " mousemove --window %s %d %d sleep 0.016", w, cx + r * cos(a), cy + r * sin(a)
    }
  }'
}

# measure NAME LOG HOLD COMMAND...: start, settle, the path between two progress lines, stop.
measure() {
  local name=$1 log=$2 hold=$3; shift 3
  : >"$log"
  taskset -c "$CPUS" "$@" >"$log" 2>&1 &
  app=$!
  wait_for "$log" "First frame drawn"
  [ "$hold" = 1 ] && wait_for "$log" "Visually complete"
  sleep "$SETTLE"
  local window size w h cx cy r
  window=$(xdotool search --sync --pid "$app" | head -1)
  size=$(xdotool getwindowgeometry "$window" | sed -n 's/.*Geometry: \([0-9]*\)x\([0-9]*\).*/\1 \2/p')
  read -r w h <<<"$size"
  # In the landscape layout the board fills the left half: the circle stays inside it.
  cx=$((w * 27 / 100)); cy=$((h * 55 / 100)); r=$((h / 7))
  xdotool mousemove --window "$window" $((cx + r)) "$cy" windowfocus --sync "$window"
  sleep 0.3
  local before after
  before=$(progress "$log" 1)
  # shellcheck disable=SC2046
  if [ "$hold" = 1 ]; then xdotool mousedown 1 $(path "$cx" "$cy" "$r" "$window"); else xdotool $(path "$cx" "$cy" "$r" "$window"); fi
  after=$(progress "$log" 2)
  [ "$hold" = 1 ] && xdotool mouseup 1
  kill -TERM "$app"; wait "$app" || true; app=""
  echo "$name $before | $after" >>"$out/results"
}

data="$out/data"
for run in $(seq 1 "$RUNS"); do
  echo "run $run of $RUNS"
  rm -rf "$data" && mkdir -p "$data"
  # A player past the first level's hint: the countdown and the drag are all that move.
  printf '{ "TutorialDone": 1 }\n' >"$data/preferences.json"
  measure game "$out/game.log" 1 "$out/game/verse-search" --data-dir "$data" --scene Game_1 --level "$LEVEL" --seed 7
  size=$(sed -n 's/.*Window \([0-9]*\)×\([0-9]*\).*/\1 \2/p' "$out/game.log" | head -1)
  # shellcheck disable=SC2086
  measure empty "$out/empty.log" 0 "$out/empty-native/empty-window" $size
  # shellcheck disable=SC2086
  measure paced "$out/paced.log" 0 "$out/empty-native/empty-window" $size paced
done
echo "back buffer of both: ${size/ /×}; CPUs $CPUS; $MOVES moves a run"

awk '
  # "NAME Frames so far: U run, D drawn (R rendered: C draw calls, T texture switches, S state changes); process CPU X ms | ..."
  function parse(text, f,   m) {
    f["drawn"] = num(text, "[0-9]+ drawn"); f["cpu"] = num(text, "CPU [0-9.]+")
    f["rendered"] = num(text, "[0-9]+ rendered"); f["calls"] = num(text, "[0-9]+ draw calls")
    f["textures"] = num(text, "[0-9]+ texture switches"); f["states"] = num(text, "[0-9]+ state changes")
  }
  function num(text, re) { if (!match(text, re)) return 0; m = substr(text, RSTART, RLENGTH); gsub(/[^0-9.]/, "", m); return m + 0 }
  function median(v, n,   i, j, t) {
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
  }
  {
    name = $1; split(substr($0, length(name) + 2), halves, " \\| ")
    parse(halves[1], a); parse(halves[2], b)
    frames = b["drawn"] - a["drawn"]; ms = frames > 0 ? (b["cpu"] - a["cpu"]) / frames : -1
    if (name == "game") {
      g++; game[g] = ms; gf[g] = frames
      r = b["rendered"] - a["rendered"]
      calls[g] = r > 0 ? (b["calls"] - a["calls"]) / r : 0; tex[g] = r > 0 ? (b["textures"] - a["textures"]) / r : 0; st[g] = r > 0 ? (b["states"] - a["states"]) / r : 0
      printf "  game   %5d frames drawn  %6.3f ms CPU a frame  %5.1f draw calls  %5.1f texture switches  %4.1f state changes\n", frames, ms, calls[g], tex[g], st[g]
    } else if (name == "empty") {
      e++; empty[e] = ms; ratio[e] = game[e] / ms
      printf "  empty  %5d frames drawn  %6.3f ms CPU a frame   game/empty %.2fx\n", frames, ms, ratio[e]
    } else {
      p++; paced[p] = ms; pratio[p] = game[p] / ms
      printf "  paced  %5d frames drawn  %6.3f ms CPU a frame   game/paced %.2fx\n", frames, ms, pratio[p]
    }
  }
  END {
    printf "\nmedians of %d runs: game %.3f ms CPU per drawn frame (%.1f draw calls, %.1f texture switches, %.1f state changes a frame), empty window %.3f ms\n", \
      g, median(game, g), median(calls, g), median(tex, g), median(st, g), median(empty, e)
    mr = median(ratio, e)
    printf "CPU per drawn frame during a drag, game/empty (median of the runs side by side): %.2fx (target <= 1.5x: %s)\n", mr, mr <= 1.5 ? "met" : "not met"
    printf "against the empty window that paces its drawn frames as the game does (%.3f ms): %.2fx\n", median(paced, p), median(pratio, p)
  }
' "$out/results"

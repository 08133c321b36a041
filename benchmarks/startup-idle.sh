#!/usr/bin/env bash
# Start-up, memory and idle CPU of the game against an empty MonoGame DesktopGL window of the same
# back-buffer size, run side by side under one virtual X screen.
#
#   bash benchmarks/startup-idle.sh            (PAIRS=5 IDLE=8 by default; R2R=1 adds the game as a
#                                               framework-dependent ReadyToRun build, JIT=1 without it)
#
# The game is its release build (dotnet publish -r RID --self-contained: compiled to native code).
# The empty window is published twice: the same way (native code), and framework-dependent with
# ReadyToRun, as a MonoGame project publishes by default. Each pair runs both empty windows, then the
# game on the menu, on a running level (the largest) and on that level paused (Escape), in turn.
# Printed: medians, and the game's figures as ratios of each empty window's. Needs Xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
PAIRS=${PAIRS:-5}
IDLE=${IDLE:-8}
SETTLE=${SETTLE:-3}
LEVEL=${LEVEL:-507}
out=$(mktemp -d)
export ALSOFT_DRIVERS=null LP_NUM_THREADS=2
tick=$(getconf CLK_TCK)
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')

echo "building (release, published) ..."
dotnet publish src/Game.Desktop -c Release -r "$rid" --self-contained -o "$out/game" -nologo -v quiet >/dev/null
dotnet publish benchmarks/EmptyWindow -c Release -r "$rid" --self-contained -p:PublishAot=true -o "$out/empty-native" -nologo -v quiet >/dev/null
dotnet publish benchmarks/EmptyWindow -c Release -p:PublishReadyToRun=true -o "$out/empty" -nologo -v quiet >/dev/null
if [ "${R2R:-0}" = 1 ]; then
  dotnet publish src/Game.Desktop -c Release -o "$out/game-r2r" -nologo -v quiet >/dev/null
fi
if [ "${JIT:-0}" = 1 ]; then
  dotnet publish src/Game.Desktop -c Release -p:PublishReadyToRun=false -o "$out/game-jit" -nologo -v quiet >/dev/null
fi
dotnet build benchmarks/Game.Benchmarks -c Release -nologo -v quiet >/dev/null

display=""
for n in $(seq 90 190); do
  if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then display=$n; break; fi
done
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
app=""
cleanup() {
  [ -n "$app" ] && kill "$app" 2>/dev/null || true
  kill "$xvfb" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$out"
}
trap cleanup EXIT
export DISPLAY=":$display"
sleep 1

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# run NAME LOG COMMAND...: start, wait for the first frame, settle, sample CPU and memory, stop.
run() {
  local name=$1 log=$2; shift 2
  : >"$log"
  "$@" >"$log" 2>&1 &
  app=$!
  local waited=0
  until grep -q "First frame drawn" "$log"; do
    sleep 0.05; waited=$((waited + 1))
    if [ $waited -gt 400 ] || ! kill -0 "$app" 2>/dev/null; then echo "$name: no first frame" >&2; cat "$log" >&2; exit 1; fi
  done
  local first
  first=$(grep -o "First frame drawn [0-9]*" "$log" | grep -o "[0-9]*$")
  sleep "$SETTLE"
  if [ "$name" = paused ]; then
    local window
    window=$(xdotool search --sync --pid "$app" | head -1)
    xdotool mousemove --window "$window" 5 5 windowfocus --sync "$window" key Escape mousemove 1279 1023
    sleep 1
  fi
  local t0 t1
  t0=$(cpu_ticks "$app")
  sleep "$IDLE"
  t1=$(cpu_ticks "$app")
  local rss
  rss=$(awk '/VmRSS/ { print $2 }' "/proc/$app/status")
  kill -TERM "$app"; wait "$app" || true; app=""
  local cpu
  cpu=$(awk -v a="$t0" -v b="$t1" -v t="$tick" -v s="$IDLE" 'BEGIN { printf "%.2f", (b - a) * 100 / t / s }')
  echo "$name $first $rss $cpu" >>"$out/results"
  printf '  %-8s first frame %5s ms   resident %6.1f MiB   idle CPU %6s %% of a core\n' "$name" "$first" "$(awk -v k="$rss" 'BEGIN { print k / 1024 }')" "$cpu"
}

data="$out/data"
for pair in $(seq 1 "$PAIRS"); do
  echo "pair $pair of $PAIRS"
  rm -rf "$data"
  run menu "$out/menu.log" "$out/game/verse-search" --data-dir "$data" --scene Menu
  # The empty window gets the back buffer the game chose for this screen.
  size=$(sed -n 's/.*Window \([0-9]*\)×\([0-9]*\).*/\1 \2/p' "$out/menu.log" | head -1)
  # shellcheck disable=SC2086
  run empty "$out/empty.log" "$out/empty/empty-window" $size
  # shellcheck disable=SC2086
  run native "$out/empty-native.log" "$out/empty-native/empty-window" $size
  # A level as every player meets it after their first word: the first level's hint (which pulses
  # for four seconds) is done, so the countdown is all that moves.
  mkdir -p "$data" && printf '{ "TutorialDone": 1 }\n' >"$data/preferences.json"
  run level "$out/level.log" "$out/game/verse-search" --data-dir "$data" --scene Game_1 --level "$LEVEL"
  sed -n 's/.*game [0-9.]* ms per frame (\([0-9.]*\) ms after.*/window \1/p' "$out/level.log" >>"$out/results"
  run paused "$out/paused.log" "$out/game/verse-search" --data-dir "$data" --scene Game_1 --level "$LEVEL"
  if [ -d "$out/game-r2r" ]; then
    rm -rf "$data"
    run menu-r2r "$out/r2r.log" "$out/game-r2r/verse-search" --data-dir "$data" --scene Menu
  fi
  if [ -d "$out/game-jit" ]; then
    rm -rf "$data"
    run menu-jit "$out/jit.log" "$out/game-jit/verse-search" --data-dir "$data" --scene Menu
  fi
done
echo "back buffer of both: ${size/ /×}"

paced=$(dotnet benchmarks/Game.Benchmarks/bin/Release/net10.0/Game.Benchmarks.dll paced 600 fonts)
echo "$paced"
echo "$paced" | grep -o "game [0-9.]*" | awk '{ print "headless", $2 }' >>"$out/results"

awk '
  function median(name, col,   n, i, j, t, v) {
    n = 0
    for (i = 1; i <= rows; i++) if (kind[i] == name) v[++n] = field[i, col]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
    if (n == 0) return -1
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
  }
  { rows++; kind[rows] = $1; for (c = 2; c <= NF; c++) field[rows, c] = $c }
  END {
    table("empty", "empty window, framework-dependent ReadyToRun")
    table("native", "empty window, native code like the game")
    w = median("window", 2); h = median("headless", 2)
    printf "\ngame frame on level (after warm-up): window %.3f ms, headless at the same pace %.3f ms: %.2fx\n", w, h, w / h
  }
  function table(base, title,   ef, em, ec, names, k, m) {
    ef = median(base, 2); em = median(base, 3); ec = median(base, 4)
    printf "\nagainst the %s (%d runs: first frame %d ms, %.1f MiB, %.1f %% CPU)\n", title, rows_of(base), ef, em / 1024, ec
    printf "%-8s %10s %8s %10s %8s %9s %8s\n", "", "first ms", "ratio", "MiB", "ratio", "CPU %", "ratio"
    split("menu level paused menu-r2r menu-jit", names, " ")
    for (k = 1; k <= 5; k++) {
      m = median(names[k], 2); if (m < 0) continue
      printf "%-8s %10d %7.2fx %10.1f %7.2fx %9.2f %7.2fx\n", names[k], m, m / ef, median(names[k], 3) / 1024, median(names[k], 3) / em, median(names[k], 4), median(names[k], 4) / ec
    }
  }
  function rows_of(name,   i, n) { for (i = 1; i <= rows; i++) if (kind[i] == name) n++; return n }
' "$out/results"

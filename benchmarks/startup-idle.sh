#!/usr/bin/env bash
# Start-up, memory and idle CPU of the game against empty MonoGame DesktopGL windows of the same
# back-buffer size, run side by side under one virtual X screen.
#
#   bash benchmarks/startup-idle.sh            (PAIRS=5 IDLE=8 by default; R2R=1 adds the game as a
#                                               framework-dependent ReadyToRun build, JIT=1 without it)
#
# The game is its release build (dotnet publish -r RID --self-contained: compiled to native code).
# The empty window is published the same way (native code: the floor), and framework-dependent with
# ReadyToRun, as a MonoGame project publishes by default; the native one runs twice, redrawing every
# frame and idling the way the game does (unchanged frames skipped, the rest of the frame slept out).
# Each pair runs the empty windows, then the game on the menu (a first run, and a returning player's
# record), on a running level (the largest) and on that level paused (Escape), in turn.
# Printed: medians, and the game's figures as ratios of the native empty window's: first present,
# visually complete (the last change before the picture held still for a second), resident memory,
# and idle CPU against the empty window that idles the same way. Needs Xvfb and xdotool.
#
# On a shared machine, pin the whole run to the same few CPUs so the game and the empty windows
# meet the same neighbours, and take the medians of several pairs:
#   taskset -c 8-11 env PAIRS=5 IDLE=8 bash benchmarks/startup-idle.sh
# Where a start-up's time goes is in the game's own log, one line after the first frame:
#   "Start-up: runtime 17, data folder and log 1, fonts 2, settings and services 0, scene built 5,
#    window 21, graphics device and first frame 90 ms (136 ms in all). The first frame: game 12 ms, ..."
# and the idle CPU of each thread of a running copy is in /proc/PID/task/*/schedstat (first field, ns).
set -euo pipefail
cd "$(dirname "$0")/.."
PAIRS=${PAIRS:-5}
IDLE=${IDLE:-8}
SETTLE=${SETTLE:-3}
LEVEL=${LEVEL:-507}
# The screen fade's own length (ScreenFade): the visually-complete target allows for it.
FADE_MS=${FADE_MS:-400}
out=$(mktemp -d)
export ALSOFT_DRIVERS=null LP_NUM_THREADS=2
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

source benchmarks/private-screen.sh

# CPU time of every thread of a process in nanoseconds (clock ticks are too coarse for an idle window).
cpu_ns() { cat /proc/"$1"/task/*/schedstat 2>/dev/null | awk '{ s += $1 } END { printf "%.0f", s }'; }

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
  local first visual
  first=$(grep -o "First frame drawn [0-9]*" "$log" | grep -o "[0-9]*$")
  sleep "$SETTLE"
  if [ "$name" = paused ]; then
    local window
    window=$(xdotool search --sync --pid "$app" | head -1)
    xdotool mousemove --window "$window" 5 5 windowfocus --sync "$window" key Escape mousemove 1279 1023
    sleep 1
  fi
  local t0 t1
  t0=$(cpu_ns "$app")
  sleep "$IDLE"
  t1=$(cpu_ns "$app")
  local rss
  rss=$(awk '/VmRSS/ { print $2 }' "/proc/$app/status")
  visual=$(grep -o "Visually complete [0-9]*" "$log" | head -1 | grep -o "[0-9]*$" || echo -1)
  kill -TERM "$app"; wait "$app" || true; app=""
  local cpu
  cpu=$(awk -v a="$t0" -v b="$t1" -v s="$IDLE" 'BEGIN { printf "%.3f", (b - a) / 1e7 / s }')
  echo "$name $first $rss $cpu $visual" >>"$out/results"
  printf '  %-9s first frame %5s ms   complete %5s ms   resident %6.1f MiB   idle CPU %6s %% of a core\n' "$name" "$first" "$visual" "$(awk -v k="$rss" 'BEGIN { print k / 1024 }')" "$cpu"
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
  # shellcheck disable=SC2086
  run idle "$out/empty-idle.log" "$out/empty-native/empty-window" $size idle
  rm -rf "$data"
  dotnet benchmarks/Game.Benchmarks/bin/Release/net10.0/Game.Benchmarks.dll returning "$data"
  run returning "$out/returning.log" "$out/game/verse-search" --data-dir "$data" --scene Menu
  rm -rf "$data"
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

awk -v fade="$FADE_MS" '
  function median(name, col,   n, i, j, t, v) {
    n = 0
    for (i = 1; i <= rows; i++) if (kind[i] == name && field[i, col] >= 0) v[++n] = field[i, col]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
    if (n == 0) return -1
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
  }
  { rows++; kind[rows] = $1; for (c = 2; c <= NF; c++) field[rows, c] = $c }
  END {
    printf "\nempty windows (medians of %d runs)      first ms  complete ms      MiB    CPU %%\n", rows_of("native")
    floorrow("native", "native code, redrawing every frame")
    floorrow("idle", "native code, idling as the game does")
    floorrow("empty", "framework-dependent ReadyToRun")
    nf = median("native", 2); nv = median("native", 5); nm = median("native", 3); ic = median("idle", 4)
    printf "\nthe game against the native empty window (idle CPU against the one idling the same way)\n"
    printf "targets: first <= 1.2x; complete <= %d ms (its %d + fade %d + 50); resident <= 1.3x; idle CPU <= 1.5x\n", nv + fade + 50, nv, fade
    printf "%-10s %8s %7s %11s %7s %8s %7s %7s %8s\n", "", "first ms", "ratio", "complete ms", "met", "MiB", "ratio", "CPU %", "ratio"
    split("menu returning level paused menu-r2r menu-jit", names, " ")
    for (k = 1; k <= 6; k++) {
      m = median(names[k], 2); if (m < 0) continue
      v = median(names[k], 5); shown = v < 0 ? "never" : v
      # A running level (its countdown) moves every second; the paused one is measured after a key.
      if (names[k] == "level" || names[k] == "paused") { shown = "-"; v = -1 }
      met = v < 0 ? "-" : (v <= nv + fade + 50) ? "yes" : "no"
      printf "%-10s %8d %6.2fx %11s %7s %8.1f %6.2fx %7.3f %7.2fx\n", names[k], m, m / nf, shown, met, median(names[k], 3) / 1024, median(names[k], 3) / nm, median(names[k], 4), median(names[k], 4) / ic
    }
    w = median("window", 2); h = median("headless", 2)
    printf "\ngame frame on level (after warm-up): window %.3f ms, headless at the same pace %.3f ms: %.2fx\n", w, h, w / h
  }
  function floorrow(name, title) {
    printf "  %-36s %8d %12d %8.1f %8.3f\n", title, median(name, 2), median(name, 5), median(name, 3) / 1024, median(name, 4)
  }
  function rows_of(name,   i, n) { for (i = 1; i <= rows; i++) if (kind[i] == name) n++; return n }
' "$out/results"

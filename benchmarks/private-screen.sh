# Sourced by the window benchmarks: a virtual screen of their own on a free display number, stopped
# with the program under measure ($app) and the scratch folder ($out) when the benchmark exits.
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
until xdpyinfo >/dev/null 2>&1; do sleep 0.1; done

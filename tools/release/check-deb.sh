#!/usr/bin/env bash
# Checks a built package as a Linux user meets it (as root, on a Debian system with Xvfb):
# dpkg -i installs it, the game starts from its installed path and draws its first frame under a
# virtual screen, dpkg -r removes it and leaves none of its files behind; the package stays small.
#   bash tools/release/check-deb.sh dist/verse-search_VERSION_amd64.deb
set -euo pipefail
deb="$1"
limit=$((25 * 1024 * 1024))
size=$(stat -c %s "$deb")
[ "$size" -lt "$limit" ] || { echo "package is $size bytes, over $limit" >&2; exit 1; }
if dpkg-deb -c "$deb" | grep -E '\.(dbg|pdb)$|/usr/lib/verse-search/[^/]*\.xml$'; then
  echo "symbols or documentation files shipped" >&2; exit 1
fi
files=$(dpkg-deb -c "$deb" | awk '{ sub(/^\./, "", $6); print $6 }' | grep -v '/$')
dpkg -i "$deb" >/dev/null
data=$(mktemp -d)
log=$(mktemp)
trap 'rm -rf "$data" "$log"; dpkg -r verse-search >/dev/null 2>&1 || true' EXIT
verse-search --version
# The installed program runs until its first frame is drawn, then is asked to quit.
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c '
  /usr/bin/verse-search --data-dir "$1" --scene Menu >"$2" 2>&1 & pid=$!
  for _ in $(seq 300); do grep -q "First frame drawn" "$2" && break; kill -0 $pid 2>/dev/null || break; sleep 0.1; done
  kill -TERM $pid; wait $pid' _ "$data" "$log" || true
grep -q "First frame drawn" "$log" || { cat "$log" >&2; echo "the installed game drew no frame" >&2; exit 1; }
dpkg -r verse-search >/dev/null
left=0
for f in $files; do
  if [ -e "$f" ] || [ -L "$f" ]; then echo "left behind: $f" >&2; left=1; fi
done
[ "$left" = 0 ] || exit 1
echo "ok: $deb ($size bytes) installs, starts from /usr/bin/verse-search and removes cleanly"

#!/usr/bin/env bash
# Runs the game as `dotnet run --project src/Game.Desktop -c Release` does, but starts at once when
# nothing changed since the last run: the build is remade only when a source, content or build file
# is newer than it, then the program runs directly (no build check, about 3 s a start).
# With clang on the machine it is the native release build (as published); without, the .NET one.
#   bash run.sh [OPTIONS]      (the game's options, e.g. --level 12; see --help)
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
out="$root/artifacts/run"
if command -v clang >/dev/null 2>&1; then
  program="$out/native/verse-search"
  build() {
    local rid
    rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
    dotnet publish "$root/src/Game.Desktop" -c Release -r "$rid" --self-contained -o "$out/native" -nologo -v quiet
  }
else
  program="$out/jit/verse-search"
  build() { dotnet build "$root/src/Game.Desktop" -c Release -o "$out/jit" -nologo -v quiet; }
fi
stamp="$program.built"
changed() {
  [ ! -x "$program" ] || [ ! -e "$stamp" ] && return 0
  [ -n "$(find "$root/src" "$root/content" "$root/Directory.Build.props" "$root/Directory.Packages.props" "$root/global.json" \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
  echo "building the game (sources changed since the last run) ..." >&2
  mkdir -p "$out"
  touch "$stamp.next"
  build >&2
  mv "$stamp.next" "$stamp"
fi
exec "$program" "$@"

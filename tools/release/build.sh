#!/usr/bin/env bash
# Builds the Linux release of the game into dist/: a tarball and a Debian package of the native
# build, and the debugging symbols in an archive of their own (never shipped to players).
#   bash tools/release/build.sh [--out DIR] [--settings FILE] [--maintainer 'NAME <MAIL>']
# --settings FILE ships FILE beside the program as release-settings.json (the usage-log server a
# release reports to, with the player's consent, and the game's page for the rating prompt).
# Needs the .NET SDK, clang and zlib1g-dev (native build), ImageMagick (icons), dpkg-deb,
# and, when installed, checks the metadata with appstreamcli and desktop-file-validate.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/dist"
settings=""
maintainer="Verse Search maintainers <maintainers@verse-search.invalid>"
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --settings) settings="$2"; shift 2 ;;
    --maintainer) maintainer="$2"; shift 2 ;;
    *) echo "usage: $0 [--out DIR] [--settings FILE] [--maintainer 'NAME <MAIL>']" >&2; exit 2 ;;
  esac
done

name=verse-search
id=io.github.versesearch.VerseSearch
rid=linux-x64
arch=amd64
version=$(dotnet msbuild "$root/src/Game.Desktop" -getProperty:Version -nologo)
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "Publishing $name $version for $rid"
dotnet publish "$root/src/Game.Desktop" -c Release -r "$rid" --self-contained -o "$work/publish" -nologo -v quiet

# Symbols go into their own archive; documentation and pdb files are for developers only.
mkdir -p "$out" "$work/symbols"
find "$work/publish" -maxdepth 1 \( -name '*.dbg' -o -name '*.pdb' \) -exec mv {} "$work/symbols/" \;
find "$work/publish" -maxdepth 1 -name '*.xml' -delete
if [ -n "$settings" ]; then
  python3 -c 'import json,sys; json.load(open(sys.argv[1]))' "$settings"
  cp "$settings" "$work/publish/release-settings.json"
fi

# The installed tree: /usr/lib/verse-search holds the program and its content, /usr/bin links it.
pkg="$work/pkg"
lib="$pkg/usr/lib/$name"
share="$pkg/usr/share"
doc="$share/doc/$name"
mkdir -p "$lib" "$pkg/usr/bin" "$share/applications" "$share/metainfo" "$doc"
cp -a "$work/publish/." "$lib/"
ln -s "../lib/$name/$name" "$pkg/usr/bin/$name"
install -m644 "$here/$id.desktop" "$share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$here/$id.metainfo.xml" > "$share/metainfo/$id.metainfo.xml"
for size in 16 22 24 32 48 64 128 256 512; do
  mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
  convert "$root/content/Icons/$name.png" -resize "${size}x${size}" -strip "PNG32:$share/icons/hicolor/${size}x${size}/apps/$name.png"
done
install -m644 "$root/LICENSE" "$doc/LICENSE"
install -m644 "$root/CHANGELOG.md" "$doc/CHANGELOG.md"
install -m644 "$root/content/CREDITS.txt" "$doc/CREDITS.txt"
install -m644 "$root/content/BIBLE-SOURCES.md" "$doc/BIBLE-SOURCES.md"
install -m644 "$root/content/Fonts/LICENSE.txt" "$doc/FONTS-LICENSE.txt"
install -m644 "$here/copyright" "$doc/copyright"
chmod -R u=rwX,go=rX "$pkg"

if command -v appstreamcli >/dev/null 2>&1; then appstreamcli validate --no-net "$share/metainfo/$id.metainfo.xml"; fi
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$share/applications/$id.desktop"; fi

# The tarball unpacks to one folder that runs where it lies (the usr/ tree inside it).
base="$name-$version-$rid"
mkdir -p "$work/tar"
cp -a "$pkg" "$work/tar/$base"
tar -C "$work/tar" --owner=0 --group=0 -czf "$out/$base.tar.gz" "$base"
tar -C "$work/symbols" --owner=0 --group=0 -czf "$out/$base-symbols.tar.gz" .

mkdir -p "$pkg/DEBIAN"
size=$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" -e "s|@MAINTAINER@|$maintainer|" "$here/control" > "$pkg/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$out/${name}_${version}_${arch}.deb" >/dev/null

echo "Built in $out:"
ls -l "$out/$base.tar.gz" "$out/$base-symbols.tar.gz" "$out/${name}_${version}_${arch}.deb"

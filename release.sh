#!/usr/bin/env bash
# Makes the installable game: dist/ballsort-<version>-linux-x64.tar.gz and dist/ballsort-<version>-win-x64.zip,
# each self-contained (the .NET runtime inside), with the game's fonts cut down to the characters of its word
# table, its icon, and on Linux the launcher, desktop entry, metainfo and install.sh / uninstall.sh.
# Needs what ./test.sh installs. Usage: ./release.sh [--out DIR]   (default dist)
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out=dist
while (($#)); do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "usage: $0 [--out DIR]" >&2; exit 2; }; out=$2; shift 2 ;;
    --out=*) out=${1#--out=}; shift ;;
    -h|--help) echo "usage: $0 [--out DIR]"; exit 0 ;;
    *) echo "release.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
for tool in dotnet hb-subset fc-list tar gzip; do
  command -v "$tool" >/dev/null || { echo "release.sh: $tool is missing (./test.sh installs what is needed)" >&2; exit 1; }
done
mkdir -p "$out"
out=$(cd "$out" && pwd)
id=org.ballsort.BallSort
version=$(dotnet msbuild src/BallSort.Desktop/BallSort.Desktop.csproj -getProperty:Version)
[ -n "$version" ] || { echo "release.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
# The release date is the commit's, so the same commit makes the same metainfo.
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
# Builds go to a folder of their own: the developer build and the tests' outputs stay as they are.
build="$out/.build"
stage="$build/stage"
rm -rf "$stage"
mkdir -p "$stage"
echo "release.sh: Ball Sort $version"

publish() {
  local rid=$1
  shift
  dotnet publish src/BallSort.Desktop/BallSort.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:DebugType=none -p:DebugSymbols=false --artifacts-path "$build/$rid" -o "$build/$rid/game" --nologo -v q "$@" >"$build/$rid.log" 2>&1 \
    || { cat "$build/$rid.log" >&2; echo "release.sh: the $rid publish failed" >&2; return 1; }
  # The native packages bring their debug symbols along; players need none.
  find "$build/$rid/game" -name '*.pdb' -delete
}

dotnet build tools/ReleaseTool/ReleaseTool.csproj -c Release --artifacts-path "$build/tool" --nologo -v q >"$build/tool.log" 2>&1 \
  || { cat "$build/tool.log" >&2; exit 1; }
tool() { dotnet "$build/tool/bin/ReleaseTool/release/ReleaseTool.dll" "$@"; }
rm -rf "$build/icons"
tool icons "$build/icons" "$id"

# The Windows executable embeds the icon, so its publish waits for it; the two publishes run side by side.
publish linux-x64 & linux=$!
publish win-x64 -p:ApplicationIcon="$build/icons/$id.ico" & windows=$!

# Each face cut down to the characters the game shows; the word table is read now, so new words are covered.
fonts="$build/fonts"
rm -rf "$fonts"
mkdir -p "$fonts"
tool glyphs src/BallSort/resources/strings "$build/glyphs.txt"
subset() { # FAMILY STYLE FILE
  local found file index
  found=$(fc-list --format '%{file}|%{index}\n' "$1:style=$2" | sort | head -n 1)
  [ -n "$found" ] || { echo "release.sh: font '$1' $2 not found (install fonts-noto-core and fonts-noto-cjk)" >&2; return 1; }
  file=${found%|*}
  index=${found#*|}
  hb-subset --face-index="$index" --text-file="$build/glyphs.txt" --layout-features='*' --no-hinting \
    --output-file="$fonts/$3" "$file"
}
for style in Regular Bold; do
  subset "Noto Sans" $style NotoSans-$style.ttf
  subset "Noto Sans Devanagari" $style NotoSansDevanagari-$style.ttf
  subset "Noto Sans CJK SC" $style NotoSansCJKsc-$style.otf
  subset "Noto Sans CJK KR" $style NotoSansCJKkr-$style.otf
done
cp packaging/fonts/OFL.txt "$fonts/"

wait $linux
wait $windows

# Linux: the archive is itself a prefix (bin/, share/), so it runs unpacked as well as installed.
name="ballsort-$version-linux-x64"
root="$stage/$name"
mkdir -p "$root/bin" "$root/share/applications" "$root/share/metainfo" "$root/share/icons"
cp -a "$build/linux-x64/game" "$root/share/ballsort"
cp -a "$fonts" "$root/share/ballsort/fonts"
install -m 755 packaging/linux/ballsort "$root/bin/ballsort"
install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$root/"
install -m 644 packaging/linux/$id.desktop "$root/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/$id.metainfo.xml >"$root/share/metainfo/$id.metainfo.xml"
cp -a "$build/icons/hicolor" "$root/share/icons/"
tar -C "$stage" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"

# Windows: BallSort.exe, the game's own name; the launcher finds the game's assembly by the name built into it.
name="ballsort-$version-win-x64"
root="$stage/$name"
cp -a "$build/win-x64/game" "$root"
mv "$root/BallSort.Desktop.exe" "$root/BallSort.exe"
cp -a "$fonts" "$root/fonts"
tool zip "$root" "$out/$name.zip"

rm -rf "$stage"
for f in "$out/ballsort-$version-linux-x64.tar.gz" "$out/ballsort-$version-win-x64.zip"; do
  echo "release.sh: $(basename "$f") $(du -h "$f" | cut -f1)"
done

#!/usr/bin/env bash
# Installs Ball Sort from this unpacked archive: ./install.sh [--prefix DIR]   (DIR defaults to ~/.local)
# The game goes under DIR/share/ballsort, the launcher to DIR/bin/ballsort, and the desktop entry, icons and
# metainfo where desktops look for them. Every file and folder made is listed in
# DIR/share/ballsort/installed-files, so uninstall.sh removes exactly those. Installing over an earlier
# install removes that one first.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
id=org.ballsort.BallSort
prefix="${HOME:-}/.local"

usage() { echo "usage: $0 [--prefix DIR]   (default ~/.local)"; }
while (($#)); do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "install.sh: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
  esac
done
[ -n "$prefix" ] || { echo "install.sh: no prefix (HOME is unset): give --prefix DIR" >&2; exit 2; }
case "$prefix" in /*) ;; *) prefix="$PWD/$prefix" ;; esac
prefix=${prefix%/}

manifest="$prefix/share/ballsort/installed-files"
if [ -f "$manifest" ]; then
  echo "install.sh: replacing the Ball Sort installed in $prefix"
  "$here/uninstall.sh" --prefix "$prefix" >/dev/null
fi

mkdir -p "$prefix"
made=()
# Folders are listed as they are made (parents first), so uninstall can remove them children first.
make_dir() {
  local d=$1
  [ -d "$prefix/$d" ] && return 0
  make_dir "$(dirname "$d")"
  mkdir "$prefix/$d"
  made+=("d $d")
}

files=()
cd "$here"
while IFS= read -r -d '' f; do files+=("${f#./}"); done < <(find ./bin ./share -type f -print0 | sort -z)
for f in "${files[@]}"; do
  make_dir "$(dirname "$f")"
  cp -p "$f" "$prefix/$f"
  made+=("f $f")
done
cp -p "$here/uninstall.sh" "$prefix/share/ballsort/uninstall.sh"
made+=("f share/ballsort/uninstall.sh")

# The menu starts the launcher by its full path: DIR/bin need not be on the desktop session's PATH.
launcher="$prefix/bin/ballsort"
desktop="$prefix/share/applications/$id.desktop"
quoted=${launcher//\\/\\\\}
quoted=${quoted//\"/\\\"}
sed -i -e "s|^Exec=.*|Exec=\"$quoted\"|" -e "s|^TryExec=.*|TryExec=$launcher|" "$desktop"

printf '%s\n' "${made[@]}" "f share/ballsort/installed-files" > "$manifest"

# Refresh the desktop's caches where it keeps them; none is made where there was none.
if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
  gtk-update-icon-cache -q -t -f "$prefix/share/icons/hicolor" || true
fi
if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null; then
  update-desktop-database -q "$prefix/share/applications" || true
fi
echo "Ball Sort is installed in $prefix: start it from the applications menu or with $launcher"

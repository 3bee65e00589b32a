#!/usr/bin/env bash
# Removes the Ball Sort that install.sh put in a prefix: ./uninstall.sh [--prefix DIR]. Run from an installed
# copy (DIR/share/ballsort/uninstall.sh) it finds its own prefix; otherwise DIR defaults to ~/.local. Only the
# files and folders listed in DIR/share/ballsort/installed-files go, and a folder only when it is left empty.
# Saved games stay: they live in the data folder (~/.local/share/ballsort, not the game's own folder).
set -euo pipefail
self=$(cd "$(dirname "$0")" && pwd)
prefix=""
usage() { echo "usage: $0 [--prefix DIR]"; }
while (($#)); do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "uninstall.sh: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
  esac
done
if [ -z "$prefix" ]; then
  if [ -f "$self/installed-files" ]; then prefix=$(cd "$self/../.." && pwd)
  else prefix="${HOME:-}/.local"
  fi
fi
case "$prefix" in /*) ;; *) prefix="$PWD/$prefix" ;; esac
prefix=${prefix%/}
manifest="$prefix/share/ballsort/installed-files"
[ -f "$manifest" ] || { echo "uninstall.sh: Ball Sort is not installed in $prefix (no $manifest)" >&2; exit 1; }

mapfile -t entries < "$manifest"
for e in "${entries[@]}"; do
  path=${e#? }
  case "$path" in ""|/*|*..*) echo "uninstall.sh: skipping a strange entry '$e'" >&2; continue ;; esac
  [ "${e:0:1}" = f ] && rm -f -- "$prefix/$path"
done
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
  e=${entries[i]}
  path=${e#? }
  case "$path" in ""|/*|*..*) continue ;; esac
  [ "${e:0:1}" = d ] && rmdir -- "$prefix/$path" 2>/dev/null || true
done

if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
  gtk-update-icon-cache -q -t -f "$prefix/share/icons/hicolor" || true
fi
if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null; then
  update-desktop-database -q "$prefix/share/applications" || true
fi
echo "Ball Sort is removed from $prefix"

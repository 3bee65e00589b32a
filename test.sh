#!/usr/bin/env bash
# The test suite, from a fresh Debian machine: installs what the tests need and is missing, then runs
# `dotnet test BallSort.slnx` (with any arguments given here), under a virtual X display when there is no
# display to use.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! command -v dotnet >/dev/null; then
  echo "test.sh: the .NET 10 SDK (dotnet) is not installed; install it first" >&2
  exit 1
fi

# Window tests need an X server, Mesa's software GL, xdotool and xclip (the clipboard); labels need the Noto fonts. The release tests
# (and ./release.sh) need hb-subset, the desktop entry and metainfo validators, xprop and Wine.
packages=(xvfb xauth libgl1-mesa-dri libglx-mesa0 xdotool xclip fontconfig fonts-noto-core fonts-noto-cjk
  libharfbuzz-bin desktop-file-utils appstream x11-utils wine64)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ((${#missing[@]})); then
  if command -v apt-get >/dev/null; then
    sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    echo "test.sh: installing ${missing[*]}"
    $sudo apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "test.sh: no apt-get here; install these yourself if tests fail: ${missing[*]}" >&2
  fi
fi

# A display that is set but has no server behind it counts as none.
has_display() {
  [ -n "${DISPLAY:-}" ] || return 1
  if [[ "$DISPLAY" =~ ^(unix)?:([0-9]+) ]]; then
    [ -S "/tmp/.X11-unix/X${BASH_REMATCH[2]}" ] || return 1
  fi
}

if has_display; then
  exec dotnet test BallSort.slnx "$@"
fi
exec xvfb-run -a -s "-screen 0 1280x2000x24" dotnet test BallSort.slnx "$@"

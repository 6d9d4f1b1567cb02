#!/usr/bin/env bash
# Builds the game and runs every test. The window tests need a display, so the whole run goes under a virtual
# X server; when it is missing (and we may install) it is installed first.
set -uo pipefail
cd "$(dirname "$0")"

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
# the desktop-scale test sets the display's resources as a desktop does
command -v xrdb >/dev/null 2>&1 || missing+=(x11-xserver-utils)
# the window's click test clicks into it as a user would
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
# the release tests build the .deb, validate its desktop entry and metainfo, read the game window's icon, and build
# the Windows installer
command -v dpkg-deb >/dev/null 2>&1 || missing+=(dpkg)
command -v desktop-file-validate >/dev/null 2>&1 || missing+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || missing+=(appstream)
command -v xprop >/dev/null 2>&1 || missing+=(x11-utils)
command -v makensis >/dev/null 2>&1 || missing+=(nsis)
# raylib opens OpenGL through Mesa's software renderer when there is no graphics card
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || missing+=(libgl1 libgl1-mesa-dri libglx-mesa0)

if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" != 0 ]; then
    echo "test.sh: missing ${missing[*]}; install them (apt-get install ${missing[*]}) or run as root." >&2
    exit 1
  fi
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null || exit 1
fi

xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test CounterRush.slnx "$@"
exit $?

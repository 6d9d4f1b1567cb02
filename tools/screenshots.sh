#!/usr/bin/env bash
# Remakes the README's pictures in docs/screens from the game's own --screenshot, in a real window under a virtual
# X server. What the pictures show is played, not staged: tools/Screens plays a career in progress and keeps its
# saves and replays, and each picture is a replay (or a save) shown in the window and captured at the frame that
# tools/Screens found. The served order's animation is a film of the replay assembled into a GIF.
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
command -v magick >/dev/null 2>&1 || [ "$(convert -version 2>/dev/null | head -c 7)" = "Version" ] || missing+=(imagemagick)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" != 0 ]; then
    echo "screenshots.sh: missing ${missing[*]}; install them (apt-get install ${missing[*]}) or run as root." >&2
    exit 1
  fi
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
fi

out=docs/screens
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/App -c Release -v quiet -nologo >/dev/null
dotnet run --project tools/Screens -c Release -- "$work"
mkdir -p "$out"

game() { xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project src/App -c Release -- "$@" >/dev/null; }

absent=()
while IFS=$'\t' read -r name options reason; do
  if [ "$name" = missing ]; then
    absent+=("$options: $reason")
    continue
  fi
  echo "picture: $name"
  # shellcheck disable=SC2086 # the options are words the game reads
  if [[ $name == *-film ]]; then
    game $options
    convert -delay 10 -loop 0 "$work"/film/frame-*.png -resize 640x -layers Optimize "$out/${name%-film}.gif"
  else
    game $options --screenshot "$work/$name.png"
    convert "$work/$name.png" -resize 960x "$out/$name.png"
  fi
done < "$work/shots.txt"

if [ ${#absent[@]} -gt 0 ]; then
  echo "Pictures that could not be made:" >&2
  printf '  %s\n' "${absent[@]}" >&2
fi

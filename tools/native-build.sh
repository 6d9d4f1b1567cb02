#!/usr/bin/env bash
# Publishes the game natively compiled (default) or trimmed, from a clean copy of the tree so the developer's own
# build folders are left alone:   bash tools/native-build.sh [native|trimmed] [OUTDIR]
# Then checks it plays: a replay recorded by the ordinary build is played headless by the published game and must
# end the same way, and the home screen is drawn under a virtual X server into OUTDIR/home.png.
set -euo pipefail
kind="${1:-native}"
out="$(realpath -m "${2:-dist/$kind}")"
root="$(cd "$(dirname "$0")/.." && pwd)"
tree="$(mktemp -d)"
trap 'rm -rf "$tree"' EXIT
case "$kind" in native|trimmed) ;; *) echo "native-build.sh: the kind is native or trimmed, not '$kind'." >&2; exit 2 ;; esac
# a native link needs a C toolchain (clang and lld, or gcc)
if [ "$kind" = native ] && ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq clang lld >/dev/null
  else echo "native-build.sh: a native build needs a C toolchain (apt-get install clang lld)." >&2; exit 1; fi
fi

cd "$root"
git ls-files -z | xargs -0 -I{} cp --parents {} "$tree/"
rm -rf "$out"
dotnet publish "$tree/src/App" -c Release -p:GameBuild="$kind" -o "$out" -nologo -clp:NoSummary | grep -E "error|->" || true
[ -x "$out/CounterRush" ] || { echo "native-build.sh: the publish left no program in $out." >&2; exit 1; }

# the ordinary build records a replay of the demo's bot at the counter; the published game plays it back
scratch="$(mktemp -d)"
trap 'rm -rf "$tree" "$scratch"' EXIT
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project "$root/src/App" -c Release -- \
  --size 1280x720 --autoplay --frames 1500 --record "$scratch/demo.replay" --save "$scratch/record.db" >/dev/null
expected="$(dotnet run --project "$root/src/App" -c Release -- --replay "$scratch/demo.replay" --headless --save "$scratch/ordinary.db")"
played="$("$out/CounterRush" --replay "$scratch/demo.replay" --headless --save "$scratch/published.db")"
echo "ordinary build:  $expected"
echo "$kind build: $played"
[ "$expected" = "$played" ] || { echo "native-build.sh: the $kind build ended the replay differently." >&2; exit 1; }

xvfb-run -a -s "-screen 0 1920x1080x24" "$out/CounterRush" --size 1280x720 --frames 120 --screenshot "$out/home.png" --save "$scratch/home.db"
echo "home screen drawn: $out/home.png"

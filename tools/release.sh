#!/usr/bin/env bash
# Builds what players download, into dist/:
#   linux-x64  counter-rush-VERSION-linux-x64.tar.gz and counter-rush_VERSION_amd64.deb
#   win-x64    counter-rush-VERSION-win-x64.zip (and counter-rush-VERSION-win-x64-setup.exe where makensis is installed)
#   osx-x64, osx-arm64  counter-rush-VERSION-osx-*.zip, each an unsigned CounterRush.app
# Each target is published from a copy of the sources of its own, so no two targets share a build folder, and each
# build is checked: every native file in it must be for that system and processor.
#
# usage: bash tools/release.sh VERSION [--out FOLDER] [TARGET...]     (VERSION like 1.2.0; all targets by default)
set -euo pipefail
# read whole before it runs: a script edited while it builds would otherwise go on with the edited text
{
root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/tools/release"

usage() { sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2; }
[ $# -ge 1 ] || usage
version=$1; shift
# the .deb, Info.plist and the Windows version resource all want plain numbers
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release.sh: VERSION is three numbers, like 1.2.0" >&2; exit 2; }
out="$root/dist"
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) targets+=("$1"); shift ;;
    *) usage ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-x64 osx-arm64)
command -v dotnet >/dev/null || { echo "release.sh: needs the .NET SDK (dotnet)" >&2; exit 1; }
for target in "${targets[@]}"; do
  if [ "$target" = linux-x64 ] && ! command -v dpkg-deb >/dev/null; then
    echo "release.sh: the .deb needs dpkg-deb (apt-get install dpkg)" >&2; exit 1
  fi
done

mkdir -p "$out"
work="$out/.build"
rm -rf "$work"
mkdir -p "$work"

# The sources as they are in the checkout (committed or not), without anything a build left in it, taken once so
# every target is built from the same ones.
sources="$work/sources.tar"
(cd "$root" && git ls-files -z --cached --others --exclude-standard -- Directory.Build.props src tools/Packaging \
   | while IFS= read -r -d '' f; do [ -e "$f" ] && printf '%s\0' "$f"; done \
   | tar --null -T - -cf "$sources")
copy_sources() { mkdir -p "$1" && tar -xf "$sources" -C "$1"; }

echo "== the packaging tool and the icons"
copy_sources "$work/tools"
dotnet build "$work/tools/tools/Packaging" -c Release -o "$work/packaging" -nologo -v quiet >/dev/null
packaging() { "$work/packaging/CounterRush.Packaging" "$@"; }
art="$work/tools/src/Game/content/art"
packaging icons "$art" "$work/icons"

publish() { # TARGET -> $work/TARGET/publish
  local target=$1 tree="$work/$1/sources"
  copy_sources "$tree"
  dotnet publish "$tree/src/App" -c Release -r "$target" --self-contained -nologo -v quiet \
    -p:Version="$version" -p:DebugType=none -p:DebugSymbols=false -o "$work/$target/publish" >/dev/null
  # the native libraries' packages bring their debug symbols along: a player has no use for them
  find "$work/$target/publish" -name '*.pdb' -delete
  rm -rf "$tree"
}

linux() {
  local name="counter-rush-$version-linux-x64" stage="$work/linux-x64/stage"
  local game="$stage/$name"
  mkdir -p "$game"
  cp -a "$work/linux-x64/publish/." "$game/"
  install -m 755 "$here/counter-rush" "$game/counter-rush"
  place_desktop_files "$game/share"
  cp "$root/LICENSE" "$game/"
  packaging check linux-x64 "$game"
  tar -C "$stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"

  # the .deb: the game in /opt/counter-rush, its command on the PATH, the desktop file and icons where desktops look
  local deb="$work/linux-x64/deb"
  mkdir -p "$deb/opt" "$deb/usr/bin" "$deb/DEBIAN" "$deb/usr/share/doc/counter-rush"
  cp -a "$work/linux-x64/publish" "$deb/opt/counter-rush"
  install -m 755 "$here/counter-rush" "$deb/opt/counter-rush/counter-rush"
  ln -s ../../opt/counter-rush/counter-rush "$deb/usr/bin/counter-rush"
  place_desktop_files "$deb/usr/share"
  cp "$root/LICENSE" "$deb/usr/share/doc/counter-rush/copyright"
  local size
  size=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" "$here/control" > "$deb/DEBIAN/control"
  chmod -R u=rwX,go=rX "$deb"
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/counter-rush_${version}_amd64.deb" >/dev/null
}

place_desktop_files() { # SHARE folder
  install -Dm 644 "$here/com.counterrush.game.desktop" "$1/applications/com.counterrush.game.desktop"
  mkdir -p "$1/metainfo"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" "$here/com.counterrush.game.metainfo.xml" \
    > "$1/metainfo/com.counterrush.game.metainfo.xml"
  for png in "$work"/icons/counter-rush-*.png; do
    local size=${png##*-}; size=${size%.png}
    install -Dm 644 "$png" "$1/icons/hicolor/${size}x${size}/apps/com.counterrush.game.png"
  done
}

windows() {
  local name="counter-rush-$version-win-x64" stage="$work/win-x64/stage"
  local game="$stage/Counter Rush"
  mkdir -p "$game"
  cp -a "$work/win-x64/publish/." "$game/"
  packaging windows-resources "$game/CounterRush.exe" "$art" "$version"
  cp "$work/icons/counter-rush.ico" "$game/"
  cp "$root/LICENSE" "$game/LICENSE.txt"
  packaging check win-x64 "$game"
  packaging zip "$stage" "$out/$name.zip"
  if command -v makensis >/dev/null; then
    makensis -V2 -DVERSION="$version" -DSOURCE="$game" -DICON="$work/icons/counter-rush.ico" \
      -DOUTFILE="$out/$name-setup.exe" "$here/installer.nsi" >/dev/null
  else
    echo "release.sh: no makensis (apt-get install nsis): the Windows installer is left out" >&2
  fi
}

mac() { # TARGET
  local target=$1 stage="$work/$1/stage"
  local app="$stage/CounterRush.app"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$work/$target/publish/." "$app/Contents/MacOS/"
  sed -e "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
  cp "$work/icons/counter-rush.icns" "$app/Contents/Resources/"
  cp "$root/LICENSE" "$app/Contents/Resources/LICENSE.txt"
  packaging check "$target" "$app"
  packaging zip "$stage" "$out/counter-rush-$version-$target.zip"
}

build() { # TARGET: published, packed and checked
  publish "$1"
  case "$1" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) mac "$1" ;;
  esac
}

# the targets are built side by side: each has a tree of its own, and restores share the package folder safely
echo "== building ${targets[*]}"
pids=()
for target in "${targets[@]}"; do
  build "$target" > "$work/$target.log" 2>&1 &
  pids+=($!)
done
failed=0
for i in "${!targets[@]}"; do
  if wait "${pids[$i]}"; then
    echo "== ${targets[$i]}"; cat "$work/${targets[$i]}.log"
  else
    echo "release.sh: building ${targets[$i]} failed:" >&2; cat "$work/${targets[$i]}.log" >&2; failed=1
  fi
done
[ "$failed" = 0 ] || exit 1
rm -rf "$work"
echo "== in $out:"
ls -l "$out"
exit 0
}

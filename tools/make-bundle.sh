#!/usr/bin/env bash
# Makes the installable builds of the game.
#   tools/make-bundle.sh linux   [OUT]   natively compiled Linux bundle (x64): OUT/quillmark-linux-x64.tar.gz
#   tools/make-bundle.sh windows [OUT]   self-contained Windows build (x64): OUT/quillmark-windows-x64.zip
#   tools/make-bundle.sh macos   [OUT]   self-contained macOS builds (Apple silicon and Intel): OUT/quillmark-macos-*.tar.gz
#   tools/make-bundle.sh all     [OUT]
# OUT defaults to dist/. The Linux bundle holds the program, its two native libraries, the icon,
# a desktop entry and install.sh / uninstall.sh, which install per user under the XDG directories.
# QUILLMARK_PUBLISHED=DIR makes the Linux bundle from a native build already published in DIR.
set -euo pipefail
cd "$(dirname "$0")/.."
target=${1:-linux}
out=$(mkdir -p "${2:-dist}" && cd "${2:-dist}" && pwd)
project=src/Quillmark.Desktop
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The icon is drawn by the game from its own art; without a display a virtual one is used.
draw_icon() {
  local program=$1 path=$2
  if [ -n "${DISPLAY:-}" ]; then
    "$program" --icon "$path"
  else
    xvfb-run -a -s "-screen 0 640x480x24" "$program" --icon "$path"
  fi
}

linux() {
  local published=${QUILLMARK_PUBLISHED:-}
  if [ -z "$published" ]; then
    published=$work/published
    dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -o "$published" >"$work/publish.log" \
      || { cat "$work/publish.log" >&2; exit 1; }
  fi
  local bundle=$work/quillmark
  mkdir -p "$bundle/bin"
  cp "$published/Quillmark" "$bundle/bin/quillmark"
  cp "$published"/*.so "$bundle/bin/"
  draw_icon "$bundle/bin/quillmark" "$bundle/quillmark.png"
  cp tools/bundle/quillmark.desktop tools/bundle/install.sh tools/bundle/uninstall.sh "$bundle/"
  chmod +x "$bundle/install.sh" "$bundle/uninstall.sh" "$bundle/bin/quillmark"
  tar -C "$work" -czf "$out/quillmark-linux-x64.tar.gz" quillmark
  echo "$out/quillmark-linux-x64.tar.gz"
}

self_contained() {
  local rid=$1 name=$2 pack=$3
  local dir=$work/$name
  dotnet publish "$project" -c Release -r "$rid" --self-contained -p:DebugType=none -o "$dir/quillmark" >"$work/$name.log" \
    || { cat "$work/$name.log" >&2; exit 1; }
  if [ "$pack" = zip ]; then
    # zip adds to an archive already there, which would keep files an earlier build had.
    rm -f "$out/$name.zip"
    (cd "$dir" && zip -qr "$out/$name.zip" quillmark)
    echo "$out/$name.zip"
  else
    tar -C "$dir" -czf "$out/$name.tar.gz" quillmark
    echo "$out/$name.tar.gz"
  fi
}

case "$target" in
  linux) linux ;;
  windows) self_contained win-x64 quillmark-windows-x64 zip ;;
  macos) self_contained osx-arm64 quillmark-macos-arm64 tar; self_contained osx-x64 quillmark-macos-x64 tar ;;
  all) linux; self_contained win-x64 quillmark-windows-x64 zip
       self_contained osx-arm64 quillmark-macos-arm64 tar; self_contained osx-x64 quillmark-macos-x64 tar ;;
  *) echo "usage: tools/make-bundle.sh linux|windows|macos|all [OUT]" >&2; exit 2 ;;
esac

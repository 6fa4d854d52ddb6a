#!/usr/bin/env sh
# Installs Quillmark for the current user (no administrator rights needed):
#   the program in  ~/.local/lib/quillmark
#   a command in    ~/.local/bin/quillmark
#   the menu entry  $XDG_DATA_HOME/applications/quillmark.desktop (XDG_DATA_HOME is ~/.local/share by default)
#   the icon in     $XDG_DATA_HOME/icons/hicolor/256x256/apps/quillmark.png
# The child's progress is kept apart, in $XDG_DATA_HOME/quillmark; installing again keeps it.
set -eu
# CDPATH off: with it exported, cd looks the bundle's folder up there instead of here, and prints
# the folder it went to, which would become part of this path.
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
# The game's own rule: an XDG_DATA_HOME that is not an absolute path is invalid and ignored.
case ${XDG_DATA_HOME:-} in /*) data=$XDG_DATA_HOME ;; *) data=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/quillmark
bin=$HOME/.local/bin

mkdir -p "$lib" "$bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
# Each file is copied beside its place and renamed over it: a game still running keeps the files
# it has open, where copying into them would crash it (and its program could not be written).
for file in "$here"/bin/*; do
  name=$(basename "$file")
  cp "$file" "$lib/.$name.new"
  mv -f "$lib/.$name.new" "$lib/$name"
done
chmod +x "$lib/quillmark"
ln -sf "$lib/quillmark" "$bin/quillmark"
cp "$here/quillmark.png" "$data/icons/hicolor/256x256/apps/quillmark.png"
# The entry names the program by its full path as one quoted argument, escaped as the Desktop
# Entry rules say: in the quotes a backslash before " ` $ and \; then every backslash doubled,
# the value being a string; and % doubled, as a single one starts a field code.
PROGRAM=$(printf '%s' "$lib/quillmark" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
export PROGRAM
entry=$data/applications/quillmark.desktop
awk '$0 == "Exec=@PROGRAM@" { print "Exec=\"" ENVIRON["PROGRAM"] "\""; next } { print }' "$here/quillmark.desktop" > "$entry.new"
mv -f "$entry.new" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Quillmark is installed: find it in your applications menu, or run $bin/quillmark"

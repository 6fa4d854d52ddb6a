#!/usr/bin/env sh
# Removes what install.sh put in place. The child's progress stays where it is unless
# --remove-progress is given.
set -eu
# The game's own rule: an XDG_DATA_HOME that is not an absolute path is invalid and ignored.
case ${XDG_DATA_HOME:-} in /*) data=$XDG_DATA_HOME ;; *) data=$HOME/.local/share ;; esac
rm -rf "$HOME/.local/lib/quillmark"
[ -L "$HOME/.local/bin/quillmark" ] && rm -f "$HOME/.local/bin/quillmark"
rm -f "$data/applications/quillmark.desktop" "$data/icons/hicolor/256x256/apps/quillmark.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
[ -d "$data/icons/hicolor" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
if [ "${1:-}" = "--remove-progress" ]; then
  rm -rf "$data/quillmark"
  echo "Quillmark and its saved progress are removed."
else
  echo "Quillmark is removed. The saved progress is kept in $data/quillmark (run with --remove-progress to remove it too)."
fi

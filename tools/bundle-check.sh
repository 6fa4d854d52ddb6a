#!/usr/bin/env bash
# Checks a Linux bundle as a parent would use it, in a throwaway home: install, start the game
# from its desktop entry (to the main menu, with a screenshot), uninstall, and see that the
# program is gone and the child's progress is kept.
#   tools/bundle-check.sh BUNDLE.tar.gz [SCREENSHOT.png]
set -euo pipefail
bundle=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
shot=${2:-}
home=$(mktemp -d)
trap 'rm -rf "$home"' EXIT
export HOME=$home XDG_DATA_HOME=$home/.local/share
fail() { echo "bundle-check: $*" >&2; exit 1; }

mkdir -p "$home/unpacked"
tar -C "$home/unpacked" -xzf "$bundle"
"$home/unpacked/quillmark/install.sh" >/dev/null
entry=$XDG_DATA_HOME/applications/quillmark.desktop
[ -f "$entry" ] || fail "no desktop entry"
[ -f "$XDG_DATA_HOME/icons/hicolor/256x256/apps/quillmark.png" ] || fail "no icon"
[ -x "$home/.local/bin/quillmark" ] || fail "no command"

# The entry's Exec line, split as a desktop entry's quoting says (one quoted path here).
eval "set -- $(sed -n 's/^Exec=//p' "$entry")"
frames=(--fixed-dt 0.02 --exit-after 340)
[ -n "$shot" ] && frames+=(--screenshot "330:$shot")
run=("$@" "${frames[@]}")
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s "-screen 0 1280x800x24" "${run[@]}"); fi
"${run[@]}" >"$home/run.log" 2>&1 || { cat "$home/run.log"; fail "the game did not run from its desktop entry"; }
[ -f "$XDG_DATA_HOME/quillmark/GameSaveData.json" ] || fail "the game kept no record in $XDG_DATA_HOME/quillmark"

"$home/unpacked/quillmark/uninstall.sh" >/dev/null
for left in "$entry" "$home/.local/lib/quillmark" "$home/.local/bin/quillmark" "$XDG_DATA_HOME/icons/hicolor/256x256/apps/quillmark.png"; do
  [ ! -e "$left" ] || fail "uninstall left $left"
done
[ -f "$XDG_DATA_HOME/quillmark/GameSaveData.json" ] || fail "uninstall removed the child's progress"

# A relative XDG_DATA_HOME is one the game ignores, so the scripts must too: the entry goes where
# the desktop looks, and removing the progress removes the game's, not a folder of that name here.
mkdir -p "$home/cwd/relative/quillmark"
(cd "$home/cwd" && XDG_DATA_HOME=relative "$home/unpacked/quillmark/install.sh" >/dev/null)
[ -f "$home/.local/share/applications/quillmark.desktop" ] || fail "a relative XDG_DATA_HOME moved the desktop entry"
(cd "$home/cwd" && XDG_DATA_HOME=relative "$home/unpacked/quillmark/uninstall.sh" --remove-progress >/dev/null)
[ ! -e "$XDG_DATA_HOME/quillmark" ] || fail "uninstall --remove-progress kept the progress"
[ -d "$home/cwd/relative/quillmark" ] || fail "uninstall --remove-progress removed a folder the game never used"
echo "bundle-check: installed, started from its desktop entry, uninstalled; progress kept, and removed on request"

#!/usr/bin/env bash
# Checks a Linux bundle as a parent would use it, in a throwaway home: install, start the game
# from its desktop entry (to the main menu, with a screenshot), install again while it runs,
# uninstall, and see that the program is gone and the child's progress is kept.
#   tools/bundle-check.sh BUNDLE.tar.gz [SCREENSHOT.png]
set -euo pipefail
bundle=$(CDPATH='' cd -- "$(dirname -- "$1")" && pwd)/$(basename -- "$1")
shot=${2:-}
root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
# The home holds every character the desktop entry rules reserve, so the entry's quoting is tried.
home="$root/a parent's \"home\" 100% \$HOME \\ &|;\`"
mkdir -p "$home"
export HOME=$home XDG_DATA_HOME=$home/.local/share
fail() { echo "bundle-check: $*" >&2; exit 1; }

# The entry's Exec line taken apart as the Desktop Entry rules say: the string's escapes first,
# then the arguments, each plain or in double quotes (where \ goes before " ` $ and \), then %%
# for a percent sign; a single % would be a field code, and this entry has none.
exec_args() {
  local value=$1 text="" arg="" quoted=0 started=0 i c
  args=()
  for ((i = 0; i < ${#value}; i++)); do
    c=${value:i:1}
    if [[ $c != \\ ]]; then text+=$c; continue; fi
    i=$((i + 1))
    case ${value:i:1} in
      s) text+=" " ;; n) text+=$'\n' ;; t) text+=$'\t' ;; r) text+=$'\r' ;; \\) text+=\\ ;;
      *) fail "the Exec line has an escape the rules do not know: $value" ;;
    esac
  done
  for ((i = 0; i < ${#text}; i++)); do
    c=${text:i:1}
    if ((quoted)); then
      if [[ $c == '"' ]]; then quoted=0
      elif [[ $c == \\ ]]; then
        i=$((i + 1)); c=${text:i:1}
        [[ $c == [\"\`\$\\] ]] || fail "the Exec line escapes a character quoting does not: $value"
        arg+=$c
      else arg+=$c; fi
    elif [[ $c == '"' ]]; then quoted=1; started=1
    elif [[ $c == ' ' ]]; then
      if ((started)); then args+=("$arg"); fi
      arg=""; started=0
    else arg+=$c; started=1; fi
  done
  ((quoted == 0)) || fail "the Exec line leaves a quote open: $value"
  if ((started)); then args+=("$arg"); fi
  for i in "${!args[@]}"; do
    c=${args[i]//%%/}
    [[ $c != *%* ]] || fail "the Exec line has a field code: $value"
    args[i]=${args[i]//%%/%}
  done
}

mkdir -p "$home/unpacked"
tar -C "$home/unpacked" -xzf "$bundle"
# As the README says it, from the folder it was unpacked in, with a CDPATH a shell may export.
(cd "$home/unpacked" && CDPATH=. quillmark/install.sh >/dev/null) || fail "install.sh failed"
entry=$XDG_DATA_HOME/applications/quillmark.desktop
[ -f "$entry" ] || fail "no desktop entry"
[ -f "$XDG_DATA_HOME/icons/hicolor/256x256/apps/quillmark.png" ] || fail "no icon"
[ -x "$home/.local/bin/quillmark" ] || fail "no command"

exec_args "$(sed -n 's/^Exec=//p' "$entry")"
[ "${#args[@]}" -eq 1 ] && [ "${args[0]}" = "$home/.local/lib/quillmark/quillmark" ] || fail "the desktop entry starts '${args[*]}', not the installed program"
screen=()
if [ -z "${DISPLAY:-}" ]; then screen=(xvfb-run -a -s "-screen 0 1280x800x24"); fi
frames=(--fixed-dt 0.02 --exit-after 340)
[ -n "$shot" ] && frames+=(--screenshot "330:$shot")
"${screen[@]}" "${args[@]}" "${frames[@]}" >"$root/run.log" 2>&1 || { cat "$root/run.log"; fail "the game did not run from its desktop entry"; }
[ -f "$XDG_DATA_HOME/quillmark/GameSaveData.json" ] || fail "the game kept no record in $XDG_DATA_HOME/quillmark"
[ "$(stat -c %a "$XDG_DATA_HOME/quillmark")" = 700 ] || fail "the game's folder is open to other users: $(stat -c %A "$XDG_DATA_HOME/quillmark")"

# Installing again while the child plays: the game keeps running on the files it started with.
"${screen[@]}" "${args[@]}" --fixed-dt 0.02 --exit-after 600 >"$root/run.log" 2>&1 &
game=$!
for _ in $(seq 100); do [ -e "$XDG_DATA_HOME/quillmark/settings.db-wal" ] && break; sleep 0.1; done
"$home/unpacked/quillmark/install.sh" >/dev/null || { wait "$game" || true; fail "installing again while the game ran failed"; }
wait "$game" || { cat "$root/run.log"; fail "installing again stopped the game that was running"; }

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

# Sourced by the scripts that make the game's sounds: installs the Debian packages they need.
#
#   need_sound_tools SCRIPT-NAME [COMMAND PACKAGE]...
#
# always makes sure of sox with its OGG Vorbis writer, and of each extra COMMAND (from PACKAGE).
need_sound_tools() {
    local script="$1"; shift
    local need_packages=()
    while [ "$#" -ge 2 ]; do
        command -v "$1" >/dev/null 2>&1 || need_packages+=("$2")
        shift 2
    done
    command -v sox >/dev/null 2>&1 || need_packages+=(sox)
    # sox needs its format library to write OGG Vorbis.
    if ! command -v sox >/dev/null 2>&1 || ! sox -h 2>/dev/null | grep -q 'AUDIO FILE FORMATS:.* vorbis'; then
        need_packages+=(libsox-fmt-all)
    fi

    [ "${#need_packages[@]}" -gt 0 ] || return 0
    local sudo_cmd=()
    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null 2>&1 || { echo "$script: need root or sudo to install ${need_packages[*]}" >&2; exit 1; }
        sudo_cmd=(sudo)
    fi
    echo "$script: installing ${need_packages[*]}"
    "${sudo_cmd[@]}" apt-get update -qq
    DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq "${need_packages[@]}" >/dev/null
}

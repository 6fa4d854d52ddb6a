#!/usr/bin/env bash
# Remakes the menu's background music: a gentle 16-second loop synthesized with sox alone (a soft
# sine pad under a plucked pentatonic tune over C, A minor, F and G), encoded as small OGG Vorbis
# (mono, 22050 Hz) at src/Quillmark.Game/content/music/menu-loop.ogg. No recording goes into it.
#
#   bash tools/make-music.sh
#
# The loop is seamless: the piece is played twice through the reverb and the second pass is kept,
# so the echo of its end is already under its start.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/src/Quillmark.Game/content/music"

# shellcheck source=tools/sound-tools.sh
. "$root/tools/sound-tools.sh"
need_sound_tools make-music

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

rate=22050
beat=0.5          # seconds per tune note: 120 notes a minute, unhurried
bar=4             # seconds per chord

# pad NAME NOTE...: a chord held for one bar, swelling in and out so bars blend.
pad() {
    local name="$1"; shift
    local tones=()
    for n in "$@"; do tones+=(sine "$n"); done
    sox -q -n -r "$rate" -c "$#" "$work/$name-multi.wav" synth "$bar" "${tones[@]}"
    sox -q "$work/$name-multi.wav" -c 1 "$work/$name.wav" remix - gain -n -20 fade q 0.8 "$bar" 0.8
}

# note NAME NOTE: one plucked tune note; "-" is a rest.
note() {
    if [ "$2" = "-" ]; then
        sox -q -n -r "$rate" -c 1 "$work/$1.wav" trim 0 "$beat"
    else
        sox -q -n -r "$rate" -c 1 "$work/$1.wav" synth "$beat" pluck "$2" gain -n -14 fade q 0.005 "$beat" 0.3
    fi
}

pad c C3 E3 G3 C4
pad am A2 E3 A3 C4
pad f F2 C3 F3 A3
pad g G2 D3 G3 B3

# Eight notes per bar from the C major pentatonic (C D E G A), resting now and then.
tune=(
    E4 G4 A4 G4  E4 - D4 -
    C4 E4 A4 E4  C4 - D4 E4
    A3 C4 D4 C4  A3 - C4 -
    D4 G4 B4 G4  D4 - G4 -
)
files=()
for i in "${!tune[@]}"; do
    note "t$i" "${tune[$i]}"
    files+=("$work/t$i.wav")
done
sox -q "${files[@]}" "$work/tune.wav"
sox -q "$work/c.wav" "$work/am.wav" "$work/f.wav" "$work/g.wav" "$work/pads.wav"
sox -q -m "$work/pads.wav" "$work/tune.wav" "$work/once.wav"

length=$(soxi -D "$work/once.wav")
sox -q "$work/once.wav" "$work/once.wav" "$work/twice.wav" reverb 40 50 60 gain -n -3
sox -q "$work/twice.wav" -r "$rate" -c 1 -C 0 "$out/menu-loop.ogg" trim "$length" "$length"

echo "make-music: wrote $out/menu-loop.ogg ($(soxi -D "$out/menu-loop.ogg") s)"

#!/usr/bin/env bash
# Remakes every spoken clip of the game: the letter names, "<letter> for <thing>" lines, the digit
# names and the words. Each clip is spoken by espeak-ng, trimmed of silence, normalised and encoded
# as small OGG Vorbis (mono, 22050 Hz) under src/Quillmark.Game/content/voices/.
#
#   bash tools/make-voices.sh
#
# The word list and the picture subjects must match WordLibrary and PictureSubjects; the content
# tests fail when a shape has no clip or a clip belongs to no shape.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/src/Quillmark.Game/content/voices"

# A friendly female variant, a little slower than espeak's 175 words a minute.
voice="en-us+f3"
speed=135
pitch=55

# shellcheck source=tools/sound-tools.sh
. "$root/tools/sound-tools.sh"
need_sound_tools make-voices espeak-ng espeak-ng

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# speak NAME SSML: writes $out/NAME.ogg
speak() {
    local name="$1" text="$2"
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -m -w "$work/$name.wav" "<speak>$text</speak>"
    # Trim leading and trailing silence, leave a short breath at each end so playback does not click.
    sox -q "$work/$name.wav" -r 22050 -c 1 -C 1 "$out/$name.ogg" \
        silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
        norm -1 pad 0.05 0.1
}

# A lone small letter can be read as a word ("a" as the article), so letters are spoken as characters.
letter() { printf '<say-as interpret-as="characters">%s</say-as>' "$1"; }

subjects=(
    a:apple b:ball c:cat d:dog e:egg f:fish g:goat h:hat i:igloo j:jam k:kite l:lion m:moon
    n:nest o:owl p:pig q:queen r:rabbit s:sun t:tree u:umbrella v:van w:whale x:xylophone
    y:yo-yo z:zebra
)
digits=(zero one two three four five six seven eight nine)
words=(
    cat dog sun hat bus cup egg bed pig fox box jam owl hen van
    fish frog duck ball star moon tree bird cake kite milk lion nest
    apple zebra queen whale
)

rm -f "$out"/*.ogg
for pair in "${subjects[@]}"; do
    l="${pair%%:*}"
    thing="${pair#*:}"
    speak "letter-$l" "$(letter "$l")"
    speak "for-$l" "$(letter "$l") for $thing"
done
for i in "${!digits[@]}"; do
    speak "digit-$i" "${digits[$i]}"
done
for w in "${words[@]}"; do
    speak "word-$w" "$w"
done

count="$(find "$out" -name '*.ogg' | wc -l)"
size="$(du -sh "$out" | cut -f1)"
echo "make-voices: $count clips, $size, in ${out#"$root"/}"

#!/usr/bin/env bash
# Makes the spoken clips of the game under src/Quillmark.Game/content/voices/, each as small
# OGG Vorbis (mono, 22050 Hz), trimmed of silence and normalised:
#
#   letter-a     "A"                      (a capital and its small letter say the same name)
#   for-a        "A for apple"
#   digit-3      "three"
#   word-cat     "cat"
#   trace-letter-a, trace-number-3, trace-word-cat
#                "Trace the letter A", "Trace the number three", "Trace the word cat"
#   stars-1, stars-2, stars-3
#                praise for a shape finished with one, two or three stars
#   praise-great, praise-well-done, praise-super, praise-found-it
#                "Great!", "Well done!", "Super!", "You found it!"
#   encourage-keep-looking
#                "Keep looking, you can do it!"
#   match-letters, fill-gap
#                the instructions of letter matching and fill the gap
#   catch-letter, pop-balloons, pop-diamonds
#                the instructions of the submarine, balloons and diamonds, each followed in the
#                game by the letter's own clip: "Steer the submarine to catch the letter" ... "A"
#   break-stretch, break-balloons, break-match
#                what the house ads' break cards say
#   who-is-playing, pick-letter
#                "Who is playing? Tap your picture!" (the children's pictures at start),
#                "Pick a letter!" (the letter pickers of the balloons, diamonds and submarine)
#   ask-album, ask-restart, ask-leave
#                the questions a child answers with a tap: "Go back to the album?",
#                "Do you want to start again?" (both in tracing), "Do you want to leave the game?"
#   play-again   "Let us play again!" (a tapping game's round with no lives left)
#   try-again    "Let us try again!" (a matching set given up)
#
#   bash tools/make-voices.sh                  remakes every clip (and removes clips no longer listed)
#   bash tools/make-voices.sh NAME...          makes only the clips named, leaving the others as
#                                              they are, so adding a line does not churn the rest
#
# The voice is Festival's HTS US English voice (festvox-us-slt-hts). Beside espeak-ng and flite it
# was the clearest: its formants glide between sounds as a person's do, it keeps the consonants'
# hiss up to 16 kHz, and it rises and falls over a phrase, where espeak-ng's formants move in
# rigid parallel steps and flite's slt voice is cut at 8 kHz and buzzes. It is spoken a little
# slower than its natural pace and a semitone higher, for small listeners.
#
# The word list and the picture subjects must match WordLibrary and PictureSubjects; the content
# tests fail when a shape has no clip or a clip belongs to nothing the game says.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/src/Quillmark.Game/content/voices"
voice_dir=/usr/share/festival/voices/us/cmu_us_slt_arctic_hts

need_packages=()
command -v text2wave >/dev/null 2>&1 || need_packages+=(festival)
[ -d "$voice_dir" ] || need_packages+=(festvox-us-slt-hts)
command -v sox >/dev/null 2>&1 || need_packages+=(sox)
# sox needs its format library to write OGG Vorbis.
if ! command -v sox >/dev/null 2>&1 || ! sox -h 2>/dev/null | grep -q 'AUDIO FILE FORMATS:.* vorbis'; then
    need_packages+=(libsox-fmt-all)
fi

if [ "${#need_packages[@]}" -gt 0 ]; then
    sudo_cmd=()
    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null 2>&1 || { echo "make-voices: need root or sudo to install ${need_packages[*]}" >&2; exit 1; }
        sudo_cmd=(sudo)
    fi
    echo "make-voices: installing ${need_packages[*]}"
    "${sudo_cmd[@]}" apt-get update -qq
    DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq "${need_packages[@]}" >/dev/null
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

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

# clips: one "NAME<TAB>TEXT" line each.
clips="$work/clips.tsv"
{
    for pair in "${subjects[@]}"; do
        l="${pair%%:*}"
        thing="${pair#*:}"
        # Made capital in the C locale: in a Turkish one ${l^^} gives a dotted İ for i, which the
        # voice does not say, and the clips of i would be silent.
        L="$(printf '%s' "$l" | LC_ALL=C tr '[:lower:]' '[:upper:]')"
        printf 'letter-%s\t%s\n' "$l" "$L"
        printf 'for-%s\t%s for %s\n' "$l" "$L" "$thing"
        printf 'trace-letter-%s\tTrace the letter %s\n' "$l" "$L"
    done
    for i in "${!digits[@]}"; do
        printf 'digit-%s\t%s\n' "$i" "${digits[$i]}"
        printf 'trace-number-%s\tTrace the number %s\n' "$i" "${digits[$i]}"
    done
    for w in "${words[@]}"; do
        printf 'word-%s\t%s\n' "$w" "$w"
        printf 'trace-word-%s\tTrace the word %s\n' "$w" "$w"
    done
    printf 'stars-1\tYou did it! One star!\n'
    printf 'stars-2\tWell done! Two stars!\n'
    printf 'stars-3\tAmazing! Three stars!\n'
    printf 'praise-great\tGreat!\n'
    printf 'praise-well-done\tWell done!\n'
    printf 'praise-super\tSuper!\n'
    printf 'praise-found-it\tYou found it!\n'
    printf 'encourage-keep-looking\tKeep looking, you can do it!\n'
    printf 'match-letters\tMatch the big and small letters!\n'
    printf 'fill-gap\tWhich letter is missing?\n'
    printf 'catch-letter\tSteer the submarine to catch the letter\n'
    printf 'pop-balloons\tPop the balloons with the letter\n'
    printf 'pop-diamonds\tPop the diamonds with the letter\n'
    printf 'break-stretch\tStretch break! Reach up high!\n'
    printf 'break-balloons\tTime to pop some balloons!\n'
    printf 'break-match\tLet us match the letters!\n'
    printf 'who-is-playing\tWho is playing? Tap your picture!\n'
    printf 'pick-letter\tPick a letter!\n'
    printf 'ask-album\tGo back to the album?\n'
    printf 'ask-restart\tDo you want to start again?\n'
    printf 'ask-leave\tDo you want to leave the game?\n'
    printf 'play-again\tLet us play again!\n'
    printf 'try-again\tLet us try again!\n'
} > "$clips"

if [ "$#" -gt 0 ]; then
    chosen="$work/chosen.tsv"
    for name in "$@"; do
        line="$(awk -F'\t' -v name="$name" '$1 == name' "$clips")"
        [ -n "$line" ] || { echo "make-voices: no clip named '$name'" >&2; exit 1; }
        printf '%s\n' "$line" >> "$chosen"
    done
    clips="$chosen"
fi

# One Festival process speaks every clip; starting it per clip would cost a second each.
script="$work/speak.scm"
{
    echo '(voice_cmu_us_slt_arctic_hts)'
    # Alone, "A" is read as the article. Written as a capital standing alone it is the letter's
    # name in every line here; the small "a" stays the article ("Pick a letter!", not "Pick A letter!").
    echo "(lex.add.entry '(\"letter-name-a\" nil (((ey) 1))))"
    echo "(set! english_token_to_words_of_voice token_to_words)"
    echo "(define (token_to_words token name) (if (string-equal name \"A\") (list \"letter-name-a\") (english_token_to_words_of_voice token name)))"
    echo "(set! hts_engine_params (append hts_engine_params '((\"-r\" 0.88) (\"-fm\" 1.0))))"
    while IFS=$'\t' read -r name text; do
        printf '(utt.save.wave (utt.synth (Utterance Text "%s")) "%s/%s.wav" (quote riff))\n' "$text" "$work" "$name"
    done < "$clips"
} > "$script"
festival -b "$script"

if [ "$#" -eq 0 ]; then
    rm -f "$out"/*.ogg
fi

# The voice peaks at full scale, so it is turned down before the rate changes, which would clip it.
# Trim leading and trailing silence, leave a short breath at each end so playback does not click.
cut -f1 "$clips" | xargs -P "$(nproc)" -I{} sox -q "$work/{}.wav" -C 1 "$out/{}.ogg" \
    gain -6 rate 22050 channels 1 \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
    norm -1 pad 0.05 0.1

made="$(wc -l < "$clips")"
count="$(find "$out" -name '*.ogg' | wc -l)"
size="$(du -sh "$out" | cut -f1)"
echo "make-voices: made $made, $count clips in all, $size, in ${out#"$root"/}"

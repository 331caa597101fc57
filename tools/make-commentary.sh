#!/usr/bin/env bash
# Makes the spoken commentary clips from the lines table.
#
#   tools/make-commentary.sh            rewrites every clip named in the table
#   tools/make-commentary.sh --check    makes them in a temporary folder and fails if any committed clip differs
#
# Input:  src/game/data/audio/commentary/lines.tsv, one line per clip: list <TAB> file <TAB> text
#         (lines starting with # are comments). The game reads the same table for the on-screen captions.
# Output: one WAV per line beside the table, 16 kHz mono 16-bit PCM, silence trimmed, peaks at -1 dBFS.
#
# Needs espeak-ng and sox (Debian: apt-get install -y espeak-ng sox). They are only tools for making the
# clips; the game plays the committed WAV files and needs neither. The output is the same on every run for
# a given espeak-ng and sox version: the voice, rate and pitch are fixed and sox's dither is switched off.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
folder="$root/src/game/data/audio/commentary"
table="$folder/lines.tsv"

# A British received-pronunciation voice, a little lower and calmer than the default.
voice="en-gb-x-rp+m3"
rate=165
pitch=38

check=false
if [[ "${1:-}" == "--check" ]]; then check=true; fi

for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null || { echo "$tool is not installed (apt-get install -y espeak-ng sox)" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
out="$folder"
if $check; then out="$work/out"; mkdir -p "$out"; fi

made=0
while IFS=$'\t' read -r list file text; do
    [[ -z "$list" || "$list" == \#* ]] && continue
    espeak-ng -v "$voice" -s "$rate" -p "$pitch" -w "$work/raw.wav" -- "$text"
    # Trim the silence at both ends (keeping 60 ms), then resample and level.
    sox -D "$work/raw.wav" -r 16000 -c 1 -b 16 "$out/$file" \
        silence 1 0.02 0.3% reverse silence 1 0.02 0.3% reverse pad 0.06 0.06 gain -n -1
    made=$((made + 1))
done < "$table"

if $check; then
    status=0
    for f in "$out"/*.wav; do
        name="$(basename "$f")"
        if ! cmp -s "$f" "$folder/$name"; then echo "differs: $name" >&2; status=1; fi
    done
    exit $status
fi
echo "made $made clips in ${folder#"$root"/}"

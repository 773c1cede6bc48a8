#!/usr/bin/env bash
# Makes the spoken instructions: one WAV per line of lines.txt (ID|TEXT) into src/Harbor.Game/Voice/ID.wav,
# spoken by espeak-ng with a female voice and normalised by sox (mono, 22.05 kHz, 16 bit, peak −1 dB, a little
# silence before and after). The WAVs are committed: the game needs no speech tool at run time.
#
#   tools/voice/make_voice.sh            make every line whose WAV is missing or older than lines.txt
#   tools/voice/make_voice.sh --all      make every line again
#   tools/voice/make_voice.sh ID ...     make these lines again
#
# Installs espeak-ng and sox with apt-get when they are missing (needs root or sudo).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
lines="$here/lines.txt"
out="$repo/src/Harbor.Game/Voice"
voice="${HARBOR_VOICE:-en-us+f3}"
speed="${HARBOR_VOICE_SPEED:-150}"
pitch="${HARBOR_VOICE_PITCH:-55}"

need() {
    command -v "$1" >/dev/null 2>&1 && return
    echo "installing $2" >&2
    local sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    $sudo apt-get install -y "$2" >&2
}
need espeak-ng espeak-ng
need sox sox

all=0
declare -A only=()
for arg in "$@"; do
    case "$arg" in
        --all) all=1 ;;
        -*) echo "unknown option $arg" >&2; exit 2 ;;
        *) only["$arg"]=1 ;;
    esac
done

mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
made=0
while IFS= read -r line || [ -n "$line" ]; do
    line="${line%%#*}"
    [ -z "${line//[[:space:]]/}" ] && continue
    id="${line%%|*}"
    text="${line#*|}"
    id="$(echo "$id" | tr -d '[:space:]')"
    if ! [[ "$id" =~ ^[a-z0-9_]+$ ]] || [ "$text" = "$line" ]; then
        echo "lines.txt: cannot read '$line' (want ID|TEXT, ID of a-z 0-9 _)" >&2
        exit 1
    fi
    wav="$out/$id.wav"
    if [ ${#only[@]} -gt 0 ]; then
        [ -n "${only[$id]:-}" ] || continue
    elif [ $all -eq 0 ] && [ -f "$wav" ] && [ "$wav" -nt "$lines" ]; then
        continue
    fi
    # spoken in lower case: capitals would be read out as letters in places
    spoken="$(echo "$text" | tr '[:upper:]' '[:lower:]')"
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -w "$tmp/raw.wav" -- "$spoken"
    sox "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$wav" norm -1 pad 0.05 0.25
    echo "$id: $text"
    made=$((made + 1))
done < "$lines"
echo "$made line(s) made in ${out#$repo/}" >&2

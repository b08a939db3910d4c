#!/usr/bin/env bash
# Rebuilds every sound of the game from source text and parameters: soldiers' voice lines, mission
# voice-overs, gunfire, explosions, vehicles, aircraft, ambience, interface sounds and music. The
# clips are written as mono Ogg Vorbis under src/Content/Resources/Audio, in folders that mirror the
# resource paths the game loads. Running it twice gives byte-identical files.
#
#   tools/make-sounds.sh              rebuild everything
#   tools/make-sounds.sh voices ui    rebuild only some groups (see tools/sounds/make_sounds.py --help)
#
# Installs the Debian packages it needs (as root, with apt-get) when they are missing.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
packages=(festival festvox-kallpc16k festvox-us-slt-hts espeak-ng sox libsox-fmt-all
          fluidsynth fluid-soundfont-gm vorbis-tools python3 python3-numpy)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "make-sounds: installing ${missing[*]}" >&2
  if [ "$(id -u)" -ne 0 ]; then
    echo "make-sounds: run as root (or install: apt-get install ${missing[*]})" >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -q >/dev/null
  apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null
fi

# The system interpreter is the one apt gave numpy to.
exec /usr/bin/python3 "$root/tools/sounds/make_sounds.py" --root "$root" "$@"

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

source "$(dirname "$0")/lib/require-packages.sh"
require_packages make-sounds "" "${packages[@]}"

# The system interpreter is the one apt gave numpy to.
exec /usr/bin/python3 "$root/tools/sounds/make_sounds.py" --root "$root" "$@"

#!/usr/bin/env bash
# Records what a running battle sounds like: the game plays a 1944 skirmish with both sides in the hands
# of the army AI, in a window on a virtual display, its sound going to a PulseAudio null sink whose
# monitor is recorded; then prints the recording's sox stats.
#
#   tools/record-battle-sound.sh [seconds] [out.wav] [scene] [wait]
#   (defaults: 30 s, battle-sound.wav, Battle_Skirmish_1, recording from 25 s after start-up, when the
#   first squads have met)
#
# Installs the Debian packages it needs (as root, with apt-get) when they are missing.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${1:-30}"
out="$(realpath -m "${2:-battle-sound.wav}")"
scene="${3:-Battle_Skirmish_1}"
wait_seconds="${4:-25}"
packages=(pulseaudio pulseaudio-utils xvfb xauth sox)

source "$(dirname "$0")/lib/require-packages.sh"
require_packages record-battle-sound "" "${packages[@]}"

work="$(mktemp -d)"
pids=()
cleanup() { for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done; wait 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT

dotnet build "$root/src/Desktop" -c Release -o "$work/game" -v q -nologo >/dev/null

# A sound server of our own, with one sink that plays into nothing but can be listened to.
export XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run/pulse" HOME="$work"
mkdir -p "$PULSE_RUNTIME_PATH"
pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
  --load="module-native-protocol-unix" --load="module-null-sink sink_name=tarnhold rate=48000" \
  >"$work/pulse.log" 2>&1 &
pids+=($!)
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null || { cat "$work/pulse.log" >&2; echo "record-battle-sound: the sound server did not start" >&2; exit 1; }
pactl set-default-sink tarnhold

xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$work/game/Tarnhold.dll" --scene "$scene" --army ally --autoplay --windowed \
  --prefs "$work/prefs.json" --seed 7 >"$work/game.log" 2>&1 &
pids+=($!)
sleep "$wait_seconds" # start-up, and the first squads marching to meet
parecord --device=tarnhold.monitor --file-format=wav --channels=2 --rate=48000 "$work/raw.wav" &
recorder=$!
pids+=($recorder)
sleep "$seconds"
kill -INT "$recorder" 2>/dev/null || true
wait "$recorder" 2>/dev/null || true

sox "$work/raw.wav" "$out" trim 0 "$seconds"
grep -E "Warning|Error" "$work/game.log" | sort | uniq -c | head -20 || true
echo "record-battle-sound: $out"
sox "$out" -n stats

#!/usr/bin/env bash
# Fights battle levels at each difficulty over a run of seeds, headless and in parallel, and prints one row
# per level and side: the player side's win rate and median battle length at each difficulty.
#   tools/campaign-balance.sh [ai|naive] [seeds] [jobs] [scene-filter]
# "ai" hands the player's side to its AI controller; "naive" plays it as a newcomer would. The filter picks
# levels by name (default: the campaign missions; "_Skirmish_" for the skirmish maps). A mission is fought
# from its own side; a skirmish map from both, since the player chooses.
# BALANCE_RAW=FILE keeps the raw JSON lines (prefixed "scene army difficulty"); BALANCE_BIN=PATH fights with
# a program already built instead of building the Release one; BALANCE_DIFFICULTIES="easy hard" fights fewer.
set -euo pipefail
player="${1:-ai}"; seeds="${2:-20}"; jobs="${3:-6}"; filter="${4:-_Campaign_}"
root="$(cd "$(dirname "$0")/.." && pwd)"
levels="$root/src/Content/Resources/Levels"
bin="${BALANCE_BIN:-}"
if [ -z "$bin" ]; then
  dotnet build "$root/src/Desktop" -c Release -v quiet -nologo >/dev/null
  bin="$root/src/Desktop/bin/Release/net10.0/Tarnhold"
fi
out="${BALANCE_RAW:-$(mktemp)}"
difficulties="${BALANCE_DIFFICULTIES:-easy medium hard}"
cells=$(mktemp -d)
trap 'rm -rf "$cells"' EXIT

scenes=$(ls "$levels" | sed -n 's/\.json$//p' | grep -- "$filter" | sort -t_ -k2,2 -k4,4n)
# "scene army" pairs: a mission's army is the one its file names; a skirmish map is fought as either.
sides=$(for scene in $scenes; do
  if grep -q '"skirmish"' "$levels/$scene.json"; then echo "$scene Ally"; echo "$scene Axis"
  else echo "$scene $(grep -o '"army": *"[A-Za-z]*"' "$levels/$scene.json" | head -1 | grep -o '[A-Z][a-z]*"$' | tr -d '"')"; fi
done)

# One process per cell fights its seeds on a few threads (simulate --seeds); "jobs" is split between
# two cells at a time. Only the battles' lines are kept, not the batch's summary line.
threads=$(( jobs / 2 > 0 ? jobs / 2 : 1 ))
printf '%s\n' "$sides" | while read -r scene army; do for d in $difficulties; do echo "$scene $army $d"; done; done |
  xargs -P 2 -n 3 sh -c '
    side=""; grep -q "\"skirmish\"" "'"$levels"'/$1.json" && side="--army $(echo "$2" | tr A-Z a-z)"
    "$0" simulate --scene "$1" $side --difficulty "$3" --seeds 1-'"$seeds"' --jobs '"$threads"' --player '"$player"' --json 2>/dev/null |
      grep "^{\"scene\"" | sed "s/^/$1 $2 $3 /" >"'"$cells"'/$1.$2.$3"' "$bin" || true
# Each cell has its own file: two processes writing one file at once could split each other's lines.
cat "$cells"/* >"$out"

printf '%-34s %18s %18s %18s\n' "level / side ($player player)" "easy win% / med s" "medium" "hard"
printf '%s\n' "$sides" | while read -r scene army; do
  row=$(printf '%-34s' "$scene $army")
  for d in easy medium hard; do
    lines=$(grep "^$scene $army $d " "$out" || true)
    n=$(printf '%s' "$lines" | grep -c . || true)
    if [ "$n" -eq 0 ]; then cell="-"; else
      w=$(printf '%s\n' "$lines" | grep -c "\"winner\":\"$army\"" || true)
      median=$(printf '%s\n' "$lines" | grep -o '"gameSeconds":[0-9.]*' | cut -d: -f2 | sort -n |
        awk '{ t[NR] = $1 } END { print (NR % 2) ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2 }')
      cell=$(printf '%3d%% / %4.0fs' $((100 * w / n)) "$median")
    fi
    row+=$(printf ' %18s' "$cell")
  done
  echo "$row"
done

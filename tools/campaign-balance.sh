#!/usr/bin/env bash
# Fights every campaign mission at each difficulty over a run of seeds, headless and in parallel, and
# prints one row per mission: the player side's win rate and median battle length at each difficulty.
#   tools/campaign-balance.sh [ai|naive] [seeds] [jobs] [scene-filter]
# "ai" hands the player's side to its AI controller; "naive" plays it as a newcomer would.
set -euo pipefail
player="${1:-ai}"; seeds="${2:-20}"; jobs="${3:-8}"; filter="${4:-_Campaign_}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/src/Desktop" -c Release -v quiet -nologo >/dev/null
bin="$root/src/Desktop/bin/Release/net10.0/Tarnhold"
out="${BALANCE_RAW:-$(mktemp)}"

scenes=$(ls "$root/src/Content/Resources/Levels" | sed -n 's/\.json$//p' | grep -- "$filter" | sort -t_ -k2,2 -k4,4n)
for scene in $scenes; do for d in easy medium hard; do for s in $(seq 1 "$seeds"); do echo "$scene $d $s"; done; done; done |
  xargs -P "$jobs" -n 3 sh -c '"$0" simulate --scene "$1" --difficulty "$2" --seed "$3" --player '"$player"' --json 2>/dev/null | sed "s/^/$1 $2 /"' "$bin" >"$out" || true

# The player's army is the level's own: Axis for the German and Wehrmacht campaigns.
printf '%-30s %18s %18s %18s\n' "mission ($player player)" "easy win% / med s" "medium" "hard"
for scene in $scenes; do
  case "$scene" in *German*|*Wehrmacht*) army=Axis ;; *) army=Ally ;; esac
  row=$(printf '%-30s' "$scene")
  for d in easy medium hard; do
    lines=$(grep "^$scene $d " "$out" || true)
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

#!/usr/bin/env bash
# Fights every skirmish map (or the maps named) over a range of seeds, AI against AI, and prints a
# win table: wins per side, undecided battles, victory types, median length and the two-sided
# p-value of the Ally's share against 50 %.
#   tools/balance-sweep.sh [-s FIRST-LAST] [-j JOBS] [-b BINARY] [-o DIR] [-x "extra simulate args"] [MAP...]
# Build first: dotnet build src/Desktop -c Release
set -euo pipefail
seeds=1-100; jobs=10; extra=""; outdir=""
bin="$(dirname "$0")/../src/Desktop/bin/Release/net10.0/Tarnhold"
while getopts "s:j:b:o:x:" opt; do
  case $opt in
    s) seeds=$OPTARG ;; j) jobs=$OPTARG ;; b) bin=$OPTARG ;; o) outdir=$OPTARG ;; x) extra=$OPTARG ;;
    *) exit 64 ;;
  esac
done
shift $((OPTIND - 1))
maps=("$@")
if [ ${#maps[@]} -eq 0 ]; then
  maps=(Battle_Skirmish_{1..9} Battle_Skirmish_Small Battle_Skirmish_Medium Battle_Skirmish_Long)
fi
first=${seeds%-*}; last=${seeds#*-}
outdir=${outdir:-$(mktemp -d)}
mkdir -p "$outdir"
# One process per map fights its seeds on several threads (simulate --seeds); each battle's line goes
# to its own file for the table.
for map in "${maps[@]}"; do
  "$bin" simulate --scene "$map" --seeds "$first-$last" --jobs "$jobs" $extra 2>/dev/null | while IFS= read -r line; do
    seed=$(sed -nE 's/^\{"scene":"[^"]*","seed":([0-9]+).*/\1/p' <<<"$line")
    if [ -n "$seed" ]; then printf '%s\n' "$line" > "$outdir/$map.$seed.json"; fi
  done || true
done
python3 "$(dirname "$0")/balance-table.py" "$outdir" "${maps[@]}"
echo "results in $outdir"

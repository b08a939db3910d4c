#!/usr/bin/env bash
# Every speed figure of the game in one run, as a Markdown table on standard output (progress on standard
# error): headless battle speed per era (one battle in its own process, warm battles in one process, a
# batch on every core), headless frame cost at 100, 300 and 600 soldiers, frame p50/p99 in the window at
# 1280x720 and 1920x1080 (Xvfb, Mesa's software GL, frame cap lifted), start-up to the first frame of the
# main menu and of a battle, and peak memory.
#
#   tools/bench.sh                         this checkout
#   tools/bench.sh ../before .             two checkouts side by side (each is built in Release first)
#   tools/bench.sh --jobs 4 --frames 600   fewer batch threads, shorter window runs; --no-window skips the window
#   tools/bench.sh --native                each checkout's natively compiled program (tools/publish.sh) in a
#                                          column beside its Release build
#
# Installs the Debian packages the window runs need (as root, with apt-get) when they are missing.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
options=(); checkouts=(); native=false
while [ $# -gt 0 ]; do
  case $1 in
    --frames|--warm|--jobs) options+=("$1" "$2"); shift 2 ;;
    --native) native=true; options+=("$1"); shift ;;
    --*) options+=("$1"); shift ;;
    *) checkouts+=("$(cd "$1" && pwd)"); shift ;;
  esac
done
[ ${#checkouts[@]} -gt 0 ] || checkouts=("$root")

packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libxext6 libxrender1)
source "$(dirname "$0")/lib/require-packages.sh"
require_packages bench ", or pass --no-window" "${packages[@]}"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# this checkout runs the report, so it is built whether or not it is measured
while IFS= read -r c; do
  echo "bench: building $c" >&2
  (cd "$c" && dotnet build -c Release -v q -nologo src/Desktop >&2 && dotnet build -c Release -v q -nologo bench/Benchmarks >&2)
done < <(printf '%s\n' "$root" "${checkouts[@]}" | awk '!seen[$0]++')
if $native; then
  for c in "${checkouts[@]}"; do
    [ -x "$c/tools/publish.sh" ] || { echo "bench: $c cannot build a native program (no tools/publish.sh); leave out --native" >&2; exit 1; }
    echo "bench: building $c natively" >&2
    "$c/tools/publish.sh" >/dev/null
  done
fi
exec dotnet "$root/bench/Benchmarks/bin/Release/net10.0/Tarn.Benchmarks.dll" report "${options[@]}" "${checkouts[@]}"

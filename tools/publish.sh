#!/usr/bin/env bash
# Builds the game as players get it: one natively compiled program (no .NET runtime needed, no JIT at
# start-up) with its resources and raylib beside it, in out/<platform>/ of this checkout (git-ignored).
#
#   tools/publish.sh                 out/linux-x64/Tarnhold (on an x86-64 machine)
#   tools/publish.sh -o DIR          somewhere else
#
# The native compiler links with clang and lld and needs zlib's headers: the Debian packages are installed
# (as root, with apt-get) when they are missing.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) echo "publish: no native build for $(uname -m)" >&2; exit 1 ;;
esac
out="$root/out/$rid"
while [ $# -gt 0 ]; do
  case $1 in
    -o|--output) [ $# -ge 2 ] || { echo "publish: -o needs a folder" >&2; exit 64; }; out="$2"; shift 2 ;;
    -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown option $1 (try --help)" >&2; exit 64 ;;
  esac
done

packages=(clang lld zlib1g-dev)
source "$(dirname "$0")/lib/require-packages.sh"
require_packages publish "" "${packages[@]}"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# A fresh folder, so nothing of an older build (a resource since removed) is shipped with this one; a
# folder that holds anything but an earlier build is left alone.
if [ -d "$out" ] && [ -n "$(ls -A "$out")" ]; then
  [ -f "$out/Tarnhold" ] || { echo "publish: $out is not empty and holds no earlier build; name another folder" >&2; exit 1; }
  rm -rf "$out"
fi
mkdir -p "$out"
out="$(cd "$out" && pwd)"
dotnet publish "$root/src/Desktop" -c Release -r "$rid" -p:PublishAot=true -v q -nologo -o "$out" >&2
# The assemblies' symbol files describe code the native program no longer contains; Tarnhold.dbg holds
# the native program's own symbols for a debugger.
rm -f "$out"/*.pdb
echo "$out/Tarnhold"

# Sourced by the tools: installs the Debian packages a tool needs when they are missing.
#   require_packages NAME HINT PACKAGE...
# NAME prefixes the messages; HINT (may be empty) is added to the message that asks for root. Installs with
# apt-get when run as root; otherwise says what to install and exits 1.
require_packages() {
  local name="$1" hint="$2"; shift 2
  local missing=() p
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  echo "$name: installing ${missing[*]}" >&2
  if [ "$(id -u)" -ne 0 ]; then
    echo "$name: run as root (or install: apt-get install ${missing[*]})$hint" >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -q >/dev/null
  apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null
}

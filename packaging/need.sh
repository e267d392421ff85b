# shellcheck shell=bash
# Sourced by the packaging scripts: `need TOOL PACKAGE...` installs the Debian packages when TOOL is not
# on PATH, as root or through sudo, waiting out another apt run that holds the lock for a moment.
need() {
  local tool=$1 sudo="" try
  shift
  command -v "$tool" >/dev/null 2>&1 && return
  [ "$(id -u)" -eq 0 ] || sudo=sudo
  echo "$(basename "$0"): installing $* for $tool" >&2
  for try in 1 2 3 4 5; do
    $sudo apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "$@" >/dev/null 2>&1 && return
    sleep $((try * 10))
  done
  echo "$(basename "$0"): could not install $*" >&2
  exit 1
}

# Sourced by ./run and ./test: install_missing NAME COMMAND PACKAGE [COMMAND PACKAGE...] installs, with apt-get,
# the Debian packages whose command is missing (as root, or through sudo), and exits when that fails.
install_missing() {
    local who="$1"; shift
    local missing=()
    while (($#)); do
        command -v "$1" >/dev/null 2>&1 || missing+=("$2")
        shift 2
    done
    apt_install "$who" "${missing[@]}"
}

# install_missing_packages NAME PACKAGE...: the same for Debian packages that have no command of their own (a
# library's development files): installs those that dpkg does not list as installed. Without dpkg it does nothing.
install_missing_packages() {
    local who="$1"; shift
    command -v dpkg-query >/dev/null 2>&1 || return 0
    local missing=() package
    for package in "$@"; do
        [[ "$(dpkg-query -W -f='${Status}' "$package" 2>/dev/null)" == "install ok installed" ]] || missing+=("$package")
    done
    apt_install "$who" "${missing[@]}"
}

# apt_install NAME PACKAGE...: installs the packages named (none: nothing), as root or through sudo; exits when that fails.
apt_install() {
    local who="$1"; shift
    (($#)) || return 0
    local sudo=()
    if [[ $(id -u) -ne 0 ]]; then
        command -v sudo >/dev/null 2>&1 || { echo "$who: need root or sudo to install: $*" >&2; exit 1; }
        sudo=(sudo)
    fi
    echo "$who: installing $*" >&2
    "${sudo[@]}" apt-get update -qq || exit 1
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq "$@" >/dev/null || exit 1
}

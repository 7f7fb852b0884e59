# What play.sh, test.sh and workbench.sh share. Source it; it sets $root.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
  printf '%s\n' "$@" >&2
  exit 1
}

# Asked first, so that nothing is installed on a machine that could not build the game anyway.
[[ $(dotnet --list-sdks 2>/dev/null) =~ (^|$'\n')[1-9][0-9]\. ]] ||
  fail "Pellbrook needs the .NET 10 SDK, and none is on the PATH. It is at https://dotnet.microsoft.com/download"

# Each row: how to tell that it is there, then its package for apt, dnf and pacman.
GAME_NEEDS=(
  'library:libGL.so.1          libgl1              libglvnd-glx       libglvnd'
  'library:libGLX_*.so.0       libglx-mesa0        mesa-libGL         mesa'
  'library:libX11.so.6         libx11-6            libX11             libx11'
  'library:libXrandr.so.2      libxrandr2          libXrandr          libxrandr'
  'library:libXcursor.so.1     libxcursor1         libXcursor         libxcursor'
  'library:libfontconfig.so.1  libfontconfig1      fontconfig         fontconfig'
  'font:any                    fonts-dejavu-core   dejavu-sans-fonts  ttf-dejavu'
  'font:chinese                fonts-droid-fallback  google-droid-sans-fonts  ttf-droid'
)
VIRTUAL_DISPLAY_NEEDS=(
  'command:Xvfb                xvfb                xorg-x11-server-Xvfb  xorg-server-xvfb'
  'command:xauth               xauth               xorg-x11-xauth        xorg-xauth'
  'command:xdotool             xdotool             xdotool               xdotool'
)

has() {
  local name=${1#*:}
  case $1 in
    command:*) command -v "$name" >/dev/null ;;
    library:*) [[ $(PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null) == *$name* ]] ;;
    font:any) [[ -n $(find /usr/share/fonts /usr/local/share/fonts -name '*.[ot]t[fc]' -print -quit 2>/dev/null) ]] ;;
    # A name that a player types is drawn from whichever font has its letters; the first font has no Chinese or Japanese.
    font:chinese) [[ -n $(fc-list :lang=zh file 2>/dev/null) ]] ||
      [[ -n $(find /usr/share/fonts /usr/local/share/fonts -iname '*cjk*' -print -quit 2>/dev/null) ]] ;;
    file:*) compgen -G "$name" >/dev/null ;;
  esac
}

has_display() {
  [[ $OSTYPE != linux* || -n ${DISPLAY:-} ]]
}

# Installs what is missing of the given rows if that takes no password, and otherwise prints the line to run.
require_packages() {
  [[ $OSTYPE == linux* ]] || return 0

  local column install
  if has command:apt-get; then column=1 install='apt-get update -qq; apt-get install -y -qq'
  elif has command:dnf; then column=2 install='dnf install -y'
  elif has command:pacman; then column=3 install='pacman -S --needed --noconfirm'
  else column=1 install=
  fi

  local row fields missing=()
  for row in "$@"; do
    read -ra fields <<<"$row"
    has "${fields[0]}" || missing+=("${fields[column]}")
  done
  ((${#missing[@]})) || return 0

  if [[ -z $install ]]; then
    echo "Pellbrook may not start without your system's counterparts of these Debian packages: ${missing[*]}" >&2
    return 0
  fi

  local line="$install ${missing[*]}" as_root=(env DEBIAN_FRONTEND=noninteractive)
  ((EUID == 0)) || as_root=(sudo -n "${as_root[@]}")
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" sh -c "$line" >&2 && return 0
  fi
  fail "Pellbrook needs some system packages. Install them with this line, then try again:" "  sudo sh -c '$line'"
}

# Builds a project, or with no argument everything, printing only what goes wrong.
build() {
  local output
  output=$(dotnet build "$root/${1:-Pellbrook.slnx}" -c Release -v quiet 2>&1) || fail "$output"
}

# Starts the community store's service on a free loopback port, in the background, with the given arguments, and sets
# $store_address to where it listens and $store_pid to its process. It writes to $store_log, which the caller removes.
start_store_service() {
  store_log=$(mktemp)
  "$root/serve.sh" --Service:Urls=http://127.0.0.1:0 "$@" >"$store_log" 2>&1 &
  store_pid=$!
  store_address=
  for _ in $(seq 1200); do
    store_address=$(grep -oE 'listening on http://127\.0\.0\.1:[0-9]+' "$store_log" | cut -d' ' -f3 || true)
    [[ -n $store_address ]] && return 0
    kill -0 "$store_pid" 2>/dev/null || { cat "$store_log" >&2; fail "The store's service did not start."; }
    sleep 0.1
  done
  fail "The store's service did not say where it listens."
}

# What play.sh, test.sh and bench.sh share.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
game="$root/artifacts/bin/Tolvane.Desktop/release/tolvane.dll"
published="$root/artifacts/game"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libx11-xcb1 libxcursor1 libxi6 libxinerama1 libxrandr2
  libxrender1 libxext6 libxxf86vm1 libasound2 libfontconfig1)
test_packages=(xvfb xauth xdotool)

command -v dotnet >/dev/null || { echo "Tolvane Streets needs the .NET 10 SDK, and 'dotnet' was not found." >&2; exit 2; }

# Installs those of the named Debian packages that are missing, or prints them when it can't.
ensure_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package as_root=()
  for package in "$@"; do
    # Newer releases have renamed some libraries with the suffix t64.
    [[ $(dpkg-query -W -f '${db:Status-Abbrev}' "$package" "${package}t64" 2>/dev/null) == *ii* ]] && continue
    if apt-cache show "${package}t64" >/dev/null 2>&1; then missing+=("${package}t64"); else missing+=("$package"); fi
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" sh -c 'apt-get update -qq; DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@"' \
    sh "${missing[@]}" >/dev/null || echo "Please install these packages: ${missing[*]}" >&2
}

# Runs a dotnet command, silently unless it fails.
quietly() {
  local output
  output=$(cd "$root" && dotnet "$@" -c Release -v quiet 2>&1) || { echo "$output" >&2; exit 2; }
}

# Builds a project or the solution.
build() { quietly build "$1"; }

# Brings the game that players run up to date. Unlike a plain build, it is compiled to machine code ahead of time.
publish_if_stale() {
  local stamp="$published/built"
  [[ -f $stamp && -z $(find "$root/src" "$root"/*.props -newer "$stamp" -print -quit) ]] && return
  echo "Building Tolvane Streets..." >&2
  quietly publish src/desktop -o "$published"
  record_starts
  touch "$stamp"
}

# Starts the published game once in each scene that a player or the bench starts in, with no window, and keeps the record of
# what each start compiled beside the program: a new player's first start compiles that on spare cores ahead of need.
record_starts() {
  local starts="$published/starts" data scene
  rm -rf "$starts"
  mkdir -p "$starts"
  for scene in menu streets; do
    data=$(mktemp -d)
    dotnet "$published/tolvane.dll" --headless --scene "$scene" --frames 1 --data "$data" --content "$root/content" >/dev/null 2>&1 \
      && cp "$data/$scene.profile" "$starts/" || echo "No record of what a start in '$scene' compiles was made." >&2
    rm -rf "$data"
  done
}

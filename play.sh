#!/usr/bin/env bash
# Builds the game when needed and starts it. ./play.sh --help lists the options.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

ensure_packages "${game_packages[@]}"

built="$root/artifacts/built"
if [[ ! -f $game || ! -f $built || -n $(find "$root/src" "$root"/*.props -newer "$built" -print -quit) ]]; then
  echo "Building Tolvane Streets..." >&2
  build src/desktop
  touch "$built"
fi

exec dotnet "$game" "$@"

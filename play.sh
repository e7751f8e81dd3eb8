#!/usr/bin/env bash
# Builds the game when needed and starts it. ./play.sh --help lists the options.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

ensure_packages "${game_packages[@]}"
publish_if_stale

exec dotnet "$published/tolvane.dll" "$@"

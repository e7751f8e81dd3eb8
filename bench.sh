#!/usr/bin/env bash
# Measures the whole game against its targets and prints a table. It takes about ten minutes, and wants a quiet machine.
# With arguments it runs the benchmarks of single systems instead, as in: ./bench.sh --filter '*Physics*'
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"
bench="$root/artifacts/bin/Tolvane.Bench/release/Tolvane.Bench.dll"

build bench
(($# == 0)) || exec dotnet "$bench" "$@"

ensure_packages "${game_packages[@]}" "${test_packages[@]}"
publish_if_stale
LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bench" --game "$published"

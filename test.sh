#!/usr/bin/env bash
# Builds everything, checks formatting and content, and runs the tests, among them every scene in a real window.
# Arguments go to the test runner, as in: ./test.sh --filter-class '*RoutineTests'
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"
cd "$root"

ensure_packages "${game_packages[@]}" "${test_packages[@]}"
build Tolvane.slnx
dotnet format whitespace --folder --include src tests bench tools --verify-no-changes
dotnet "$game" --check --content content --content tests/content
dotnet artifacts/bin/Tolvane.Tests/release/Tolvane.Tests.dll "$@"

#!/usr/bin/env bash
# Builds and starts the game in a window. Extra arguments are passed on (see README for the options).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/desktop -c Release -- "$@"

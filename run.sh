#!/usr/bin/env bash
# Plays Wayfarer. Arguments are passed on to the game (see README.md for the command line).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages
wayfarer_build_game
wayfarer_with_display dotnet "$wayfarer_game_dll" "$@"

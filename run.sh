#!/usr/bin/env bash
# Plays Wayfarer. Arguments are passed on to the game (see README.md for the command line).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages
dotnet build src/Wayfarer/Wayfarer.csproj -c Release -nologo -v quiet -clp:ErrorsOnly >&2
wayfarer_with_display dotnet src/Wayfarer/bin/Release/net10.0/wayfarer.dll "$@"

#!/usr/bin/env bash
# Frame times of the real game in its window, 540 × 960 unless --window WxH says otherwise (a virtual
# display when there is none, where OpenGL is software-rendered): the splash, then the level with the
# pointer held and no frame cap. Prints, per level, how long after the splash's 3 s the first game-scene
# frame came, where the resident memory goes, then p50, p99 and max of FRAMES window frames, renderers
# drawn, draw calls and bytes allocated.
# Usage: bench/game-window.sh [LEVEL] [FRAMES] [more options for the game, such as --window 607x1080, --msaa on
# or --show gift]
# Without LEVEL (or with "all") Level1 and Level2 are run one after the other.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages
wayfarer_build_game
levels="${1:-all}"
[ "$levels" = all ] && levels="1 2"
frames="${2:-1200}"
shift $(( $# < 2 ? $# : 2 ))
for level in $levels; do
  folder="$(mktemp -d)"
  wayfarer_with_display dotnet "$wayfarer_game_dll" --bench-window --level "$level" --frames "$frames" \
    --data-dir "$folder/data" --config-dir "$folder/config" "$@" 2>/dev/null | grep -v '^{'
  rm -rf "$folder"
done

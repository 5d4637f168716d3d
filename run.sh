#!/usr/bin/env bash
# Plays Wayfarer. Arguments are passed on to the game (see README.md for the command line).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
wayfarer_check_dotnet

# Where there is no display, a run that ends by itself (--frames) plays under a virtual display, and a
# headless run (or --help, --version, validate-levels) needs none; anything else would play unseen.
needs_display=yes frames=no
for arg in "$@"; do
  case "$arg" in
    --headless | --help | -h | --version | validate-levels) needs_display=no ;;
    --frames | --frames=*) frames=yes ;;
  esac
done
if [ $needs_display = yes ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ $frames = no ]; then
  echo "run.sh: a window needs a display: set DISPLAY, or pass --headless --frames N (or --frames N to play unseen under a virtual display)" >&2
  exit 2
fi

wayfarer_install "${wayfarer_window_packages[@]}"
wayfarer_build_game
if [ $needs_display = yes ] && [ -z "${DISPLAY:-}" ]; then
  wayfarer_install "${wayfarer_display_packages[@]}"
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$wayfarer_game_dll" "$@"
fi
exec dotnet "$wayfarer_game_dll" "$@"

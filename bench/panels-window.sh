#!/usr/bin/env bash
# Frame times of every panel, page and host overlay the game can be asked to show, each over each level,
# in the game's window (a virtual display when there is none): one run of the window benchmark per pair
# (the splash, the level, the thing shown, a warm-up, then FRAMES timed frames), so each pair starts from
# the same state as `bench/game-window.sh LEVEL FRAMES --show WHAT`. One line per pair, then the worst
# pair by its 99th percentile and how many pairs are over 16.7 ms (a 60 Hz frame).
# Usage: bench/panels-window.sh [--levels "1 2 ..."] [--show "win gift ..."] [--frames N] [--game DLL]
# [more options for the game, such as --window 607x1080]. --game times another build of the game (a copy
# of out/game made before a change, say) in place of this checkout's.
# The host's overlays are reached through one placement each that shows them on the default channel:
# the rewarded video, the interstitial, the large, medium and small cards and the banner strip.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages

game=""
levels="1 2 3 4 5 6 7 8 9 10"
shows="win fail reward unlock tip gift pause settings reset back more-games about AdDoubleCoin CloseGiftPanel LoopNativeL ShowWinPanel ShowHomePanel Banner"
frames=300
while [ $# -gt 0 ]; do
  case "$1" in
    --levels) levels="$2"; shift 2 ;;
    --show) shows="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --game) game="$2"; shift 2 ;;
    *) break ;;
  esac
done

if [ -z "$game" ]; then
  wayfarer_build_game
  game="$wayfarer_game_dll"
fi

budget=16.7
worst_p99=0 worst="" over=0 pairs=0
printf '%-14s %5s %8s %8s %8s %9s %6s\n' show level p50 p99 max renderers calls
for show in $shows; do
  for level in $levels; do
    folder="$(mktemp -d)"
    line="$(wayfarer_with_display dotnet "$game" --bench-window --level "$level" --frames "$frames" \
      --data-dir "$folder/data" --config-dir "$folder/config" --show "$show" "$@" 2>/dev/null | grep '^p50 ' || true)"
    rm -rf "$folder"
    if [ -z "$line" ]; then
      printf '%-14s %5s   the run gave no figures\n' "$show" "$level"
      continue
    fi
    # "p50 A ms, p99 B ms, max C ms, renderers drawn D, draw calls E, ..."
    read -r p50 p99 max renderers calls < <(sed -E 's/^p50 ([0-9.]+) ms, p99 ([0-9.]+) ms, max ([0-9.]+) ms, renderers drawn ([0-9]+), draw calls ([0-9]+).*/\1 \2 \3 \4 \5/' <<<"$line")
    printf '%-14s %5s %8s %8s %8s %9s %6s\n' "$show" "$level" "$p50" "$p99" "$max" "$renderers" "$calls"
    pairs=$((pairs + 1))
    if awk -v a="$p99" -v b="$budget" 'BEGIN { exit !(a > b) }'; then over=$((over + 1)); fi
    if awk -v a="$p99" -v b="$worst_p99" 'BEGIN { exit !(a > b) }'; then worst_p99="$p99" worst="$show over Level$level"; fi
  done
done
echo "worst: $worst, p99 $worst_p99 ms; $over of $pairs pairs over $budget ms (load $(cut -d' ' -f1-3 /proc/loadavg))"

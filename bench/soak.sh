#!/usr/bin/env bash
# Soak run of the whole game: LEVELS levels (10 by default) played headless, one after another in one
# process, by the random autoplay (seed SEED, 1 by default) with every panel's button drawn at random
# each time it opens. Ends with the line
#   levels N, exceptions E, deaths D, revives R, gifts G, memory START→END MB
# where E counts the exceptions the game logged, and the memory is the managed heap after a full
# collection once the first level is played and once the last is (the splash builds every level once, so
# the first figure already holds them all). Past ten levels it also says how the heap stood after level 10
# and between which figures it stayed from there. Exit code 1 when a level was left unplayed (the run
# stopped at its frame cap) or anything threw. Not part of ./test.sh.
# Usage: bench/soak.sh [LEVELS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
wayfarer_check_dotnet
levels="${1:-10}"
seed="${2:-1}"
# No level takes this many frames, revivals and restarts included; the cap only stops a run that is stuck.
frames=$(( levels * 20000 ))
wayfarer_build_game
folder="$(mktemp -d)"
trap 'rm -rf "$folder"' EXIT
started=$(date +%s)
dotnet "$wayfarer_game_dll" --headless --frames "$frames" --play-levels "$levels" \
  --autoplay "random:$seed" --press win=random,fail=random,reward=random,gift=random \
  --data-dir "$folder/data" --config-dir "$folder/config" >"$folder/status" 2>"$folder/log"
seconds=$(( $(date +%s) - started ))
# The loop logs each exception it catches as "[error] where: SomeException: message".
exceptions=$(grep -cE '^\[error\] .*: [A-Za-z.]*Exception: ' "$folder/log" || true)
python3 - "$folder/status" "$exceptions" "$levels" "$seconds" <<'PY'
import json, sys
status = json.loads(open(sys.argv[1]).read().strip().splitlines()[-1])
exceptions, wanted, seconds = int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
memory = status.get("memoryMB") or [0]
first, last = memory[0], memory[-1]
print(f"{status['frames']} frames in {seconds} s, reached level {status['level']}, "
      f"{status['angelItems']} angel and {status['devilItems']} devil items built")
if len(memory) > 10:
    print(f"memory after level 10: {memory[9]} MB, from there between {min(memory[9:])} and {max(memory[9:])} MB")
print(f"levels {status['levelsFinished']}, exceptions {exceptions}, deaths {status['deaths']}, "
      f"revives {status['revivals']}, gifts {status['gifts']}, memory {first}→{last} MB")
sys.exit(0 if exceptions == 0 and status["levelsFinished"] >= wanted else 1)
PY

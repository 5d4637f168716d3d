#!/usr/bin/env bash
# Kills a process that saves the player record in a tight loop at random moments, COUNT times
# (200 by default), and checks after each kill that the save file still loads as a complete record
# equal to one of those written. Not part of ./test.sh. Last line: "N/COUNT saves loadable".
set -uo pipefail
cd "$(dirname "$0")/.."
count=${1:-200}

if ! build=$(dotnet build bench/Wayfarer.SaveKill -c Release -nologo -v quiet -clp:ErrorsOnly 2>&1); then
  echo "$build"
  echo "The build failed."
  echo "0/$count saves loadable"
  exit 1
fi
child=bench/Wayfarer.SaveKill/bin/Release/net10.0/Wayfarer.SaveKill

work=$(mktemp -d -t wayfarer-save-kill.XXXXXX)
trap 'rm -rf "$work"' EXIT
data="$work/data"
written="$work/written.log"
last="$work/last-good"
mkdir -p "$data"

"$child" seed "$data" || { echo "The first save failed."; echo "0/$count saves loadable"; exit 1; }
cp "$data/PlayerData" "$last"

loadable=0
for ((i = 1; i <= count; i++)); do
  : >"$written"
  "$child" loop "$data" "$written" &
  pid=$!
  # 20 to 400 ms: some kills land in start-up and the first load, most in the save loop.
  sleep "$(printf '0.%03d' $((20 + RANDOM % 381)))"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if reason=$("$child" check "$data" "$written" "$last"); then
    loadable=$((loadable + 1))
    cp "$data/PlayerData" "$last"
  else
    echo "kill $i: $reason"
    # Go on from the last good record, so one bad save does not fail every later kill.
    cp "$last" "$data/PlayerData"
    rm -f "$data"/PlayerData.corrupt-*
  fi
done

level=$(grep -o '"_level":[0-9]*' "$last" | cut -d: -f2)
leftovers=$(find "$data" -maxdepth 1 -name '.PlayerData.*.tmp' | wc -l)
echo "records reached level $level; temporary files left by killed saves: $leftovers"
echo "$loadable/$count saves loadable"
[ "$loadable" -eq "$count" ]

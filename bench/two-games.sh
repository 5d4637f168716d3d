#!/usr/bin/env bash
# Runs two processes that load, change and save the player record in a tight loop on one data folder, as
# two games on one folder would without its lock, for SECONDS (4 by default), then counts the save files
# a load set aside as unreadable although they held a valid record. Not part of ./test.sh.
# Last line: "valid saves moved aside: N" (exit code 1 unless N is 0).
set -uo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-4}

if ! build=$(dotnet build bench/Wayfarer.SaveKill -c Release -nologo -v quiet -clp:ErrorsOnly 2>&1); then
  echo "$build"
  echo "The build failed."
  exit 1
fi
child=bench/Wayfarer.SaveKill/bin/Release/net10.0/Wayfarer.SaveKill

work=$(mktemp -d -t wayfarer-two-games.XXXXXX)
trap 'rm -rf "$work"' EXIT
data="$work/data"
mkdir -p "$data"

"$child" seed "$data" || { echo "The first save failed."; exit 1; }
"$child" loop "$data" "$work/written-1.log" &
first=$!
"$child" loop "$data" "$work/written-2.log" &
second=$!
sleep "$seconds"
kill -KILL "$first" "$second" 2>/dev/null
wait "$first" "$second" 2>/dev/null

saves=$(($(wc -l <"$work/written-1.log") + $(wc -l <"$work/written-2.log")))
echo "saves written by the two loops in ${seconds} s: $saves"
"$child" aside "$data"

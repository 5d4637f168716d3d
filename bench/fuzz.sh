#!/usr/bin/env bash
# Fuzzes the readers of outside files in process for SECONDS (60 by default), shared evenly among the
# targets: the save loader, the CSV reader, the JSON record store, DES decryption and the level reader.
# Inputs are real files from bench/Wayfarer.Fuzz/corpus and the packaged levels, mutated by CsCheck
# generators; each target checks its reader's promises, not only that nothing is thrown. Not part of
# ./test.sh. Ends with "executions N, escapes E" and where each escape happened; the first input of each
# is kept under $TMPDIR/wayfarer-fuzz-findings. Exit code 1 when anything escaped.
set -uo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-60}

if ! build=$(dotnet build bench/Wayfarer.Fuzz -c Release -nologo -v quiet -clp:ErrorsOnly 2>&1); then
  echo "$build"
  echo "The build failed."
  exit 1
fi
exec bench/Wayfarer.Fuzz/bin/Release/net10.0/Wayfarer.Fuzz "$seconds"

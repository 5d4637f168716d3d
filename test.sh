#!/usr/bin/env bash
# Runs every test project and ends with the line "N passed, N failed" summed over all of them.
set -uo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages

passed=0
failed=0
if ! dotnet build Wayfarer.sln -c Release -nologo -v quiet -clp:ErrorsOnly; then
  echo "The build failed."
  echo "0 passed, 1 failed"
  exit 1
fi

for project in tests/*/*.csproj; do
  grep -q "<IsTestProject>true</IsTestProject>" "$project" || continue  # the shared test support is a library
  name=$(basename "$project" .csproj)
  log=$(mktemp)
  wayfarer_with_display dotnet test "$project" -c Release --no-build -nologo "$@" 2>&1 | tee "$log"
  summary=$(grep -E '(Passed|Failed)!\s+-\s+Failed:' "$log" | tail -n 1)
  if [ -z "$summary" ]; then
    echo "$name: no test summary (the test host did not finish)."
    failed=$((failed + 1))
  else
    p=$(sed -E 's/.*Passed:\s*([0-9]+).*/\1/' <<<"$summary")
    f=$(sed -E 's/.*Failed:\s*([0-9]+).*/\1/' <<<"$summary")
    passed=$((passed + p))
    failed=$((failed + f))
  fi
  rm -f "$log"
done

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]

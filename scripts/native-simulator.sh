#!/usr/bin/env bash
# Publishes the simulator as a native program (warnings are errors there too) and checks that it
# plays the same runs as the build under the run-time compiler, on one thread and on four.
# Usage: scripts/native-simulator.sh   (after a build of the solution)
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet publish -c Release bench/Gildmaw.Simulator -nologo -v q
native=bench/Gildmaw.Simulator/bin/Release/net10.0/linux-x64/publish/Gildmaw.Simulator
managed=bench/Gildmaw.Simulator/bin/Debug/net10.0/linux-x64/Gildmaw.Simulator.dll
[[ -f $managed ]] || dotnet build bench/Gildmaw.Simulator -nologo -v q

# The first line holds the timing; the rest is the same for the same seeds.
args=(--runs 60 --sessions 2 --seed 11)
expected=$(dotnet "$managed" "${args[@]}" --threads 1 | tail -n +2)
for threads in 1 4; do
  actual=$("$native" "${args[@]}" --threads "$threads" | tail -n +2)
  if [[ "$actual" != "$expected" ]]; then
    echo "The native simulator played other runs on $threads thread(s):" >&2
    diff <(echo "$expected") <(echo "$actual") >&2 || true
    exit 1
  fi
done
echo "The native simulator plays the same runs as the managed one."

#!/usr/bin/env bash
# The crash test: starts the game under SDL's offscreen driver playing by itself (--autoplay),
# kills it with SIGKILL at a random moment, starts it again with --continue, and checks each time
# that the run went on from its last journaled choice, that nothing was refused, that the profile
# still reads as JSON and that the banked gold never went down.
#   scripts/kill-test.sh [KILLS] [SEED]     (defaults: 20 kills, seed 1)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-20}
seed=${2:-1}

dotnet build src/Gildmaw.Desktop/Gildmaw.Desktop.csproj -c Release -nologo -v quiet -clp:NoSummary
rid=$(dotnet msbuild src/Gildmaw.Desktop/Gildmaw.Desktop.csproj -getProperty:RuntimeIdentifier)
game=(dotnet "src/Gildmaw.Desktop/bin/Release/net10.0/$rid/Gildmaw.Desktop.dll")
export SDL_VIDEO_DRIVER=offscreen SDL_RENDER_DRIVER=software SDL_AUDIO_DRIVER=dummy

work=$(mktemp -d)
profile="$work/profile/preferences.json"
journal="$work/data/run-journal.txt"
echo "Crash test in $work: $kills kills, seed $seed."

# Prints "ok GOLD" for a profile that reads, else "broken REASON".
read_profile() {
  python3 - "$1" <<'PY'
import json, sys
try:
    with open(sys.argv[1], encoding="utf-8") as f:
        data = json.load(f)
except FileNotFoundError:
    print("ok 0"); sys.exit()
except Exception as e:
    print("broken", e); sys.exit()
def walk(o):
    if isinstance(o, dict):
        for k, v in o.items():
            if k.endswith(".GoldPieces") and not k.endswith("RunGoldPieces"): yield v
            yield from walk(v)
values = [v for v in walk(data) if isinstance(v, int)]
print("ok", values[0] if values else 0)
PY
}

# The self-playing game plays no introduction: the profile starts past it and its dashboard tour.
mkdir -p "$work/profile"
cat >"$profile" <<'JSON'
{ "version": 1, "values": { "Com.Tarnwick.Gildmaw.Player.HasSeenIntro": 1, "Com.Tarnwick.Gildmaw.Player.HasSeenStartTut": 1 } }
JSON

RANDOM=$seed
resumes=0 fresh=0 late_banks=0 refusals=0 losses=0 choices_replayed=0 previous_gold=0
for ((i = 1; i <= kills; i++)); do
  before="$work/before.$i"
  if [[ -f "$journal" ]]; then cp "$journal" "$before"; else : >"$before"; fi
  "${game[@]}" --continue --autoplay --speed 4 --profile-dir "$work/profile" --data-dir "$work/data" \
    >"$work/out.$i" 2>"$work/err.$i" &
  pid=$!
  sleep "$((2 + RANDOM % 7)).$((RANDOM % 10))"
  kill -KILL "$pid"
  wait "$pid" 2>/dev/null || true
  said=$(head -n 1 "$work/out.$i")
  case "$said" in
    "continued run (seed "*)
      resumes=$((resumes + 1))
      made=$(($(wc -l <"$before") - 2))
      choices_replayed=$((choices_replayed + made))
      depth=$(sed -E 's/.*depth ([0-9]+)\)/\1/' <<<"$said")
      last_depth=$(tail -n 1 "$before" | sed -nE 's/.* depth=([0-9]+) .*/\1/p')
      # The run goes on from its last choice: the journal only grew, and the depth is where it was.
      if [[ -f "$journal" ]] && [[ "$(head -n 2 "$journal")" == "$(head -n 2 "$before")" ]] &&
        ! cmp -s <(head -c "$(stat -c %s "$before")" "$journal") "$before"; then
        echo "kill $i: the continued journal lost lines"; losses=$((losses + 1))
      fi
      if [[ -n "$last_depth" && "$depth" -lt "$last_depth" ]]; then
        echo "kill $i: continued at depth $depth, the journal was at $last_depth"; losses=$((losses + 1))
      fi ;;
    "no run to continue") fresh=$((fresh + 1)) ;;
    "Your last run ended"*) late_banks=$((late_banks + 1)) ;;
    *)
      refusals=$((refusals + 1)); losses=$((losses + 1))
      echo "kill $i: $said" ;;
  esac
  read -r state gold < <(read_profile "$profile")
  if [[ "$state" != ok ]]; then echo "kill $i: profile broken: $gold"; losses=$((losses + 1)); gold=$previous_gold; fi
  if ((gold < previous_gold)); then echo "kill $i: banked gold went down from $previous_gold to $gold"; losses=$((losses + 1)); fi
  previous_gold=$gold
  echo "kill $i: ${said:-(nothing printed)}; journal $(wc -l <"$journal" 2>/dev/null || echo 0) lines; gold $gold"
done

echo "kills $kills, resumes $resumes (${choices_replayed} choices replayed), fresh starts $fresh, late banks $late_banks, refusals $refusals, losses $losses"
((losses == 0))

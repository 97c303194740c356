#!/usr/bin/env bash
# A soak of the game in its window: the player bot plays whole runs for half of MINUTES, then the
# monkey plays at random for the other half; the figures of both are printed at the end.
# Usage: scripts/soak.sh MINUTES [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:?usage: scripts/soak.sh MINUTES [SEED]}"
seed="${2:-1}"
[[ "$minutes" =~ ^[0-9]+$ && "$minutes" -ge 1 ]] || { echo "soak: MINUTES must be a whole number of at least 1" >&2; exit 2; }

scripts/prereqs.sh
dotnet build src/Gildmaw.Desktop/Gildmaw.Desktop.csproj -c Release -nologo -v quiet -clp:NoSummary
game=(dotnet "src/Gildmaw.Desktop/bin/Release/net10.0/$(dotnet msbuild src/Gildmaw.Desktop/Gildmaw.Desktop.csproj -getProperty:RuntimeIdentifier)/Gildmaw.Desktop.dll")
export SDL_VIDEO_DRIVER=offscreen SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0 SDL_AUDIO_DRIVER=dummy

out="$(mktemp -d -t gildmaw-soak-XXXXXX)"
half=$((minutes * 30))
end=$((SECONDS + half))
batch=0
failed=0
echo "Soak of $minutes minute(s): the bot until $(date -d "+$half seconds" +%H:%M:%S), then the monkey; output in $out"
while ((SECONDS < end)); do
  batch=$((batch + 1))
  # Each batch plays five runs on its own seed, over one profile that the first batch starts afresh,
  # so the gold of the runs adds up and the bot buys and plays the classes as they come in reach.
  if ! "${game[@]}" --bot 5 --seed $((seed + batch)) --profile-dir "$out/profile" >"$out/bot-$batch.txt" 2>"$out/bot-$batch.err"; then failed=$((failed + 1)); fi
  grep -E '^run [0-9]+:' "$out/bot-$batch.txt" || true
done
monkey=$((minutes * 60 - SECONDS))
((monkey < 10)) && monkey=10
if ! "${game[@]}" --monkey "$monkey" --seed "$seed" >"$out/monkey.txt" 2>"$out/monkey.err"; then failed=$((failed + 1)); fi

echo
echo "== Player bot: $batch batch(es) of 5 runs"
cat "$out"/bot-*.txt | awk '
  /^run [0-9]+:/ {
    cls = $3; runs[cls]++; n++
    if ($4 == "won") wins[cls]++
    for (i = 1; i <= NF; i++) if ($i == "depth") depth[cls] += $(i + 1)
    t = $(NF - 1); sub(/^\(/, "", t); secs[cls] += t
  }
  /^  errors: / { errors += $2 }
  END {
    for (c in runs) printf "  %-10s %4d runs, %3d won, mean depth %5.1f, %5.1f s per run\n", c, runs[c], wins[c], depth[c] / runs[c], secs[c] / runs[c]
    printf "  %d runs in all, %d error(s) caught\n", n, errors
  }'
cat "$out"/bot-*.txt | awk -F': ' '
  /^  (screens|popups) seen: / {
    kind = ($1 ~ /screens/) ? "screens" : "popups"
    n = split($2, parts, ", ")
    for (i = 1; i <= n; i++) { k = parts[i]; c = k; sub(/ [0-9]+$/, "", k); sub(/.* /, "", c); seen[kind, k] += c; names[kind] = names[kind] "|" k }
  }
  END {
    for (kind in names) {
      line = ""; split(names[kind], list, "|"); delete done
      for (i in list) if (list[i] != "" && !(list[i] in done)) { done[list[i]] = 1; line = line (line == "" ? "" : ", ") list[i] " " seen[kind, list[i]] }
      printf "  %s seen: %s\n", kind, line
    }
  }'
echo
echo "== Monkey"
cat "$out/monkey.txt"
if ((failed > 0)); then
  echo "soak: $failed part(s) reported a problem; see $out" >&2
  exit 1
fi

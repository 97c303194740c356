#!/usr/bin/env bash
# The game in a real window (Xvfb, software renderer) on one screen for a while, as players run it:
# every 30 s the working set and the share of a core it took since the last reading.
# Usage: bench/window-soak.sh [--idle] [--scene NAME] [--jit] [SECONDS]
#   --idle        leaves the battle waiting for the player (default: it fights on at four times speed)
#   --scene NAME  another screen left to itself, such as title or dashboard (see the game's --scene)
#   --jit         the game under the JIT, as the tests run it (default: compiled ahead of time, as run.sh)
set -euo pipefail
cd "$(dirname "$0")/.."

idle=0 jit=0 seconds=300 scene=""
while (($#)); do
  case "$1" in
    --idle) idle=1 ;;
    --jit) jit=1 ;;
    --scene) scene=${2:?--scene needs a name}; shift ;;
    *[!0-9]*) echo "window-soak.sh: unknown option $1" >&2; exit 2 ;;
    *) seconds=$1 ;;
  esac
  shift
done

scripts/prereqs.sh --native --display >/dev/null
if ((jit)); then
  project=src/Gildmaw.Desktop/Gildmaw.Desktop.csproj
  dotnet build "$project" -c Release -nologo -v quiet -clp:NoSummary
  game=(dotnet "src/Gildmaw.Desktop/bin/Release/net10.0/$(dotnet msbuild "$project" -getProperty:RuntimeIdentifier)/Gildmaw.Desktop.dll")
else
  game=("$(scripts/native.sh)")
fi
play=(--scene battle --speed 4 --autoplay)
((idle)) && play=(--scene battle)
[[ -n "$scene" ]] && play=(--scene "$scene")

folder=$(mktemp -d)
trap 'rm -rf "$folder"' EXIT
export SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0 SDL_AUDIO_DRIVER=dummy
unset SDL_VIDEO_DRIVER
xvfb-run -a -s "-screen 0 1280x1440x24" "${game[@]}" "${play[@]}" --frames $((seconds * 60 + 120)) \
  --profile-dir "$folder" --data-dir "$folder" >"$folder/out.log" 2>&1 &

pid=""
for _ in $(seq 100); do
  pid=$(pgrep -n -f -- "--profile-dir $folder" || true)
  [[ -n "$pid" && "$(cat /proc/"$pid"/comm 2>/dev/null)" != xvfb-run ]] && break
  sleep 0.1
done
ticks_per_second=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
echo "seconds  working set  core share (last 30 s)"
before=$(cpu)
for ((t = 30; t <= seconds; t += 30)); do
  sleep 30
  [[ -e /proc/$pid ]] || { echo "the game closed early; see its log:"; cat "$folder/out.log"; exit 1; }
  now=$(cpu)
  rss=$(awk '/VmRSS/{print int($2 / 1024)}' "/proc/$pid/status")
  awk -v t="$t" -v rss="$rss" -v used=$((now - before)) -v hz="$ticks_per_second" 'BEGIN { printf "%7d  %7d MiB  %5.1f %%\n", t, rss, used * 100 / (hz * 30) }'
  before=$now
done
kill "$pid" 2>/dev/null || true
wait || true

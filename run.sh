#!/usr/bin/env bash
# Starts Gildmaw. Without a display it runs under a virtual screen and writes a screenshot.
# Any options are passed to the game (see ./run.sh --help).
set -euo pipefail
cd "$(dirname "$0")"

headless=0
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then headless=1; fi

if ((headless)); then scripts/prereqs.sh --native --display; else scripts/prereqs.sh --native; fi
# The game compiled ahead of time to native code (a first build takes a minute, later ones are quick);
# should that fail, it runs under the JIT as the tests do.
if native=$(scripts/native.sh); then
  game=("$native")
else
  echo "The game could not be compiled ahead of time (see above); starting it under the JIT." >&2
  project=src/Gildmaw.Desktop/Gildmaw.Desktop.csproj
  dotnet build "$project" -c Release -nologo -v quiet -clp:NoSummary
  game=(dotnet "src/Gildmaw.Desktop/bin/Release/net10.0/$(dotnet msbuild "$project" -getProperty:RuntimeIdentifier)/Gildmaw.Desktop.dll")
fi

if ((headless)); then
  mkdir -p screenshots
  shot="$PWD/screenshots/gildmaw.png"
  args=("$@")
  if ((${#args[@]} == 0)); then args=(--frames 300 --screenshot "$shot"); fi
  echo "No display found: running under a virtual screen (Xvfb)."
  [[ " ${args[*]} " == *" --screenshot "* ]] && echo "Screenshots go to the path given with --screenshot (by default $shot)."
  # No GPU and no sound card on a virtual screen.
  export SDL_RENDER_DRIVER="${SDL_RENDER_DRIVER:-software}" SDL_FRAMEBUFFER_ACCELERATION="${SDL_FRAMEBUFFER_ACCELERATION:-0}"
  export SDL_AUDIO_DRIVER="${SDL_AUDIO_DRIVER:-dummy}"
  exec xvfb-run -a -s "-screen 0 1280x1440x24" "${game[@]}" "${args[@]}"
fi
exec "${game[@]}" "$@"

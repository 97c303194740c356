#!/usr/bin/env bash
# Runs every test of the solution (the window tests use SDL's offscreen driver, no display needed).
set -euo pipefail
cd "$(dirname "$0")"
scripts/prereqs.sh
export SDL_VIDEO_DRIVER=offscreen SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0 SDL_AUDIO_DRIVER=dummy
dotnet test Gildmaw.slnx -nologo "$@"
# The simulator's native program, whose figures the benchmarks show; left out of a filtered run.
(($#)) || scripts/native-simulator.sh

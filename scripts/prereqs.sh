#!/usr/bin/env bash
# Installs the system packages the game needs, once; safe to run again.
# Usage: scripts/prereqs.sh [--display]   (--display adds the virtual X screen)
set -euo pipefail

packages=(fonts-dejavu-core libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxkbcommon0)
# The simulator's native program is linked by the system's C compiler.
packages+=(gcc binutils)
if [[ "${1:-}" == "--display" ]]; then
  packages+=(xvfb xauth)
fi

missing=()
for package in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
done

if ((${#missing[@]})); then
  echo "Installing system packages: ${missing[*]}"
  sudo=""
  [[ $(id -u) -ne 0 ]] && sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is required (dotnet was not found on PATH)." >&2
  exit 1
fi

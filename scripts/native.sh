#!/usr/bin/env bash
# Compiles the game ahead of time to native code and prints the path of the program; a later run
# rebuilds only what changed. Exits non-zero (having said why) when it cannot.
set -euo pipefail
cd "$(dirname "$0")/.."
folder=src/Gildmaw.Desktop/bin/Release/native
dotnet publish src/Gildmaw.Desktop/Gildmaw.Desktop.csproj -c Release -p:PublishAot=true -o "$folder" -nologo -v quiet -clp:NoSummary >&2
echo "$PWD/$folder/Gildmaw.Desktop"

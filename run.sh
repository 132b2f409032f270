#!/usr/bin/env bash
# Builds Lantern and runs the client with the sample game.
set -u
cd "$(dirname "$0")"
scripts/install-deps.sh || exit 1
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Lantern.Client -c Release -nologo -v q || exit 1
exec dotnet src/Lantern.Client/bin/Release/net10.0/lantern.dll "$@"

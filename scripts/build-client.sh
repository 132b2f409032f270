#!/usr/bin/env bash
# Builds the client for running it: ReadyToRun-compiled (its code and its libraries' are compiled ahead, so it
# starts sooner than the plain build in src/Lantern.Client/bin), framework-dependent, into OUT (default
# .run/client), with lantern-devserver beside the sources for `lantern --dev`.
# usage: scripts/build-client.sh [OUT]
set -u
cd "$(dirname "$0")/.."
out="${1:-.run/client}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build tools/Lantern.DevServer -c Release -nologo -v q || exit 1
dotnet publish src/Lantern.Client -c Release --use-current-runtime --self-contained false -p:PublishReadyToRun=true \
  -o "$out" -nologo -v q || exit 1

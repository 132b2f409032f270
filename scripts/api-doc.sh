#!/usr/bin/env bash
# Regenerates the script API reference in docs/api from the bindings (run it after changing a bound type).
set -eu
cd "$(dirname "$0")/.."
dotnet build src/Lantern.Client -c Release -nologo -v q
src/Lantern.Client/bin/Release/net10.0/lantern --api-doc docs/api

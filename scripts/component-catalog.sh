#!/usr/bin/env bash
# Rewrites src/Lantern.Formats/host-components.json from the host's component types (run it after adding,
# removing or retyping a field of a host component), so lantern-pack checks prefabs against the same fields.
set -eu
cd "$(dirname "$0")/.."
LANTERN_WRITE_COMPONENT_CATALOG=1 dotnet test tests/Lantern.Tools.Tests -c Release -nologo -v q \
  --filter "FullyQualifiedName~ComponentCatalogTests.The_committed_catalog_matches_the_host"

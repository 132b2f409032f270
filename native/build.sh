#!/usr/bin/env bash
# Builds the navigation shim: native/build/liblantern_nav.so (Recast/Detour from librecast-dev).
# usage: native/build.sh [OUT_DIR]   (rebuilds only when the source is newer than the library)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/build}"
lib="$out/liblantern_nav.so"
src="$here/lantern_nav.cpp"
if [[ -f "$lib" && "$lib" -nt "$src" && "$lib" -nt "$0" ]]; then exit 0; fi
if [[ ! -f /usr/include/recastnavigation/Recast.h ]]; then
  echo "native/build.sh: Recast/Detour headers are missing (install librecast-dev: scripts/install-deps.sh)" >&2
  exit 1
fi
mkdir -p "$out"
tmp="$(mktemp "$out/.liblantern_nav.XXXXXX")"
g++ -std=c++14 -O2 -fPIC -shared -fvisibility=hidden -Wall -Wextra -Werror -Wno-unused-parameter \
  -I/usr/include/recastnavigation -o "$tmp" "$src" -lRecast -lDetour -lDetourCrowd
chmod 755 "$tmp"
mv -f "$tmp" "$lib"

#!/usr/bin/env bash
# Builds the packer's meshopt helper: native/build/liblantern_meshopt.so (libmeshoptimizer-dev).
# usage: native/build-meshopt.sh [OUT_DIR]   (rebuilds only when the source is newer than the library)
# Without the headers it says so and builds nothing: the packer then refuses meshopt-compressed models.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/build}"
lib="$out/liblantern_meshopt.so"
src="$here/lantern_meshopt.c"
if [[ -f "$lib" && "$lib" -nt "$src" && "$lib" -nt "$0" ]]; then exit 0; fi
if [[ ! -f /usr/include/meshoptimizer.h ]]; then
  echo "native/build-meshopt.sh: meshoptimizer.h is missing (install libmeshoptimizer-dev: scripts/install-deps.sh); meshopt-compressed models will be refused" >&2
  exit 0
fi
mkdir -p "$out"
tmp="$(mktemp "$out/.liblantern_meshopt.XXXXXX")"
gcc -std=c99 -O2 -fPIC -shared -fvisibility=hidden -Wall -Wextra -Werror -o "$tmp" "$src" -lmeshoptimizer
chmod 755 "$tmp"
mv -f "$tmp" "$lib"

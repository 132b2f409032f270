#!/usr/bin/env bash
# Builds the packer's native helper: native/build/liblantern_pack.so, the decoders for meshopt (libmeshoptimizer-dev),
# Draco (libdraco-dev) and WebP (libwebp-dev) data in models and pictures.
# usage: native/build-pack-helper.sh [OUT_DIR]   (rebuilds only when a source is newer than the library)
# Without the headers it says so and builds nothing: the packer then refuses compressed models and WebP pictures.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/build}"
lib="$out/liblantern_pack.so"
src="$here/pack-helper"
fresh=1
[[ -f "$lib" && "$lib" -nt "$0" ]] || fresh=0
for f in "$src"/*; do [[ $fresh -eq 1 && "$lib" -nt "$f" ]] || fresh=0; done
if [[ $fresh -eq 1 ]]; then exit 0; fi
for need in meshoptimizer.h:libmeshoptimizer-dev draco/compression/decode.h:libdraco-dev webp/decode.h:libwebp-dev; do
  if [[ ! -f "/usr/include/${need%%:*}" ]]; then
    echo "native/build-pack-helper.sh: ${need%%:*} is missing (install ${need##*:}: scripts/install-deps.sh); compressed models and WebP pictures will be refused" >&2
    exit 0
  fi
done
mkdir -p "$out"
work="$(mktemp -d "$out/.pack-helper.XXXXXX")"
trap 'rm -rf "$work"' EXIT
flags=(-O2 -fPIC -fvisibility=hidden -Wall -Wextra -Werror)
gcc -std=c99 "${flags[@]}" -c -o "$work/meshopt.o" "$src/meshopt.c"
gcc -std=c99 "${flags[@]}" -c -o "$work/webp.o" "$src/webp.c"
g++ -std=c++17 "${flags[@]}" -Wno-unused-parameter -c -o "$work/draco.o" "$src/draco.cpp"
g++ -shared -o "$work/lib.so" "$work"/*.o -lmeshoptimizer -ldraco -lwebp
chmod 755 "$work/lib.so"
mv -f "$work/lib.so" "$lib"

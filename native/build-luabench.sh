#!/usr/bin/env bash
# Builds the Lua call benchmark's raw C functions: native/build/liblantern_luabench.so.
# usage: native/build-luabench.sh [OUT_DIR]   (rebuilds only when the source is newer than the library)
# The library's lua_* references resolve at load time against the LuaJIT the process has already loaded.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/build}"
lib="$out/liblantern_luabench.so"
src="$here/lantern_luabench.c"
if [[ -f "$lib" && "$lib" -nt "$src" && "$lib" -nt "$0" ]]; then exit 0; fi
mkdir -p "$out"
tmp="$(mktemp "$out/.liblantern_luabench.XXXXXX")"
gcc -std=c99 -O2 -fPIC -shared -fvisibility=hidden -Wall -Wextra -Werror -o "$tmp" "$src"
chmod 755 "$tmp"
mv -f "$tmp" "$lib"

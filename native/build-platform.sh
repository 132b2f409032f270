#!/usr/bin/env bash
# Builds the native set a player build ships, from Debian source packages, for one platform:
#   LuaJIT, lua-cjson, LPeg, LuaSocket, the navigation shim (Recast/Detour inside), ffmpeg, fonts, NOTICE.
# usage: native/build-platform.sh linux-x64|win-x64 [OUT]     (default OUT: native/build/<rid>)
#
# Sources are fetched with apt-get source into native/build/src (kept between runs); each component is
# built in native/build/work/<rid> and rebuilt only when this script, its source version or the compiler
# changed. The set is assembled in native/build/<rid>; another OUT receives a copy of it.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
usage() { echo "usage: native/build-platform.sh linux-x64|win-x64 [OUT]" >&2; exit 2; }
(( $# >= 1 && $# <= 2 )) || usage
rid="$1"
case "$rid" in linux-x64|win-x64) ;; *) echo "build-platform: unknown platform '$rid'" >&2; usage ;; esac

build="$here/build"
cache="$build/src"
work="$build/work/$rid"
stage="$build/$rid"
stamps="$work/stamps"
logs="$work/logs"
jobs="$(nproc)"
mkdir -p "$cache/dl" "$work" "$stage" "$stamps" "$logs"
out="$stage"
if (( $# == 2 )); then
  out="$(realpath -m -- "$2")"
  [[ "$out/" != "$stage/"?* ]] || { echo "build-platform: OUT must not lie inside $stage" >&2; exit 2; }
  mkdir -p -- "$out"
fi
# One build per platform at a time.
exec 8>"$work/.lock"
flock 8

die() { echo "build-platform: $*" >&2; exit 1; }

# ------------------------------------------------------------------ toolchain

if [[ "$rid" == linux-x64 ]]; then
  cross=""
  cc=gcc cxx=g++ strip=strip
  so=so
  # Hardening that needs nothing beyond glibc.
  cflags=(-O2 -fPIC -fstack-protector-strong -D_FORTIFY_SOURCE=2)
  ldflags=(-shared -Wl,-O1 -Wl,-z,relro,-z,now -Wl,--as-needed -static-libgcc)
  need_tools=(gcc g++ make strip readelf)
else
  cross=x86_64-w64-mingw32-
  cc=${cross}gcc cxx=${cross}g++ strip=${cross}strip
  so=dll
  cflags=(-O2)
  # libgcc, libstdc++ and winpthread go inside each DLL: only system DLLs are imported.
  ldflags=(-shared -static -static-libgcc -Wl,-O1)
  need_tools=(gcc make "${cross}gcc" "${cross}g++" "${cross}strip" "${cross}nm" "${cross}objdump")
fi
for t in apt-get dpkg-source flock sha256sum "${need_tools[@]}"; do
  command -v "$t" >/dev/null || die "'$t' is missing (Debian: dpkg-dev, make, gcc, g++, binutils; for win-x64 mingw-w64)"
done

script_sum="$(cat "$0" "$here"/platform/{check.lua,cjson-prelude.h} | sha256sum | cut -c1-16)"
tool_id="$($cc --version | head -n1); $($cxx --version | head -n1)"

# ------------------------------------------------------------------ sources

# Debian source version apt-get source would fetch (from the local, signed package index).
declare -A version srcdir
resolve_versions() {
  local tmp line file
  tmp="$(mktemp -d)"
  while read -r line; do
    file="$(awk '{print $2}' <<<"$line")"
    [[ "$file" == *.dsc ]] || continue
    file="${file%.dsc}"
    version["${file%%_*}"]="${file#*_}"
  done < <(cd "$tmp" && apt-get source --print-uris --only-source -qq "$@" 2>/dev/null || true)
  rmdir "$tmp"
  local p
  for p; do
    [[ -n "${version[$p]:-}" ]] || die "no Debian source for '$p' (is the deb-src entry configured and 'apt-get update' done?)"
  done
}

# Unpacks (with the Debian patches applied) the source of package $1 into the cache, once per version.
fetch() {
  local pkg="$1" ver="${version[$1]}"
  local dir="$cache/$pkg-$ver"
  srcdir[$pkg]="$dir"
  [[ -f "$dir/.unpacked" ]] && return 0
  (
    flock 9
    [[ -f "$dir/.unpacked" ]] && exit 0
    cd "$cache/dl"
    # apt checks every file against the signed index; dpkg-source checks the tarballs against the .dsc.
    apt-get source --download-only --only-source -qq -o APT::Sandbox::User=root "$pkg" >"$logs/fetch-$pkg.log" 2>&1 ||
      { cat "$logs/fetch-$pkg.log" >&2; exit 1; }
    rm -rf "$dir" "$dir.tmp"
    dpkg-source --no-copy -x "${pkg}_${ver}.dsc" "$dir.tmp" >>"$logs/fetch-$pkg.log" 2>&1 ||
      { cat "$logs/fetch-$pkg.log" >&2; exit 1; }
    touch "$dir.tmp/.unpacked"
    mv "$dir.tmp" "$dir"
    echo "source $pkg $ver: fetched"
  ) 9>"$cache/.lock" || die "could not fetch the source of $pkg $ver"
}

# A fresh copy of package $1's source for building in: prints its path.
fresh_tree() {
  local dest="$work/$2"
  rm -rf "$dest"
  cp -a "${srcdir[$1]}" "$dest"
  echo "$dest"
}

# ------------------------------------------------------------------ components

# step NAME FUNCTION: runs FUNCTION with its output in the log; dies with the end of the log when it fails.
step() {
  local rc
  set +e
  ( set -e; "$2" ) >"$logs/$1.log" 2>&1
  rc=$?
  set -e
  (( rc == 0 )) || { tail -n 30 "$logs/$1.log" >&2; die "$1 failed (whole log: $logs/$1.log)"; }
}

# run NAME KEY FUNCTION OUTPUT...: runs FUNCTION (output to its log) unless the stamp holds KEY and every
# OUTPUT (relative to the stage) exists. One line per component.
run() {
  local name="$1" key="$2" fn="$3"; shift 3
  local stamp="$stamps/$name" f ok=1
  key="$(printf '%s\n' "$key" "$script_sum" "$tool_id" | sha256sum | cut -c1-32)"
  keys+="$key "
  if [[ -f "$stamp" && "$(<"$stamp")" == "$key" ]]; then
    for f; do [[ -e "$stage/$f" ]] || ok=0; done
    if (( ok )); then echo "$name: up to date"; return 0; fi
  fi
  rm -f "$stamp"
  local t0
  t0="$(date +%s%N)"
  step "$name" "$fn"
  for f; do [[ -e "$stage/$f" ]] || die "$name did not produce $f (log: $logs/$name.log)"; done
  echo "$key" >"$stamp"
  printf '%s: built in %.1fs\n' "$name" "$(( $(date +%s%N) - t0 ))e-9"
}

# Compiles every source named on stdin (relative to the current folder) to SOURCE.o, $jobs at a time.
compile_all() {
  xargs -P "$jobs" -I{} "$@" -c {} -o {}.o
}

lua_inc="$work/luajit/src"   # lua.h, lauxlib.h, luaconf.h, luajit.h after the LuaJIT build
if [[ "$rid" == linux-x64 ]]; then
  lua_lib=()                 # lua_* resolve against the libluajit the host has already loaded
else
  lua_lib=("$work/luajit/src/libluajit-5.1.dll.a")   # import library of lua51.dll
fi

build_luajit() {
  local t
  t="$(fresh_tree luajit luajit)"
  if [[ "$rid" == linux-x64 ]]; then
    make -C "$t" -j"$jobs" amalg BUILDMODE=dynamic PREFIX=/usr MULTILIB=lib/x86_64-linux-gnu CCDEBUG= Q= E=@: \
      TARGET_SHLDFLAGS=-static-libgcc TARGET_LDFLAGS=-static-libgcc
    install -m755 "$t/src/libluajit.so" "$stage/libluajit-5.1.so.2"
    $strip --strip-unneeded "$stage/libluajit-5.1.so.2"
  else
    make -C "$t" -j"$jobs" amalg HOST_CC=gcc CROSS="$cross" TARGET_SYS=Windows CCDEBUG= Q= E=@: \
      TARGET_SHLDFLAGS=-static-libgcc TARGET_LDFLAGS=-static-libgcc
    install -m755 "$t/src/lua51.dll" "$stage/lua51.dll"
    $strip --strip-unneeded "$stage/lua51.dll"
  fi
}

# link_module OUTPUT OBJECT... [LIBS...]: a Lua C module into the stage.
link_module() {
  local target="$stage/$1"; shift
  mkdir -p "$(dirname "$target")"
  $cc "${ldflags[@]}" -o "$target" "$@" "${lua_lib[@]}"
  $strip --strip-unneeded "$target"
}

build_cjson() {
  local t defs=(-DNDEBUG)
  t="$(fresh_tree lua-cjson cjson)"
  # Like upstream's own Windows build: the C library's strtod/printf treat NaN/Infinity differently there.
  [[ "$rid" == win-x64 ]] && defs+=(-DDISABLE_INVALID_NUMBERS)
  cd "$t"
  printf '%s\n' lua_cjson.c strbuf.c fpconv.c | compile_all $cc "${cflags[@]}" -Wall "${defs[@]}" -I"$lua_inc" \
    -include "$here/platform/cjson-prelude.h"
  link_module "lua/5.1/cjson.$so" lua_cjson.c.o strbuf.c.o fpconv.c.o
}

build_lpeg() {
  local t
  t="$(fresh_tree lua-lpeg lpeg)"
  cd "$t"
  printf '%s\n' lpvm.c lpcap.c lptree.c lpcode.c lpprint.c |
    compile_all $cc "${cflags[@]}" -std=c99 -Wall -DNDEBUG -I"$lua_inc"
  link_module "lua/5.1/lpeg.$so" lpvm.c.o lpcap.c.o lptree.c.o lpcode.c.o lpprint.c.o
  mkdir -p "$stage/lua/share"
  install -m644 re.lua "$stage/lua/share/re.lua"
}

build_socket() {
  local t f defs sock libs=()
  t="$(fresh_tree luasocket socket)"
  cd "$t/src"
  if [[ "$rid" == linux-x64 ]]; then
    # Debian's own flags: only the luaopen_* entry points are visible.
    defs=(-DLUASOCKET_NODEBUG -DLUA_NOCOMPAT_MODULE -fvisibility=hidden
      "-DLUASOCKET_API=__attribute__((visibility(\"default\")))"
      "-DUNIX_API=__attribute__((visibility(\"default\")))" "-DMIME_API=__attribute__((visibility(\"default\")))")
    sock=usocket.c
  else
    # As upstream's mingw makefile builds it.
    defs=(-DLUASOCKET_NODEBUG -DWINVER=0x0501 -fno-common)
    sock=wsocket.c
    libs=(-lws2_32)
  fi
  local core=(luasocket.c timeout.c buffer.c io.c auxiliar.c options.c inet.c tcp.c udp.c except.c select.c "$sock" compat.c)
  printf '%s\n' "${core[@]}" mime.c | sort -u | compile_all $cc "${cflags[@]}" -Wall "${defs[@]}" -I"$lua_inc"
  link_module "lua/5.1/socket/core.$so" "${core[@]/%/.o}" "${libs[@]}"
  link_module "lua/5.1/mime/core.$so" mime.c.o compat.c.o
  # The Lua half: socket.lua, mime.lua and ltn12.lua at the top, the rest under socket/.
  rm -rf "$stage/lua/share/socket"
  mkdir -p "$stage/lua/share/socket"
  for f in *.lua; do
    case "$f" in
      socket.lua|mime.lua|ltn12.lua) install -m644 "$f" "$stage/lua/share/$f" ;;
      *) install -m644 "$f" "$stage/lua/share/socket/$f" ;;
    esac
  done
}

build_nav() {
  local t r inc=() link=()
  t="$(fresh_tree recastnavigation nav)"
  cd "$t"
  for r in Recast Detour DetourCrowd; do inc+=(-I"$t/$r/Include"); done
  local flags=(-std=c++14 -O2 -fvisibility=hidden -fvisibility-inlines-hidden "${inc[@]}")
  if [[ "$rid" == linux-x64 ]]; then
    flags+=(-fPIC -fstack-protector-strong -D_FORTIFY_SOURCE=2)
    link=(-static-libstdc++ -static-libgcc -Wl,--exclude-libs,ALL -Wl,--no-undefined -Wl,-z,relro,-z,now)
  fi
  ls Recast/Source/*.cpp Detour/Source/*.cpp DetourCrowd/Source/*.cpp | compile_all $cxx "${flags[@]}"
  $cxx "${flags[@]}" -Wall -Wextra -Werror -Wno-unused-parameter -c "$here/lantern_nav.cpp" -o lantern_nav.o
  if [[ "$rid" == linux-x64 ]]; then
    $cxx -shared -Wl,-O1 -o "$stage/liblantern_nav.so" lantern_nav.o Recast/Source/*.o Detour/Source/*.o \
      DetourCrowd/Source/*.o "${link[@]}"
    $strip --strip-unneeded "$stage/liblantern_nav.so"
  else
    # Export exactly the shim's C entry points (PE has no visibility: a .def lists them).
    { echo "EXPORTS"; ${cross}nm -g --defined-only lantern_nav.o | awk '$2 == "T" && $3 ~ /^ln_/ {print $3}'; } >lantern_nav.def
    $cxx -shared -static -static-libstdc++ -static-libgcc -Wl,-O1 -o "$stage/lantern_nav.dll" lantern_nav.def \
      lantern_nav.o Recast/Source/*.o Detour/Source/*.o DetourCrowd/Source/*.o
    $strip --strip-unneeded "$stage/lantern_nav.dll"
  fi
}

font_src=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
build_fonts() {
  [[ -f "$font_src" ]] || { echo "$font_src is missing (Debian: fonts-wqy-microhei)"; exit 1; }
  rm -rf "$stage/fonts"
  mkdir -p "$stage/fonts"
  install -m644 "$font_src" "$stage/fonts/"
}

# native/platform/ffmpeg.sh keeps its own source and build folders under the source cache and rebuilds
# only what changed, so it runs every time; it writes tools/ and NOTICE/ffmpeg.txt.
build_ffmpeg() {
  cd "$work"
  bash "$here/platform/ffmpeg.sh" "$rid" "$cache" "$stage"
}

# NOTICE/<package>.txt: the Debian copyright file of every source that ends up in the set.
notice_files=()
build_notice() {
  local f
  mkdir -p "$stage/NOTICE"
  for f in "${notice_files[@]}"; do
    install -m644 "${f#*=}" "$stage/NOTICE/${f%%=*}.txt"
  done
}

# The set must need nothing a player's machine lacks.
linux_allowed=" libc.so.6 libm.so.6 libdl.so.2 libpthread.so.0 librt.so.1 ld-linux-x86-64.so.2 "
windows_allowed=" kernel32.dll msvcrt.dll ws2_32.dll user32.dll advapi32.dll gdi32.dll shell32.dll ole32.dll
  oleaut32.dll bcrypt.dll secur32.dll shlwapi.dll psapi.dll iphlpapi.dll crypt32.dll winmm.dll ntdll.dll
  mswsock.dll userenv.dll lua51.dll "
audit() {
  local f dep bad=0
  while IFS= read -r -d '' f; do
    if [[ "$rid" == linux-x64 ]]; then
      while read -r dep; do
        [[ "$linux_allowed" == *" $dep "* ]] || { echo "${f#"$stage/"} needs $dep"; bad=1; }
      done < <(readelf -d "$f" | sed -n 's/.*(NEEDED).*\[\(.*\)\]/\1/p')
    else
      while read -r dep; do
        dep="${dep,,}"
        [[ "$windows_allowed" == *" $dep "* || "$dep" == api-ms-win-* ]] || { echo "${f#"$stage/"} imports $dep"; bad=1; }
      done < <(${cross}objdump -p "$f" | sed -n 's/^\s*DLL Name: //p')
    fi
  done < <(find "$stage" -path "$stage/tools" -prune -o -type f \( -name '*.so' -o -name '*.so.*' -o -name '*.dll' -o -name '*.exe' \) -print0)
  return "$bad"
}

# Loads the set with the LuaJIT built here (its interpreter is built for this only, never shipped).
build_check() {
  audit
  local c="$work/check"
  rm -rf "$c"
  mkdir -p "$c"
  if [[ "$rid" == linux-x64 ]]; then
    install -m755 "$work/luajit/src/luajit" "$c/luajit"
    # The interpreter finds libluajit-5.1.so.2 only in the stage: the shipped copy is the one loaded.
    LD_LIBRARY_PATH="$stage" "$c/luajit" "$here/platform/check.lua" "$stage"
  elif [[ -n "$wine" ]]; then
    install -m755 "$work/luajit/src/luajit.exe" "$c/luajit.exe"
    local win_stage="Z:${stage//\//\\}"
    WINEDEBUG=-all WINEPATH="$win_stage" "$wine" "$c/luajit.exe" "Z:${here//\//\\}\\platform\\check.lua" "$win_stage"
  fi
}

# ------------------------------------------------------------------ the build

pkgs=(luajit lua-cjson lua-lpeg luasocket recastnavigation)
resolve_versions "${pkgs[@]}"
for p in "${pkgs[@]}"; do fetch "$p"; done

keys=""
v="${version[luajit]}"
run luajit "$rid luajit $v" build_luajit "$([[ $rid == linux-x64 ]] && echo libluajit-5.1.so.2 || echo lua51.dll)"
run cjson "$rid lua-cjson ${version[lua-cjson]} $v" build_cjson "lua/5.1/cjson.$so"
run lpeg "$rid lua-lpeg ${version[lua-lpeg]} $v" build_lpeg "lua/5.1/lpeg.$so" lua/share/re.lua
run socket "$rid luasocket ${version[luasocket]} $v" build_socket "lua/5.1/socket/core.$so" "lua/5.1/mime/core.$so" \
  lua/share/socket.lua lua/share/ltn12.lua lua/share/mime.lua lua/share/socket/http.lua
run nav "$rid recastnavigation ${version[recastnavigation]} $(sha256sum <"$here/lantern_nav.cpp")" build_nav \
  "$([[ $rid == linux-x64 ]] && echo liblantern_nav.so || echo lantern_nav.dll)"
font_id="$(dpkg-query -W -f='${Version}' fonts-wqy-microhei 2>/dev/null || stat -c '%s %Y' "$font_src" 2>/dev/null || echo missing)"
run fonts "$rid fonts $font_id" build_fonts fonts/wqy-microhei.ttc

for p in luajit lua-cjson lua-lpeg luasocket recastnavigation; do notice_files+=("$p=${srcdir[$p]}/debian/copyright"); done
notice_files+=("fonts-wqy-microhei=/usr/share/doc/fonts-wqy-microhei/copyright")
# The mingw-w64 runtime's start-up code is linked into every Windows DLL.
[[ "$rid" == win-x64 ]] && notice_files+=("mingw-w64=/usr/share/doc/mingw-w64-common/copyright")
run notice "$rid ${notice_files[*]} $(cat "${notice_files[@]#*=}" | sha256sum)" build_notice NOTICE/luajit.txt

wine=""
[[ "$rid" == win-x64 ]] && wine="$(command -v wine64 || command -v wine || true)"
run check "$keys wine=$wine" build_check
if [[ "$rid" == win-x64 && -z "$wine" ]]; then
  echo "check: wine is not installed, so the Windows set was only inspected, not loaded"
fi

if [[ -f "$here/platform/ffmpeg.sh" ]]; then
  exe=""; [[ "$rid" == win-x64 ]] && exe=.exe
  t0="$(date +%s%N)"
  step ffmpeg build_ffmpeg
  for f in "tools/ffmpeg$exe" "tools/ffprobe$exe"; do [[ -f "$stage/$f" ]] || die "ffmpeg did not produce $f"; done
  printf 'ffmpeg: ok in %.1fs\n' "$(( $(date +%s%N) - t0 ))e-9"
else
  echo "ffmpeg: skipped (native/platform/ffmpeg.sh is not there)"
fi

if [[ "$out" != "$stage" ]]; then
  cp -a "$stage/." "$out/"
  echo "copied to $out"
fi

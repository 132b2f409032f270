#!/usr/bin/env bash
# Installs the Debian packages Lantern needs, only those that are missing.
# usage: scripts/install-deps.sh [--test|--bench|--export]
#   --export adds what player builds need (Debian source packages, the mingw-w64 cross toolchain) and builds
#   both platforms' natives; --test adds what the test suites need (and does what --export does), --bench also
#   the benchmarks' peers
set -u
# the window (raylib loads GL and the X11 libraries at run time), scripts and their C modules, a CJK font,
# protoc for the game's messages (lantern-pack and the dev server build), ffmpeg for the opening movie
pkgs=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libluajit-5.1-2 lua-cjson lua-lpeg lua-socket fonts-wqy-microhei protobuf-compiler ffmpeg)
# navigation: Recast/Detour at run time, and its headers with g++ to build the shim in native/
pkgs+=(librecast1 librecast-dev g++)
# the packer's native helper (native/build-pack-helper.sh) decodes meshopt- and Draco-compressed models and WebP pictures
pkgs+=(libmeshoptimizer-dev libdraco-dev libwebp-dev)
export_natives=0
if [[ "${1:-}" == "--test" || "${1:-}" == "--bench" ]]; then
  # curl: the peer of the update benchmark; wine64 and debootstrap: player builds run in a clean root and under Wine
  pkgs+=(xvfb xdotool imagemagick nginx-light x11-utils assimp-testmodels curl wine64 debootstrap)
  # a CFF (OpenType) font for the damaged-font tests
  pkgs+=(fonts-urw-base35)
  # a colour-emoji font, which the packer refuses
  pkgs+=(fonts-noto-color-emoji)
  # a Latin font and a second CJK font for the font fallback tests
  pkgs+=(fonts-dejavu-core fonts-droid-fallback)
  # luacheck: the sample game is linted against the generated standard of the script API
  pkgs+=(lua-check)
  export_natives=1
fi
if [[ "${1:-}" == "--export" || $export_natives -eq 1 ]]; then
  # player builds: natives from Debian's sources, cross-compiled for Windows
  pkgs+=(dpkg-dev mingw-w64 make nasm pkg-config)
  export_natives=1
fi
# love: the peer of the sprite benchmark; aria2: a peer of the update benchmark over latency
[[ "${1:-}" == "--bench" ]] && pkgs+=(love aria2)
missing=()
for p in "${pkgs[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ! command -v dotnet >/dev/null 2>&1; then
  echo "install-deps: the .NET 10 SDK (dotnet) is not on PATH; install it first" >&2
  exit 1
fi
native="$(dirname "$0")/../native"
# the navigation shim and the packer's helper, once their packages are there; for player builds every platform's natives
build_native() {
  "$native/build.sh" || { echo "install-deps: the navigation shim did not build (native/build.sh)" >&2; exit 1; }
  "$native/build-pack-helper.sh" || { echo "install-deps: the packer's native helper did not build (native/build-pack-helper.sh)" >&2; exit 1; }
  if [[ $export_natives -eq 1 ]]; then
    for rid in linux-x64 win-x64; do
      "$native/build-platform.sh" "$rid" || { echo "install-deps: the $rid natives did not build (native/build-platform.sh $rid)" >&2; exit 1; }
    done
  fi
}
# apt-get source needs a deb-src entry: one for the running release's main component
has_deb_src() { grep -rqsE '^(deb-src|Types:.*deb-src)' /etc/apt/sources.list /etc/apt/sources.list.d/; }
add_deb_src() {
  local codename
  codename=$(. /etc/os-release && echo "${VERSION_CODENAME:-bookworm}")
  echo "install-deps: adding a deb-src entry for $codename (apt-get source)"
  printf 'Types: deb-src\nURIs: http://deb.debian.org/debian\nSuites: %s %s-updates\nComponents: main\nSigned-By: /usr/share/keyrings/debian-archive-keyring.gpg\n' \
    "$codename" "$codename" | $sudo tee /etc/apt/sources.list.d/lantern-deb-src.sources >/dev/null
  $sudo apt-get update -qq >>/tmp/lantern-apt.log 2>&1
}
need_src=0
[[ $export_natives -eq 1 ]] && ! has_deb_src && need_src=1
if [[ ${#missing[@]} -eq 0 && $need_src -eq 0 ]]; then build_native; exit 0; fi
if [[ $(id -u) -eq 0 ]]; then sudo=""
elif command -v sudo >/dev/null 2>&1; then sudo="sudo"
else
  echo "install-deps: missing packages ${missing[*]} (or a deb-src entry) and no root or sudo; install them by hand: apt-get install ${missing[*]}" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
[[ $need_src -eq 1 ]] && add_deb_src
if [[ ${#missing[@]} -eq 0 ]]; then build_native; exit 0; fi
echo "install-deps: installing ${missing[*]}"
if ! $sudo apt-get install -y -qq "${missing[@]}" >/tmp/lantern-apt.log 2>&1; then
  $sudo apt-get update -qq >>/tmp/lantern-apt.log 2>&1
  if ! $sudo apt-get install -y -qq "${missing[@]}" >>/tmp/lantern-apt.log 2>&1; then
    echo "install-deps: apt-get could not install ${missing[*]}; see /tmp/lantern-apt.log" >&2
    exit 1
  fi
fi
build_native
exit 0

#!/usr/bin/env bash
# Installs the Debian packages Lantern needs, only those that are missing.
# usage: scripts/install-deps.sh [--test|--bench]   (--test adds what the test suites need, --bench also the benchmarks' peers)
set -u
# the window (raylib loads GL and the X11 libraries at run time), scripts and their C modules, a CJK font,
# protoc for the game's messages (lantern-pack and the dev server build), ffmpeg for the opening movie
pkgs=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libluajit-5.1-2 lua-cjson lua-lpeg lua-socket fonts-wqy-microhei protobuf-compiler ffmpeg)
# navigation: Recast/Detour at run time, and its headers with g++ to build the shim in native/
pkgs+=(librecast1 librecast-dev g++)
if [[ "${1:-}" == "--test" || "${1:-}" == "--bench" ]]; then
  # curl: the peer of the update benchmark
  pkgs+=(xvfb xdotool imagemagick nginx-light x11-utils assimp-testmodels curl)
fi
# love: the peer of the sprite benchmark
[[ "${1:-}" == "--bench" ]] && pkgs+=(love)
missing=()
for p in "${pkgs[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ! command -v dotnet >/dev/null 2>&1; then
  echo "install-deps: the .NET 10 SDK (dotnet) is not on PATH; install it first" >&2
  exit 1
fi
# the navigation shim, once its packages are there
build_native() { "$(dirname "$0")/../native/build.sh" || { echo "install-deps: the navigation shim did not build (native/build.sh)" >&2; exit 1; }; }
if [[ ${#missing[@]} -eq 0 ]]; then build_native; exit 0; fi
echo "install-deps: installing ${missing[*]}"
if [[ $(id -u) -eq 0 ]]; then sudo=""
elif command -v sudo >/dev/null 2>&1; then sudo="sudo"
else
  echo "install-deps: missing packages ${missing[*]} and no root or sudo; install them by hand: apt-get install ${missing[*]}" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
if ! $sudo apt-get install -y -qq "${missing[@]}" >/tmp/lantern-apt.log 2>&1; then
  $sudo apt-get update -qq >>/tmp/lantern-apt.log 2>&1
  if ! $sudo apt-get install -y -qq "${missing[@]}" >>/tmp/lantern-apt.log 2>&1; then
    echo "install-deps: apt-get could not install ${missing[*]}; see /tmp/lantern-apt.log" >&2
    exit 1
  fi
fi
build_native
exit 0

#!/usr/bin/env bash
# Builds the movie decoder of player builds: a minimal ffmpeg and ffprobe (LGPL, static, stripped, no network,
# no outside libraries) from Debian's ffmpeg source, holding only the containers, codecs and filters the movie
# player uses. Output: OUT/tools/ffmpeg, OUT/tools/ffprobe (.exe on Windows) and OUT/NOTICE/ffmpeg.txt.
# SRCDIR caches the source (fetched once with apt-get source) and one build folder per platform; a build is
# redone only when this script, the source version or the compiler changed.
# usage: native/platform/ffmpeg.sh linux-x64|win-x64 SRCDIR OUT
set -euo pipefail

usage() { echo "usage: native/platform/ffmpeg.sh linux-x64|win-x64 SRCDIR OUT" >&2; exit 2; }
die() { echo "ffmpeg.sh: $*" >&2; exit 1; }
[[ $# -eq 3 && -n "$2" && -n "$3" ]] || usage
rid="$1"
case "$rid" in
  linux-x64) exe="" ;;
  win-x64) exe=".exe" ;;
  *) usage ;;
esac
script="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)/$(basename "${BASH_SOURCE[0]}")"
mkdir -p "$2" "$3"
srcdir="$(cd "$2" && pwd)"
out="$(cd "$3" && pwd)"

# --- what goes in --------------------------------------------------------------------------------------------
demuxers=(mov matroska avi ogg mpegps mpegts wav mp3 flac aac
  mpegvideo m4v h264 hevc ac3 eac3 loas)  # raw streams: the program stream finds its video and audio with these
video_decoders=(h264 hevc mpeg4 mpeg1video mpeg2video vp8 vp9 theora vp3 h263 msmpeg4v1 msmpeg4v2 msmpeg4v3 mjpeg rawvideo)
audio_decoders=(aac aac_latm mp3 mp3float mp2 mp2float vorbis opus flac alac ac3 eac3
  pcm_s16le pcm_s16be pcm_s24le pcm_s24be pcm_s32le pcm_s32be pcm_f32le pcm_f32be pcm_f64le pcm_u8 pcm_s8
  pcm_alaw pcm_mulaw adpcm_ms adpcm_ima_wav)
parsers=(h264 hevc mpeg4video mpegvideo vp8 vp9 vp3 h263 mjpeg aac aac_latm mpegaudio vorbis opus flac ac3)
encoders=(rawvideo pcm_s16le)
muxers=(rawvideo pcm_s16le null)
# what ffmpeg itself puts in the filter graph: format conversion, rotation of phone videos, trimming, frame rate
filters=(format aformat scale aresample null anull trim atrim transpose hflip vflip rotate fps)
protocols=(file pipe)

join() { local IFS=,; echo "$*"; }
common=(
  --disable-everything --disable-autodetect --disable-network --disable-doc --disable-debug
  --disable-ffplay --disable-avdevice --disable-postproc --enable-ffmpeg --enable-ffprobe
  --enable-avcodec --enable-avformat --enable-avfilter --enable-swscale --enable-swresample
  --enable-static --disable-shared --enable-stripping --extra-version=lantern
  --enable-demuxer="$(join "${demuxers[@]}")"
  --enable-decoder="$(join "${video_decoders[@]}" "${audio_decoders[@]}")"
  --enable-parser="$(join "${parsers[@]}")"
  --enable-encoder="$(join "${encoders[@]}")"
  --enable-muxer="$(join "${muxers[@]}")"
  --enable-filter="$(join "${filters[@]}")"
  --enable-protocol="$(join "${protocols[@]}")"
)
case "$rid" in
  linux-x64)
    cc=gcc
    platform=(--arch=x86_64 --target-os=linux --enable-pthreads --extra-ldflags=-static-libgcc)
    ;;
  win-x64)
    cc=x86_64-w64-mingw32-gcc
    platform=(--arch=x86_64 --target-os=mingw32 --cross-prefix=x86_64-w64-mingw32- --enable-cross-compile
      --enable-w32threads --extra-ldflags="-static -static-libgcc")
    ;;
esac
command -v "$cc" >/dev/null || die "$cc is missing (Debian: gcc / gcc-mingw-w64-x86-64)"
command -v nasm >/dev/null || die "nasm is missing (Debian: nasm)"

# --- the source: Debian's ffmpeg, fetched once into SRCDIR -----------------------------------------------------
# apt checks the files against the signed source index and dpkg-source against the .dsc's checksums.
exec 9>"$srcdir/.ffmpeg.lock"
flock 9
want=""
if uris="$(apt-get source --print-uris ffmpeg 2>/dev/null)"; then
  want="$(sed -n "s/^'[^']*' ffmpeg_\([^ ]*\)\.dsc .*/\1/p" <<<"$uris" | head -n 1)"
fi
if [[ -z "$want" ]]; then
  # no source index (apt-get update not run, or offline): use the newest tree already fetched
  tree="$(for t in "$srcdir"/ffmpeg-source-*; do if [[ -f "$t/configure" ]]; then echo "$t"; fi; done | sort -V | tail -n 1)"
  [[ -n "$tree" ]] || die "no ffmpeg source in $srcdir and apt-get source cannot fetch it (deb-src entry and apt-get update needed)"
  want="${tree##*/ffmpeg-source-}"
fi
[[ "$want" =~ ^[0-9A-Za-z.+~-]+$ ]] || die "unexpected ffmpeg source version '$want'"
tree="$srcdir/ffmpeg-source-$want"
if [[ ! -f "$tree/configure" ]]; then
  echo "ffmpeg.sh: fetching the ffmpeg $want source into $srcdir" >&2
  fetch="$(mktemp -d "$srcdir/.fetch.XXXXXX")"
  trap 'rm -rf "$fetch"' EXIT
  chmod 755 "$fetch"
  if ! (cd "$fetch" && apt-get source ffmpeg) >"$fetch/log" 2>&1; then
    cat "$fetch/log" >&2
    die "apt-get source ffmpeg failed"
  fi
  got="$(find "$fetch" -mindepth 1 -maxdepth 1 -type d -name 'ffmpeg-*' | head -n 1)"
  [[ -n "$got" && -f "$got/configure" && -f "$fetch/ffmpeg_$want.dsc" ]] || die "apt-get source gave no ffmpeg $want tree"
  rm -rf "$tree"
  mv "$got" "$tree"
  rm -rf "$fetch"
  trap - EXIT
  # older versions' trees are not needed any more
  for old in "$srcdir"/ffmpeg-source-*; do [[ "$old" == "$tree" ]] || rm -rf "$old"; done
fi
flock -u 9

# --- the build, one folder per platform, redone only when its inputs changed --------------------------------
build="$srcdir/ffmpeg-build-$rid"
stamp="$(
  {
    sha256sum "$script" | cut -d' ' -f1
    echo "$want $rid"
    "$cc" --version | head -n 1
    nasm -v
  } | sha256sum | cut -d' ' -f1
)"
bins=("ffmpeg$exe" "ffprobe$exe")
if [[ "$(cat "$build/.stamp" 2>/dev/null || true)" != "$stamp" || ! -f "$build/ffmpeg$exe" || ! -f "$build/ffprobe$exe" ]]; then
  rm -rf "$build"
  mkdir -p "$build"
  start=$SECONDS
  echo "ffmpeg.sh: building ffmpeg $want for $rid" >&2
  if ! (cd "$build" && "$tree/configure" "${common[@]}" "${platform[@]}") >"$build/configure.log" 2>&1; then
    tail -n 30 "$build/configure.log" >&2
    [[ -f "$build/ffbuild/config.log" ]] && tail -n 30 "$build/ffbuild/config.log" >&2
    die "configure failed for $rid (log: $build/configure.log)"
  fi
  grep -q '^!CONFIG_GPL=yes' "$build/ffbuild/config.mak" || die "the configuration is not LGPL"
  grep -q '^!CONFIG_NONFREE=yes' "$build/ffbuild/config.mak" || die "the configuration is nonfree"
  if ! make -C "$build" -j"$(nproc)" "${bins[@]}" >"$build/make.log" 2>&1; then
    grep -E 'error|Error' "$build/make.log" | head -n 30 >&2 || true
    die "make failed for $rid (log: $build/make.log)"
  fi
  # the player build must run with only the system's own libraries
  case "$rid" in
    linux-x64)
      for b in "${bins[@]}"; do
        needed="$(readelf -d "$build/$b" | sed -n 's/.*(NEEDED).*\[\(.*\)\]/\1/p')"
        bad="$(grep -vxE 'libc\.so\.6|libm\.so\.6|libpthread\.so\.0|libdl\.so\.2|ld-linux-x86-64\.so\.2' <<<"$needed" || true)"
        [[ -z "$bad" ]] || die "$b needs libraries beyond glibc: $bad"
        ! readelf -d "$build/$b" | grep -q TEXTREL || die "$b has text relocations"
      done
      ;;
    win-x64)
      for b in "${bins[@]}"; do
        dlls="$(x86_64-w64-mingw32-objdump -p "$build/$b" | sed -n 's/^\s*DLL Name: //p')"
        bad="$(grep -vixE 'kernel32\.dll|msvcrt\.dll|user32\.dll|advapi32\.dll|bcrypt\.dll|shell32\.dll|ole32\.dll|ws2_32\.dll|psapi\.dll|api-ms-win-crt-[a-z0-9-]+\.dll' <<<"$dlls" || true)"
        [[ -z "$bad" ]] || die "$b imports DLLs beyond the system's: $bad"
      done
      ;;
  esac
  echo "$stamp" >"$build/.stamp"
  echo "ffmpeg.sh: built $rid in $((SECONDS - start)) s" >&2
fi

# --- install: the tools and the licence text ------------------------------------------------------------------
mkdir -p "$out/tools" "$out/NOTICE"
for b in "${bins[@]}"; do
  if ! cmp -s "$build/$b" "$out/tools/$b"; then
    cp "$build/$b" "$out/tools/.$b.tmp"
    chmod 755 "$out/tools/.$b.tmp"
    mv -f "$out/tools/.$b.tmp" "$out/tools/$b"
  fi
done
notice="$out/NOTICE/.ffmpeg.txt.tmp"
{
  echo "tools/ffmpeg$exe and tools/ffprobe$exe are FFmpeg $want (https://ffmpeg.org), built from the"
  echo "Debian source package ffmpeg $want under the GNU Lesser General Public License version 2.1 or later."
  echo "Its source is available from Debian (source package ffmpeg, version $want) and from https://ffmpeg.org."
  echo "Configured with:"
  sed -n 's/^#define FFMPEG_CONFIGURATION "\(.*\)"$/\1/p' "$build/config.h" | sed 's/^ *//; s/ --/\n--/g' | sed 's/^/  /'
  echo
  cat "$tree/LICENSE.md"
  echo
  cat "$tree/COPYING.LGPLv2.1"
} >"$notice"
mv -f "$notice" "$out/NOTICE/ffmpeg.txt"

#!/usr/bin/env bash
# Packs the sample game twice into OUT: OUT/v100 (the package, 1.0.0.100) and OUT/v101 (a changed copy,
# 1.0.0.101, whose CDN tree the dev server serves). Both are signed with OUT/list-signing.key (made on the
# first run), so the package refuses a CDN version or list that key did not sign. It also makes the opening
# movie with ffmpeg from generated frames. With --export, it also makes the player builds of that package (with the
# movie) for each platform named, OUT/export/RID/灯笼 and its zip, with the generated lantern icon.
# Needs tools/Lantern.Pack.Cli and tools/Lantern.AssetGen built in Release.
# usage: scripts/pack-sample.sh OUT [--export linux-x64|win-x64[,...]]
set -u
cd "$(dirname "$0")/.."
usage="usage: scripts/pack-sample.sh OUT [--export linux-x64|win-x64[,...]]"
out="${1:?$usage}"
shift
exports=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --export)
      [[ $# -ge 2 ]] || { echo "pack-sample: --export needs the platforms, e.g. linux-x64,win-x64" >&2; exit 2; }
      IFS=, read -r -a exports <<<"$2"
      for rid in "${exports[@]}"; do
        [[ "$rid" == linux-x64 || "$rid" == win-x64 ]] || { echo "pack-sample: unknown platform '$rid' (linux-x64 or win-x64)" >&2; exit 2; }
      done
      shift 2 ;;
    *) echo "$usage" >&2; exit 2 ;;
  esac
done
pack=tools/Lantern.Pack.Cli/bin/Release/net10.0/lantern-pack
assetgen=tools/Lantern.AssetGen/bin/Release/net10.0/lantern-assetgen
rm -rf "$out/v100" "$out/v101" "$out/game101"
mkdir -p "$out"
key="$out/list-signing.key"
[[ -f "$key" ]] || "$pack" keygen "$key" >/dev/null || exit 1
"$pack" build game --version 1.0.0.100 --out "$out/v100" --sign-key "$key" --quiet || exit 1
# the update changes the welcome text of the language pack, repaints the tavern's walls and changes a script
# (the notice board's first page)
cp -r game "$out/game101"
sed -i 's/^20001=\(.*\)$/20001=\1（1.0.0.101）/' "$out/game101/data/UILanguage.txt"
"$assetgen" models "$out/game101" --tavern-wall update || exit 1
sed -i 's/版本 1.0.0.100"/版本 1.0.0.101：酒馆刷了新墙 {smile}"/' "$out/game101/lua/game/town/notice.lua"
"$pack" build "$out/game101" --version 1.0.0.101 --out "$out/v101" --base "$out/v100" --sign-key "$key" --quiet || exit 1

# the opening movie: frames and a chime from the generator, encoded by ffmpeg into the package
frames="$out/movie-frames"
rm -rf "$frames"
read -r size fps < <("$assetgen" movie "$frames") || exit 1
ffmpeg -v error -y -f rawvideo -pix_fmt rgba -s "$size" -r "$fps" -i "$frames/frames.rgba" -i "$frames/sound.wav" \
  -c:v mpeg4 -q:v 4 -pix_fmt yuv420p -c:a aac -b:a 96k -shortest "$out/v100/package/story.mov" || exit 1
rm -rf "$frames"

# the player builds: the package as it ships (with the movie), under the sample's name
if [[ ${#exports[@]} -gt 0 ]]; then
  "$assetgen" icon "$out/icon.png" || exit 1
  for rid in "${exports[@]}"; do
    "$pack" export "$out/v100/package" --platform "$rid" --out "$out/export/$rid" --icon "$out/icon.png" || exit 1
  done
fi

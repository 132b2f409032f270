#!/usr/bin/env bash
# Packs the sample game twice into OUT: OUT/v100 (the package, 1.0.0.100) and OUT/v101 (a changed copy,
# 1.0.0.101, whose CDN tree the dev server serves). Both are signed with OUT/list-signing.key (made on the
# first run), so the package refuses a CDN version or list that key did not sign. Needs tools/Lantern.Pack
# built in Release.
# usage: scripts/pack-sample.sh OUT
set -u
cd "$(dirname "$0")/.."
out="${1:?usage: scripts/pack-sample.sh OUT}"
pack=tools/Lantern.Pack/bin/Release/net10.0/lantern-pack
rm -rf "$out/v100" "$out/v101" "$out/game101"
mkdir -p "$out"
key="$out/list-signing.key"
[[ -f "$key" ]] || "$pack" keygen "$key" >/dev/null || exit 1
"$pack" build game --version 1.0.0.100 --out "$out/v100" --sign-key "$key" --quiet || exit 1
# the update changes the welcome text of the language pack
cp -r game "$out/game101"
sed -i 's/^20001=\(.*\)$/20001=\1（1.0.0.101）/' "$out/game101/data/UILanguage.txt"
"$pack" build "$out/game101" --version 1.0.0.101 --out "$out/v101" --base "$out/v100" --sign-key "$key" --quiet || exit 1

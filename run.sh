#!/usr/bin/env bash
# Builds Lantern, packs the sample game (package 1.0.0.100, CDN 1.0.0.101), starts the local CDN and
# backend, and runs the client against them. Arguments go to the client; --fresh first empties the data
# folder so that the update runs again.
set -u
cd "$(dirname "$0")"
# the client's window needs an X display; say so before building anything
if [[ -z "${DISPLAY:-}" && " $* " != *" --headless "* ]]; then
  echo "run.sh: no display (DISPLAY is not set): run it in a desktop session, under xvfb-run, or with --headless" >&2
  exit 1
fi
scripts/install-deps.sh || exit 1
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for p in tools/Lantern.Pack.Cli tools/Lantern.DevServer tools/Lantern.AssetGen; do
  dotnet build "$p" -c Release -nologo -v q || exit 1
done
# the client runs ReadyToRun-compiled: it starts sooner
scripts/build-client.sh .run/client || exit 1

run=.run
data="${XDG_DATA_HOME:-$HOME/.local/share}/lantern"
fresh=0
args=()
for a in "$@"; do
  if [[ "$a" == "--fresh" ]]; then fresh=1; else args+=("$a"); fi
done
[[ $fresh -eq 1 ]] && rm -rf "$data"
mkdir -p "$run"

# development values of the shared settings; a real build sets its own
export LANTERN_INIT_SIGN_KEY="${LANTERN_INIT_SIGN_KEY:-lantern-dev-key}"
export LANTERN_KAVRO_APP_SECRET="${LANTERN_KAVRO_APP_SECRET:-lntdev}"

scripts/pack-sample.sh "$run" || exit 1

log="$run/devserver.log"
# the server also ends by itself when this script is gone (--parent), however it ends
tools/Lantern.DevServer/bin/Release/net10.0/lantern-devserver --root "$run/v101/cdn" --port 0 --parent $$ >"$log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; wait $server 2>/dev/null' EXIT
port=""
for _ in $(seq 100); do
  port=$(sed -nE 's/.*listening on http:\/\/127\.0\.0\.1:([0-9]+).*/\1/p' "$log")
  [[ -n "$port" ]] && break
  kill -0 $server 2>/dev/null || break
  sleep 0.1
done
if [[ -z "$port" ]]; then
  echo "run.sh: the dev server did not start:"; cat "$log"; exit 1
fi
echo "run.sh: CDN and backend on http://127.0.0.1:$port"

rm -rf "$run/package"
cp -r "$run/v100/package" "$run/package"
sed -i "s#http://127.0.0.1:8080#http://127.0.0.1:$port#g" "$run/package/config/config.json"

.run/client/lantern --package "$run/package" --data "$data" ${args[@]+"${args[@]}"}

#!/usr/bin/env bash
# Makes DIR a clean Debian bookworm root that has only what a player's desktop has: the minimal base system,
# the X11 client libraries, GL (Mesa), ALSA and OpenSSL, and the user "player" (uid 1000, /home/player); no .NET,
# no Lua, no Recast, no ffmpeg, no fonts. A player build copied into it must bring everything else itself. Made once: a complete root (its stamp file names the same
# packages) is reused as it is. Needs root and debootstrap.
# usage: scripts/player-root.sh DIR
set -u
dir="${1:?usage: scripts/player-root.sh DIR}"
mirror=http://deb.debian.org/debian
# what a desktop session brings (their dependencies come along: Mesa brings ICU); libssl3 because .NET's
# hashes and signatures call the system's OpenSSL on Linux, and the client aborts at start without it
pkgs=(libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libxfixes3 libxkbcommon0
  libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libasound2 libssl3)
stamp="$dir/.lantern-player-root"
want="bookworm minbase ${pkgs[*]} user player 1000"

fail() { echo "player-root: $*" >&2; exit 1; }

# what the root must not hold: each a path glob inside it
check_clean() {
  local bad=() g m
  for g in usr/share/fonts 'usr/lib/x86_64-linux-gnu/libluajit*' 'usr/lib/x86_64-linux-gnu/liblua5*' \
           usr/lib/x86_64-linux-gnu/lua usr/share/lua 'usr/lib/x86_64-linux-gnu/libRecast*' \
           'usr/lib/x86_64-linux-gnu/libDetour*' 'usr/lib/x86_64-linux-gnu/libavcodec*' \
           usr/bin/ffmpeg usr/bin/ffprobe usr/bin/dotnet usr/share/dotnet usr/lib/dotnet; do
    for m in "$dir"/$g; do [[ -e "$m" ]] && bad+=("/${m#"$dir"/}"); done
  done
  [[ ${#bad[@]} -eq 0 ]] || fail "$dir holds what a player's machine must not: ${bad[*]}"
}

if [[ -f "$stamp" && "$(cat "$stamp")" == "$want" ]]; then
  check_clean
  echo "player-root: $dir is complete; reused"
  exit 0
fi
[[ $(id -u) -eq 0 ]] || fail "needs root (debootstrap, chroot, mount)"
command -v debootstrap >/dev/null 2>&1 || fail "debootstrap is not installed (apt-get install debootstrap)"

# a root left half made is made again; never remove a folder with something mounted inside
if [[ -e "$dir" ]]; then
  real=$(realpath "$dir")
  [[ "$real" != "/" ]] || fail "refusing to use / as the root"
  if findmnt -rn -o TARGET | grep -q "^$real\(/\|$\)"; then fail "$dir has file systems mounted inside; unmount them first"; fi
  rm -rf --one-file-system "$dir"
fi
mkdir -p "$dir" || fail "cannot make $dir"
dir=$(realpath "$dir")
stamp="$dir/.lantern-player-root"
start=$SECONDS
log="$dir.log"
echo "player-root: debootstrap --variant=minbase bookworm into $dir (log $log)"
if ! debootstrap --variant=minbase bookworm "$dir" "$mirror" >"$log" 2>&1; then
  tail -20 "$log" >&2; fail "debootstrap failed"
fi

mounted=()
unmount_all() {
  local i
  for ((i = ${#mounted[@]} - 1; i >= 0; i--)); do umount "${mounted[i]}" 2>/dev/null || umount -l "${mounted[i]}"; done
  mounted=()
}
trap unmount_all EXIT
trap 'exit 1' INT TERM HUP
mount -t proc proc "$dir/proc" && mounted+=("$dir/proc") || fail "cannot mount /proc in the root"
mount --bind /dev "$dir/dev" && mounted+=("$dir/dev") || fail "cannot mount /dev in the root"

# the root's own sources: the release and its updates
printf 'deb %s bookworm main\ndeb %s bookworm-updates main\n' "$mirror" "$mirror" >"$dir/etc/apt/sources.list"
inroot() { chroot "$dir" /usr/bin/env -i PATH=/usr/sbin:/usr/bin:/sbin:/bin DEBIAN_FRONTEND=noninteractive "$@"; }
echo "player-root: installing ${pkgs[*]}"
if ! { inroot apt-get update -qq && inroot apt-get install -y -qq --no-install-recommends "${pkgs[@]}"; } >>"$log" 2>&1; then
  tail -20 "$log" >&2; fail "apt-get in the root failed"
fi
inroot apt-get clean >>"$log" 2>&1
# the player: an ordinary user (uid 1000) with a home
inroot useradd --create-home --uid 1000 --user-group --shell /bin/bash player >>"$log" 2>&1 || fail "useradd in the root failed"
unmount_all
check_clean
echo "$want" >"$stamp"
echo "player-root: made $dir in $((SECONDS - start)) s ($(du -sh --one-file-system "$dir" | cut -f1))"

#!/usr/bin/env bash
# Makes a fresh 64-bit Wine prefix in PREFIX (a folder that does not exist yet or is empty) for running a Windows
# player build: set up without a display, without the Mono and Gecko installers (nothing is downloaded), reporting
# Windows 10, and with the user's Desktop, Documents, Downloads... as plain folders inside the prefix (Wine links
# them to $HOME), so that what a program writes stays in the prefix.
# usage: scripts/wine-prefix.sh PREFIX
set -u
prefix="${1:?usage: scripts/wine-prefix.sh PREFIX}"
command -v wine >/dev/null || { echo "wine-prefix: wine is not installed (apt-get install wine64)" >&2; exit 1; }
case "$prefix" in
  /*) ;;
  *) prefix="$PWD/$prefix" ;;
esac
if [[ -e "$prefix" && -n "$(ls -A "$prefix" 2>/dev/null)" ]]; then
  echo "wine-prefix: $prefix exists and is not empty" >&2; exit 1
fi
mkdir -p "$prefix" || exit 1
export WINEPREFIX="$prefix" WINEARCH=win64 WINEDEBUG=-all
# mscoree and mshtml off while the prefix is made (wineboot would offer to install Mono and Gecko), and no menu
# entries or file associations in $HOME
if ! (unset DISPLAY WAYLAND_DISPLAY; WINEDLLOVERRIDES="mscoree,mshtml=;winemenubuilder.exe=d" wine wineboot -i >"$prefix/wineboot.log" 2>&1); then
  echo "wine-prefix: wineboot failed:" >&2; cat "$prefix/wineboot.log" >&2; exit 1
fi
(unset DISPLAY WAYLAND_DISPLAY; wine winecfg -v win10 >>"$prefix/wineboot.log" 2>&1) || { echo "wine-prefix: winecfg failed" >&2; exit 1; }
wineserver -w
for link in "$prefix"/drive_c/users/*/*; do
  if [[ -L "$link" ]]; then rm "$link" && mkdir "$link" || exit 1; fi
done
[[ -d "$prefix/drive_c/windows/system32" ]] || { echo "wine-prefix: no drive_c/windows/system32 in $prefix" >&2; exit 1; }

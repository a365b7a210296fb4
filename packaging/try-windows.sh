#!/usr/bin/env bash
# Tries the Windows package for real, under Wine: builds it (or takes the zip given), runs the
# menu, the home and a run in a fresh Wine prefix, keeps a screenshot of each, and checks that
# the log names a TrueType font found through DirectWrite, that the save went to the Windows
# folder (%LOCALAPPDATA%\Tuvik) and that the Perf line's memory figures are plausible.
# Usage: packaging/try-windows.sh [tuvik-VERSION-win-x64.zip]   (output in artifacts/wine-check, or OUT=DIR)
# Needs Wine (installed here with apt-get when missing) and a display (an Xvfb of its own when
# DISPLAY is not set).
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)
out=${OUT:-$repo/artifacts/wine-check}
zip=${1:-}

if ! command -v wine >/dev/null 2>&1; then
  echo "Installing Wine..."
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq wine64 >/dev/null
fi
if [ -z "$zip" ]; then
  OUT=$out/package bash packaging/build-packages.sh win-x64 >/dev/null
  zip=$(ls "$out"/package/tuvik-*-win-x64.zip)
fi
if [ -z "${DISPLAY:-}" ]; then
  display_file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true; rm -f "$display_file"' EXIT
  for _ in $(seq 1 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  export DISPLAY=":$(tr -d '[:space:]' <"$display_file")"
fi

rm -rf "$out/prefix" "$out/game" "$out"/*.png "$out"/*.out
mkdir -p "$out/game"
unzip -q "$zip" -d "$out/game"
exe=$(ls "$out"/game/*/Tuvik.Desktop.exe)
# A fresh prefix: the save must be made where Windows keeps it, not found from an earlier try.
export WINEPREFIX=$out/prefix WINEDEBUG=-all
# .NET's write-xor-execute pages are something Wine cannot do; Windows needs no such switch.
export DOTNET_EnableWriteXorExecute=0
# Made without Wine's Mono and Gecko (nothing here needs them, and they would ask to be downloaded).
WINEDLLOVERRIDES="mscoree,mshtml=" wineboot -i >/dev/null 2>&1
wineserver -w
# A crash ends the run instead of waiting in Wine's debugger.
export WINEDLLOVERRIDES="winedbg.exe=d"

status=0
shot() { # name, frames, options...
  local name=$1 frames=$2
  shift 2
  local png
  png=$(winepath -w "$out/$name.png")
  # Both web services on a closed local port: a check never reaches the internet.
  if ! timeout 240 wine "$exe" --frames "$frames" --screenshot "$png" \
      --world-time-url http://127.0.0.1:9 --reachability-url http://127.0.0.1:9 "$@" >"$out/$name.out" 2>&1 || [ ! -s "$out/$name.png" ]; then
    echo "FAIL: the $name did not run to its screenshot:" >&2
    tail -n 20 "$out/$name.out" >&2
    status=1
  fi
  grep '^Perf:' "$out/$name.out" || true
}
shot menu 300
shot home 300 --scene Home
shot run 600 --scene Main --autoplay --seed 3

# Wine's own helpers of this prefix (its server, its desktop) are ended with it.
wineserver -k 2>/dev/null || true

data=$(ls -d "$WINEPREFIX"/drive_c/users/*/AppData/Local/Tuvik 2>/dev/null | head -n 1)
check() { # description, command...
  local what=$1
  shift
  if "$@"; then echo "ok: $what"; else echo "FAIL: $what" >&2; status=1; fi
}
check "the save, settings and log are under %LOCALAPPDATA%\\Tuvik ($data)" test -s "$data/tuvik.log" -a -s "$data/prefs.db"
check "the picture cache is under %LOCALAPPDATA%\\Tuvik\\Cache" test -d "$data/Cache"
check "nothing went to a Linux-style folder" test ! -e "$(dirname "$data")/../../.local/share/tuvik"
check "the log opens with the version" grep -qE 'INFO +Tuvik [0-9][^ ]* on Windows' <(head -n 1 "$data/tuvik.log")
check "the log names a TrueType font found through DirectWrite" grep -q 'Font: .* through DirectWrite' "$data/tuvik.log"
check "no text fell back to raylib's pixel font" bash -c "! grep -q \"built-in font\" \"$data/tuvik.log\""
# Plausible: tens to a few thousand MB resident, the peak at least the resident figure.
check "the Perf memory figures are plausible" awk '
  /^Perf:/ { n++; if (match($0, /resident [0-9]+ MB, peak [0-9]+ MB/)) {
      split(substr($0, RSTART, RLENGTH), f, /[ ,]+/); r = f[2]; p = f[5]
      if (r < 40 || r > 4000 || p < r) bad++ } else bad++ }
  END { exit !(n == 3 && bad == 0) }' "$out"/menu.out "$out"/home.out "$out"/run.out
grep -h 'Font:' "$data/tuvik.log" | tail -n 1
echo "Screenshots: $out/menu.png $out/home.png $out/run.png"
exit $status

#!/usr/bin/env bash
# Builds the game's self-contained packages on this machine, no SDK needed to play them:
#   tuvik-VERSION-linux-x64.tar.gz   unpack anywhere; install.sh adds it to the desktop's menu
#   tuvik-VERSION-win-x64.zip        unpack anywhere; Tuvik.Desktop.exe (carries the icon)
#   tuvik-VERSION-osx-x64.zip        Tuvik.app, for Intel Macs
#   tuvik-VERSION-osx-arm64.zip      Tuvik.app, for Apple silicon
# Usage: packaging/build-packages.sh [RID...]   (default: all four; output in artifacts/packages,
#        or OUT=DIR)
# Linux is compiled ahead of time (-p:TuvikAot=true: quicker to start, lighter, smaller); Windows
# and macOS are trimmed with ReadyToRun code (-p:TuvikTrimmed=true). Each platform's variable
# replaces those properties, so one can be switched to another kind of build, e.g. a plain one:
#   LINUX_PUBLISH_ARGS="" packaging/build-packages.sh linux-x64
# (WINDOWS_PUBLISH_ARGS and MACOS_PUBLISH_ARGS likewise.)
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)
out=${OUT:-$repo/artifacts/packages}
work=$repo/artifacts/packaging-work
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

for tool in zip tar; do
  command -v "$tool" >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq "$tool" >/dev/null; }
done
linux_args=${LINUX_PUBLISH_ARGS--p:TuvikAot=true}
# The ahead-of-time build links with a C toolchain.
if [[ " ${rids[*]} " == *" linux-x64 "* && "$linux_args" == *TuvikAot=true* ]] \
  && ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
  apt-get update -qq && apt-get install -y -qq clang lld >/dev/null
fi

version=$(dotnet msbuild src/Tuvik.Desktop -getProperty:TuvikVersion -nologo | tr -d '[:space:]')
[ -n "$version" ] || { echo "build-packages: no <TuvikVersion> in Directory.Build.props" >&2; exit 1; }
echo "Tuvik $version: ${rids[*]}"
rm -rf "$work"
mkdir -p "$out" "$work"

# The icons are painted by the game itself, by a build for this machine.
dotnet build src/Tuvik.Desktop -c Release -nologo -v quiet -o "$work/host" >/dev/null
dotnet "$work/host/Tuvik.Desktop.dll" --write-icons "$work/icons"

publish() { # rid, folder, extra args...
  local rid=$1 dest=$2
  shift 2
  # DebugType=none: no .pdb of ours; the ones packages bring along are removed after.
  dotnet publish src/Tuvik.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:DebugType=none -p:DebugSymbols=false -o "$dest" "$@" >"$work/publish-$rid.log" \
    || { cat "$work/publish-$rid.log" >&2; exit 1; }
  find "$dest" -name '*.pdb' -delete
}

package_linux() {
  local name=tuvik-$version-linux-x64 dir=$work/linux-x64
  local root=$dir/$name
  # shellcheck disable=SC2086 # the extra arguments are words on purpose
  publish linux-x64 "$root" $linux_args
  mkdir -p "$root/share/applications" "$root/share/icons"
  cp -r "$work/icons/hicolor" "$root/share/icons/"
  sed "s/@VERSION@/$version/" packaging/linux/tuvik.desktop.in >"$root/share/applications/tuvik.desktop"
  install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$root/"
  chmod 755 "$root/Tuvik.Desktop"
  tar -C "$dir" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
}

package_windows() {
  local name=tuvik-$version-win-x64 dir=$work/win-x64
  # shellcheck disable=SC2086
  publish win-x64 "$dir/$name" -p:ApplicationIcon="$work/icons/tuvik.ico" ${WINDOWS_PUBLISH_ARGS--p:TuvikTrimmed=true}
  rm -f "$out/$name.zip"
  (cd "$dir" && zip -qr -9 "$out/$name.zip" "$name")
}

package_macos() { # rid
  local rid=$1 name=tuvik-$version-$1 dir=$work/$1
  local app=$dir/Tuvik.app
  # shellcheck disable=SC2086
  publish "$rid" "$app/Contents/MacOS" ${MACOS_PUBLISH_ARGS--p:TuvikTrimmed=true}
  mkdir -p "$app/Contents/Resources"
  cp "$work/icons/tuvik.icns" "$app/Contents/Resources/tuvik.icns"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist.in >"$app/Contents/Info.plist"
  chmod 755 "$app/Contents/MacOS/Tuvik.Desktop"
  rm -f "$out/$name.zip"
  (cd "$dir" && zip -qry -9 "$out/$name.zip" Tuvik.app)
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    osx-x64|osx-arm64) package_macos "$rid" ;;
    *) echo "build-packages: no package for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
rm -rf "$work"
for rid in "${rids[@]}"; do
  ls "$out"/tuvik-"$version"-"$rid".* >/dev/null
done
(cd "$out" && du -h tuvik-"$version"-*)

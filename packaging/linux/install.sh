#!/bin/sh
# Adds Tuvik to this user's desktop menu: the .desktop entry and the icons go under
# $XDG_DATA_HOME (else ~/.local/share). The game stays in this folder; after moving the folder,
# run this again. uninstall.sh takes the entry and the icons away (the saved game stays).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case ${XDG_DATA_HOME:-} in
  /*) share=$XDG_DATA_HOME ;;
  *) share=$HOME/.local/share ;; # the XDG rules say to ignore a relative value
esac

# The entry names the program by its full path, in double quotes; the characters that would
# need escaping inside them are refused rather than escaped wrongly.
case $here in
  *[\"\`\$\\%]*|*'
'*) echo "install.sh: please move the game to a folder whose path has none of \" \` \$ \\ % or a line break" >&2; exit 1 ;;
esac

mkdir -p "$share/applications"
for icon in "$here"/share/icons/hicolor/*/apps/tuvik.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/tuvik.png"
done
sed "s|^Exec=.*|Exec=\"$here/Tuvik.Desktop\"|" "$here/share/applications/tuvik.desktop" >"$share/applications/tuvik.desktop.tmp"
mv "$share/applications/tuvik.desktop.tmp" "$share/applications/tuvik.desktop"

# No icon or desktop caches are made: a user's folders have none, and the desktop reads them as they change.
touch "$share/icons/hicolor" 2>/dev/null || true
echo "Tuvik is in the menu: $share/applications/tuvik.desktop (icons in $share/icons/hicolor)"

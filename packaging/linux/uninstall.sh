#!/bin/sh
# Takes away what install.sh added: the .desktop entry and the icons. The saved game, the
# settings and the log stay (in $XDG_DATA_HOME/tuvik, else ~/.local/share/tuvik).
set -eu
case ${XDG_DATA_HOME:-} in
  /*) share=$XDG_DATA_HOME ;;
  *) share=$HOME/.local/share ;;
esac
rm -f "$share/applications/tuvik.desktop"
for icon in "$share"/icons/hicolor/*/apps/tuvik.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
# No icon or desktop caches are made: a user's folders have none, and the desktop reads them as they change.
touch "$share/icons/hicolor" 2>/dev/null || true
echo "Tuvik is no longer in the menu (the saved game stays)"

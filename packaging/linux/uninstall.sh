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
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
echo "Tuvik is no longer in the menu (the saved game stays)"

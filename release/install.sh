#!/usr/bin/env bash
# Adds Riverbank Duel to this user's applications menu, pointing at this unpacked folder:
# a .desktop entry in ~/.local/share/applications and the icon in the icon theme.
# bash install.sh --uninstall removes both again (the game's folder and progress stay).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$share/applications
icons=$share/icons/hicolor/256x256/apps
entry=$apps/riverbank-duel.desktop

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry" "$icons/riverbank-duel.png"
  echo "Riverbank Duel is no longer in the applications menu"
  exit 0
fi

[ -x "$here/RiverbankDuel" ] || { echo "install.sh: run it from the unpacked game folder ($here has no RiverbankDuel)" >&2; exit 1; }
case $here in
  *'"'* | *'`'* | *'$'* | *'\'*) echo "install.sh: the folder's path $here holds a character a menu entry cannot name; move the folder" >&2; exit 1 ;;
esac
mkdir -p "$apps" "$icons"
cp "$here/assets/icon/riverbank-duel.png" "$icons/riverbank-duel.png"
while IFS= read -r line; do
  printf '%s\n' "${line//@DIR@/$here}"
done <"$here/riverbank-duel.desktop" >"$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Riverbank Duel is in the applications menu ($entry)"

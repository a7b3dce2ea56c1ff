#!/bin/sh
# Installs Word Lobby for this user under ~/.local (no root): the program in ~/.local/lib/word-lobby, a
# command in ~/.local/bin, the menu entry and the icon. ./uninstall.sh removes exactly these files.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
home=${HOME:?HOME is not set}
lib="$home/.local/lib/word-lobby"
bin="$home/.local/bin"
apps="$home/.local/share/applications"
icons="$home/.local/share/icons/hicolor/256x256/apps"

mkdir -p "$lib" "$bin" "$apps" "$icons"
for f in word-lobby libraylib.so README.txt LICENSE uninstall.sh; do
  cp "$here/$f" "$lib/$f.new" && mv -f "$lib/$f.new" "$lib/$f"
done
chmod 755 "$lib/word-lobby" "$lib/uninstall.sh"
ln -sf "$lib/word-lobby" "$bin/word-lobby"
sed "s|@EXEC@|\"$lib/word-lobby\"|" "$here/word-lobby.desktop" > "$apps/word-lobby.desktop"
chmod 644 "$apps/word-lobby.desktop"
cp "$here/word-lobby.png" "$icons/word-lobby.png"

# What uninstall.sh removes, one path a line.
{
  for f in word-lobby libraylib.so README.txt LICENSE uninstall.sh; do echo "$lib/$f"; done
  echo "$bin/word-lobby"
  echo "$apps/word-lobby.desktop"
  echo "$icons/word-lobby.png"
} > "$lib/installed-files"

echo "Word Lobby is installed: it is in the applications menu, and \"$bin/word-lobby\" starts it."
echo "Your progress stays in \${XDG_DATA_HOME:-~/.local/share}/word-lobby; $lib/uninstall.sh removes the program only."

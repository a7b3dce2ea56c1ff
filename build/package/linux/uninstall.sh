#!/bin/sh
# Removes what install.sh put in place (listed in ~/.local/lib/word-lobby/installed-files) and nothing
# else: the player's data folder (progress, settings) is never touched.
set -eu
home=${HOME:?HOME is not set}
lib="$home/.local/lib/word-lobby"
list="$lib/installed-files"
if [ ! -f "$list" ]; then
  echo "Word Lobby is not installed for this user (no $list)." >&2
  exit 1
fi
data="${XDG_DATA_HOME:-$home/.local/share}/word-lobby"
while IFS= read -r path; do
  case "$path" in
    "$data"|"$data"/*) echo "skipped $path: it is in the data folder" >&2; continue ;;
    "$home/.local/"*) ;;
    *) echo "skipped $path: not under ~/.local" >&2; continue ;;
  esac
  if [ -e "$path" ] || [ -L "$path" ]; then rm -f "$path"; fi
done < "$list"
rm -f "$list"
rmdir "$lib" 2>/dev/null || true
echo "Word Lobby is removed. Your progress is still in $data."

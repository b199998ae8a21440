#!/bin/sh
# Adds Greywick to your desktop's application menu (for you only; nothing outside your home folder is touched).
# Run it again after moving this folder; remove the entry with: install-desktop-entry.sh --remove
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/greywick.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for size in 16 32 48 64 128 256 512; do rm -f "$data/icons/hicolor/${size}x${size}/apps/greywick.png"; done
  echo "Greywick removed from the application menu."
  exit 0
fi
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/greywick-$size.png" "$data/icons/hicolor/${size}x${size}/apps/greywick.png"
done
mkdir -p "$data/applications"
# the program's path is quoted as a desktop entry quotes an argument (a folder name may hold spaces)
quoted=$(printf '%s' "$here/greywick" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g')
sed "s|^Exec=.*|Exec=\"$quoted\"|" "$here/greywick.desktop" > "$entry"
echo "Greywick added to the application menu ($entry)."

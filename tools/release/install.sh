#!/usr/bin/env bash
# Adds Quillmarsh to the desktop's application menu for this user (no root needed), or takes it out
# again with --remove. The game itself stays in this folder; move the folder first, then install.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/quillmarsh.desktop"
sizes=(64 128 256)

case "${1:-}" in
  "")
    mkdir -p "$data/applications"
    # The menu starts the binary in this folder, wherever it was unpacked: the path goes in as plain text,
    # quoted as menu entries want it (\ " ` $ escaped, % doubled), whatever characters the folder names hold.
    bin=$(printf '%s' "$here/Quillmarsh" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\&/g' -e 's/%/%%/g')
    while IFS= read -r line || [ -n "$line" ]; do
      case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$bin" ;;
        *) printf '%s\n' "$line" ;;
      esac
    done < "$here/share/applications/quillmarsh.desktop" > "$entry"
    for n in "${sizes[@]}"; do
      mkdir -p "$data/icons/hicolor/${n}x${n}/apps"
      cp "$here/share/icons/hicolor/${n}x${n}/apps/quillmarsh.png" "$data/icons/hicolor/${n}x${n}/apps/quillmarsh.png"
    done
    command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
    echo "Quillmarsh is in the application menu ($entry)."
    ;;
  --remove)
    rm -f "$entry"
    for n in "${sizes[@]}"; do rm -f "$data/icons/hicolor/${n}x${n}/apps/quillmarsh.png"; done
    command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
    echo "Quillmarsh is no longer in the application menu. Saves stay in $data/Quillmarsh."
    ;;
  *)
    echo "usage: install.sh [--remove]" >&2
    exit 2
    ;;
esac

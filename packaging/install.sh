#!/bin/sh
# Installs the game from this unpacked release folder for the current user, without root:
#   ~/.local/opt/bazi-ye-tarfand             the game
#   ~/.local/bin/bazi-ye-tarfand             the command that starts it
#   ~/.local/share/applications/…desktop     the menu entry, with its icon under ~/.local/share/icons
# ./install.sh --uninstall removes all of that again (saves in ~/.local/share/bazi-ye-tarfand stay).
set -eu

name=bazi-ye-tarfand
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
opt=$HOME/.local/opt/$name
bin=$HOME/.local/bin
entry=$data/applications/$name.desktop
sizes="128 256 512"

refresh() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
    # A newer folder time tells icon themes to look again (no cache file of ours is written there).
    touch "$data/icons/hicolor" 2>/dev/null || true
}

case "${1:-}" in
    "") ;;
    --uninstall)
        rm -rf "$opt"
        rm -f "$bin/$name" "$entry"
        for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/$name.png"; done
        refresh
        echo "Removed $name (saves in $data/$name are kept)."
        exit 0 ;;
    *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/Game.Desktop" ] || [ ! -f "$here/content/build.txt" ]; then
    echo "$here is not an unpacked release folder (no Game.Desktop or content/)." >&2
    exit 1
fi

# A fresh copy beside the old one, then swapped in, so a failed copy leaves the installed game as it was.
if [ "$here" != "$opt" ]; then
    mkdir -p "$(dirname "$opt")"
    rm -rf "$opt.new"
    cp -R "$here" "$opt.new"
    rm -rf "$opt"
    mv "$opt.new" "$opt"
fi

mkdir -p "$bin"
ln -sfn "$opt/Game.Desktop" "$bin/$name"

for s in $sizes; do
    mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
    cp "$opt/icons/${s}x${s}/$name.png" "$data/icons/hicolor/${s}x${s}/apps/$name.png"
done

# The menu entry starts the game by its full path (~/.local/bin is not on every desktop session's PATH),
# quoted as desktop entries want it.
mkdir -p "$data/applications"
EXEC_PATH="$opt/Game.Desktop" awk '
    BEGIN { p = ENVIRON["EXEC_PATH"]; gsub(/[\\"`$]/, "\\\\&", p); gsub(/%/, "%%", p) }
    /^Exec=/ { print "Exec=\"" p "\""; next }
    { print }
' "$opt/$name.desktop" > "$entry.new"
mv "$entry.new" "$entry"
refresh

echo "Installed $name into $opt; start it from the applications menu or with $bin/$name."

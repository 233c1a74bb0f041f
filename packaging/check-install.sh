#!/usr/bin/env bash
# The Debian package as a player meets it: installs it with dpkg -i, starts `duonix` from the PATH in an
# environment with no .NET in it (env -i, a minimal PATH, a fresh HOME), checks --version, lets it reach
# the lobby in a window and takes a --screenshot, replays whole stages through --input (the trimmed
# build must play them), checks the desktop entry with desktop-file-validate, the metainfo with
# appstreamcli and the package with lintian (those two where installed), then removes it with dpkg -r and checks that nothing of it is left but the
# player's data folder, and that the game wrote nothing beside itself.
#   packaging/check-install.sh DEB STAGES-SCRIPT CLEARED [SHOT.png]
# STAGES-SCRIPT is an input script that clears CLEARED stages from a fresh record (the harness bot writes
# one: dotnet run --project tools/Duonix.Harness -- bot --stages 3 --record FILE). Needs root (or sudo
# without a password) and an X display in DISPLAY. Exits 0 when every check passed, 1 when one failed,
# 3 when it cannot run here (no root); the last line says which.
set -uo pipefail
deb=$(realpath "$1")
script=$(realpath "$2")
cleared=$3
shot_out=${4:-}
started=$(date +%s)
as_root=""
if [ "$(id -u)" != 0 ]; then
    if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then as_root="sudo -n"; else
        echo "install check skipped: it needs root or password-less sudo to run dpkg -i"; exit 3
    fi
fi
[ -n "${DISPLAY:-}" ] || { echo "install check skipped: no X display in DISPLAY"; exit 3; }

failures=0
pass() { echo "[install] ok: $*"; }
fail() { echo "[install] FAILED: $*"; failures=$((failures + 1)); }
tmp=$(mktemp -d /tmp/duonix-install-check.XXXXXX)
chmod 755 "$tmp"
home="$tmp/home"
mkdir -p "$home"
data="$home/.local/share/Duonix"
version=$(dpkg-deb -f "$deb" Version)

# Only the files the package ships are checked after removal; shared folders such as the hicolor tree
# belong to every package that puts an icon there.
dpkg-deb -c "$deb" | awk '{ print substr($6, 2) }' | grep -v '/$' >"$tmp/files"
[ -n "$(dpkg-query -W -f='${Status}' duonix 2>/dev/null | grep ' installed')" ] && $as_root dpkg -r duonix >/dev/null

# A machine that lacks a library the package depends on gets it the usual way: apt-get -f install.
if $as_root dpkg -i "$deb" >"$tmp/dpkg-i.log" 2>&1 \
    || { grep -q "dependency problems" "$tmp/dpkg-i.log" && $as_root apt-get install -f -y -q >>"$tmp/dpkg-i.log" 2>&1; }; then
    pass "dpkg -i $(basename "$deb")"
else
    fail "dpkg -i"; cat "$tmp/dpkg-i.log"
fi

# What a desktop's menu gives a program: no DOTNET_ variables, a plain user PATH and HOME.
player() {
    env -i PATH=/usr/local/bin:/usr/bin:/bin:/usr/local/games:/usr/games HOME="$home" DISPLAY="$DISPLAY" \
        LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null "$@"
}
[ "$(player sh -c 'command -v duonix')" = /usr/games/duonix ] && pass "duonix is on the PATH" || fail "duonix is not on the PATH"
find /usr/lib/duonix -printf '%P %s %T@\n' 2>/dev/null | sort >"$tmp/before"

out=$(cd "$tmp" && player duonix --version 2>&1)
[ "$out" = "Duonix $version" ] && pass "--version says \"$out\"" || fail "--version said \"$out\", not \"Duonix $version\""

shot="$tmp/lobby.png"
# Every exec keeps the process id, so the running game's mappings can be read while it draws: its
# runtime must be its own, whatever .NET the machine has (this one may well have an SDK on /usr/bin).
(cd "$tmp" && exec env -i PATH=/usr/local/bin:/usr/bin:/bin:/usr/local/games:/usr/games HOME="$home" DISPLAY="$DISPLAY" \
    LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null duonix --window 540x960 --frames 240 --screenshot "$shot" >"$tmp/lobby.log" 2>&1) &
game=$!
maps=""
for _ in $(seq 1 200); do
    maps=$(grep -o '/[^ ]*libcoreclr[^ ]*' "/proc/$game/maps" 2>/dev/null | sort -u)
    [ -n "$maps" ] && break
    sleep 0.05
done
[ "$maps" = /usr/lib/duonix/libcoreclr.so ] && pass "runs on its own runtime ($maps)" || fail "the runtime loaded is \"$maps\""
# The window's icon, as the title bar, task bar and alt-tab list read it: the game's own 128 px picture
# (MonoGame's own default is a 256 px one).
if command -v xprop >/dev/null && command -v xwininfo >/dev/null; then
    icon_line=""
    for _ in $(seq 1 100); do
        window=$(xwininfo -root -children 2>/dev/null | awk '/"Duonix"/ { print $1; exit }')
        [ -n "$window" ] && icon_line=$(xprop -id "$window" _NET_WM_ICON 2>/dev/null | head -1 | grep -o "Icon ([0-9]* x [0-9]*)")
        [ -n "$icon_line" ] && break
        sleep 0.05
    done
    case "$icon_line" in
        *"Icon (128 x 128)"*) pass "the window carries the game's icon: $icon_line" ;;
        *) fail "the window's icon reads \"$icon_line\"" ;;
    esac
fi
if wait "$game"; then
    # A blank or black frame packs into a few kilobytes; the lobby's pictures and text do not.
    size=$(stat -c %s "$shot" 2>/dev/null || echo 0)
    [ "$size" -gt 40000 ] && pass "reached the lobby in a window, screenshot $size bytes" || fail "the lobby screenshot is $size bytes: blank?"
    [ -n "$shot_out" ] && cp "$shot" "$shot_out"
else
    fail "the lobby run failed"; cat "$tmp/lobby.log"
fi

# Whole stages in the window, as the bot played them (at the bot's screen size): trimming must have kept
# all they use.
played="$tmp/played"
if (cd "$tmp" && timeout 300 env -i PATH=/usr/bin:/bin:/usr/games HOME="$home" DISPLAY="$DISPLAY" LIBGL_ALWAYS_SOFTWARE=1 \
        ALSOFT_DRIVERS=null duonix --window 540x960 --data-dir "$played" --input "$script" --random-seed 1 --offline --game-test \
        --language-test=en --frames "$(awk '/^# [0-9]+ frames/ { print $2 + 30 }' "$script")" >"$tmp/stages.log" 2>&1); then
    n=$(grep -o 'm_LevelNumber[^,]*,' "$played/store.json" 2>/dev/null | wc -l)
    [ "$n" -ge "$cleared" ] && pass "played $n stages to the end" || fail "the record holds $n cleared stages, not $cleared"
else
    fail "the stage run failed"; tail -20 "$tmp/stages.log"
fi
rm -rf "$played"

desktop=/usr/share/applications/duonix.desktop
if command -v desktop-file-validate >/dev/null; then
    v=$(desktop-file-validate "$desktop" 2>&1)
    [ -z "$v" ] && pass "desktop-file-validate $desktop" || fail "desktop-file-validate: $v"
fi
if command -v appstreamcli >/dev/null; then
    for m in /usr/share/metainfo/*.metainfo.xml; do
        dpkg -S "$m" 2>/dev/null | grep -q '^duonix:' || continue
        v=$(appstreamcli validate --no-net "$m" 2>&1) && pass "appstreamcli validate $m" || fail "appstreamcli: $v"
    done
fi
icon=$(sed -n 's/^Icon=//p' "$desktop")
[ -f "/usr/share/icons/hicolor/48x48/apps/$icon.png" ] && pass "the entry's icon $icon is in hicolor" || fail "no hicolor icon $icon"
if command -v lintian >/dev/null; then
    errors=$(lintian --tag-display-limit 0 "$deb" 2>/dev/null | grep -E '^[EW]: ')
    [ -z "$errors" ] && pass "lintian: no errors or warnings" || fail "lintian: $errors"
fi

find /usr/lib/duonix -printf '%P %s %T@\n' 2>/dev/null | sort >"$tmp/after"
cmp -s "$tmp/before" "$tmp/after" && pass "nothing written beside the game" || fail "the game changed its folder: $(diff "$tmp/before" "$tmp/after" | head -5)"

$as_root dpkg -r duonix >"$tmp/dpkg-r.log" 2>&1 && pass "dpkg -r duonix" || { fail "dpkg -r"; cat "$tmp/dpkg-r.log"; }
left=$(while read -r f; do [ -e "$f" ] || [ -L "$f" ] && echo "$f"; done <"$tmp/files")
[ -z "$left" ] && pass "no file of the package is left" || fail "left after removal: $left"
for d in /usr/lib/duonix /usr/share/doc/duonix; do [ -e "$d" ] && fail "$d is left"; done
status=$(dpkg-query -W -f='${db:Status-Status}' duonix 2>/dev/null || echo not-installed)
[ "$status" = not-installed ] && pass "dpkg knows no trace of it" || fail "dpkg still lists it as $status"
# The player's home holds the data folder and nothing else of the game's (the GL driver may keep a
# shader cache of its own under ~/.cache).
others=$(cd "$home" && find . -mindepth 1 | grep -vxE '\./\.local|\./\.local/share|\./\.local/share/Duonix(/.*)?|\./\.cache(/.*)?')
[ -d "$data" ] && [ -z "$others" ] && pass "the player's data folder is all that is left: $(cd "$data" && ls | tr '\n' ' ')" \
    || fail "the home folder holds: $(cd "$home" && find . -mindepth 1 | head -10 | tr '\n' ' ')"

rm -rf "$tmp"
echo "[install] took $(( $(date +%s) - started )) s"
if [ "$failures" = 0 ]; then echo "install check passed"; exit 0; fi
echo "install check failed ($failures)"; exit 1

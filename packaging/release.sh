#!/usr/bin/env bash
# Builds what a player downloads: for each platform a self-contained, ReadyToRun-compiled publish of the
# game (no .NET needed on the player's machine) with its assets, packed as that platform expects:
#   linux-x64   duonix-VERSION-linux-x64.tar.gz and duonix_VERSION_amd64.deb
#   win-x64     duonix-VERSION-win-x64.zip (Duonix.exe carries the icon and the version)
#   osx-x64     duonix-VERSION-osx-x64.zip and
#   osx-arm64   duonix-VERSION-osx-arm64.zip, each holding Duonix.app
# The version is the desktop project's (the game's one version); packaging/publish.sh says how each
# platform's build is made (trimmed, without debugging files).
# Each package's size is printed at the end. Run it from anywhere:
#   packaging/release.sh [--out DIR] [RID...]        (default: out/release, all four platforms)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/out/release"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$(realpath -m "$2"); shift 2 ;;
        linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "usage: packaging/release.sh [--out DIR] [linux-x64|win-x64|osx-x64|osx-arm64]..." >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

# The identifier desktops and stores know the game by (AppStream id, macOS bundle identifier), and the
# packages' maintainer: both the project's to settle before a public release.
app_id="org.duonix.Duonix"
maintainer="Duonix developers <duonix@users.noreply.invalid>"
version=$(dotnet msbuild src/Duonix.Desktop/Duonix.Desktop.csproj -nologo -getProperty:Version)
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
work="$out/work"
rm -rf "$work"
mkdir -p "$out" "$work"
say() { echo "[release] $*"; }
fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" -e "s/@APP_ID@/$app_id/g" "$1"; }
pack() { python3 "$root/packaging/pack.py" "$@"; }

publish() {
    say "publishing $1"
    bash packaging/publish.sh src/Duonix.Desktop "$1" "$2"
}

linux() {
    local name="duonix-$version-linux-x64"
    local app="$work/linux-x64/$name"
    publish linux-x64 "$app"
    strip --strip-unneeded "$app"/*.so* 2>/dev/null || true
    cp packaging/icon/duonix-256.png "$app/duonix.png"
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
        -C "$work/linux-x64" -czf "$out/$name.tar.gz" "$name"

    local deb="$work/deb" doc
    rm -rf "$deb"
    mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/games" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
        "$deb/usr/share/man/man6" "$deb/usr/share/lintian/overrides"
    cp -a "$app" "$deb/usr/lib/duonix"
    rm "$deb/usr/lib/duonix/duonix.png"
    # Debian keeps games' commands in /usr/games, which is on every user's PATH there.
    install -m 755 packaging/linux/duonix.sh "$deb/usr/games/duonix"
    install -m 644 packaging/linux/lintian-overrides "$deb/usr/share/lintian/overrides/duonix"
    install -m 644 packaging/linux/duonix.desktop "$deb/usr/share/applications/duonix.desktop"
    fill packaging/linux/duonix.metainfo.xml >"$deb/usr/share/metainfo/$app_id.metainfo.xml"
    fill packaging/linux/duonix.6 | gzip -9n >"$deb/usr/share/man/man6/duonix.6.gz"
    for size in 16 24 32 48 64 128 256 512; do
        install -D -m 644 "packaging/icon/duonix-$size.png" "$deb/usr/share/icons/hicolor/${size}x$size/apps/duonix.png"
    done
    doc="$deb/usr/share/doc/duonix"
    install -D -m 644 packaging/linux/copyright "$doc/copyright"
    printf 'duonix (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' \
        "$version" "$version" "$maintainer" "$(date -u -R -d "@$SOURCE_DATE_EPOCH")" | gzip -9n >"$doc/changelog.gz"
    # Everything root's, readable by all; only the executables executable.
    find "$deb" -type d -exec chmod 755 {} +
    find "$deb" -type f -exec chmod 644 {} +
    chmod 755 "$deb/usr/games/duonix" "$deb/usr/lib/duonix/Duonix"
    local installed
    installed=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
    cat >"$deb/DEBIAN/control" <<EOF
Package: duonix
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $installed
Depends: libc6 (>= 2.27), libgcc-s1, libstdc++6, zlib1g, libicu76 | libicu74 | libicu72 | libicu71 | libicu70 | libicu67, libgl1, libx11-6, libxext6, libxrandr2, libxcursor1, libxi6, libxinerama1, libxss1
Section: games
Priority: optional
Description: tile-connecting puzzle game
 Pick two tiles with the same icon; if a line of at most three straight
 legs joins them through empty cells, both are removed. Clear the board
 before the clock runs out, with hints and shuffles to help.
 .
 The game brings its own .NET runtime, MonoGame, SDL2 and OpenAL Soft.
EOF
    dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/duonix_${version}_amd64.deb" >/dev/null
}

windows() {
    local name="duonix-$version-win-x64"
    local app="$work/win-x64/$name"
    publish win-x64 "$app"
    (cd "$work/win-x64" && pack zip "$name" "$out/$name.zip")
}

macos() {
    local rid=$1 arch name bundle
    arch=$([ "$rid" = osx-arm64 ] && echo arm64 || echo x86_64)
    name="duonix-$version-$rid"
    bundle="$work/$rid/Duonix.app"
    publish "$rid" "$work/$rid/publish"
    mkdir -p "$bundle/Contents/MacOS" "$bundle/Contents/Resources"
    # Code beside the executable, data in Resources: the game looks for its assets in both places.
    mv "$work/$rid/publish/assets" "$bundle/Contents/Resources/assets"
    cp -a "$work/$rid/publish/." "$bundle/Contents/MacOS/"
    # MonoGame's SDL and OpenAL come as two-architecture libraries; each package keeps its own half.
    for lib in "$bundle/Contents/MacOS"/*.dylib; do pack thin "$lib" "$arch"; done
    cp packaging/icon/duonix.icns "$bundle/Contents/Resources/Duonix.icns"
    fill packaging/macos/Info.plist >"$bundle/Contents/Info.plist"
    printf 'APPL????' >"$bundle/Contents/PkgInfo"
    chmod 755 "$bundle/Contents/MacOS/Duonix"
    pack zip "$bundle" "$out/$name.zip"
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64) linux ;;
        win-x64) windows ;;
        osx-*) macos "$rid" ;;
    esac
done

say "Duonix $version in $out:"
for f in "$out"/*.tar.gz "$out"/*.deb "$out"/*.zip; do
    [ -e "$f" ] && awk -v n="$(basename "$f")" -v b="$(stat -c %s "$f")" 'BEGIN { printf "[release]   %-40s %6.1f MB\n", n, b / 1048576 }'
done
exit 0

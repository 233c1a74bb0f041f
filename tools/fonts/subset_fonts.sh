#!/bin/sh
# Rebuilds assets/Fonts/ from Debian's Noto Sans CJK. Needs the packages fonts-noto-cjk and
# python3-fonttools (installed here when missing and running as root), and Debian's own
# python3, which is the one that sees python3-fonttools.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
if [ ! -f /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc ] || [ ! -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || ! /usr/bin/python3 -c 'import fontTools' 2>/dev/null; then
    if [ "$(id -u)" = 0 ]; then
        apt-get install -y fonts-noto-cjk python3-fonttools
    else
        echo "install fonts-noto-cjk and python3-fonttools first (apt-get install -y fonts-noto-cjk python3-fonttools)" >&2
        exit 1
    fi
fi
exec /usr/bin/python3 "$here/subset_fonts.py" "$@"

#!/usr/bin/env bash
# Rebuilds the shipped font subsets from the Debian Noto packages.
# Needs apt-get (download only, nothing is installed system-wide) and python3 with fontTools
# (Debian's python3-fonttools; if it is not installed it is unpacked next to the fonts the same way).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
cd "$work"
apt-get download fonts-noto-core fonts-noto-cjk >/dev/null
for deb in *.deb; do dpkg-deb -x "$deb" x; done
if ! python3 -c 'import fontTools' 2>/dev/null; then
  apt-get download python3-fonttools >/dev/null
  dpkg-deb -x python3-fonttools_*.deb ft
  export PYTHONPATH="$work/ft/usr/lib/python3/dist-packages"
fi
python3 "$here/make_subsets.py" --core "$work/x/usr/share/fonts/truetype/noto" \
  --cjk "$work/x/usr/share/fonts/opentype/noto" --content "$repo/content" --out "$here"

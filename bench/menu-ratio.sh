#!/usr/bin/env bash
# The menu's window frame against the bare scene of ../shared/bench-anchor, side by side under the same Xvfb:
# for each menu page and window size it runs PAIRS alternating pairs (the game on that page left alone, then the
# bare scene) and prints the median of each side's median frame time and their ratio.
#
#   bench/menu-ratio.sh [-m "main mode levels ..."] [-s "1280x720 1920x1080"] [-p 5] [-f 1500] [-a ANCHOR_DLL] [-g GAME_DLL]
#
# The pages are those of --menu-page (all by default). The game is the Release build (dotnet build Hexfront.slnx
# -c Release); the bare scene is built into $TMPDIR/hexfront-anchor from ../shared/bench-anchor when no -a is given.
# The profile is made once per size by a first short start, so the first-start boxes (privacy, quality) are behind it.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
pages="main mode levels classic store squad shop talents rankings settings cash"
sizes="1280x720 1920x1080"
pairs=5
frames=1500
tmp=${TMPDIR:-/tmp}
anchor=""
game="$root/src/Hexfront.Desktop/bin/Release/net10.0/hexfront.dll"

while getopts "m:s:p:f:a:g:" opt; do
    case $opt in
        m) pages=$OPTARG ;;
        s) sizes=$OPTARG ;;
        p) pairs=$OPTARG ;;
        f) frames=$OPTARG ;;
        a) anchor=$OPTARG ;;
        g) game=$OPTARG ;;
        *) sed -n '2,10p' "$0"; exit 2 ;;
    esac
done

. "$root/bench/ratio-common.sh"
ratio_prepare menu-ratio

printf '%-9s %-10s %8s %8s %6s\n' page size game_ms bare_ms ratio
for size in $sizes; do
    w=${size%x*}
    h=${size#*x}
    rm -rf "$data/profile"
    xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$game" --data-dir "$data/profile" --mute --scene MainMenu \
        --frames 2 --width "$w" --height "$h" >/dev/null 2>&1
    for page in $pages; do
        ratio_row 9 "$page" "$size" kept --scene MainMenu --menu-page "$page"
    done
done

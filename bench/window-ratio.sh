#!/usr/bin/env bash
# The level's window frame against the bare scene of ../shared/bench-anchor, side by side under the same Xvfb:
# for each environment and window size it runs PAIRS alternating pairs (the game with the bot, then the bare
# scene) and prints the median of each side's median frame time and their ratio.
#
#   bench/window-ratio.sh [-e "0 1 2 3 4 5"] [-s "1280x720 1920x1080"] [-p 5] [-f 1500] [-a ANCHOR_DLL] [-g GAME_DLL]
#
# The game is the Release build (dotnet build Hexfront.slnx -c Release); the bare scene is built into
# $TMPDIR/hexfront-anchor from ../shared/bench-anchor when no -a is given.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
envs="0 1 2 3 4 5"
sizes="1280x720 1920x1080"
pairs=5
frames=1500
tmp=${TMPDIR:-/tmp}
anchor=""
game="$root/src/Hexfront.Desktop/bin/Release/net10.0/hexfront.dll"

while getopts "e:s:p:f:a:g:" opt; do
    case $opt in
        e) envs=$OPTARG ;;
        s) sizes=$OPTARG ;;
        p) pairs=$OPTARG ;;
        f) frames=$OPTARG ;;
        a) anchor=$OPTARG ;;
        g) game=$OPTARG ;;
        *) sed -n '2,9p' "$0"; exit 2 ;;
    esac
done

. "$root/bench/ratio-common.sh"
ratio_prepare window-ratio

printf '%-4s %-10s %8s %8s %6s\n' env size game_ms bare_ms ratio
for size in $sizes; do
    for env in $envs; do
        ratio_row 4 "$env" "$size" fresh --scene GamePlay --environment "$env" --level 0 --bot
    done
done

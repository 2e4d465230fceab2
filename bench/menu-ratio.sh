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

if [[ ! -f $game ]]; then
    echo "menu-ratio: no game build at $game (dotnet build Hexfront.slnx -c Release)" >&2
    exit 1
fi

if [[ -z $anchor ]]; then
    source_dir=$(cd "$root/.." && pwd)/shared/bench-anchor
    [[ -d $source_dir ]] || source_dir=/work/shared/bench-anchor
    anchor="$tmp/hexfront-anchor/anchor.dll"
    if [[ ! -f $anchor ]]; then
        rm -rf "$tmp/hexfront-anchor-src"
        cp -r "$source_dir" "$tmp/hexfront-anchor-src"
        dotnet build -c Release -nologo -v q -o "$tmp/hexfront-anchor" "$tmp/hexfront-anchor-src/anchor.csproj" >&2
    fi
fi

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "nan"; else print v[int((NR + 1) / 2)] }'; }
field() { sed -n "s/.*$1=\([0-9.]*\).*/\1/p" | head -1; }

data=$(mktemp -d "$tmp/hexfront-menu-ratio.XXXXXX")
trap 'rm -rf "$data"' EXIT

printf '%-9s %-10s %8s %8s %6s\n' page size game_ms bare_ms ratio
for size in $sizes; do
    w=${size%x*}
    h=${size#*x}
    rm -rf "$data/profile"
    xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$game" --data-dir "$data/profile" --mute --scene MainMenu \
        --frames 2 --width "$w" --height "$h" >/dev/null 2>&1
    for page in $pages; do
        game_runs=()
        bare_runs=()
        for ((i = 0; i < pairs; i++)); do
            g=$(xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$game" --data-dir "$data/profile" --mute \
                --scene MainMenu --menu-page "$page" --frames "$frames" --frame-times \
                --width "$w" --height "$h" 2>/dev/null | field median_ms)
            b=$(xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$anchor" "$frames" "$w" "$h" 2>/dev/null | field median_ms)
            game_runs+=("${g:-nan}")
            bare_runs+=("${b:-nan}")
        done

        gm=$(printf '%s\n' "${game_runs[@]}" | median)
        bm=$(printf '%s\n' "${bare_runs[@]}" | median)
        ratio=$(awk -v g="$gm" -v b="$bm" 'BEGIN { if (b + 0 > 0) printf "%.2f", g / b; else print "nan" }')
        printf '%-9s %-10s %8s %8s %6s   game: %s  bare: %s\n' "$page" "$size" "$gm" "$bm" "$ratio" "${game_runs[*]}" "${bare_runs[*]}"
    done
done

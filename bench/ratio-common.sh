# Sourced by window-ratio.sh and menu-ratio.sh after they have read their flags: the game build check, the bare
# scene built from ../shared/bench-anchor when no -a is given, and one row of alternating pairs.
# Uses root, tmp, game, anchor, pairs and frames from the script that sources it.

# ratio_prepare NAME: stops when there is no game build, builds the bare scene when needed and makes $data.
ratio_prepare() {
    if [[ ! -f $game ]]; then
        echo "$1: no game build at $game (dotnet build Hexfront.slnx -c Release)" >&2
        exit 1
    fi

    if [[ -z $anchor ]]; then
        local source_dir
        source_dir=$(cd "$root/.." && pwd)/shared/bench-anchor
        [[ -d $source_dir ]] || source_dir=/work/shared/bench-anchor
        anchor="$tmp/hexfront-anchor/anchor.dll"
        if [[ ! -f $anchor ]]; then
            rm -rf "$tmp/hexfront-anchor-src"
            cp -r "$source_dir" "$tmp/hexfront-anchor-src"
            dotnet build -c Release -nologo -v q -o "$tmp/hexfront-anchor" "$tmp/hexfront-anchor-src/anchor.csproj" >&2
        fi
    fi

    data=$(mktemp -d "$tmp/hexfront-$1.XXXXXX")
    trap 'rm -rf "$data"' EXIT
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "nan"; else print v[int((NR + 1) / 2)] }'; }
field() { sed -n "s/.*$1=\([0-9.]*\).*/\1/p" | head -1; }

# ratio_row WIDTH LABEL SIZE FRESH GAME_ARGS...: runs the pairs at SIZE (the game with GAME_ARGS, on a new profile
# each time when FRESH is "fresh", then the bare scene) and prints the row, LABEL padded to WIDTH.
ratio_row() {
    local width=$1 label=$2 size=$3 fresh=$4
    shift 4
    local w=${size%x*} h=${size#*x} g b gm bm ratio i
    local game_runs=() bare_runs=()
    for ((i = 0; i < pairs; i++)); do
        [[ $fresh != fresh ]] || rm -rf "$data/profile"
        g=$(xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$game" --data-dir "$data/profile" --mute \
            "$@" --frames "$frames" --frame-times --width "$w" --height "$h" 2>/dev/null | field median_ms)
        b=$(xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$anchor" "$frames" "$w" "$h" 2>/dev/null | field median_ms)
        game_runs+=("${g:-nan}")
        bare_runs+=("${b:-nan}")
    done

    gm=$(printf '%s\n' "${game_runs[@]}" | median)
    bm=$(printf '%s\n' "${bare_runs[@]}" | median)
    ratio=$(awk -v g="$gm" -v b="$bm" 'BEGIN { if (b + 0 > 0) printf "%.2f", g / b; else print "nan" }')
    printf "%-${width}s %-10s %8s %8s %6s   game: %s  bare: %s\n" "$label" "$size" "$gm" "$bm" "$ratio" "${game_runs[*]}" "${bare_runs[*]}"
}

#!/usr/bin/env bash
# Races every level of every theme headless, each with its own race type, and sums up how the races went:
# every race must end by itself (exit 0), at least 99 % of the computer riders' laps must need no respawn,
# and no racer may fall below the road.
#   tests/scripts/race-all-levels.sh [JOBS]      (JOBS races at once, default 4; logs in $OUT, default /tmp/roadfire-levels)
set -u
cd "$(dirname "$0")/../.."
jobs=${1:-4}
out=${OUT:-/tmp/roadfire-levels}
mkdir -p "$out"
dotnet build src/Roadfire -c Release -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
game=src/Roadfire/bin/Release/net10.0/Roadfire

race() {
    local level=$1 log="$out/${1/:/-}.log"
    "$game" --headless --race "$level" --data-dir "$out/data" >"$log" 2>&1
    echo "exit=$?" >>"$log"
}
export -f race
export game out
for theme in stadium beach city; do for n in $(seq 1 20); do echo "$theme:$n"; done; done | xargs -P "$jobs" -I{} bash -c 'race {}'

ended=0 races=0 ai_laps=0 ai_respawns=0 fell=0 failed=""
for theme in stadium beach city; do
    for n in $(seq 1 20); do
        log="$out/$theme-$n.log"
        races=$((races + 1))
        line=$(grep '^stability:' "$log")
        status=$(grep '^exit=' "$log" | cut -d= -f2)
        field() { echo "$line" | tr ' ' '\n' | grep "^$1=" | cut -d= -f2; }
        if [ "$status" = 0 ]; then ended=$((ended + 1)); else failed="$failed $theme:$n(exit $status)"; fi
        ai_laps=$((ai_laps + $(field ai-laps))); ai_respawns=$((ai_respawns + $(field ai-respawns)))
        f=$(field fell); fell=$((fell + f))
        [ "$f" != 0 ] && failed="$failed $theme:$n(fell $f)"
        type=$(awk -v t="$theme" -v l="$n" '$1 == t && $2 == l { print $3 }' src/Roadfire.Game/content/data/Levels.txt)
        printf '%-11s %-12s %s | %s\n' "$theme:$n" "$type" "$(grep '^race:' "$log")" "$line"
    done
done
clean=$(awk -v l="$ai_laps" -v r="$ai_respawns" 'BEGIN { printf "%.2f", (l > 0 ? 100 * (l - (r < l ? r : l)) / l : 0) }')
echo "summary: races=$races ended=$ended ai-laps=$ai_laps ai-respawns=$ai_respawns laps-without-respawn=$clean% fell=$fell"
[ -n "$failed" ] && echo "failed:$failed"
ok=$(awk -v c="$clean" 'BEGIN { print (c >= 99) ? 1 : 0 }')
[ "$ended" = "$races" ] && [ "$fell" = 0 ] && [ "$ok" = 1 ]

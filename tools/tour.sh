#!/usr/bin/env bash
# A tour of every screen a player meets: the game runs windowed with scripts that play and click
# their way through the screens, at 1280x720 and at 1920x1080, and saves a screenshot of each; then
# one contact sheet per size, each tile labelled with its screen.
#
#   tools/tour.sh [OUT]      shots in OUT/1280x720 and OUT/1920x1080, sheets OUT/sheet-<size>.png
#                            (default OUT: out/tour in the repository)
#
# Starts its own Xvfb displays on free numbers, one for each game running at once (TOUR_JOBS, default
# 4); without Xvfb it plays the games one at a time on $DISPLAY. Exit status 0 when every shot was taken, 1 otherwise (each failed
# run and missing shot is named).
set -uo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$repo/out/tour}
jobs=${TOUR_JOBS:-4}
sizes=(1280x720 1920x1080)

for tool in dotnet montage; do
    command -v "$tool" >/dev/null || { echo "tour: $tool is not installed" >&2; exit 1; }
done

work=$(mktemp -d "${TMPDIR:-/tmp}/riverbank-tour.XXXXXX")
xvfb_pids=()
cleanup() {
    for pid in "${xvfb_pids[@]}"; do
        kill "$pid" 2>/dev/null
    done
    rm -rf "$work"
}
trap cleanup EXIT

# A window that opens takes the focus from the others on its display, and a match without the focus
# pauses: each game that runs at the same time gets a display of its own.
displays=()
if command -v Xvfb >/dev/null; then
    n=40
    while [ "${#displays[@]}" -lt "$jobs" ] && [ "$n" -lt 200 ]; do
        if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
            Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp -noreset >/dev/null 2>&1 &
            pid=$!
            disown "$pid"
            sleep 0.5
            if kill -0 "$pid" 2>/dev/null; then
                xvfb_pids+=("$pid")
                displays+=(":$n")
            fi
        fi
        n=$((n + 1))
    done
    [ "${#displays[@]}" -gt 0 ] || { echo "tour: could not start Xvfb" >&2; exit 1; }
    echo "tour: Xvfb on ${displays[*]}"
elif [ -n "${DISPLAY:-}" ]; then
    displays=("$DISPLAY")
    echo "tour: no Xvfb; one game at a time on $DISPLAY"
else
    echo "tour: no DISPLAY and no Xvfb to start one" >&2
    exit 1
fi
export LIBGL_ALWAYS_SOFTWARE=1

echo "tour: building the game"
if ! dotnet build "$repo/src/Desktop" -v q -nologo >"$work/build.log" 2>&1; then
    cat "$work/build.log" >&2
    echo "tour: the build failed" >&2
    exit 1
fi
game="$repo/src/Desktop/bin/Debug/net10.0/RiverbankDuel.dll"

# Each tour run: a name, the store it starts from (--progress keys) and its script. A script names
# its shots "shot @NAME": @ stands for the run's shot folder. The shots' names sort in tour order.
declare -a run_names run_stores run_scripts

tour_run() {
    run_names+=("$1")
    run_stores+=("$2")
    run_scripts+=("$(cat)")
}

tour_run first-start "" <<'EOF'
wait 120
shot @01-title
wait-until tapToStart 400
wait 30
shot @02-tutorial-play
click storyButton
autoplay on
wait-until dragToWalk 1000
wait 10
shot @03-lesson-walk
wait 60
shot @04-lesson-path
wait-until tapToCatch 3000
wait 10
shot @05-lesson-catch
wait-until touchAndDrag 3000
wait 10
shot @06-lesson-aim
wait-until aimHitMultiplyRelease 3000
wait 10
shot @07-lesson-throw
wait-until haveFun 6000
wait 20
shot @08-lesson-done
EOF

tour_run menus "CurrentLevel=13 PassedLevels=13 Tutorial=1 MyCoins=4321 MyFBcoins=12 MyFPcoins=5 MyFYcoins=2" <<'EOF'
wait 150
shot @10-main-menu
click settingsButton
wait 20
shot @11-settings
click settingsBackButton
wait 20
click saleButton
wait 40
shot @12-trader
click exitButton
wait 30
click shopButton
wait 40
shot @13-shop-rods
click skinsButton
wait 20
shot @14-shop-fishers
click shopExitButton
wait 30
click mapButton
wait 50
shot @16-map-second-island
click chooseLevelButton
wait 30
shot @17-level-list
click exitChooseLevelButton
wait 30
click arrowL
wait 60
shot @18-map-first-island
click exitButton
wait 30
click questButton
wait 40
shot @19-quests-daily
click weeklyB
wait 20
shot @20-quests-weekly
click exitB
wait 30
click coopButton
wait 80
shot @21-friends
click exitButton
wait 30
click adButton
wait 60
shot @22-advert
EOF

tour_run level1 "CurrentLevel=1 PassedLevels=1 Tutorial=1" <<'EOF'
wait 40
click storyButton
wait 100
autoplay on
wait 250
shot @30-level-1
autoplay off
key down Escape
wait 1
key up Escape
wait 20
shot @31-pause
click pauseSettingsButton
wait 20
shot @32-pause-settings
EOF

# The strongest rod shortens the bot's way to the reward and to the pot.
tour_run level5 "CurrentLevel=5 PassedLevels=5 Tutorial=1 RodStatus9=1 CurrentRodIndex=9" <<'EOF'
wait 40
click storyButton
autoplay on
wait 350
shot @33-level-5
wait-until popUpRewards 20000
autoplay off
wait 80
shot @34-reward
click loseButton
wait-until NewCharPopup 3000
wait 80
shot @35-new-fisher-offer
click openAdsButton
wait 150
shot @36-shop-after-offer
EOF

tour_run level11 "CurrentLevel=11 PassedLevels=11 Tutorial=1" <<'EOF'
wait 40
click storyButton
autoplay on
wait 350
shot @37-level-11
EOF

# Four rivals beat a fisher who stands still in about 20 s.
tour_run level16 "CurrentLevel=16 PassedLevels=16 Tutorial=1" <<'EOF'
wait 40
click storyButton
wait 300
shot @38-level-16
wait-until TryAgain 3000
wait 60
shot @39-defeat
EOF

tour_run level20 "CurrentLevel=20 PassedLevels=20 Tutorial=1 RodStatus9=1 CurrentRodIndex=9" <<'EOF'
wait 40
click storyButton
autoplay on
wait 350
shot @40-level-20
wait-until Scoop 20000
wait 150
shot @41-level-20-pot
EOF

# One game: run index, size. Writes its log and a line "failed" when it did not end well.
play() {
    local i=$1 size=$2 display=$3
    local name=${run_names[$i]} dir="$out/$size" data="$work/$size-${run_names[$i]}"
    local script="$data.txt" log="$data.log" width=${size%x*} height=${size#*x}
    local -a store=()
    for kv in ${run_stores[$i]}; do
        store+=(--progress "$kv")
    done
    mkdir -p "$data"
    # A shot saves the frame drawn after the turn it stands in, so the command after it would show:
    # each shot is followed by a turn of its own.
    printf '%s\n' "${run_scripts[$i]}" | sed -E "s|^shot @(.*)$|shot $dir/\\1.png\\nwait 1|" >"$script"
    DISPLAY=$display RIVERBANK_WINDOWWIDTH=$width RIVERBANK_WINDOWHEIGHT=$height \
        timeout 600 dotnet "$game" --data-dir "$data" --server http://127.0.0.1:9 --seed 1 \
        --script "$script" "${store[@]}" >"$log" 2>&1
    local rc=$?
    if [ "$rc" -ne 0 ]; then
        echo "tour: $size $name failed (exit $rc): $(grep -v '^\s*$' "$log" | tail -n 3 | tr '\n' ' ')" >&2
        echo "$size $name" >>"$work/failed"
    else
        echo "tour: $size $name done"
    fi
}

rm -rf "${out:?}/1280x720" "${out:?}/1920x1080"
for size in "${sizes[@]}"; do
    mkdir -p "$out/$size"
done

start=$SECONDS
slot_pids=()
for size in "${sizes[@]}"; do
    for i in "${!run_names[@]}"; do
        free=
        while [ -z "$free" ]; do
            for s in "${!displays[@]}"; do
                pid=${slot_pids[$s]:-}
                if [ -z "$pid" ] || ! kill -0 "$pid" 2>/dev/null; then
                    free=$s
                    break
                fi
            done
            [ -n "$free" ] || wait -n
        done
        play "$i" "$size" "${displays[$free]}" &
        slot_pids[$free]=$!
    done
done
wait

status=0
[ -s "$work/failed" ] && status=1
for size in "${sizes[@]}"; do
    for script in "${run_scripts[@]}"; do
        for shot in $(grep -o '^shot @[^ ]*' <<<"$script" | cut -c7-); do
            if [ ! -s "$out/$size/$shot.png" ]; then
                echo "tour: missing $size/$shot.png" >&2
                status=1
            fi
        done
    done
    shots=("$out/$size"/*.png)
    if [ -e "${shots[0]}" ]; then
        if montage -label '%t' -font DejaVu-Sans -pointsize 14 "${shots[@]}" -tile 6x -geometry 400x225+6+6 \
            -background '#202020' -fill white -title "Riverbank Duel, $size" "$out/sheet-$size.png"; then
            echo "tour: $out/sheet-$size.png (${#shots[@]} shots)"
        else
            echo "tour: montage failed for $size" >&2
            status=1
        fi
    fi
done

echo "tour: $((SECONDS - start)) s, shots in $out"
exit "$status"

#!/usr/bin/env bash
# The game against an empty Raylib window, every figure a ratio to the floor built the same way: the `dotnet` game
# (the README's `dotnet run --project src/Nailsmith.Desktop -c Release`: that build, the program it starts) against the
# floor built with `dotnet build -c Release`, the published Native AOT game against the floor published the same way.
# The floor opens its window as the game does (same flags, same rasteriser thread cap, the frame rate set after its
# first frame); the game has a sound device (a null one) as a player's has. Rows, each a median of alternating runs:
#   start   the game's first frame (the splash) and, beside it, the window's ground; the main scene active less the
#           start-up scene's wait
#   memory  peak memory from the start to 1.5 s after "Main scene active"
#   cpu     CPU over 8 s of the menu and of a round at rest at 540 x 960, 1080 x 1920 and 2160 x 3840 (the window
#           resized to it 2 s after the start), frames over 20 ms, and the settled menu's memory 10 s after the start
#   resize  the longest frame of a run whose menu is resized, against the same run without the resize
#   cold    the splash and the longest frame with an empty shader cache (a player's first start)
#   play    the longest frame of 60 s of scripted play (between two buffer swaps): the first opening of every screen
#           and panel of the menu, then a round
#   soak    memory 1 minute and 11 minutes after the start, on the menu after a first round and in rounds one after
#           another (not run unless named: 11 minutes; SOAK_MINUTES=N measures N minutes instead of 10, for a quick look)
# Needs Xvfb and xdotool (apt-get install -y xvfb xauth xdotool libgl1-mesa-dri libglx-mesa0) and, for the
# published builds, clang and zlib1g-dev. Usage: bash bench/startup.sh [runs] [rows...] (default 5, every row but soak)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
shift || true
rows=${*:-start memory cpu resize cold play}
settings=$(pwd)/dev-settings.json
startup_wait_ms=500
row() { [[ " $rows " == *" $1 "* ]]; }

# the README's command builds this and then starts the program msbuild names for it
dotnet build src/Nailsmith.Desktop -c Release -v quiet -nologo >/dev/null
game_bin=$(dotnet msbuild src/Nailsmith.Desktop -p:Configuration=Release -getProperty:RunCommand)
dotnet publish src/Nailsmith.Desktop -c Release -r linux-x64 -p:PublishAot=true -v quiet -nologo >/dev/null
aot_bin=src/Nailsmith.Desktop/bin/Release/net10.0/linux-x64/publish/Nailsmith.Desktop
dotnet build bench/EmptyWindow -c Release -v quiet -nologo >/dev/null
dotnet publish bench/EmptyWindow -c Release -r linux-x64 -p:PublishAot=true -v quiet -nologo >/dev/null
empty_bin=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
empty_aot=bench/EmptyWindow/bin/Release/net10.0/linux-x64/publish/EmptyWindow

tmp=$(mktemp -d)
# big enough for the largest window measured
Xvfb -displayfd 3 -screen 0 2160x3840x24 3>"$tmp/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
for _ in $(seq 50); do [ -s "$tmp/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$tmp/display")
# a sound device, as a player has: ALSA's null sink, so the game's sound is made and played as it would be
mkdir -p "$tmp/config/alsa"
printf 'pcm.!default { type null }\n' > "$tmp/config/alsa/asoundrc"
export XDG_CONFIG_HOME=$tmp/config
echo "load before: $(uptime | sed 's/.*load average/load average/')"

# a returning player: the consent answered once, so every measured run starts on the menu
printf 'wait 1.4\ntap gdpr_toggle\ntap gdpr_button\nwait 0.5\nquit\n' > "$tmp/consent.script"
printf 'frames 1\nquit\n' > "$tmp/first.script"
# the script's clock stands still while the main scene loads: 0.5 s of splash, then 1.5 s of the menu
printf 'wait 2\nquit\n' > "$tmp/menu-memory.script"
printf 'wait 14\nquit\n' > "$tmp/menu-rest.script"
printf 'wait 1.2\ntap mainMenu_play\nwait 14\nquit\n' > "$tmp/round-rest.script"
printf 'wait 6\nquit\n' > "$tmp/menu-resize.script"
strikes() { for i in $(seq "$1"); do printf 'down 540 1300\ndrag -%s\nwait 0.4\nup\nwait 2\n' "$(( (i % 5) + 1 )).$(( i % 7 ))"; done; }
# the first opening of every screen and panel of the menu, then a round
{ printf 'wait 1.6\ntap mainMenu_hammers\nwait 1\nkey Escape\nwait 1\ntap settingsBtn\nwait 1\nkey Escape\nwait 1\n'
  printf 'tap mainMenu_leaderboard\nwait 0.6\ntap leaderboard_close\nwait 0.4\n'
  printf 'key Escape\nwait 1\nkey Escape\nwait 1\ntap mainMenu_play\nwait 1\n'; strikes 20; printf 'quit\n'; } > "$tmp/play.script"

fresh() { rm -rf "$tmp/data"; cp -R "$tmp/seasoned" "$tmp/data"; }
game_args() { echo --data-dir "$tmp/data" --settings "$settings" --log "$tmp/game.log" --script; }
# a run ended from outside (a neighbour's clean-up on a shared machine) is run again, up to twice
game() { # game BINARY SCRIPT: a window run of the returning player, its peak memory kept in $tmp/mem
  for try in 1 2 3; do
    fresh
    # shellcheck disable=SC2046
    /usr/bin/time -f "%M" -o "$tmp/mem" "$1" $(game_args) "$2" >/dev/null 2>&1 && return 0
    echo "the game failed on $2 (try $try):" >&2; tail -3 "$tmp/game.log" >&2
  done
  exit 1
}
"$game_bin" --data-dir "$tmp/seasoned" --settings "$settings" --script "$tmp/consent.script" >/dev/null 2>&1
log_ms() { grep -o "$1 [0-9]*" "$tmp/game.log" | grep -o '[0-9]*$' | tail -1; }
slow_frames() { grep -o '[0-9]* frames over 20 ms' "$tmp/game.log" | cut -d' ' -f1 | tail -1; }
median() { sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "x%.2f", a / b}'; }
mib() { awk -v k="$1" 'BEGIN {printf "%.1f MiB", k / 1024}'; }
files() { for f in "$@"; do : > "$tmp/$f"; done; }
echo "medians of $runs alternating runs"

if row start; then
  files e ea g a gg ag sg sa
  for i in $(seq "$runs"); do
    "$empty_bin" | grep -o '[0-9.]* ms' | cut -d' ' -f1 >> "$tmp/e"
    "$empty_aot" | grep -o '[0-9.]* ms' | cut -d' ' -f1 >> "$tmp/ea"
    game "$game_bin" "$tmp/first.script"; log_ms 'First game frame drawn' >> "$tmp/g"; log_ms 'First frame drawn' >> "$tmp/gg"
    game "$aot_bin" "$tmp/first.script"; log_ms 'First game frame drawn' >> "$tmp/a"; log_ms 'First frame drawn' >> "$tmp/ag"
    game "$game_bin" "$tmp/menu-memory.script"; echo $(( $(log_ms 'Main scene active') - startup_wait_ms )) >> "$tmp/sg"
    game "$aot_bin" "$tmp/menu-memory.script"; echo $(( $(log_ms 'Main scene active') - startup_wait_ms )) >> "$tmp/sa"
  done
  e=$(median < "$tmp/e"); ea=$(median < "$tmp/ea")
  g=$(median < "$tmp/g"); a=$(median < "$tmp/a"); gg=$(median < "$tmp/gg"); ag=$(median < "$tmp/ag")
  sg=$(median < "$tmp/sg"); sa=$(median < "$tmp/sa")
  echo "floor's first frame: dotnet build ${e} ms; published ${ea} ms"
  echo "first game frame (the splash): dotnet ${g} ms = $(ratio "$g" "$e"); published ${a} ms = $(ratio "$a" "$ea")"
  echo "  (the window's ground before it: dotnet ${gg} ms = $(ratio "$gg" "$e"); published ${ag} ms = $(ratio "$ag" "$ea"))"
  echo "main scene active less the ${startup_wait_ms} ms start-up wait: dotnet ${sg} ms = $(ratio "$sg" "$e"); published ${sa} ms = $(ratio "$sa" "$ea")"
fi

if row memory; then
  files em eam gm am
  for i in $(seq "$runs"); do
    /usr/bin/time -f "%M" -o "$tmp/mem" "$empty_bin" --seconds 2 >/dev/null; tail -1 "$tmp/mem" >> "$tmp/em"
    /usr/bin/time -f "%M" -o "$tmp/mem" "$empty_aot" --seconds 2 >/dev/null; tail -1 "$tmp/mem" >> "$tmp/eam"
    game "$game_bin" "$tmp/menu-memory.script"; tail -1 "$tmp/mem" >> "$tmp/gm"
    game "$aot_bin" "$tmp/menu-memory.script"; tail -1 "$tmp/mem" >> "$tmp/am"
  done
  em=$(median < "$tmp/em"); eam=$(median < "$tmp/eam"); gm=$(median < "$tmp/gm"); am=$(median < "$tmp/am")
  echo "peak memory, start to 1.5 s after \"Main scene active\" (the floor over 2 s): floor dotnet $(mib "$em"), published $(mib "$eam");" \
    "game dotnet $(mib "$gm") = $(ratio "$gm" "$em"); published $(mib "$am") = $(ratio "$am" "$eam")"
fi

ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
resize() { # resize PID WIDTH HEIGHT: the process's window to that size, as a window manager would
  xdotool windowsize "$(xdotool search --sync --onlyvisible --pid "$1" | head -1)" "$2" "$3"
}
cpu() { # cpu WxH OUT COMMAND...: per cent of one core over 8 s, the window resized at 2 s; frames over 20 ms or shown to OUT.s, memory at 10 s to OUT.m
  for try in 1 2 3; do cpu_once "$@" && return 0; echo "ended early (try $try): ${*:3}" >&2; tail -3 "$tmp/game.log" >&2; done
  exit 1
}
cpu_once() {
  local size=$1 out=$2; shift 2
  [[ $1 == "$empty_aot" || $1 == "$empty_bin" ]] || fresh
  "$@" > "$tmp/cpu.out" 2>/dev/null &
  local pid=$! t0 t1 m
  sleep 2; [ "$size" = 540x960 ] || resize $pid "${size%x*}" "${size#*x}"
  sleep 2; t0=$(ticks $pid) || return 1; sleep 6
  m=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null) || return 1
  sleep 2; t1=$(ticks $pid) || return 1
  wait $pid || return 1
  echo "$m" >> "$tmp/$out.m"
  awk -v d=$((t1 - t0)) -v hz="$(getconf CLK_TCK)" 'BEGIN {printf "%.1f\n", d * 100 / hz / 8}' >> "$tmp/$out"
  if grep -q 'frames shown' "$tmp/cpu.out"; then grep -o '[0-9]*$' "$tmp/cpu.out" >> "$tmp/$out.s"; else slow_frames >> "$tmp/$out.s"; fi
}
if row cpu; then
  # one sample of each swings by a tenth or more on a shared machine, so these alternate too
  for size in 540x960 1080x1920 2160x3840; do
    files "ce$size" "cea$size" "cm$size" "cam$size" "cr$size" "car$size"
    for f in ce cea cm cam cr car; do files "$f$size.m" "$f$size.s"; done
  done
  for i in $(seq "$runs"); do
    for size in 540x960 1080x1920 2160x3840; do
      cpu $size "cea$size" "$empty_aot" --seconds 14
      cpu $size "cam$size" "$aot_bin" $(game_args) "$tmp/menu-rest.script"
      cpu $size "car$size" "$aot_bin" $(game_args) "$tmp/round-rest.script"
      [ $size = 540x960 ] || continue
      cpu $size "ce$size" "$empty_bin" --seconds 14
      cpu $size "cm$size" "$game_bin" $(game_args) "$tmp/menu-rest.script"
      cpu $size "cr$size" "$game_bin" $(game_args) "$tmp/round-rest.script"
    done
  done
  echo "CPU over 8 s, per cent of one core (frames over 20 ms in the whole run; the floor's frames shown in 14 s):"
  for size in 540x960 1080x1920 2160x3840; do
    cea=$(median < "$tmp/cea$size"); cam=$(median < "$tmp/cam$size"); car=$(median < "$tmp/car$size")
    echo "  $size published: floor ${cea} % ($(median < "$tmp/cea$size.s") frames);" \
      "menu ${cam} % = $(ratio "$cam" "$cea") ($(median < "$tmp/cam$size.s") slow); round at rest ${car} % = $(ratio "$car" "$cea") ($(median < "$tmp/car$size.s") slow)"
    [ $size = 540x960 ] || continue
    ce=$(median < "$tmp/ce$size"); cm=$(median < "$tmp/cm$size"); cr=$(median < "$tmp/cr$size")
    echo "  $size dotnet:    floor ${ce} % ($(median < "$tmp/ce$size.s") frames);" \
      "menu ${cm} % = $(ratio "$cm" "$ce") ($(median < "$tmp/cm$size.s") slow); round at rest ${cr} % = $(ratio "$cr" "$ce") ($(median < "$tmp/cr$size.s") slow)"
    echo "  settled menu, memory 10 s after the start: floor dotnet $(mib "$(median < "$tmp/ce$size.m")"), published $(mib "$(median < "$tmp/cea$size.m")");" \
      "menu dotnet $(mib "$(median < "$tmp/cm$size.m")") = $(ratio "$(median < "$tmp/cm$size.m")" "$(median < "$tmp/ce$size.m")");" \
      "published $(mib "$(median < "$tmp/cam$size.m")") = $(ratio "$(median < "$tmp/cam$size.m")" "$(median < "$tmp/cea$size.m")")"
  done
fi

if row resize; then
  files rn r1 r2
  for i in $(seq "$runs"); do
    for to in none 1080x1920 2160x3840; do
      fresh
      "$aot_bin" $(game_args) "$tmp/menu-resize.script" >/dev/null 2>&1 &
      pid=$!
      sleep 3; [ $to = none ] || resize $pid "${to%x*}" "${to#*x}"
      wait $pid
      case $to in none) f=rn;; 1080x1920) f=r1;; *) f=r2;; esac
      log_ms 'Longest frame after the first:' >> "$tmp/$f"
    done
  done
  echo "longest frame of 6 s on the menu, published: no resize $(median < "$tmp/rn") ms;" \
    "resized at 3 s from 540x960 to 1080x1920 $(median < "$tmp/r1") ms, to 2160x3840 $(median < "$tmp/r2") ms"
fi

if row cold; then
  files ce cea cg ca cgl cal
  for i in $(seq "$runs"); do
    for f in ce cea cg ca; do
      rm -rf "$tmp/shaders"; mkdir "$tmp/shaders"
      case $f in
        ce) MESA_SHADER_CACHE_DIR="$tmp/shaders" "$empty_bin" | grep -o '[0-9.]* ms' | cut -d' ' -f1 >> "$tmp/ce";;
        cea) MESA_SHADER_CACHE_DIR="$tmp/shaders" "$empty_aot" | grep -o '[0-9.]* ms' | cut -d' ' -f1 >> "$tmp/cea";;
        cg) MESA_SHADER_CACHE_DIR="$tmp/shaders" game "$game_bin" "$tmp/menu-memory.script"
            log_ms 'First game frame drawn' >> "$tmp/cg"; log_ms 'Longest frame after the first:' >> "$tmp/cgl";;
        ca) MESA_SHADER_CACHE_DIR="$tmp/shaders" game "$aot_bin" "$tmp/menu-memory.script"
            log_ms 'First game frame drawn' >> "$tmp/ca"; log_ms 'Longest frame after the first:' >> "$tmp/cal";;
      esac
    done
  done
  ce=$(median < "$tmp/ce"); cea=$(median < "$tmp/cea"); cg=$(median < "$tmp/cg"); ca=$(median < "$tmp/ca")
  echo "empty shader cache: floor's first frame dotnet ${ce} ms, published ${cea} ms; splash dotnet ${cg} ms = $(ratio "$cg" "$ce")," \
    "published ${ca} ms = $(ratio "$ca" "$cea"); longest frame of 1.5 s of menu: dotnet $(median < "$tmp/cgl") ms, published $(median < "$tmp/cal") ms"
fi

if row play; then
  # the longest frame is one moment of a minute: a single run says more about the machine's neighbours than the game
  plays=$(( runs < 3 ? runs : 3 ))
  files lg la
  for i in $(seq "$plays"); do
    game "$game_bin" "$tmp/play.script"; log_ms 'Longest frame after the first:' >> "$tmp/lg"
    game "$aot_bin" "$tmp/play.script"; log_ms 'Longest frame after the first:' >> "$tmp/la"
  done
  echo "longest frame after the first, 60 s of scripted play (median of $plays): dotnet $(median < "$tmp/lg") ms; published $(median < "$tmp/la") ms"
fi

if row soak; then
  # memory is not swayed by the neighbours as time is: the four runs go side by side, once
  # a round is two strikes and back to the menu, so no round ends on a screen the script cannot leave; Play is pressed
  # where it stands rather than tapped by name, as a tap on a button under a dialog (the rating's) would end the script
  round() { printf 'down 540 1394\nup\nwait 1\n'; strikes 2; printf 'key Escape\nwait 1.5\n'; }
  minutes=${SOAK_MINUTES:-10}
  # a round takes about 7.3 s: nine a minute outlast the run
  { printf 'wait 1.6\n'; round; printf 'wait %s\nquit\n' $(( (minutes + 1) * 60 + 1 )); } > "$tmp/soak-menu.script"
  { printf 'wait 1.6\n'; for _ in $(seq $(( (minutes + 1) * 9 ))); do round; done; printf 'quit\n'; } > "$tmp/soak-play.script"
  pids=()
  for run in dotnet-menu dotnet-play published-menu published-play; do
    mkdir "$tmp/$run"; cp -R "$tmp/seasoned" "$tmp/$run/data"
    bin=$game_bin; [[ $run == published-* ]] && bin=$aot_bin
    "$bin" --data-dir "$tmp/$run/data" --settings "$settings" --script "$tmp/soak-${run#*-}.script" >/dev/null 2>&1 &
    pids+=($!)
  done
  rss() { awk '/VmRSS/ {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }
  sleep 60; first=(); for p in "${pids[@]}"; do first+=("$(rss "$p")"); done
  # a reading every minute, so a plateau shows from a rise
  trail=("" "" "" "")
  for _ in $(seq "$minutes"); do
    sleep 60; last=(); for p in "${pids[@]}"; do last+=("$(rss "$p")"); done
    for k in 0 1 2 3; do trail[$k]+=" $(awk -v a="${first[$k]}" -v b="${last[$k]}" 'BEGIN {printf "%+.1f", (b - a) / 1024}')"; done
  done
  for p in "${pids[@]}"; do wait "$p" || true; done
  k=0
  for run in dotnet-menu dotnet-play published-menu published-play; do
    if [ "${last[$k]}" = 0 ]; then echo "memory over $minutes minutes, $run: ended before $(( minutes + 1 )) min"
    else echo "memory over $minutes minutes, $run: $(mib "${first[$k]}") at 1 min, $(mib "${last[$k]}") at $(( minutes + 1 )) min ($(awk -v a="${first[$k]}" -v b="${last[$k]}" 'BEGIN {printf "%+.1f MiB", (b - a) / 1024}'); each minute:${trail[$k]})"; fi
    k=$((k + 1))
  done
fi
echo "load after: $(uptime | sed 's/.*load average/load average/')"

#!/usr/bin/env bash
# The game against an empty Raylib window, side by side in one run, every figure as a ratio to the floor:
# start to the first frame (the window's ground) and to the game's first frame (the splash), for the dotnet
# build and the published Native AOT build, start to the main scene active less the start-up scene's wait,
# peak memory after 1.5 s on the menu, CPU over 10 s of the menu and of a round at rest, and the longest frame
# of 60 s of scripted play (between two buffer swaps); each for both builds, each a median of alternating runs.
# Needs Xvfb (apt-get install -y xvfb xauth libgl1-mesa-dri libglx-mesa0) and, for the published build,
# clang and zlib1g-dev. Usage: bash bench/startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
settings=$(pwd)/dev-settings.json
startup_wait_ms=500

dotnet build bench/EmptyWindow -c Release -v quiet -nologo >/dev/null
dotnet build src/Nailsmith.Desktop -c Release -v quiet -nologo >/dev/null
dotnet publish src/Nailsmith.Desktop -c Release -r linux-x64 -p:PublishAot=true -v quiet -nologo >/dev/null
empty_bin=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
game_bin=src/Nailsmith.Desktop/bin/Release/net10.0/Nailsmith.Desktop
aot_bin=src/Nailsmith.Desktop/bin/Release/net10.0/linux-x64/publish/Nailsmith.Desktop

tmp=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1080x1920x24 3>"$tmp/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
for _ in $(seq 50); do [ -s "$tmp/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$tmp/display")

# a returning player: the consent answered once, so every measured run starts on the menu
printf 'wait 1.4\ntap gdpr_toggle\ntap gdpr_button\nwait 0.5\nquit\n' > "$tmp/consent.script"
printf 'frames 1\nquit\n' > "$tmp/first.script"
printf 'wait 1.5\nquit\n' > "$tmp/menu-memory.script"
printf 'wait 15\nquit\n' > "$tmp/menu-rest.script"
printf 'wait 1.2\ntap mainMenu_play\nwait 15\nquit\n' > "$tmp/round-rest.script"
{
  printf 'wait 1.6\ntap mainMenu_play\nwait 1\n'
  for i in $(seq 24); do printf 'down 540 1300\ndrag -%s\nwait 0.4\nup\nwait 2\n' "$(( (i % 5) + 1 )).$(( i % 7 ))"; done
  printf 'quit\n'
} > "$tmp/play.script"

fresh() { rm -rf "$tmp/data"; cp -R "$tmp/seasoned" "$tmp/data"; }
game() { # game BINARY SCRIPT: a window run of the returning player, its peak memory kept in $tmp/mem
  fresh
  /usr/bin/time -f "%M" -o "$tmp/mem" "$1" --data-dir "$tmp/data" --settings "$settings" --script "$2" --log "$tmp/game.log" \
    >/dev/null 2>&1 || { echo "the game failed on $2" >&2; cat "$tmp/game.log" >&2; exit 1; }
}
"$game_bin" --data-dir "$tmp/seasoned" --settings "$settings" --script "$tmp/consent.script" >/dev/null 2>&1
log_ms() { grep -o "$1 [0-9]*" "$tmp/game.log" | grep -o '[0-9]*$' | tail -1; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
ratio() { echo "scale=2; $1 / $2" | bc; }

: > "$tmp/e"; : > "$tmp/g"; : > "$tmp/a"; : > "$tmp/gf"; : > "$tmp/af"; : > "$tmp/sg"; : > "$tmp/sa"; : > "$tmp/em"; : > "$tmp/gm"; : > "$tmp/am"
for i in $(seq "$runs"); do
  /usr/bin/time -f "%M" -o "$tmp/mem" "$empty_bin" > "$tmp/empty.out" 2>/dev/null
  grep -o '[0-9]* ms' "$tmp/empty.out" | cut -d' ' -f1 >> "$tmp/e"; tail -1 "$tmp/mem" >> "$tmp/em"
  game "$game_bin" "$tmp/first.script"; log_ms 'First frame drawn' >> "$tmp/g"; log_ms 'First game frame drawn' >> "$tmp/gf"
  game "$aot_bin" "$tmp/first.script"; log_ms 'First frame drawn' >> "$tmp/a"; log_ms 'First game frame drawn' >> "$tmp/af"
  game "$game_bin" "$tmp/menu-memory.script"; tail -1 "$tmp/mem" >> "$tmp/gm"
  main=$(log_ms 'Main scene active' || true); [ -z "$main" ] || echo $((main - startup_wait_ms)) >> "$tmp/sg"
  game "$aot_bin" "$tmp/menu-memory.script"; tail -1 "$tmp/mem" >> "$tmp/am"
  main=$(log_ms 'Main scene active' || true); [ -z "$main" ] || echo $((main - startup_wait_ms)) >> "$tmp/sa"
done
e=$(median < "$tmp/e"); g=$(median < "$tmp/g"); a=$(median < "$tmp/a")
em=$(median < "$tmp/em"); gm=$(median < "$tmp/gm"); am=$(median < "$tmp/am")
echo "medians of $runs alternating runs"
echo "first frame: empty ${e} ms; game (dotnet) ${g} ms = x$(ratio "$g" "$e"); game (published) ${a} ms = x$(ratio "$a" "$e")"
gf=$(median < "$tmp/gf"); af=$(median < "$tmp/af")
echo "  (the window's ground; the splash, the game's first frame, follows: dotnet ${gf} ms = x$(ratio "$gf" "$e"); published ${af} ms = x$(ratio "$af" "$e"))"
if [ -s "$tmp/sg" ] && [ -s "$tmp/sa" ]; then
  sg=$(median < "$tmp/sg"); sa=$(median < "$tmp/sa")
  echo "main scene active less the ${startup_wait_ms} ms start-up wait: dotnet ${sg} ms = x$(ratio "$sg" "$e"); published ${sa} ms = x$(ratio "$sa" "$e")"
else
  echo "main scene active: no 'Main scene active' line in the log"
fi
echo "peak memory after 1.5 s on the menu: empty $((em / 1024)) MiB; game (dotnet) $((gm / 1024)) MiB = x$(ratio "$gm" "$em"); game (published) $((am / 1024)) MiB = x$(ratio "$am" "$em")"

ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
cpu() { # cpu COMMAND...: per cent of one core over 10 s, from 4 s after the start
  "$@" >/dev/null 2>&1 &
  local pid=$! t0 t1
  sleep 4; t0=$(ticks $pid); sleep 10; t1=$(ticks $pid)
  wait $pid || true
  echo $(( (t1 - t0) * 100 / $(getconf CLK_TCK) / 10 ))
}
# one sample of each swings by a tenth or more on a shared machine, so these alternate too
: > "$tmp/ce"; : > "$tmp/cm"; : > "$tmp/cr"; : > "$tmp/cam"; : > "$tmp/car"
for i in $(seq "$runs"); do
  cpu "$empty_bin" --seconds 16 >> "$tmp/ce"
  fresh; cpu "$game_bin" --data-dir "$tmp/data" --settings "$settings" --script "$tmp/menu-rest.script" >> "$tmp/cm"
  fresh; cpu "$aot_bin" --data-dir "$tmp/data" --settings "$settings" --script "$tmp/menu-rest.script" >> "$tmp/cam"
  fresh; cpu "$game_bin" --data-dir "$tmp/data" --settings "$settings" --script "$tmp/round-rest.script" >> "$tmp/cr"
  fresh; cpu "$aot_bin" --data-dir "$tmp/data" --settings "$settings" --script "$tmp/round-rest.script" >> "$tmp/car"
done
ce=$(median < "$tmp/ce"); cm=$(median < "$tmp/cm"); cr=$(median < "$tmp/cr"); cam=$(median < "$tmp/cam"); car=$(median < "$tmp/car")
[ "${ce%.*}" -gt 0 ] || ce=1
echo "CPU over 10 s: empty window drawing ${ce} %"
echo "  menu: dotnet ${cm} % = x$(ratio "$cm" "$ce"); published ${cam} % = x$(ratio "$cam" "$ce")"
echo "  round at rest: dotnet ${cr} % = x$(ratio "$cr" "$ce"); published ${car} % = x$(ratio "$car" "$ce")"

# the longest frame is one moment of a minute: a single run says more about the machine's neighbours than the game
plays=$(( runs < 3 ? runs : 3 ))
: > "$tmp/lg"; : > "$tmp/la"
for i in $(seq "$plays"); do
  game "$game_bin" "$tmp/play.script"; log_ms 'Longest frame after the first:' >> "$tmp/lg"
  game "$aot_bin" "$tmp/play.script"; log_ms 'Longest frame after the first:' >> "$tmp/la"
done
echo "longest frame after the first, 60 s of scripted play (median of $plays): dotnet $(median < "$tmp/lg") ms; published $(median < "$tmp/la") ms"

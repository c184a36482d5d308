#!/usr/bin/env bash
# Start-up to the first drawn frame and peak memory: the game against an empty Raylib window, side by side.
# Needs Xvfb (apt-get install -y xvfb xauth libgl1-mesa-dri libglx-mesa0). Usage: bash bench/startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
dotnet build bench/EmptyWindow -c Release -v quiet -nologo >/dev/null
dotnet build src/Nailsmith.Desktop -c Release -v quiet -nologo >/dev/null
tmp=$(mktemp -d)
printf 'frames 1\nquit\n' > "$tmp/quit.script"
empty_bin=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
game_bin=src/Nailsmith.Desktop/bin/Release/net10.0/Nailsmith.Desktop
for i in $(seq "$runs"); do
  xvfb-run -a -s "-screen 0 1080x1920x24" /usr/bin/time -f "%M" -o "$tmp/empty.mem" "$empty_bin" > "$tmp/empty.out" 2>/dev/null
  rm -rf "$tmp/data"
  xvfb-run -a -s "-screen 0 1080x1920x24" /usr/bin/time -f "%M" -o "$tmp/game.mem" "$game_bin" \
    --data-dir "$tmp/data" --settings ../shared/dev-settings.json --script "$tmp/quit.script" --log "$tmp/game.log" >/dev/null 2>&1
  e=$(grep -o '[0-9]* ms' "$tmp/empty.out" | cut -d' ' -f1)
  g=$(grep -o 'First frame drawn [0-9]*' "$tmp/game.log" | grep -o '[0-9]*$')
  em=$(tail -1 "$tmp/empty.mem"); gm=$(tail -1 "$tmp/game.mem")
  echo "run $i: first frame empty ${e} ms, game ${g} ms (x$(echo "scale=2; $g/$e" | bc)); peak memory empty $((em/1024)) MiB, game $((gm/1024)) MiB (x$(echo "scale=2; $gm/$em" | bc))"
done
rm -rf "$tmp"

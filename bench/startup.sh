#!/usr/bin/env bash
# Start-up time of the game (process start to its first frame of the main menu, then quit) against
# a bare Raylib window of the same size, measured in the same run. Prints both medians and the ratio.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-15}

command -v hyperfine >/dev/null || { echo "startup.sh needs hyperfine (apt-get install hyperfine)" >&2; exit 1; }
dotnet build src/Vastrel.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v quiet -nologo >/dev/null

if [ -z "${DISPLAY:-}" ]; then
  Xvfb :97 -screen 0 1280x1024x24 >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid' EXIT
  export DISPLAY=:97
  sleep 1
fi

data_dir=$(mktemp -d)
csv=$(mktemp)
game="dotnet src/Vastrel.Desktop/bin/Release/net10.0/Vastrel.Desktop.dll --frames 1 --data-dir $data_dir"
bare="dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
hyperfine --style basic --warmup 2 --runs "$runs" --export-csv "$csv" -n bare "$bare" -n game "$game"
awk -F, 'NR > 1 { median[$1] = $4 } END {
  printf "median start-up: bare window %.0f ms, game %.0f ms, ratio %.2f (target under 1.5)\n",
    median["bare"] * 1000, median["game"] * 1000, median["game"] / median["bare"] }' "$csv"
rm -rf "$data_dir" "$csv"

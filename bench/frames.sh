#!/usr/bin/env bash
# The game's real frame, drawing included, beside a bare Raylib window of the same size and the street's
# stand-in (bench/StandIn): all published as the game ships, all running at once under one display, the game
# played from outside with xdotool (bench/Vastrel.Bench/Frames). Prints each state's figures and the ratios
# to the bare window's. Arguments go to the comparison: --runs N repeats the whole sequence and prints each
# ratio's median and spread; --soak MINUTES adds a long auto-advance with the memory along the way.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "frames.sh needs a display or Xvfb (apt-get install xvfb)" >&2; exit 1; }
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$PWD/bench/frames.sh" "$@"
fi
command -v xdotool >/dev/null || { echo "frames.sh plays the game with xdotool (apt-get install xdotool)" >&2; exit 1; }
command -v clang >/dev/null || { echo "frames.sh publishes the game as it ships, linked by clang (apt-get install clang zlib1g-dev)" >&2; exit 1; }

out=bench/Vastrel.Bench/bin/frames
dotnet publish src/Vastrel.Desktop -c Release -o "$out/game" -v quiet -nologo >/dev/null
dotnet publish bench/BareWindow -c Release -o "$out/bare" -v quiet -nologo >/dev/null
dotnet publish bench/StandIn -c Release -o "$out/stand-in" -v quiet -nologo >/dev/null

export VASTREL_STARTUP_GAME="$PWD/$out/game/Vastrel.Desktop"
export VASTREL_STARTUP_BARE_WINDOW="$PWD/$out/bare/BareWindow"
export VASTREL_STAND_IN="$PWD/$out/stand-in/StandIn"
dotnet run -c Release --project bench/Vastrel.Bench -- frames "$@"

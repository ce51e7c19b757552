#!/usr/bin/env bash
# Start-up time of the game, from process start to the first frame of its main menu, against a bare
# Raylib window of the same size, both published as the game ships and measured by BenchmarkDotNet in
# the same run (bench/Vastrel.Bench/Startup). The Ratio column is the game's time over the window's.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "startup.sh needs a display or Xvfb (apt-get install xvfb)" >&2; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$PWD/bench/startup.sh" "$@"
fi

command -v clang >/dev/null || { echo "startup.sh publishes the game as it ships, linked by clang (apt-get install clang zlib1g-dev)" >&2; exit 1; }

out=bench/Vastrel.Bench/bin/startup
dotnet publish src/Vastrel.Desktop -c Release -o "$out/game" -v quiet -nologo >/dev/null
dotnet publish bench/BareWindow -c Release -o "$out/bare" -v quiet -nologo >/dev/null

export VASTREL_STARTUP_GAME="$PWD/$out/game/Vastrel.Desktop"
export VASTREL_STARTUP_BARE_WINDOW="$PWD/$out/bare/BareWindow"
dotnet run -c Release --project bench/Vastrel.Bench -- --filter '*StartupBenchmarks*' "$@"

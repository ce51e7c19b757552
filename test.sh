#!/usr/bin/env bash
# Installs what the tests need when it is missing, then runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")"

need_apt=()
as_root() { [ "$(id -u)" = 0 ]; }
# The listings are read whole before they are searched: under pipefail, grep -q leaving a pipe early
# kills its writer with SIGPIPE and the pipe reads as failed, as if the thing were missing.
fonts=$(fc-list 2>/dev/null || true)
libs=$(ldconfig -p 2>/dev/null || true)
if ! command -v fc-match >/dev/null 2>&1 || ! grep -qi dejavu <<<"$fonts"; then
  need_apt+=(fontconfig fonts-dejavu-core)
fi
# Xvfb serves the tests' display when none is set, and a test of the display connection runs one of its own.
if ! command -v Xvfb >/dev/null 2>&1 || { [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; }; then
  need_apt+=(xvfb xauth)
fi
# The real-window tests drive the mouse and keys from outside the game, through the X server.
if ! command -v xdotool >/dev/null 2>&1; then
  need_apt+=(xdotool)
fi
if ! grep -q 'libGL.so.1' <<<"$libs"; then
  need_apt+=(libgl1 libgl1-mesa-dri libglx-mesa0)
fi
for lib in libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1 libasound.so.2; do
  grep -q "$lib" <<<"$libs" || { need_apt+=(libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2); break; }
done
if [ ${#need_apt[@]} -gt 0 ]; then
  if as_root; then
    # Another install on the machine may hold the package lock for a while: wait for it, not fail.
    apt-get update -qq -o DPkg::Lock::Timeout=600
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq -o DPkg::Lock::Timeout=600 "${need_apt[@]}" >/dev/null
  else
    echo "test.sh: please install: ${need_apt[*]}" >&2
  fi
fi

for pkg in tools/*/package.json; do
  [ -f "$pkg" ] || continue
  dir=$(dirname "$pkg")
  if [ ! -d "$dir/node_modules" ] || [ "$dir/package-lock.json" -nt "$dir/node_modules" ]; then
    (cd "$dir" && npm ci --no-audit --no-fund --silent)
    touch "$dir/node_modules"
  fi
done

# The bundled story: both languages compile, match in structure and use only names the stage has;
# the check of one story finds what it is for; the writer's guide matches the game's vocabulary.
node tools/story-check/check.js
node tools/story-check/selftest.js
node tools/story-check/selftest-one.js
node tools/story-check/guide-check.js

dotnet build Vastrel.sln -c Release -v quiet -nologo
run_tests=(dotnet test Vastrel.sln -c Release --no-build -v minimal -nologo "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # -noreset: by default the server resets whenever its last client leaves, and drops whoever connects
  # during the reset; the tests' windows and the game's processes come and go all the time.
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${run_tests[@]}"
else
  "${run_tests[@]}"
fi

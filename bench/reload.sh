#!/usr/bin/env bash
# How long a save of a writer's story takes to show on screen with --story: a copy of the bundled English
# story is played in the window, the line on screen is rewritten ten times, and after each save the window
# is grabbed from outside (ImageMagick's import, about 20 ms a grab) until the dialogue's text changes. The
# reference is the ink compiler alone on the same story, timed ten times in the same run. Needs xdotool,
# ImageMagick and python3, and a display or Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "reload.sh needs a display or Xvfb (apt-get install xvfb)" >&2; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$PWD/bench/reload.sh" "$@"
fi
for tool in xdotool import python3 node; do
  command -v "$tool" >/dev/null || { echo "reload.sh needs $tool" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'kill "$game" 2>/dev/null || true; rm -rf "$work"' EXIT
cp assets/stories/vastrel-en.ink "$work/story.ink"
dotnet build src/Vastrel.Desktop -c Release -v quiet -nologo >/dev/null
dotnet src/Vastrel.Desktop/bin/Release/net10.0/Vastrel.Desktop.dll --data-dir "$work/data" --story "$work/story.ink" \
  --report-first-frame > "$work/game.out" 2>&1 &
game=$!
until grep -q "first frame" "$work/game.out"; do kill -0 "$game" || { cat "$work/game.out" >&2; exit 1; }; sleep 0.1; done
window=$(xdotool search --sync --pid "$game" --name Vastrel | head -1)

python3 - "$window" "$work/story.ink" tools/ink-reference/compile.js <<'PYTHON'
import hashlib, statistics, subprocess, sys, time

window, path, compiler = sys.argv[1:4]
line = 'Tove walks home from the laundry with a broken umbrella and a knot in her stomach.'

def grab():
    # The dialogue's text, without the box's corner where the "line complete" mark blinks.
    out = subprocess.run(['import', '-window', window, '-crop', '440x130+35+712', 'rgb:-'], capture_output=True).stdout
    return hashlib.md5(out).hexdigest()

def settled(seconds=0.8):
    last, since = grab(), time.monotonic()
    while time.monotonic() - since < seconds:
        now = grab()
        if now != last:
            last, since = now, time.monotonic()
    return last

def press(*args):
    subprocess.run(['xdotool', *args], check=True)

def summary(name, times):
    times = sorted(times)
    print(f'{name}: median {statistics.median(times) * 1000:.0f} ms, 90th percentile {times[8] * 1000:.0f} ms, '
          f'max {times[-1] * 1000:.0f} ms, min {times[0] * 1000:.0f} ms')
    return statistics.median(times)

menu = settled()
press('mousemove', '--window', window, '270', '557', 'click', '1')
while settled() == menu:
    pass
press('key', '--window', window, 'space')
settled()

source = open(path, encoding='utf-8').read()
shown = []
for round in range(10):
    before = settled()
    with open(path, 'w', encoding='utf-8') as story:
        story.write(source.replace(line, f'{round + 1}. {line}'))
    saved = time.monotonic()
    while grab() == before:
        if time.monotonic() - saved > 10:
            sys.exit(f'round {round + 1}: nothing changed on screen within 10 s of the save')
    shown.append(time.monotonic() - saved)

compiled = []
for _ in range(10):
    start = time.monotonic()
    subprocess.run(['node', compiler, '-o', '-', path], capture_output=True, check=True)
    compiled.append(time.monotonic() - start)

on_screen = summary('save to new text on screen', shown)
alone = summary('the compiler alone', compiled)
print(f'ratio (median, on screen / compiler alone): {on_screen / alone:.2f}')
PYTHON

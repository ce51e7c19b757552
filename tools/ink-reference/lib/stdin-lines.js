'use strict';
// Reads standard input one line at a time, synchronously, so that a choice is read only
// when the story asks for it (the player stays usable interactively).
const fs = require('fs');
const { parseChoiceNumber } = require('./choice-pickers');

function stdinLinePicker() {
  const buffer = Buffer.alloc(4096);
  let pending = '';
  let ended = false;
  const readChunk = () => {
    for (;;) {
      try {
        return fs.readSync(0, buffer, 0, buffer.length, null);
      } catch (e) {
        if (e.code === 'EAGAIN') {
          Atomics.wait(new Int32Array(new SharedArrayBuffer(4)), 0, 0, 5);
          continue;
        }
        if (e.code === 'EOF') return 0;
        throw e;
      }
    }
  };
  const nextLine = () => {
    while (!pending.includes('\n') && !ended) {
      const read = readChunk();
      if (read === 0) ended = true;
      else pending += buffer.toString('utf8', 0, read);
    }
    if (pending === '' && ended) return null;
    const end = pending.indexOf('\n');
    const line = end < 0 ? pending : pending.slice(0, end);
    pending = end < 0 ? '' : pending.slice(end + 1);
    return line;
  };
  return () => {
    const line = nextLine();
    return line === null ? null : parseChoiceNumber(line);
  };
}

module.exports = { stdinLinePicker };

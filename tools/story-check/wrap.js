'use strict';
// How the typewriter breaks a line of the story into display lines: before each letter it
// asks whether the word that starts there still fits on the current display line, and breaks
// the line when it does not. A word is measured up to its space, or up to and including a full
// stop that comes first; the last word of the text is measured one letter short.

function wordFits(rest, width, usedOnLine) {
  const space = rest.indexOf(' ');
  const stop = rest.indexOf('.');
  let word;
  if (space >= 0 && (stop < 0 || space <= stop + 1)) word = space;
  else if (stop >= 0) word = stop + 1;
  else word = rest.length - 1;
  return usedOnLine + word <= width;
}

// Returns the display lines, or null when a word is wider than a whole display line.
function displayLines(text, width) {
  const lines = [];
  let lineStart = 0;
  for (let i = 0; i < text.length; i++) {
    if (!wordFits(text.slice(i), width, i - lineStart)) {
      // A word that does not fit even on a line of its own breaks again one letter later.
      if (i - lineStart <= 1 && lines.length > 0) return null;
      if (i === lineStart) return null;
      lines.push(text.slice(lineStart, i));
      lineStart = i;
    }
  }
  lines.push(text.slice(lineStart));
  // The space before a break is never shown.
  return lines.map((l, k) => (k < lines.length - 1 ? l.replace(/ $/, '') : l)).map((l, k) => (k > 0 ? l.replace(/^ /, '') : l));
}

module.exports = { displayLines };

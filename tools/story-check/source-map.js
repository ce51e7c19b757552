'use strict';
// Finds where in the .ink files a line the story produced, or one of its tags, was written. The
// compiled story keeps no line numbers, so a place is found from the knot the runtime was in and the
// words of the line: the source line that holds them (inside that knot first), and for a tag the
// nearest line at or above it that carries the tag. What cannot be found falls back to the knot's
// header, then to the first line of the main file.
const fs = require('fs');
const path = require('path');

const INCLUDE = /^\s*INCLUDE\s+(.+?)\s*$/;
const KNOT = /^\s*={2,}\s*(?:function\s+)?([A-Za-z_][A-Za-z0-9_]*)/;
const STITCH = /^\s*=\s*([A-Za-z_][A-Za-z0-9_]*)\s*$/;

const escape = (text) => text.replace(/[.*+?^${}()|[\]\\]/g, '\\$&');

// The words of a source line as the reader sees them: no tags, no logic in braces, no choice marks.
function spoken(line) {
  return line
    .replace(/\/\/.*$/, '')
    .replace(/#.*$/, '')
    .replace(/\{[^}]*\}/g, ' ')
    .replace(/^\s*[*+-]+\s*/, '')
    .replace(/[[\]]/g, '')
    .replace(/<>/g, '')
    .replace(/\s+/g, ' ')
    .trim();
}

class SourceMap {
  // shownMain: the main file's path as it is to be printed (as the writer gave it).
  constructor(mainPath, shownMain = mainPath) {
    this.files = [];
    this.knots = new Map();
    this.load(path.resolve(mainPath), shownMain);
  }

  load(fullPath, shown) {
    if (this.files.some((f) => f.fullPath === fullPath) || !fs.existsSync(fullPath)) return;
    const text = fs.readFileSync(fullPath, 'utf8').replace(/^\uFEFF/, '');
    const file = { fullPath, shown, lines: text.split(/\r?\n/) };
    const index = this.files.push(file) - 1;
    let knot = null;
    file.lines.forEach((line, i) => {
      const include = INCLUDE.exec(line);
      if (include) this.load(path.join(path.dirname(fullPath), include[1]), path.join(path.dirname(shown), include[1]));
      const header = KNOT.exec(line);
      if (header) {
        knot = header[1];
        this.knots.set(knot, { file: index, line: i });
        return;
      }
      const stitch = STITCH.exec(line);
      if (stitch && knot) this.knots.set(`${knot}.${stitch[1]}`, { file: index, line: i });
    });
  }

  // The file a compiler message names, as it is to be printed.
  shownFile(name) {
    const match = this.files.find((f) => f.fullPath.endsWith(path.sep + name) || path.basename(f.fullPath) === name);
    return match ? match.shown : path.join(path.dirname(this.files[0]?.shown ?? ''), name);
  }

  // The lines of the knot (or stitch) a runtime path starts with, as [file, first, last], or null.
  range(runtimePath) {
    const parts = (runtimePath ?? '').split('.').filter((p) => !/^\d+$/.test(p) && !p.startsWith('c-') && !p.startsWith('g-'));
    for (const name of [parts.slice(0, 2).join('.'), parts[0]]) {
      const start = name && this.knots.get(name);
      if (!start) continue;
      const lines = this.files[start.file].lines;
      let last = lines.length - 1;
      for (let i = start.line + 1; i < lines.length; i++) {
        if (KNOT.test(lines[i])) {
          last = i - 1;
          break;
        }
      }
      return { file: start.file, first: start.line, last };
    }
    return null;
  }

  at(file, line) {
    return { file: this.files[file]?.shown ?? '', line: line + 1 };
  }

  // Where a line (its text, or a tag of it, or a choice's text) was written.
  locate({ runtimePath = null, text = '', tag = null } = {}) {
    if (this.files.length === 0) return null;
    const range = this.range(runtimePath);
    const spans = [];
    if (range) spans.push(range);
    this.files.forEach((f, i) => spans.push({ file: i, first: 0, last: f.lines.length - 1 }));

    const words = text.replace(/\s+/g, ' ').trim();
    const opening = words.split(' ').slice(0, 4).join(' ');
    const holds = (line, wanted) => wanted.length > 0 && spoken(line).includes(wanted);
    const tagged = tag === null ? null : new RegExp(`#\\s*${escape(tag.trim())}\\s*(#|$|//)`);

    for (const wanted of [words, opening]) {
      for (const span of spans) {
        const lines = this.files[span.file].lines;
        for (let i = span.first; i <= span.last; i++) {
          if (!holds(lines[i], wanted)) continue;
          if (tagged === null) return this.at(span.file, i);
          // A tag sits on its line or on lines of tags just above it.
          for (let j = i; j >= Math.max(span.first, i - 8); j--) {
            if (tagged.test(lines[j])) return this.at(span.file, j);
            if (j < i && spoken(lines[j]) !== '') break;
          }
        }
      }
    }
    if (tagged) {
      for (const span of spans) {
        const lines = this.files[span.file].lines;
        for (let i = span.first; i <= span.last; i++) if (tagged.test(lines[i])) return this.at(span.file, i);
      }
    }
    return range ? this.at(range.file, range.first) : this.at(0, 0);
  }

  // Where a story variable is declared, or null.
  declaration(name) {
    const declared = new RegExp(`^\\s*VAR\\s+${escape(name)}\\s*=`);
    for (let f = 0; f < this.files.length; f++) {
      const i = this.files[f].lines.findIndex((l) => declared.test(l));
      if (i >= 0) return this.at(f, i);
    }
    return null;
  }
}

module.exports = { SourceMap, spoken };

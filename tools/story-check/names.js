'use strict';
// Reads the bundled story's speakers from the Speakers table of assets/stories/README.md: the names on
// the name plate with their character keys and portraits. The rest of what the stage has comes from the
// game's exported vocabulary.
const fs = require('fs');

function cells(line) {
  return line.trim().replace(/^\|/, '').replace(/\|$/, '').split('|').map((c) => c.trim());
}

function quoted(cell) {
  return [...cell.matchAll(/`([^`]+)`/g)].map((m) => m[1]);
}

function parseSpeakers(markdown) {
  const speakers = {};
  let inTable = false;
  for (const line of markdown.split('\n')) {
    const heading = /^#{1,3}\s+(.+?)\s*$/.exec(line);
    if (heading) {
      inTable = heading[1] === 'Speakers';
      continue;
    }
    if (!inTable || !line.trim().startsWith('|')) continue;
    const row = cells(line);
    const first = /^`([^`]+)`$/.exec(row[0]);
    if (!first) continue;
    const [key] = quoted(row[1] ?? '');
    const [portrait] = quoted(row[2] ?? '');
    if (!key || !portrait) throw new Error(`speaker ${first[1]} needs a key and a portrait in the README`);
    speakers[first[1]] = { key, portrait };
  }
  if (Object.keys(speakers).length === 0) throw new Error('the README has no Speakers table');
  return speakers;
}

function readSpeakers(readmePath) {
  return parseSpeakers(fs.readFileSync(readmePath, 'utf8'));
}

module.exports = { parseSpeakers, readSpeakers };

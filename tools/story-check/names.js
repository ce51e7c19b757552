'use strict';
// Reads the names the bundled story must use: the scene's names from the tables of the writer's guide
// (docs/writing.md, checked against the game's vocabulary; the minigames' own sounds stand apart there),
// and the speakers with their portraits from the Speakers table of assets/stories/README.md. The check
// demands that the story use each of them, and that each speaker shows his own portrait. A table row
// counts when its first cell is a name in back-quotes.
const fs = require('fs');
const path = require('path');

const SECTIONS = {
  Backgrounds: 'backgrounds',
  Portraits: 'portraits',
  'Big faces': 'bigfaces',
  'Sound clips': 'clips',
  'Particle systems': 'particles',
  Props: 'props',
  Sceneries: 'sceneries',
  Wardrobe: 'wardrobe',
  'Animator parameters': 'animator',
  Fonts: 'fonts',
  Speakers: 'speakers',
};

/**
 * Dropping the outer bars first keeps split from giving empty end cells: "| `a` | b |" becomes
 * ["`a`", "b"].
 */
function cells(line) {
  return line.trim().replace(/^\|/, '').replace(/\|$/, '').split('|').map((c) => c.trim());
}

function quoted(cell) {
  return [...cell.matchAll(/`([^`]+)`/g)].map((m) => m[1]);
}

function parseNames(markdown) {
  const rows = {};
  let section = null;
  for (const line of markdown.split('\n')) {
    const heading = /^###\s+(.+?)\s*$/.exec(line);
    if (heading) {
      section = SECTIONS[heading[1]] ?? null;
      if (section) rows[section] = [];
      continue;
    }
    if (/^#{1,2}\s/.test(line)) section = null;
    if (!section || !line.trim().startsWith('|')) continue;
    const row = cells(line);
    const first = /^`([^`]+)`$/.exec(row[0]);
    if (first) rows[section].push({ name: first[1], row });
  }
  const missing = Object.values(SECTIONS).filter((s) => !rows[s] || rows[s].length === 0);
  if (missing.length > 0) throw new Error(`the guide and the README have no names for: ${missing.join(', ')}`);

  const list = (s) => rows[s].map((r) => r.name);
  const names = {
    backgrounds: list('backgrounds'),
    portraits: list('portraits'),
    bigfaces: list('bigfaces'),
    clips: list('clips'),
    particles: list('particles'),
    props: list('props'),
    fonts: list('fonts'),
    sceneries: list('sceneries').map((n) => {
      if (!/^[1-9][0-9]*$/.test(n)) throw new Error(`scenery number "${n}" in the README is not a number from 1`);
      return n;
    }),
    wardrobe: {},
    bools: [],
    triggers: [],
    floats: [],
    speakers: {},
  };
  for (const { name, row } of rows.wardrobe) names.wardrobe[name] = quoted(row[row.length - 1]);
  for (const { name, row } of rows.animator) {
    const kind = row[1];
    if (kind === 'bool') names.bools.push(name);
    else if (kind === 'trigger') names.triggers.push(name);
    else if (kind === 'float') names.floats.push(name);
    else throw new Error(`animator parameter ${name} has an unknown kind "${kind}"`);
  }
  for (const { name, row } of rows.speakers) {
    const [key] = quoted(row[1] ?? '');
    const [portrait] = quoted(row[2] ?? '');
    if (!key || !portrait) throw new Error(`speaker ${name} needs a key and a portrait in the README`);
    names.speakers[name] = { key, portrait };
  }
  return names;
}

const GUIDE = path.join(__dirname, '..', '..', 'docs', 'writing.md');

function readNames(readmePath, guidePath = GUIDE) {
  return parseNames(`${fs.readFileSync(guidePath, 'utf8')}\n${fs.readFileSync(readmePath, 'utf8')}`);
}

module.exports = { parseNames, readNames };

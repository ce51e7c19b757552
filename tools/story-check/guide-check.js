#!/usr/bin/env node
'use strict';
// Checks the writer's guide (docs/writing.md) against the vocabulary the game exports: its tables list
// exactly the presentation variables (with the components that read and write them), the tags and
// commands, and the names the scene has; and its starting story has nothing the check of one story
// would report. node tools/story-check/guide-check.js [guide.md]
const fs = require('fs');
const path = require('path');
const { execFileSync } = require('child_process');
const { readVocabulary } = require('./vocabulary');

const root = path.join(__dirname, '..', '..');
/**
 * A guide given on the command line also moves the starting story, which is looked up in the same
 * folder as that guide.
 */
const guidePath = process.argv[2] ?? path.join(root, 'docs', 'writing.md');
const startingStory = path.join(path.dirname(guidePath), 'starting-story.ink');

/**
 * The outer bars go before the split, so the first cell has index 0 and an empty cell in the
 * middle keeps its place: "| a | | c |" gives a, an empty text and c.
 */
function cells(line) {
  return line.trim().replace(/^\|/, '').replace(/\|$/, '').split('|').map((c) => c.trim());
}

/**
 * A row may be shorter than its header, so an undefined cell counts as one with no names. A cell
 * can hold several names, one to each pair of back-quotes.
 */
const quoted = (cell) => [...(cell ?? '').matchAll(/`([^`]+)`/g)].map((m) => m[1]);

// The rows of the first table under each heading, as cells, by heading.
function tables(markdown) {
  const found = {};
  let heading = null;
  let rows = null;
  for (const line of markdown.split('\n')) {
    const h = /^#{2,3}\s+(.+?)\s*$/.exec(line);
    if (h) {
      heading = h[1];
      rows = null;
      continue;
    }
    // Once a heading has its table, later tables under it are passed over, as are lines before the
    // first heading.
    if (!heading || found[heading]) continue;
    if (line.trim().startsWith('|')) {
      rows ??= [];
      rows.push(cells(line));
    } else if (rows) {
      // The first two rows are the column titles and the dashes under them, so a table without
      // data still gives an empty list, which differs from having no table.
      found[heading] = rows.slice(2);
      rows = null;
    }
  }
  // A table that runs to the last line of the text has no following line to close it, so it is
  // stored here.
  if (heading && rows && !found[heading]) found[heading] = rows.slice(2);
  return found;
}

const sorted = (list) => [...new Set(list)].sort();
/**
 * Order and repeats do not count: b, a, b is the same as a, b.
 */
const same = (a, b) => JSON.stringify(sorted(a)) === JSON.stringify(sorted(b));
/**
 * Other back-quoted words in the cell are ignored, so a row may mention more than components.
 */
const components = (cell) => quoted(cell).filter((q) => /^Ink[A-Z]/.test(q));

/**
 * Gathers problems instead of stopping at the first. An empty list means that the guide matches.
 */
function check(markdown, vocab) {
  const problems = [];
  const t = tables(markdown);
  const table = (name) => {
    if (!t[name]) problems.push(`the guide has no table under "${name}"`);
    // An empty table lets the check go on, and the comparison that follows then reports the names
    // it should have held.
    return t[name] ?? [];
  };
  // Compares both ways in one message: with a and c in the guide and a and b in the game, it says
  // "missing b; not in the game c".
  const expectSame = (what, listed, known) => {
    if (!same(listed, known)) {
      const missing = sorted(known).filter((n) => !listed.includes(n));
      const extra = sorted(listed).filter((n) => !known.includes(n));
      problems.push(`${what}: ${missing.length ? `missing ${missing.join(', ')}` : ''}${missing.length && extra.length ? '; ' : ''}${extra.length ? `not in the game ${extra.join(', ')}` : ''}`);
    }
  };
  const first = (rows) => rows.flatMap((r) => quoted(r[0]));

  const variables = table('Presentation variables');
  expectSame('the presentation variables', first(variables), vocab.variableNames);
  for (const v of vocab.variables) {
    const row = variables.find((r) => quoted(r[0])[0] === v.name);
    // A variable without a row has already been reported by the comparison of the names above.
    if (!row) continue;
    expectSame(`the components that read "${v.name}"`, components(row[3]), v.readBy);
    expectSame(`the components that write "${v.name}"`, components(row[2]), v.writtenBy);
    // The comparison is strict, so tagsWrite has to be a real boolean: an undefined value would be
    // reported even where the guide does not mention tags.
    if (v.tagsWrite !== /\btags\b/.test(row[2])) problems.push(`"${v.name}": the guide ${v.tagsWrite ? 'does not say' : 'says'} that tags write it`);
  }

  // A tag row's names: what comes before its colon or its parenthesis; the general forms of a definition stand apart.
  const tagNames = first(table('Tags')).filter((q) => !q.startsWith('ACTION(')).map((q) => q.split(/[:(]/)[0]);
  // A variable that tags write is itself a tag name, so the Tags table has to list it beside the
  // keys and the commands.
  const tagWritten = vocab.variables.filter((v) => v.tagsWrite).map((v) => v.name);
  expectSame('the tags', tagNames, [...vocab.tagKeys, ...vocab.commands, ...tagWritten]);
  if (!first(table('Tags')).some((q) => q.startsWith('ACTION(OBJECT):')) || !first(table('Tags')).includes('ACTION(OBJECT)')) {
    problems.push('the tags: the two forms of a definition are missing');
  }

  expectSame('the minigames', first(table('Minigames')), vocab.minigames);
  const characters = table('Characters');
  expectSame('the character keys', first(characters), vocab.characterKeys);
  // The object column is taken as plain text, without back-quotes, so the cell must hold the
  // object's name and nothing else.
  expectSame('the character objects', characters.map((r) => r[1]), vocab.characterObjects);
  expectSame('the backgrounds', first(table('Backgrounds')), vocab.backgrounds);
  expectSame('the portraits', first(table('Portraits')), vocab.portraits);
  // Portraits stand both in their own table and in the rows of the characters, and each of the two
  // lists must be complete. The big faces follow the same rule.
  expectSame('the portraits of the characters', characters.flatMap((r) => quoted(r[2])), vocab.portraits);
  expectSame('the big faces', first(table('Big faces')), vocab.bigfaces);
  expectSame('the big faces of the characters', characters.flatMap((r) => quoted(r[3])), vocab.bigfaces);
  expectSame('the sound clips', [...first(table('Sound clips')), ...first(table('Sounds of the minigames'))], vocab.clips);
  expectSame('the particle systems', first(table('Particle systems')), vocab.particles);
  expectSame('the sceneries', first(table('Sceneries')), vocab.sceneries);
  for (const row of table('Wardrobe')) {
    const [key] = quoted(row[0]);
    // For a key the vocabulary does not have, the known items are an empty list, so whatever the
    // row lists is reported as not in the game.
    expectSame(`the wardrobe of ${key}`, quoted(row[2]), vocab.wardrobe[key] ?? []);
  }
  // The loop above walks the rows of the guide, so a character with no wardrobe row is noticed
  // here.
  expectSame('the wardrobes', first(table('Wardrobe')), vocab.characterKeys);
  expectSame('the postures', first(table('Postures')), vocab.postures);
  // Name and kind are joined, so a wrong kind is a fault too: a bool x listed as a trigger gives
  // missing x:bool and extra x:trigger.
  expectSame('the animator parameters', table('Animator parameters').map((r) => `${quoted(r[0])[0]}:${r[1]}`),
    [...vocab.bools.map((n) => `${n}:bool`), ...vocab.triggers.map((n) => `${n}:trigger`), ...vocab.floats.map((n) => `${n}:float`)]);
  // The first family is the dialogue's own, the default; the table lists those a story may choose.
  const [defaultFont, ...others] = vocab.fonts;
  expectSame('the fonts', first(table('Fonts')), others);
  if (!markdown.includes(defaultFont)) problems.push(`the guide does not name the default font, ${defaultFont}`);
  return problems;
}

function checkStartingStory() {
  if (!fs.existsSync(startingStory)) return [`there is no starting story ${startingStory}`];
  try {
    // A nonzero exit code makes this call throw, so getting past it means check.js found nothing.
    // The pipes keep the child's output off the terminal.
    execFileSync('node', [path.join(__dirname, 'check.js'), startingStory], { encoding: 'utf8', stdio: ['ignore', 'pipe', 'pipe'] });
    return [];
  } catch (e) {
    // Findings come on standard output. When check.js refuses the file it writes to standard error
    // instead, which is used when the first is empty.
    return [`the starting story has findings:\n${e.stdout || e.stderr}`];
  }
}

// The self-test loads this module for its check function, and must not start a run of its own or
// have its exit code set here.
if (require.main === module) {
  const problems = [...check(fs.readFileSync(guidePath, 'utf8'), readVocabulary()), ...checkStartingStory()];
  for (const p of problems) process.stdout.write(`guide-check: ${p}\n`);
  if (problems.length === 0) process.stdout.write(`guide-check: ${path.relative(root, guidePath)} matches the game's vocabulary\n`);
  process.exitCode = problems.length === 0 ? 0 : 1;
}

module.exports = { check, tables };

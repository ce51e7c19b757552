#!/usr/bin/env node
'use strict';
// Checks the bundled story: node tools/story-check/check.js [storiesDir]
// Pairs every NAME-pt.ink with NAME-en.ink, compiles both (no warnings allowed, and the
// committed .json must be up to date), compares their structure, plays every path through
// both side by side and checks each line and tag against the game's vocabulary and the speakers
// of the folder's README.md.
// Exit code 0 when the story is sound, 1 with one line per fault otherwise.
const fs = require('fs');
const path = require('path');
const { readNames } = require('./names');
const { readVocabulary } = require('./vocabulary');
const { Checker } = require('./story-check');

function main() {
  const dir = path.resolve(process.argv[2] ?? path.join(__dirname, '..', '..', 'assets', 'stories'));
  let names;
  try {
    const listed = readNames(path.join(dir, 'README.md'));
    names = { ...readVocabulary(), speakers: listed.speakers, listed };
  } catch (e) {
    process.stderr.write(`story-check: ${e.message}\n`);
    return 1;
  }
  const main = fs.readdirSync(dir).filter((f) => f.endsWith('-pt.ink'));
  if (main.length === 0) {
    process.stderr.write(`story-check: no *-pt.ink story in ${dir}\n`);
    return 1;
  }
  let failed = false;
  for (const pt of main) {
    const en = pt.replace(/-pt\.ink$/, '-en.ink');
    const checker = new Checker(names);
    if (!fs.existsSync(path.join(dir, en))) {
      process.stdout.write(`${pt}: no ${en} beside it\n`);
      failed = true;
      continue;
    }
    const jsonPt = checker.compile(path.join(dir, pt));
    const jsonEn = checker.compile(path.join(dir, en));
    if (jsonPt && jsonEn) {
      checker.compareStructure(jsonPt, jsonEn, pt, en);
      checker.play(jsonPt, jsonEn, pt, en);
    }
    if (checker.faults.size > 0) {
      failed = true;
      for (const [message, where] of checker.faults) process.stdout.write(`FAULT ${message}\n      at ${where}\n`);
    }
    const lengths = checker.pathLengths;
    process.stdout.write(`${pt} + ${en}: ${checker.paths} paths, ${Math.min(...lengths)} to ${Math.max(...lengths)} lines a path, ${checker.faults.size} faults\n`);
    for (const [ending, script] of checker.endings) process.stdout.write(`  ending "${ending}" after choices [${script.join(' ')}]\n`);
  }
  return failed ? 1 : 0;
}

process.exitCode = main();

#!/usr/bin/env node
'use strict';
// Checks stories against what the game understands.
//
//   node tools/story-check/check.js [--json] STORY.ink     one story of your own
//   node tools/story-check/check.js [STORIES_DIR]          the bundled story (assets/stories by default)
//
// One story: compiles it (a compiled .json is taken as it is), plays every path through it and prints
// one line "file:line: message" for each thing that would misbehave in the game; with --json, one JSON
// object instead: {"story", "paths", "findings": [{"file", "line", "level", "message"}]}, where level is
// "error" (the story cannot be played, or every line shows empty) or "warning". Exit code 0 when
// nothing was found, 1 when something was, 2 when the story or the options cannot be read.
//
// The bundled story: pairs every NAME-pt.ink with NAME-en.ink, compiles both (no warnings allowed, and
// the committed .json must be up to date), compares their structure, plays every path through both side
// by side and holds them to the writing rules and names of the folder's README.md. Exit code 0 when the
// story is sound, 1 with one line per fault otherwise.
const fs = require('fs');
const path = require('path');
const { readNames } = require('./names');
const { readVocabulary } = require('./vocabulary');
const { SourceMap } = require('./source-map');
const { Checker } = require('./story-check');

const USAGE = 'usage: check.js [--json] [STORY.ink | STORY.json | STORIES_DIR]';

function checkBundled(dir) {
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
      checker.play([jsonPt, jsonEn], [pt, en]);
    }
    if (checker.faults.size > 0) {
      failed = true;
      for (const { message, where } of checker.faults.values()) process.stdout.write(`FAULT ${message}\n      at ${where}\n`);
    }
    const lengths = checker.pathLengths;
    process.stdout.write(`${pt} + ${en}: ${checker.paths} paths, ${Math.min(...lengths)} to ${Math.max(...lengths)} lines a path, ${checker.faults.size} faults\n`);
    for (const [ending, script] of checker.endings) process.stdout.write(`  ending "${ending}" after choices [${script.join(' ')}]\n`);
  }
  return failed ? 1 : 0;
}

// The findings of one story, in the order of the files and their lines.
function checkStory(file) {
  const ink = path.extname(file) === '.ink';
  const sourceMap = ink ? new SourceMap(file, file) : null;
  const checker = new Checker(readVocabulary(), { bundled: false, sourceMap });
  const json = ink ? checker.compile(file, { committed: false }) : fs.readFileSync(file, 'utf8').replace(/^\uFEFF/, '');
  if (json) checker.play([json], [file]);
  const findings = [...checker.faults.values()].map(({ message, at, level }) => ({ file: at?.file ?? file, line: at?.line ?? null, level, message }));
  findings.sort((a, b) => a.file.localeCompare(b.file) || (a.line ?? 0) - (b.line ?? 0));
  return { story: file, paths: checker.paths, findings };
}

function main(args) {
  const json = args.includes('--json');
  const rest = args.filter((a) => a !== '--json');
  if (rest.length > 1 || rest.some((a) => a.startsWith('-'))) {
    process.stderr.write(`story-check: ${USAGE}\n`);
    return 2;
  }
  const target = rest[0] ?? path.join(__dirname, '..', '..', 'assets', 'stories');
  if (!fs.existsSync(target)) {
    process.stderr.write(`story-check: there is no ${target}\n`);
    return 2;
  }
  if (fs.statSync(target).isDirectory()) {
    if (json) {
      process.stderr.write('story-check: --json is for one story; the bundled check prints its faults\n');
      return 2;
    }
    return checkBundled(path.resolve(target));
  }
  if (!/\.(ink|json)$/.test(target)) {
    process.stderr.write(`story-check: ${target} is neither an ink story (.ink) nor a compiled one (.json)\n`);
    return 2;
  }
  const result = checkStory(target);
  if (json) process.stdout.write(`${JSON.stringify(result)}\n`);
  else for (const f of result.findings) process.stdout.write(`${f.file}${f.line === null ? '' : `:${f.line}`}: ${f.message}\n`);
  return result.findings.length === 0 ? 0 : 1;
}

process.exitCode = main(process.argv.slice(2));

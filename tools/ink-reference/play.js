#!/usr/bin/env node
'use strict';
// Plays a compiled story with the console player's protocol: choice numbers (1-based, one a
// line) on standard input, the transcript on standard output, one error line on standard error.
const fs = require('fs');
const { runPlayRequest, DEFAULT_MAX_CHOICES } = require('./lib/play-request');
const { stdinLinePicker } = require('./lib/stdin-lines');

const USAGE = `usage: play.js [options] story.json
  --choose first|last|random  answer choices by a rule instead of reading standard input
  --seed N                    seed for --choose random (default 1)
  --max-choices N             stop after N answers with --choose (default ${DEFAULT_MAX_CHOICES})
  --choice-tags               also write "# choice tags: ..." after a tagged choice
  --load-state FILE           resume from a state saved by --save-state-at
  --save-state-at K FILE      at choice point K (0-based) write the state to FILE and stop
  --picks-out FILE            write the choice numbers that were played, one a line`;

/**
 * Fills request with what runPlayRequest understands and keeps the file names beside it for main.
 * An option that takes a value moves i past it with ++i, so the loop does not read the value as an
 * argument of its own. A repeated option overwrites the earlier one.
 */
function parseArguments(argv) {
  const request = {};
  const options = { request, story: null, saveFile: null, picksFile: null };
  const value = (i) => {
    if (i >= argv.length) throw new Error(`${argv[i - 1]} needs a value`);
    return argv[i];
  };
  const integer = (text, name) => {
    // The pattern accepts digits alone, so "-1", "1.5" and an empty argument are refused;
    // Number('') by itself would quietly give 0.
    if (!/^\d+$/.test(text)) throw new Error(`${name} needs a whole number, got '${text}'`);
    return Number(text);
  };
  for (let i = 0; i < argv.length; i++) {
    const arg = argv[i];
    if (arg === '--choose') request.choose = value(++i);
    else if (arg === '--seed') request.seed = integer(value(++i), arg);
    else if (arg === '--max-choices') request.maxChoices = integer(value(++i), arg);
    else if (arg === '--choice-tags') request.choiceTags = true;
    else if (arg === '--load-state') options.loadFile = value(++i);
    else if (arg === '--save-state-at') {
      request.saveAt = integer(value(++i), arg);
      options.saveFile = value(++i);
    } else if (arg === '--picks-out') options.picksFile = value(++i);
    else if (arg === '-h' || arg === '--help') options.help = true;
    else if (arg.startsWith('-')) throw new Error(`unknown option ${arg}`);
    else if (options.story === null) options.story = arg;
    else throw new Error('only one story file can be played');
  }
  if (!options.help && options.story === null) throw new Error('no story file given');
  return options;
}

function readText(file, what) {
  try {
    return fs.readFileSync(file, 'utf8');
  } catch (e) {
    throw new Error(e.code === 'ENOENT' ? `${what} '${file}' does not exist` : `cannot read ${what} '${file}': ${e.message}`);
  }
}

function main() {
  let options;
  try {
    options = parseArguments(process.argv.slice(2));
  } catch (e) {
    // Exit code 2 marks a wrong command line, while 1 is used below for files that cannot be read
    // and plays that fail.
    process.stderr.write(`error: ${e.message}\n${USAGE}\n`);
    return 2;
  }
  if (options.help) {
    process.stdout.write(`${USAGE}\n`);
    return 0;
  }
  let storyJson;
  try {
    storyJson = readText(options.story, 'story file');
    if (options.loadFile) options.request.stateToLoad = readText(options.loadFile, 'state file');
  } catch (e) {
    process.stderr.write(`error: ${e.message}\n`);
    return 1;
  }
  // The transcript is gathered here and written in larger pieces. It must be flushed before a
  // choice is read, or the player would wait for input with the choices and prompt still unseen.
  let unflushed = '';
  const flush = () => {
    if (unflushed !== '') fs.writeSync(1, unflushed);
    unflushed = '';
  };
  const readPick = stdinLinePicker();
  // With --choose the picker is left null, which makes runPlayRequest build one from the request;
  // standard input is then not read and the text comes out in one piece at the end.
  const pick = typeof options.request.choose === 'string' ? null : (count) => {
    flush();
    return readPick(count);
  };
  const result = runPlayRequest(storyJson, options.request, { write: (text) => (unflushed += text), pick });
  flush();
  if (result.stderr !== '') process.stderr.write(result.stderr);
  // Picks are written even when the play failed, so the file shows the choices that led to the
  // error.
  if (options.picksFile !== null) fs.writeFileSync(options.picksFile, result.picks.map((n) => `${n}\n`).join(''));
  // The play stops at the requested choice point, so states holds one entry at most. It is empty
  // when the story, the input or the allowed number of answers ended earlier.
  if (options.saveFile !== null && result.exitCode === 0) {
    if (result.states.length === 0) {
      process.stderr.write(`error: the story never reached choice point ${options.request.saveAt}\n`);
      return 1;
    }
    fs.writeFileSync(options.saveFile, result.states[0].state);
  }
  return result.exitCode;
}

// Setting exitCode instead of calling process.exit lets pending output drain before the process
// ends.
process.exitCode = main();

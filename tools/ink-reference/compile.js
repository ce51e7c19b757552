#!/usr/bin/env node
'use strict';
// Compiles .ink files to compiled-story .json with the reference compiler.
const fs = require('fs');
const path = require('path');
const { compileInkFile, CompileError } = require('./lib/compile-ink');

const USAGE = `usage: compile.js [--count-all-visits] [-o out.json | --out-dir DIR] story.ink...
Each story.ink is compiled to story.json beside it unless -o (one input) or --out-dir is given;
-o - writes the compiled story to standard output.`;

/**
 * A value option takes the next argument through ++i. When it comes last, as in "a.ink -o", that
 * read gives undefined, which differs from the null of an option not given and is rejected after
 * the loop.
 */
function parseArguments(argv) {
  const options = { inputs: [], output: null, outDir: null, countAllVisits: false };
  for (let i = 0; i < argv.length; i++) {
    const arg = argv[i];
    if (arg === '-o') options.output = argv[++i];
    else if (arg === '--out-dir') options.outDir = argv[++i];
    else if (arg === '--count-all-visits') options.countAllVisits = true;
    else if (arg === '-h' || arg === '--help') options.help = true;
    else if (arg.startsWith('-')) throw new Error(`unknown option ${arg}`);
    else options.inputs.push(arg);
  }
  if (options.output === undefined || options.outDir === undefined) throw new Error('an option is missing its value');
  if (!options.help && options.inputs.length === 0) throw new Error('no .ink file given');
  if (options.output !== null && options.inputs.length !== 1) throw new Error('-o takes exactly one input file');
  return options;
}

/**
 * An -o path wins over --out-dir. Otherwise "stories/a.ink" becomes "stories/a.json", or
 * "out/a.json" with --out-dir out; the .ink ending is matched in any letter case.
 */
function outputPathFor(input, options) {
  if (options.output !== null) return options.output;
  const name = path.basename(input).replace(/\.ink$/i, '') + '.json';
  return path.join(options.outDir ?? path.dirname(input), name);
}

function main() {
  let options;
  try {
    options = parseArguments(process.argv.slice(2));
  } catch (e) {
    process.stderr.write(`compile.js: ${e.message}\n${USAGE}\n`);
    return 2;
  }
  if (options.help) {
    process.stdout.write(`${USAGE}\n`);
    return 0;
  }
  // With recursive set, a directory that already exists is no error.
  if (options.outDir !== null) fs.mkdirSync(options.outDir, { recursive: true });
  let failures = 0;
  for (const input of options.inputs) {
    // The try sits inside the loop so that one failing input is counted and the remaining ones are
    // still compiled.
    try {
      const { json, warnings } = compileInkFile(input, { countAllVisits: options.countAllVisits });
      // Warnings go to standard error, which keeps standard output pure JSON under "-o -".
      for (const warning of warnings) process.stderr.write(`${input}: ${warning}\n`);
      if (options.output === '-') process.stdout.write(json);
      else fs.writeFileSync(outputPathFor(input, options), json);
    } catch (e) {
      failures++;
      const messages = e instanceof CompileError ? e.errors : [`cannot compile: ${e.message}`];
      for (const message of messages) process.stderr.write(`${input}: ${message}\n`);
    }
  }
  // 1 means at least one input failed; 2 is kept for bad arguments.
  return failures === 0 ? 0 : 1;
}

// Setting exitCode instead of calling process.exit lets pending output drain before node ends.
process.exitCode = main();

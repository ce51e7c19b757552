#!/usr/bin/env node
'use strict';
// Serves many compile and play requests in one node process, one JSON object a line on
// standard input, one JSON answer a line on standard output, in request order.
//   {"id":1,"op":"compile","ink":"a.ink","json":"a.json"}  -> {"id":1,"ok":true,"errors":[],"warnings":[]}
//     (without "json" the compiled text comes back in "storyJson")
//   {"id":2,"op":"play","story":"a.json", ...play fields}  -> {"id":2,"exitCode":0,"stdout":...,"stderr":...,"picks":[...],"states":[...]}
//     ("storyJson" may stand for "story"; play fields are described in lib/play-request.js)
const fs = require('fs');
const readline = require('readline');
const { compileInkFile, CompileError } = require('./lib/compile-ink');
const { runPlayRequest } = require('./lib/play-request');

function compileRequest(request) {
  try {
    const { json, warnings } = compileInkFile(request.ink, { countAllVisits: request.countAllVisits === true });
    if (typeof request.json === 'string') {
      fs.writeFileSync(request.json, json);
      return { ok: true, errors: [], warnings };
    }
    return { ok: true, errors: [], warnings, storyJson: json };
  } catch (e) {
    return { ok: false, errors: e instanceof CompileError ? e.errors : [`cannot compile: ${e.message}`], warnings: [] };
  }
}

function playRequest(request) {
  let storyJson = request.storyJson;
  if (typeof storyJson !== 'string') {
    try {
      storyJson = fs.readFileSync(request.story, 'utf8');
    } catch (e) {
      return { exitCode: 1, stdout: '', stderr: `error: cannot read story file '${request.story}': ${e.message}\n`, picks: [], states: [] };
    }
  }
  return runPlayRequest(storyJson, request);
}

function answer(line) {
  let request;
  try {
    request = JSON.parse(line);
  } catch (e) {
    return { id: null, error: `request is not JSON: ${e.message}` };
  }
  const handlers = { compile: compileRequest, play: playRequest };
  const handler = handlers[request.op];
  if (!handler) return { id: request.id ?? null, error: `unknown op '${request.op}'` };
  try {
    return { id: request.id ?? null, ...handler(request) };
  } catch (e) {
    return { id: request.id ?? null, error: e.message };
  }
}

const lines = readline.createInterface({ input: process.stdin, crlfDelay: Infinity });
lines.on('line', (line) => {
  if (line.trim() !== '') process.stdout.write(`${JSON.stringify(answer(line))}\n`);
});

#!/usr/bin/env node
'use strict';
// Times the reference runtime for the ink benchmarks. Driven by bench/Vastrel.Bench, one JSON
// request a line on standard input and one JSON answer a line on standard output, so that
// the benchmark harness measures each operation the same way for both runtimes:
//   {"op":"load","name":"heavy","path":"story.json"}           -> {"ok":true}
//   {"op":"playthrough","name":"heavy","iterations":N}          -> {"lines":L,"characters":C} of the last run
//   {"op":"prepareState","name":"mid","choices":K}              -> {"stateLength":S}
//   {"op":"roundTrip","iterations":N}                           -> {"stateLength":S}
//   {"op":"playWithN","name":"loop","n":N}                      -> {"lines":L,"characters":C} with the variable n set to N
// Choices are answered by the fixed rule the C# side uses: at the n-th choice point (from 0)
// of a play, the choice numbered n modulo the number of choices (0-based).
const fs = require('fs');
const readline = require('readline');
const { Story } = require('inkjs');

const stories = new Map();
let preparedStory = null;

function storyJson(name) {
  const json = stories.get(name);
  if (json === undefined) throw new Error(`story '${name}' was not loaded`);
  return json;
}

// Plays until the story ends or `stopAtChoicePoint` is reached; returns the counts and the story.
function play(json, stopAtChoicePoint = Infinity) {
  const story = new Story(json);
  let lines = 0;
  let characters = 0;
  for (let choicePoint = 0; ; choicePoint++) {
    while (story.canContinue) {
      characters += story.Continue().length;
      lines++;
    }
    const count = story.currentChoices.length;
    if (count === 0 || choicePoint === stopAtChoicePoint) return { story, lines, characters };
    story.ChooseChoiceIndex(choicePoint % count);
  }
}

const handlers = {
  load(request) {
    stories.set(request.name, fs.readFileSync(request.path, 'utf8').replace(/^\uFEFF/, ''));
    return { ok: true };
  },
  playthrough(request) {
    const json = storyJson(request.name);
    let last = null;
    for (let i = 0; i < request.iterations; i++) last = play(json);
    return { lines: last.lines, characters: last.characters };
  },
  prepareState(request) {
    preparedStory = play(storyJson(request.name), request.choices).story;
    return { stateLength: preparedStory.state.toJson().length };
  },
  playWithN(request) {
    const story = new Story(storyJson(request.name));
    story.variablesState['n'] = request.n;
    let lines = 0;
    let characters = 0;
    while (story.canContinue) {
      characters += story.Continue().length;
      lines++;
    }
    return { lines, characters };
  },
  roundTrip(request) {
    if (preparedStory === null) throw new Error('no state was prepared');
    let text = '';
    for (let i = 0; i < request.iterations; i++) {
      text = preparedStory.state.toJson();
      preparedStory.state.LoadJson(text);
    }
    return { stateLength: text.length };
  },
};

const lines = readline.createInterface({ input: process.stdin, crlfDelay: Infinity });
lines.on('line', (line) => {
  if (line.trim() === '') return;
  let answer;
  try {
    const request = JSON.parse(line);
    const handler = handlers[request.op];
    answer = handler ? handler(request) : { error: `unknown op '${request.op}'` };
  } catch (e) {
    answer = { error: e.message };
  }
  process.stdout.write(`${JSON.stringify(answer)}\n`);
});

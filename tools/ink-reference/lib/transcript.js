'use strict';
// Plays a compiled story and writes the transcript our console player writes:
// each line as Continue() returns it, "# tags: a, b" after a tagged line, and at a choice
// point an empty line, "N: text" per choice and the "?> " prompt. A Continue() that raises
// a story error writes nothing: the error is reported instead, as by a runtime that throws.
const { Story } = require('inkjs');

class PlayError extends Error {}

const ERROR_TYPE_ERROR = 2;

// How a value the story hands to the game is written in a transcript: as ink prints it, texts quoted.
function valueText(value) {
  if (typeof value === 'string') return `"${value}"`;
  if (value !== null && typeof value === 'object') return String(value.toString());
  return String(value);
}

// The game's side of the API calls a play can make (see attachApi): observers and bound functions write what
// they are told into the transcript. `counts` keeps each bound function's calls across reloads of the story.
function attachApi(story, api, write, counts) {
  for (const name of api.observe ?? []) {
    story.ObserveVariable(name, (variable, value) => write(`[observed ${variable} = ${valueText(value)}]\n`));
  }
  for (const { name, lookaheadSafe } of api.bind ?? []) {
    story.BindExternalFunction(name, (...args) => {
      const count = (counts.get(name) ?? 0) + 1;
      counts.set(name, count);
      write(`[called ${name}(${args.map(valueText).join(', ')}) = ${count}]\n`);
      return count;
    }, lookaheadSafe);
  }
}

// The tags read at the paths the API asks for, before the story is played.
function writeTagsAt(story, paths, write) {
  for (const path of paths ?? []) {
    let text;
    try {
      const tags = path === '' ? story.globalTags : story.TagsForContentAtPath(path);
      text = (tags ?? []).map((tag) => `"${tag}"`).join(', ');
    } catch (e) {
      text = 'refused';
    }
    write(`[tags at "${path}": ${text}]\n`);
  }
}

function loadStory(storyJson) {
  try {
    return new Story(storyJson.charCodeAt(0) === 0xfeff ? storyJson.slice(1) : storyJson);
  } catch (e) {
    throw new PlayError(`not a playable compiled ink story: ${oneLine(e.message)}`);
  }
}

function oneLine(text) {
  return String(text).replace(/\s*\n\s*/g, ' ').trim();
}

// options:
//   pick(choiceCount)          -> 1-based choice number, NaN for unreadable input, null when input ran out
//   write(text)                -> receives the transcript
//   stateToLoad                -> state text loaded before playing
//   onChoicePoint(story, index) -> called at each choice point before its choices are written;
//                                  returning false stops the play there
//   choiceTags                 -> also write "# choice tags: ..." after a tagged choice
//   api                        -> { observe: [names], bind: [{ name, lookaheadSafe }], tagsAt: [paths] }: variables
//                                 observed, functions bound (each returns how often it was called) and tags read
//                                 before playing (the path "" for the global tags), all written in the transcript
//   reload                     -> at every choice point, go on with a new story loaded from the state saved there
// Returns { exitCode, error, picks }.
function playStory(storyJson, { pick, write, stateToLoad = null, onChoicePoint = null, choiceTags = false, api = {}, reload = false }) {
  const picks = [];
  const errors = [];
  const counts = new Map();
  const open = (state) => {
    const story = loadStory(storyJson);
    story.onError = (message, type) => {
      if (type === ERROR_TYPE_ERROR) errors.push(message);
    };
    attachApi(story, api, write, counts);
    if (state !== null) {
      try {
        story.state.LoadJson(state);
      } catch (e) {
        throw new PlayError(`cannot load the saved state: ${oneLine(e.message)}`);
      }
    }
    return story;
  };
  try {
    let story = open(stateToLoad);
    writeTagsAt(story, api.tagsAt, write);
    const failOnErrors = () => {
      if (errors.length > 0) throw new PlayError(oneLine(errors[0]));
    };
    for (let choicePoint = 0; ; choicePoint++) {
      while (story.canContinue) {
        const text = story.Continue();
        failOnErrors();
        write(text);
        const tags = story.currentTags;
        if (tags && tags.length > 0) write(`# tags: ${tags.join(', ')}\n`);
      }
      failOnErrors();
      if (story.currentChoices.length === 0) return { exitCode: 0, error: null, picks };
      if (onChoicePoint !== null && onChoicePoint(story, choicePoint) === false) {
        return { exitCode: 0, error: null, picks };
      }
      if (reload) story = open(story.state.toJson());
      const choices = story.currentChoices;
      write('\n');
      choices.forEach((choice, i) => {
        write(`${i + 1}: ${choice.text}\n`);
        if (choiceTags && choice.tags && choice.tags.length > 0) write(`# choice tags: ${choice.tags.join(', ')}\n`);
      });
      write('?> ');
      const number = pick(choices.length);
      if (number === null) return { exitCode: 0, error: null, picks };
      if (Number.isNaN(number)) throw new PlayError('the input line is not a choice number');
      if (number < 1 || number > choices.length) {
        throw new PlayError(`choice ${number} is out of range: pick a number from 1 to ${choices.length}`);
      }
      picks.push(number);
      story.ChooseChoiceIndex(number - 1);
    }
  } catch (e) {
    return { exitCode: 1, error: oneLine(e.message), picks };
  }
}

module.exports = { playStory, loadStory, PlayError };

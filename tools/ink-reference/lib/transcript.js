'use strict';
// Plays a compiled story and writes the transcript our console player writes:
// each line as Continue() returns it, "# tags: a, b" after a tagged line, and at a choice
// point an empty line, "N: text" per choice and the "?> " prompt. A Continue() that raises
// a story error writes nothing: the error is reported instead, as by a runtime that throws.
const { Story } = require('inkjs');

class PlayError extends Error {}

const ERROR_TYPE_ERROR = 2;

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
// Returns { exitCode, error, picks }.
function playStory(storyJson, { pick, write, stateToLoad = null, onChoicePoint = null, choiceTags = false }) {
  const picks = [];
  try {
    const story = loadStory(storyJson);
    const errors = [];
    story.onError = (message, type) => {
      if (type === ERROR_TYPE_ERROR) errors.push(message);
    };
    const failOnErrors = () => {
      if (errors.length > 0) throw new PlayError(oneLine(errors[0]));
    };
    if (stateToLoad !== null) {
      try {
        story.state.LoadJson(stateToLoad);
      } catch (e) {
        throw new PlayError(`cannot load the saved state: ${oneLine(e.message)}`);
      }
    }
    for (let choicePoint = 0; ; choicePoint++) {
      while (story.canContinue) {
        const text = story.Continue();
        failOnErrors();
        write(text);
        const tags = story.currentTags;
        if (tags && tags.length > 0) write(`# tags: ${tags.join(', ')}\n`);
      }
      failOnErrors();
      const choices = story.currentChoices;
      if (choices.length === 0) return { exitCode: 0, error: null, picks };
      if (onChoicePoint !== null && onChoicePoint(story, choicePoint) === false) {
        return { exitCode: 0, error: null, picks };
      }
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

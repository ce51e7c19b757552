'use strict';
// One play of a story as described by a request object, shared by play.js and batch.js.
const { playStory } = require('./transcript');
const { scriptPicker, parseChoiceLines, strategyPicker } = require('./choice-pickers');

const DEFAULT_MAX_CHOICES = 200;

// request fields:
//   input: choice numbers one per line, or choose: 'first' | 'last' | 'random' with seed and maxChoices
//   stateToLoad: a saved state to resume from
//   saveStates: true to save the state at every choice point
//   saveAt: choice point (0-based) at which to save the state and stop
//   choiceTags: write the tags of choices too
//   api: API calls the play makes, written in the transcript (see playStory in lib/transcript.js)
//   reloadAtChoicePoints: go on from every choice point with a new story loaded from the state saved there
// Returns { exitCode, stdout, stderr, picks, states: [{ choicePoint, offset, state }] }.
function runPlayRequest(storyJson, request, { write = null, pick = null } = {}) {
  let stdout = '';
  const states = [];
  const onChoicePoint = (story, choicePoint) => {
    const wanted = request.saveStates === true || request.saveAt === choicePoint;
    if (wanted) states.push({ choicePoint, offset: stdout.length, state: story.state.toJson() });
    return request.saveAt !== choicePoint;
  };
  const result = playStory(storyJson, {
    pick: pick ?? choicePicker(request),
    write: (text) => {
      stdout += text;
      if (write !== null) write(text);
    },
    stateToLoad: request.stateToLoad ?? null,
    onChoicePoint: request.saveStates === true || Number.isInteger(request.saveAt) ? onChoicePoint : null,
    choiceTags: request.choiceTags === true,
    api: request.api ?? {},
    reload: request.reloadAtChoicePoints === true,
  });
  return {
    exitCode: result.exitCode,
    stdout,
    stderr: result.error === null ? '' : `error: ${result.error}\n`,
    picks: result.picks,
    states,
  };
}

function choicePicker(request) {
  if (typeof request.choose === 'string') {
    return strategyPicker(request.choose, request.seed ?? 1, request.maxChoices ?? DEFAULT_MAX_CHOICES);
  }
  return scriptPicker(parseChoiceLines(request.input ?? ''));
}

module.exports = { runPlayRequest, DEFAULT_MAX_CHOICES };

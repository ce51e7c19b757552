'use strict';
// Ways of answering choice prompts. Each picker is a function (choiceCount) => 1-based
// choice number, or null when there is no more input.

function scriptPicker(numbers) {
  let next = 0;
  return () => (next < numbers.length ? numbers[next++] : null);
}

// Parses choice numbers one per line; a line that is not a whole number is kept as NaN
// so that playing it reports a clear error at the point it is used.
function parseChoiceLines(text) {
  const lines = text.split('\n');
  if (lines[lines.length - 1] === '') lines.pop();
  return lines.map(parseChoiceNumber);
}

function parseChoiceNumber(line) {
  const trimmed = line.trim();
  return /^[+-]?\d+$/.test(trimmed) ? Number(trimmed) : NaN;
}

// mulberry32: small, fast and identical on every platform, so a seed always gives the same picks.
function seededRandom(seed) {
  let a = seed >>> 0;
  return () => {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

function strategyPicker(strategy, seed, maxChoices) {
  const random = seededRandom(seed);
  let made = 0;
  const choose = {
    first: () => 1,
    last: (count) => count,
    random: (count) => 1 + Math.floor(random() * count),
  }[strategy];
  if (!choose) throw new Error(`unknown choice strategy '${strategy}' (expected first, last or random)`);
  return (count) => (made++ < maxChoices ? choose(count) : null);
}

module.exports = { scriptPicker, parseChoiceLines, parseChoiceNumber, strategyPicker };

'use strict';
// The story's vocabulary as the game exports it (vocabulary.json, written by the desktop host's
// --write-vocabulary and kept in step with the game by a test): the tags, commands and presentation
// variables with their kinds, and every name the scene has.
const fs = require('fs');
const path = require('path');

const FILE = path.join(__dirname, 'vocabulary.json');

function fromExport(data) {
  const animator = (kind) => [...new Set(data.characters.flatMap((c) => c.animator.filter((p) => p.kind === kind).map((p) => p.name)))];
  return {
    none: data.none,
    variables: data.variables,
    variableNames: data.variables.map((v) => v.name),
    kindOf: Object.fromEntries(data.variables.map((v) => [v.name, v.kind])),
    tagKeys: data.tags.map((t) => t.key),
    tagKind: Object.fromEntries(data.tags.map((t) => [t.key, t.kind])),
    commands: data.commands.map((c) => c.name),
    commandWrites: Object.fromEntries(data.commands.map((c) => [c.name, c.writes])),
    nameSides: data.nameSides,
    fadeRequests: data.fadeRequests,
    switches: data.switches,
    buttonMashLayouts: data.buttonMashLayouts.map(String),
    minigames: data.minigames,
    postures: data.postures,
    characterKeys: data.characters.map((c) => c.key),
    characterObjects: data.characters.map((c) => c.object),
    wardrobe: Object.fromEntries(data.characters.map((c) => [c.key, c.wardrobe])),
    bools: animator('bool'),
    triggers: animator('trigger'),
    floats: animator('float'),
    backgrounds: data.backgrounds,
    portraits: data.portraits,
    bigfaces: data.bigFaces,
    clips: data.sounds,
    particles: data.particles,
    props: data.props,
    sceneries: Array.from({ length: data.sceneries }, (_, i) => String(i + 1)),
    fonts: data.fonts,
    textBox: data.textBox,
  };
}

function readVocabulary(file = FILE) {
  return fromExport(JSON.parse(fs.readFileSync(file, 'utf8')));
}

module.exports = { readVocabulary, fromExport };

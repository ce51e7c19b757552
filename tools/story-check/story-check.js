'use strict';
// Checks a story written once per language: both compile cleanly, have the same structure,
// and along every path through them every line fits its box and every tag is one the game
// understands, naming only what the scene has (the vocabulary the game exports).
const fs = require('fs');
const path = require('path');
const { displayLines } = require('./wrap');

const reference = path.join(__dirname, '..', 'ink-reference');
const { Story } = require(path.join(reference, 'node_modules', 'inkjs'));
const { compileInkFile } = require(path.join(reference, 'lib', 'compile-ink'));

const LINE_WIDTH = 32; // letters per display line of the text box
const MAX_DISPLAY_LINES = 3;
const BASE_TEXT_SIZE = 50; // the line text's size when no "textsize" is set; LINE_WIDTH and MAX_DISPLAY_LINES hold at it
const MAX_CHOICE_LETTERS = 30;
const MAX_CHOICES = 2;
const MAX_LINES_PER_PATH = 3000;
// Tags whose value is written in the story's language, so the languages may differ there.
const TRANSLATED_TAGS = ['capa:', 'ending:'];
const translated = (a, b) => TRANSLATED_TAGS.some((t) => a.startsWith(t) && b.startsWith(t));
const NUMBER = /^[+-]?(\d+(\.\d*)?|\.\d+)([eE][+-]?\d+)?$/;
const TEXT_LETTERS = /^[\x20-\x7e\u00a0-\u00ff]*$/;

// What a tag may give each presentation variable, by the variable's kind. Every validator also takes "none".
function valueRules(names) {
  const oneOf = (what, list) => (v, use) => {
    if (!list.includes(v)) return `${what} "${v}" is not in the scene`;
    use(`${what}:${v}`);
    return null;
  };
  const colour = (v) => {
    const parts = v.split(',');
    if (parts.length !== 4 || !parts.every((p) => /^\d{1,3}$/.test(p) && Number(p) <= 255)) {
      return `"${v}" is not a colour (four whole numbers 0 to 255, separated by commas)`;
    }
    return null;
  };
  const { minTextSize, maxTextSize } = names.textBox;
  const byKind = {
    speakerName: oneOf('speaker', Object.keys(names.speakers)),
    nameSide: (v) => (names.nameSides.includes(v) ? null : `boxdir "${v}" is not ${names.nameSides.join(', ')}`),
    colour,
    textSize: (v) => (/^\d+$/.test(v) && Number(v) >= minTextSize && Number(v) <= maxTextSize ? null : `text size "${v}" is not a whole number from ${minTextSize} to ${maxTextSize} (the sizes the game shows)`),
    fontFamily: oneOf('font', names.fonts),
    fadeRequest: (v, use) => {
      if (!names.fadeRequests.includes(v)) return `fade "${v}" is not ${names.fadeRequests.join(' or ')}`;
      use(`fade:${v}`);
      return null;
    },
    background: oneOf('background', names.backgrounds),
    portrait: oneOf('portrait', names.portraits),
    bigFace: oneOf('big face', names.bigfaces),
    soundClip: oneOf('clip', names.clips),
    particleSystem: oneOf('particle system', names.particles),
    propList: (v, use) => {
      for (const prop of v.split(',')) {
        if (!names.props.includes(prop)) return `prop "${prop}" is not in the scene`;
        use(`prop:${prop}`);
      }
      return null;
    },
    title: (v, use) => {
      use('ending');
      return null;
    },
  };
  const rules = {};
  for (const variable of names.variables) if (variable.tagsWrite) rules[variable.name] = byKind[variable.kind];
  return rules;
}

// Everything the story as a whole must use somewhere, given as [what, feature].
function requiredFeatures(names) {
  const req = [];
  for (const c of names.commands) req.push([`the command "${c}"`, `command:${c}`]);
  for (const v of names.variables.filter((v) => v.tagsWrite)) req.push([`the presentation variable "${v.name}"`, `write:${v.name}`]);
  for (const k of names.tagKeys) req.push([`the tag "${k}"`, `tag:${k}`]);
  req.push(['fade:fadein', 'fade:fadein'], ['fade:fadeout', 'fade:fadeout']);
  req.push(['a set definition with a value', 'definition:value'], ['a set definition without a value', 'definition:command']);
  req.push(['repetitive:1', 'repetitive:1'], ['repetitive:2', 'repetitive:2']);
  req.push(['a character switched ON', 'switch:ON'], ['a character switched OFF', 'switch:OFF']);
  for (const m of names.minigames) req.push([`minigame:${m}`, `minigame:${m}`]);
  for (const p of names.postures) req.push([`the posture ${p}`, `posture:${p}`]);
  const listed = names.listed;
  const lists = [['background', listed.backgrounds], ['portrait', listed.portraits], ['big face', listed.bigfaces],
    ['clip', listed.clips], ['particle system', listed.particles], ['prop', listed.props], ['font', listed.fonts],
    ['scenery', listed.sceneries], ['speaker', Object.keys(listed.speakers)],
    ['trigger', listed.triggers], ['float', listed.floats]];
  for (const [what, list] of lists) for (const n of list) req.push([`the ${what} ${n} (listed in the README)`, `${what}:${n}`]);
  for (const [key, items] of Object.entries(listed.wardrobe)) {
    for (const item of items) req.push([`the ${key} wardrobe item ${item} (listed in the README)`, `item:${key}:${item}`]);
  }
  return req;
}

function freshStage(names) {
  const vars = {};
  for (const v of names.variableNames) vars[v] = '';
  return { vars, sets: {}, on: {}, switched: [], placed: [], dressed: [], scenery: null, minigames: [], lines: 0 };
}

function cloneStage(stage) {
  return structuredClone(stage);
}

class Checker {
  constructor(names, options = {}) {
    this.names = names;
    this.values = valueRules(names);
    this.options = { coverage: true, minigames: true, ...options };
    this.faults = new Map();
    this.used = new Set();
    this.endings = new Map();
    this.paths = 0;
    this.pathLengths = [];
  }

  fault(message, where) {
    if (!this.faults.has(message)) this.faults.set(message, where);
  }

  use(feature) {
    this.used.add(feature);
  }

  // --- compiled files ---------------------------------------------------------------

  compile(inkPath, { committed = true } = {}) {
    let result;
    try {
      result = compileInkFile(inkPath);
    } catch (e) {
      for (const m of e.errors ?? [e.message]) this.fault(`${path.basename(inkPath)}: ${m}`, 'compile');
      return null;
    }
    for (const w of result.warnings) this.fault(`${path.basename(inkPath)}: compiler warning: ${w}`, 'compile');
    if (committed) {
      const jsonPath = inkPath.replace(/\.ink$/, '.json');
      const stored = fs.existsSync(jsonPath) ? fs.readFileSync(jsonPath, 'utf8').replace(/^\uFEFF/, '') : null;
      if (stored === null) this.fault(`${path.basename(jsonPath)} is missing: run tools/compile-stories`, 'compile');
      else if (stored !== result.json) this.fault(`${path.basename(jsonPath)} is out of date: run tools/compile-stories`, 'compile');
    }
    return result.json;
  }

  // The compiled stories must be the same tree once their text is taken out: the same knots,
  // choices, logic and tags (a chapter title may differ).
  compareStructure(jsonA, jsonB, nameA, nameB) {
    const walk = (a, b, at) => {
      if (Array.isArray(a) !== Array.isArray(b) || typeof a !== typeof b || (a === null) !== (b === null)) {
        return `${at}: different kinds of content`;
      }
      if (Array.isArray(a)) {
        if (a.length !== b.length) return `${at}: ${a.length} entries against ${b.length}`;
        for (let i = 0; i < a.length; i++) {
          const inTag = i > 0 && a[i - 1] === '#' && b[i - 1] === '#';
          if (inTag && typeof a[i] === 'string' && typeof b[i] === 'string') {
            const ta = a[i].trim();
            const tb = b[i].trim();
            if (ta !== tb && !translated(ta.slice(1), tb.slice(1))) return `${at}[${i}]: tag "${ta.slice(1)}" against "${tb.slice(1)}"`;
            continue;
          }
          const d = walk(a[i], b[i], `${at}[${i}]`);
          if (d) return d;
        }
        return null;
      }
      if (a !== null && typeof a === 'object') {
        const ka = Object.keys(a);
        const kb = Object.keys(b);
        if (ka.join('\u0000') !== kb.join('\u0000')) return `${at}: keys ${ka.join(',')} against ${kb.join(',')}`;
        for (const k of ka) {
          const d = walk(a[k], b[k], `${at}.${k}`);
          if (d) return d;
        }
        return null;
      }
      if (typeof a === 'string' && a.startsWith('^') && b.startsWith('^')) return null; // text
      return a === b ? null : `${at}: ${JSON.stringify(a)} against ${JSON.stringify(b)}`;
    };
    const d = walk(JSON.parse(jsonA), JSON.parse(jsonB), 'root');
    if (d) this.fault(`${nameA} and ${nameB} differ in structure at ${d}`, 'structure');
  }

  // --- playing ----------------------------------------------------------------------

  load(json, label) {
    let story;
    try {
      story = new Story(json);
    } catch (e) {
      this.fault(`${label}: the reference runtime cannot load the compiled story: ${String(e.message).slice(0, 200)}`, 'load');
      return null;
    }
    story.onError = (message, type) => {
      this.fault(`${label}: ${type === 2 ? 'error' : 'warning'} while playing: ${message}`, 'play');
    };
    for (const v of this.names.variableNames) {
      if (typeof story.variablesState.$(v) !== 'string') this.fault(`${label}: the presentation variable "${v}" is not declared as text`, 'variables');
    }
    return story;
  }

  play(jsonA, jsonB, labelA, labelB) {
    const a = this.load(jsonA, labelA);
    const b = this.load(jsonB, labelB);
    if (!a || !b) return;
    this.labels = [labelA, labelB];
    this.explore(a, b, freshStage(this.names), [], null);
    if (this.options.coverage) {
      for (const [what, feature] of requiredFeatures(this.names)) {
        if (!this.used.has(feature)) this.fault(`the story never uses ${what}`, 'coverage');
      }
    }
  }

  // chosen: the texts of the choice just taken, one per language, or null.
  explore(a, b, stage, script, chosen) {
    const where = (text) => `choices [${script.join(' ')}], line "${text}"`;
    while (a.canContinue || b.canContinue) {
      if (a.canContinue !== b.canContinue) {
        this.fault(`${this.labels[0]} and ${this.labels[1]} have a different number of lines`, `choices [${script.join(' ')}]`);
        return;
      }
      const textA = a.Continue().trim();
      const textB = b.Continue().trim();
      const tags = (a.currentTags ?? []).map((t) => t.trim());
      const tagsB = (b.currentTags ?? []).map((t) => t.trim());
      const line = {
        text: textA,
        texts: [textA, textB],
        tags,
        question: !a.canContinue && a.currentChoices.length > 0,
        last: !a.canContinue && a.currentChoices.length === 0,
        afterChoice: chosen !== null,
        echo: chosen !== null && (chosen[0] === textA || chosen[1] === textB),
        choices: a.currentChoices.map((c, i) => [c.text.trim(), (b.currentChoices[i]?.text ?? '').trim()]),
        first: stage.lines === 0,
        script,
        where: where(textA),
      };
      this.compareTags(tags, tagsB, line.where);
      this.checkLine(line, stage);
      chosen = null;
      stage.lines++;
      if (stage.lines > MAX_LINES_PER_PATH) {
        this.fault(`a path runs past ${MAX_LINES_PER_PATH} lines: the story loops`, where(textA));
        return;
      }
    }
    const choicesA = a.currentChoices;
    const choicesB = b.currentChoices;
    if (choicesA.length !== choicesB.length) {
      this.fault(`${this.labels[0]} offers ${choicesA.length} choices and ${this.labels[1]} ${choicesB.length}`, `choices [${script.join(' ')}]`);
      return;
    }
    if (choicesA.length === 0) {
      this.endPath(stage, script);
      return;
    }
    const stateA = a.state.toJson();
    const stateB = b.state.toJson();
    for (let i = 0; i < choicesA.length; i++) {
      a.state.LoadJson(stateA);
      b.state.LoadJson(stateB);
      a.ChooseChoiceIndex(i);
      b.ChooseChoiceIndex(i);
      this.explore(a, b, cloneStage(stage), [...script, i + 1], [choicesA[i].text.trim(), choicesB[i].text.trim()]);
    }
  }

  endPath(stage, script) {
    this.paths++;
    if (!stage.vars.ending) this.fault('a path ends without naming its ending (the tag "ending:TITLE" the end card shows)', `choices [${script.join(' ')}]`);
    this.pathLengths.push(stage.lines);
    const order = stage.minigames.join(', ');
    if (this.options.minigames && order !== this.names.minigames.join(', ')) {
      this.fault(`a path plays the minigames ${order || 'none'} instead of ${this.names.minigames.join(', ')}`, `choices [${script.join(' ')}]`);
    }
    const ending = stage.recent.join(' / ');
    if (!this.endings.has(ending)) this.endings.set(ending, script);
  }

  compareTags(tagsA, tagsB, where) {
    const same = tagsA.length === tagsB.length && tagsA.every((t, i) => t === tagsB[i] || translated(t, tagsB[i]));
    if (!same) this.fault(`the languages give this line different tags: [${tagsA.join(' | ')}] against [${tagsB.join(' | ')}]`, where);
  }

  // --- one line -----------------------------------------------------------------------

  checkLine(line, stage) {
    const { where } = line;
    const vars = stage.vars;
    const lineState = { fadeCommand: false, minigame: false, capa: false, repetitive: null, switched: [] };
    for (const tag of line.tags) this.checkTag(tag, line, stage, lineState);

    // The text in each language.
    for (let k = 0; k < line.texts.length; k++) {
      this.checkText(line.texts[k], `${this.labels[k]}: choices [${line.script.join(' ')}], line "${line.texts[k]}"`, 'line', line.question ? '' : vars.textsize);
    }
    if (line.question) this.checkChoices(line);

    // The stage after the line's tags.
    if (line.first) {
      const unset = this.names.characterKeys.filter((k) => !lineState.switched.includes(k));
      if (unset.length > 0) this.fault(`the first line leaves ${unset.join(', ')} neither ON nor OFF (staging is kept between runs)`, where);
      if (stage.scenery === null) this.fault('the first line picks no scenery (the scenery is kept between runs)', where);
    }
    for (const key of this.names.characterKeys) {
      if (!stage.on[key]) continue;
      if (!stage.placed.includes(key)) this.fault(`${key} is on stage but was never placed (charPos) on this path`, where);
      if (!stage.dressed.includes(key)) this.fault(`${key} is on stage but was never dressed (charClothes) on this path`, where);
    }
    const side = vars.boxdir;
    if (side === 'L' || side === 'R') {
      const speaker = this.names.speakers[vars.name];
      if (!vars.name) this.fault(`a line on the ${side === 'L' ? 'left' : 'right'} name side has no speaker name`, where);
      else if (speaker) {
        const shown = side === 'L' ? vars.char_l : vars.char_r;
        if (shown !== speaker.portrait) {
          this.fault(`${vars.name} speaks on the ${side === 'L' ? 'left' : 'right'} but that side shows ${shown ? `"${shown}"` : 'no portrait'}`, where);
        }
      }
    }
    const fadePending = lineState.fadeCommand || vars.fade === 'fadeout';
    if (line.question) {
      if (side === 'L') this.fault('a question on the left name side (the left question plate does not show the speaker)', where);
      if (fadePending) this.fault('a question with a pending fade (the choice would step the story twice)', where);
      if (lineState.minigame) this.fault('a question starts a minigame', where);
      if (lineState.capa) this.fault('a question opens a chapter cover', where);
      if (line.afterChoice) this.fault('a question comes right after a choice, with no line between them', where);
      if (lineState.repetitive !== null && line.choices.length !== 2) this.fault('a button-mash question must offer exactly two choices', where);
    } else if (lineState.repetitive !== null) {
      this.fault('"repetitive" on a line that is not a question (it would change the next question)', where);
    }
    if (line.last) {
      if (fadePending) this.fault('the last line carries a fade (the end of the story fades by itself)', where);
      if (lineState.minigame) this.fault('the last line starts a minigame', where);
    }
    if (line.afterChoice && line.echo) this.fault('the line after a choice repeats the choice text: write the choice as [text]', where);
    // The fades empty "fade" once they have run.
    vars.fade = '';
    stage.recent = [...(stage.recent ?? []), line.text].slice(-2);
  }

  // A line shown larger than the base size still breaks where the typewriter breaks it, so each of its
  // display lines must fit the box's width, and all of them its height, at that size.
  checkText(text, where, what, size = '') {
    if (text === '') {
      this.fault(`an empty ${what}`, where);
      return;
    }
    if (!TEXT_LETTERS.test(text)) {
      const odd = [...text].filter((c) => !TEXT_LETTERS.test(c)).join(' ');
      this.fault(`the ${what} uses letters outside Latin-1 (${odd})`, where);
    }
    const lines = displayLines(text, LINE_WIDTH);
    if (lines === null) this.fault(`the ${what} has a word wider than the box`, where);
    else if (lines.length > MAX_DISPLAY_LINES) {
      this.fault(`the ${what} takes ${lines.length} display lines of ${LINE_WIDTH} letters (at most ${MAX_DISPLAY_LINES}): split it`, where);
    } else if (Number(size) > BASE_TEXT_SIZE) {
      const letters = Math.floor((LINE_WIDTH * BASE_TEXT_SIZE) / Number(size));
      const rows = Math.floor((MAX_DISPLAY_LINES * BASE_TEXT_SIZE) / Number(size));
      const wide = lines.find((l) => l.length > letters);
      if (wide) this.fault(`at text size ${size} the ${what}'s display line "${wide}" is wider than the box (${letters} letters at most)`, where);
      else if (lines.length > rows) this.fault(`at text size ${size} the ${what} takes ${lines.length} display lines (the box holds ${rows})`, where);
    }
  }

  checkChoices(line) {
    const choices = line.choices;
    if (choices.length > MAX_CHOICES) this.fault(`a question offers ${choices.length} choices (the box has two buttons)`, line.where);
    for (const set of choices) {
      for (let k = 0; k < set.length; k++) {
        const t = set[k];
        if (t === '') this.fault('an empty choice text', line.where);
        else if (t.length > MAX_CHOICE_LETTERS) this.fault(`the choice "${t}" is longer than ${MAX_CHOICE_LETTERS} letters`, `${this.labels[k]}: ${line.where}`);
        if (!TEXT_LETTERS.test(t)) this.fault(`the choice "${t}" uses letters outside Latin-1`, line.where);
      }
    }
  }

  // --- one tag ------------------------------------------------------------------------

  checkTag(tag, line, stage, lineState) {
    const { where } = line;
    const parts = tag.split(':');
    if (parts.length > 2) {
      this.fault(`the tag "${tag}" has more than one colon: the game ignores it`, where);
      return;
    }
    if (/\d\.0(?!\d)/.test(tag)) {
      this.fault(`the tag "${tag}" has a number ending in ".0": the reference runtime mangles it when it loads the story; write it without ".0"`, where);
    }
    if (parts.some((p) => p !== p.trim())) {
      this.fault(`the tag "${tag}" has spaces around its colon`, where);
      return;
    }
    if (parts.length === 1) {
      if (tag.includes('(')) {
        const def = /^([A-Za-z_]+)\(([^()]+)\)$/.exec(tag);
        if (!def) return this.fault(`the definition "${tag}" is not written action(object)`, where);
        if (!this.names.commands.includes(def[1])) return this.fault(`the definition "${tag}" would run "${def[1]}", which is no command`, where);
        this.define(stage, def[2], def[1], '');
        this.use('definition:command');
        return;
      }
      if (!this.names.commands.includes(tag)) return this.fault(`"${tag}" is no command`, where);
      this.command(tag, stage, lineState);
      return;
    }
    const [key, value] = parts;
    if (key.includes('(')) {
      const def = /^([A-Za-z_]+)\(([^()]+)\)$/.exec(key);
      if (!def) return this.fault(`the definition "${tag}" is not written action(object):value`, where);
      const [, action, object] = def;
      if (value === '') return this.fault(`the definition "${tag}" has an empty value (it would become a command)`, where);
      const problem = this.checkValue(action, value);
      if (problem) return this.fault(`the definition "${tag}": ${problem}`, where);
      this.define(stage, object, action, value);
      this.use('definition:value');
      return;
    }
    this.use(`tag:${key}`);
    const kind = this.names.tagKind[key];
    if (kind === undefined) {
      if (!this.names.variableNames.includes(key)) return this.fault(`"${key}" is neither a tag of the game nor a presentation variable`, where);
      if (this.names.kindOf[key] === 'lineText') return this.fault(`a tag writes "${key}", which the game itself fills with the line`, where);
      return this.checkVariable(key, value, stage, where);
    }
    switch (kind) {
      case 'setObject': {
        const group = stage.sets[value];
        if (!group || group.length === 0) return this.fault(`"set:${value}" fires a set that this path has not defined`, where);
        for (const [action, stored] of group) {
          if (stored === '') this.command(action, stage, lineState);
          else {
            stage.vars[action] = stored === this.names.none ? '' : stored;
            this.use(`write:${action}`);
          }
        }
        return;
      }
      case 'minigame':
        if (!this.names.minigames.includes(value)) return this.fault(`"${value}" is no minigame`, where);
        this.use(`minigame:${value}`);
        stage.minigames.push(value);
        lineState.minigame = true;
        return;
      case 'sceneryNumber':
        if (!this.names.sceneries.includes(value)) return this.fault(`scenery "${value}" is not in the scene`, where);
        this.use(`scenery:${value}`);
        stage.scenery = value;
        return;
      case 'buttonMashLayout':
        if (!this.names.buttonMashLayouts.includes(value)) return this.fault(`"${key}:${value}" is neither layout ${this.names.buttonMashLayouts.join(' nor ')}`, where);
        this.use(`repetitive:${value}`);
        lineState.repetitive = value;
        return;
      case 'title':
        if (value === '') return this.fault('a chapter cover without a title', where);
        lineState.capa = true;
        return;
      case 'characterSwitch':
      case 'characterPosition':
      case 'characterRotation':
      case 'outfit':
      case 'animation':
        return this.character(key, value, stage, lineState, where);
      default:
    }
  }

  checkVariable(key, value, stage, where) {
    const problem = this.checkValue(key, value);
    if (problem) return this.fault(problem, where);
    stage.vars[key] = value === this.names.none ? '' : value;
    this.use(`write:${key}`);
  }

  checkValue(variable, value) {
    if (!(variable in this.values)) return `"${variable}" is no presentation variable a tag may write`;
    if (value === this.names.none) return null;
    return this.values[variable](value, (f) => this.use(f));
  }

  define(stage, object, action, value) {
    const group = (stage.sets[object] ??= []);
    const at = group.findIndex(([a]) => a === action);
    if (at >= 0) group[at][1] = value;
    else group.push([action, value]);
  }

  command(cmd, stage, lineState) {
    this.use(`command:${cmd}`);
    if (cmd === 'fade') lineState.fadeCommand = true;
    for (const { variable, value } of this.names.commandWrites[cmd] ?? []) {
      stage.vars[variable] = value;
      this.use(`write:${variable}`);
    }
  }

  character(key, value, stage, lineState, where) {
    const kind = this.names.tagKind[key];
    const fields = kind === 'characterSwitch' ? value.split(' ') : value.split(',');
    const who = fields[0];
    if (!this.names.characterKeys.includes(who)) return this.fault(`"${who}" is no character key in "${key}:${value}"`, where);
    const args = fields.slice(1);
    const onStage = () => {
      if (!stage.on[who]) this.fault(`"${key}:${value}" goes to ${who}, who is switched off (the stage cannot find an object that is off)`, where);
    };
    switch (kind) {
      case 'characterSwitch':
        if (args.length !== 1 || !this.names.switches.includes(args[0])) return this.fault(`"char:${value}" is not "key ON" or "key OFF"`, where);
        stage.on[who] = args[0] === this.names.switches[0];
        lineState.switched.push(who);
        this.use(`switch:${args[0]}`);
        return;
      case 'characterPosition':
      case 'characterRotation':
        if (args.length !== 3 || !args.every((n) => NUMBER.test(n))) return this.fault(`"${key}:${value}" is not key,x,y,z`, where);
        if (kind === 'characterPosition' && !stage.placed.includes(who)) stage.placed.push(who);
        return;
      case 'outfit': {
        if (args.length === 0) return this.fault(`"${key}:${value}" names no clothes`, where);
        const wardrobe = this.names.wardrobe[who] ?? [];
        for (const item of args) {
          if (!wardrobe.includes(item)) this.fault(`${who} has no wardrobe item "${item}" in the scene`, where);
          else this.use(`item:${who}:${item}`);
        }
        if (new Set(args).size !== args.length) this.fault(`"${key}:${value}" names an item twice`, where);
        onStage();
        if (!stage.dressed.includes(who)) stage.dressed.push(who);
        return;
      }
      case 'animation':
        if (args.length === 0) return this.fault(`"anim:${value}" gives no animation`, where);
        for (const arg of args) {
          if (this.names.postures.includes(arg)) {
            this.use(`posture:${arg}`);
          } else if (this.names.triggers.includes(arg)) {
            this.use(`trigger:${arg}`);
          } else {
            const [param, amount, ...rest] = arg.split(' ');
            if (!this.names.floats.includes(param) || amount === undefined || rest.length > 0 || !NUMBER.test(amount)) {
              this.fault(`"${arg}" in "anim:${value}" is no posture, trigger or "float value" of the animator`, where);
            } else this.use(`float:${param}`);
          }
        }
        onStage();
        return;
      default:
    }
  }
}

module.exports = { Checker };

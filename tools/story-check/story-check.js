'use strict';
// Checks stories against what the game understands (the vocabulary the game exports): along every path
// through a story every line fits its box, every tag is one the game understands and names only what the
// scene has. Two modes:
// - one story (bundled: false): what would misbehave in the game, each finding at its file and line;
// - the bundled story, written once per language (bundled: true): both languages side by side, with the
//   same structure, and the stricter writing rules and names of the stories README.
const fs = require('fs');
const path = require('path');
const { displayLines } = require('./wrap');

/**
 * inkjs and the compile helper are reached by explicit path inside the reference folder, so inkjs
 * must be installed in that folder's own node_modules; a copy installed elsewhere is not picked
 * up.
 */
const reference = path.join(__dirname, '..', 'ink-reference');
const { Story } = require(path.join(reference, 'node_modules', 'inkjs'));
const { compileInkFile } = require(path.join(reference, 'lib', 'compile-ink'));

// The bundled stories' own rules, stricter than what the game can show (see assets/stories/README.md).
const BUNDLED_BOX = { lettersPerLine: 32, displayLines: 3, choices: 2, choiceLetters: 30 };
/**
 * The star lets an empty string pass. Control characters such as a tab fall outside both ranges
 * and fail. The checker applies it to one character at a time.
 */
const LATIN_1 = /^[\x20-\x7e\u00a0-\u00ff]*$/;
/**
 * The count lives in the stage, which is carried through choices, so a story that circles back
 * through a choice also reaches this bound; without it such a story would make explore recurse
 * until the stack gives out.
 */
const MAX_LINES_PER_PATH = 3000;
// Tags whose value is written in the story's language, so the languages may differ there.
const TRANSLATED_TAGS = ['capa:', 'ending:'];
/**
 * Both tags must start with the same prefix: "capa:Um" and "capa:One" match, while "capa:One" and
 * "ending:One" do not.
 */
const translated = (a, b) => TRANSLATED_TAGS.some((t) => a.startsWith(t) && b.startsWith(t));
/**
 * Takes "1", "-1.5", ".5", "2." and "1e3". It refuses an empty string and stray spaces, which
 * Number() alone would turn into 0 or ignore.
 */
const NUMBER = /^[+-]?(\d+(\.\d*)?|\.\d+)([eE][+-]?\d+)?$/;
/**
 * Group 1 is the action, group 2 the object. The object may be neither empty nor hold brackets of
 * its own, and nothing may follow the closing bracket.
 */
const DEFINITION = /^([A-Za-z_]+)\(([^()]+)\)$/;

// What a tag may give each presentation variable, by the variable's kind. Every validator also takes "none".
function valueRules(names, bundled) {
  // Validators return null for a good value and a message for a bad one. The feature is marked as
  // used only after the test passes, so a wrong name never counts as coverage, and its "what:name"
  // form must stay the same as the keys in requiredFeatures.
  const oneOf = (what, list) => (v, use) => {
    if (!list.includes(v)) return `${what} "${v}" is not in the scene`;
    use(`${what}:${v}`);
    return null;
  };
  // Nothing is trimmed: "255,0,0,255" passes, "255,0,0" fails on the count, "256,0,0,255" on the
  // range and "255, 0,0,255" on the space.
  const colour = (v) => {
    const parts = v.split(',');
    if (parts.length !== 4 || !parts.every((p) => /^\d{1,3}$/.test(p) && Number(p) <= 255)) {
      return `"${v}" is not a colour (four whole numbers 0 to 255, separated by commas)`;
    }
    return null;
  };
  const { minTextSize, maxTextSize } = names.textBox;
  const byKind = {
    speakerName: bundled ? oneOf('speaker', Object.keys(names.speakers)) : () => null,
    nameSide: (v) => (names.nameSides.includes(v) ? null : `boxdir "${v}" is not ${names.nameSides.join(', ')}`),
    colour,
    // The digits test comes first, so "20.5", "+20" and an empty value are refused before the
    // range is compared as numbers.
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
    // The list is split on commas without trimming, so "a, b" looks for a prop called " b". It
    // stops at the first unknown prop; those before it have already been marked as used.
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
  // Only variables that tags may write get an entry, and checkValue relies on that: a name missing
  // from this object is reported as one no tag may write.
  const rules = {};
  for (const variable of names.variables) if (variable.tagsWrite) rules[variable.name] = byKind[variable.kind];
  return rules;
}

// Everything the bundled story as a whole must use somewhere, given as [what, feature].
function requiredFeatures(names) {
  // Each second element must be spelled exactly as the string some check passes to use(), or play
  // reports the feature as never used even when it is. The first element completes the sentence
  // "the story never uses ...".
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
  // These lists say what must appear somewhere, while the validators accept whatever is in the
  // wider lists of names itself; the two are read separately.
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

// The letters the window draws, from the code point ranges the game exports.
function drawable(ranges) {
  // Spreading the text splits it by code point, so a character stored as a surrogate pair is
  // tested whole. Both ends of a range are included, and the result is the list of characters that
  // fail, empty when all can be drawn.
  return (text) => [...text].filter((c) => !ranges.some(([from, to]) => c.codePointAt(0) >= from && c.codePointAt(0) <= to));
}

/**
 * The state one path builds up as its tags are played. explore copies it with structuredClone at
 * each choice, so it must hold plain data only, with no functions. A set in "sets" is a list of
 * [action, value] pairs, where an empty value stands for a command.
 */
function freshStage(names) {
  const vars = {};
  for (const v of names.variableNames) vars[v] = '';
  return { vars, sets: {}, on: {}, placed: [], dressed: [], told: [], scenery: null, minigames: [], lines: 0 };
}

/**
 * Plays stories through every choice and gathers what it finds. compile turns a source into the
 * JSON that play takes; play loads it, explore walks the paths, checkLine judges each line and
 * checkTag updates the stage. Findings collect in faults, and the features, endings and path
 * counts in the other fields, all of which add up over the life of the object, so a separate check
 * needs a new Checker.
 */
class Checker {
  // options.sourceMap: where the lines were written (one-story mode), or none.
  constructor(names, options = {}) {
    this.names = names;
    // Given options win over the defaults. A key passed as undefined also replaces its default, so
    // leave the key out to keep it.
    this.options = { bundled: true, coverage: true, minigames: true, sourceMap: null, ...options };
    const bundled = this.options.bundled;
    // The stricter limits replace the exported ones of the same name; the rest, such as the base
    // textSize, still comes from the exported box.
    this.box = bundled ? { ...names.textBox, ...BUNDLED_BOX } : names.textBox;
    this.undrawn = bundled ? (text) => [...text].filter((c) => !LATIN_1.test(c)) : drawable(names.textBox.letters);
    this.lettersName = bundled ? 'letters outside Latin-1' : 'letters the window cannot draw';
    this.values = valueRules(names, bundled);
    this.faults = new Map();
    this.used = new Set();
    // Maps the last two lines of a path, joined, to the choices of the first path that ended that
    // way.
    this.endings = new Map();
    this.paths = 0;
    this.pathLengths = [];
    // Filled while a story loads, before any line is played, because write and command look here
    // to tell whether a tag's write can take effect.
    this.undeclared = new Set();
    this.staged = new Set();
    this.sceneryUsed = false;
    this.firstLine = null;
  }

  // A finding: its message, the path to it, where it was written (one-story mode) and how grave it is.
  // The bundled check reports each message once; one story, each message once per place.
  fault(message, where, at = null, level = 'warning') {
    // In one-story mode a finding without a place still gets a key, shared by all placeless
    // findings with the same message.
    const key = this.options.bundled ? message : `${at?.file}:${at?.line}: ${message}`;
    // The first report wins, so "where" and the level are those of the first path explored that
    // met the fault.
    if (!this.faults.has(key)) this.faults.set(key, { message, where, at, level });
  }

  // A finding about the path so far is told at the first line it holds for, not again at every line after
  // it: one missing tag would otherwise fill the list and hide the other findings.
  pathFault(stage, message, where, at) {
    // The list of told messages belongs to the stage. What was told before a choice stays silent
    // on every branch after it, while sibling branches do not silence each other. The message must
    // not contain the line's text, or it would differ each time and be told again.
    if (stage.told.includes(message)) return;
    stage.told.push(message);
    this.fault(message, where, at);
  }

  use(feature) {
    this.used.add(feature);
  }

  locate(request) {
    // Gives null when there is no source map, which fault accepts as "no place".
    return this.options.sourceMap?.locate(request) ?? null;
  }

  // --- compiled files ---------------------------------------------------------------

  compile(inkPath, { committed = true } = {}) {
    const map = this.options.sourceMap;
    // The compiler's messages read "ERROR: 'file.ink' line 3: …".
    const report = (message, level) => {
      const located = /^(?:ERROR|WARNING|TODO|RUNTIME ERROR): '([^']+)' line (\d+): (.*)$/s.exec(message);
      if (map && located) this.fault(located[3], 'compile', { file: map.shownFile(located[1]), line: Number(located[2]) }, level);
      else if (map) this.fault(message, 'compile', map.at(0, 0), level);
      else this.fault(`${path.basename(inkPath)}: ${level === 'warning' ? 'compiler warning: ' : ''}${message}`, 'compile');
    };
    let result;
    try {
      result = compileInkFile(inkPath);
    } catch (e) {
      // A compile failure may carry a list of errors or be a plain exception with one message;
      // both are reported as errors. The null returned afterwards tells the caller there is no
      // JSON to play.
      for (const m of e.errors ?? [e.message]) report(m, 'error');
      return null;
    }
    for (const w of result.warnings) report(w, 'warning');
    if (committed) {
      const jsonPath = inkPath.replace(/\.ink$/, '.json');
      // The stored file must equal the fresh output character for character once a leading byte
      // order mark is dropped, so even a change in spacing counts as out of date.
      const stored = fs.existsSync(jsonPath) ? fs.readFileSync(jsonPath, 'utf8').replace(/^\uFEFF/, '') : null;
      if (stored === null) this.fault(`${path.basename(jsonPath)} is missing: run tools/compile-stories`, 'compile');
      else if (stored !== result.json) this.fault(`${path.basename(jsonPath)} is out of date: run tools/compile-stories`, 'compile');
    }
    return result.json;
  }

  // The compiled stories must be the same tree once their text is taken out: the same knots,
  // choices, logic and tags (a chapter title may differ).
  compareStructure(jsonA, jsonB, nameA, nameB) {
    // Returns the place and nature of the first difference, or null when the trees agree. A
    // difference in the third entry of a list under key k is told as "root.k[2]". Only that first
    // one is reported, so another may show once it is mended.
    const walk = (a, b, at) => {
      // typeof gives "object" for null, arrays and objects alike, hence the three separate tests.
      // Past this point both sides are of the same kind, so the branches below need to look only
      // at a.
      if (Array.isArray(a) !== Array.isArray(b) || typeof a !== typeof b || (a === null) !== (b === null)) {
        return `${at}: different kinds of content`;
      }
      if (Array.isArray(a)) {
        if (a.length !== b.length) return `${at}: ${a.length} entries against ${b.length}`;
        for (let i = 0; i < a.length; i++) {
          // In compiled ink a tag's text follows a "#" entry. This case has to come before the
          // general walk, which accepts any two strings starting with "^" and would let different
          // tags through. slice(1) takes that caret off.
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
        // The order of the keys counts as well as their names. The zero character as separator
        // keeps the keys "ab" and "c" apart from "a" and "bc".
        if (ka.join('\u0000') !== kb.join('\u0000')) return `${at}: keys ${ka.join(',')} against ${kb.join(',')}`;
        for (const k of ka) {
          const d = walk(a[k], b[k], `${at}.${k}`);
          if (d) return d;
        }
        return null;
      }
      // A caret marks printed text in compiled ink, so two such strings match whatever they say.
      // Other strings, such as a newline or a control command, must be equal.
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
      this.fault(`${label}: the reference runtime cannot load the compiled story: ${String(e.message).slice(0, 200)}`, 'load', this.locate(), 'error');
      return null;
    }
    // With a handler set, inkjs passes its messages here instead of throwing them out of Continue,
    // so the walk can go on after one. The path is read inside the handler, to place the message
    // where the story stands at that moment.
    story.onError = (message, type) => {
      const at = this.locate({ runtimePath: story.state.currentPathString });
      const what = `${type === 2 ? 'error' : 'warning'} while playing: ${message}`;
      this.fault(this.options.bundled ? `${label}: ${what}` : what, 'play', at, type === 2 ? 'error' : 'warning');
    };
    this.checkDeclarations(story, label);
    return story;
  }

  // Every presentation variable the game reads is a text variable of the story.
  checkDeclarations(story, label) {
    const map = this.options.sourceMap;
    for (const v of this.names.variables) {
      const value = story.variablesState.$(v.name);
      if (typeof value === 'string') continue;
      if (this.options.bundled) {
        this.fault(`${label}: the presentation variable "${v.name}" is not declared as text`, 'variables');
        continue;
      }
      // A missing variable is only noted here; a fault follows if a tag tries to write it. The
      // variable that holds the line is the exception and is an error at once, since no tag writes
      // it.
      if (value === undefined || value === null) {
        this.undeclared.add(v.name);
        if (v.kind === 'lineText') {
          this.fault(`the story does not declare "${v.name}" (VAR ${v.name} = ""): the game shows every line in an empty box`, 'variables', map?.at(0, 0) ?? null, 'error');
        }
      } else {
        // Reached by a variable that exists but holds no text. It is not added to undeclared, so
        // later writes to it are treated as taking effect.
        this.fault(`"${v.name}" is declared as ${typeof value === 'number' ? 'a number' : 'no text'}; the game reads it as text only: VAR ${v.name} = ""`, 'variables', map?.declaration(v.name) ?? map?.at(0, 0) ?? null);
      }
    }
  }

  /**
   * jsons and labels run in parallel, one entry per language, and the first story leads the walk.
   * If any of them fails to load, nothing is played, since the walk steps them together.
   */
  play(jsons, labels) {
    const stories = jsons.map((json, k) => this.load(json, labels[k]));
    if (stories.some((s) => !s)) return;
    this.labels = labels;
    this.explore(stories, freshStage(this.names), [], null);
    // This and the coverage check must follow explore: they read firstLine, staged, sceneryUsed
    // and used, which are complete only when every path has been walked.
    this.checkFirstLine();
    if (this.options.bundled && this.options.coverage) {
      for (const [what, feature] of requiredFeatures(this.names)) {
        if (!this.used.has(feature)) this.fault(`the story never uses ${what}`, 'coverage');
      }
    }
  }

  // The staging and the scenery outlive a run of the story, so its first line sets what the story stages
  // anywhere (all of it, for the bundled story).
  checkFirstLine() {
    // Stays null when the story produced no line, and then there is nothing to check.
    const first = this.firstLine;
    if (!first) return;
    // One story answers only for the characters its tags address on some path, not for every
    // character the scene has.
    const staged = this.options.bundled ? this.names.characterKeys : this.names.characterKeys.filter((k) => this.staged.has(k));
    const unset = staged.filter((k) => !first.switched.includes(k));
    if (unset.length > 0) {
      const message = this.options.bundled
        ? `the first line leaves ${unset.join(', ')} neither ON nor OFF (staging is kept between runs)`
        : `the first line does not switch ${unset.join(', ')} ON or OFF, so a new run starts with the staging the last run left (add char:${unset[0]} ON or OFF to it)`;
      this.fault(message, first.where, first.at);
    }
    if ((this.options.bundled || this.sceneryUsed) && first.scenery === null) {
      const message = this.options.bundled
        ? 'the first line picks no scenery (the scenery is kept between runs)'
        : 'the first line picks no scenery, so a new run starts in the scenery the last run left (add scenery:N to it)';
      this.fault(message, first.where, first.at);
    }
  }

  // chosen: the texts of the choice just taken, one per language, or null.
  explore(stories, stage, script, chosen) {
    // Walks depth first: play lines until a choice, then take each choice in turn. The first story
    // supplies the path, the tags and the question state; the others must keep step with it.
    const [a] = stories;
    const pair = stories.length === 2;
    const where = (text) => `choices [${script.join(' ')}], line "${text}"`;
    // Using some rather than every lets the loop start when just one language still has lines,
    // which is how a differing number of lines gets caught.
    while (stories.some((s) => s.canContinue)) {
      if (stories.some((s) => s.canContinue !== a.canContinue)) {
        this.fault(`${this.labels[0]} and ${this.labels[1]} have a different number of lines`, `choices [${script.join(' ')}]`);
        return;
      }
      // Read before Continue, which moves the story past the line; afterwards the path would point
      // to what comes next.
      const runtimePath = a.state.currentPathString;
      const texts = stories.map((s) => s.Continue().trim());
      const tags = stories.map((s) => (s.currentTags ?? []).map((t) => t.trim()));
      const text = texts[0];
      // A line is a question when the story stops after it with choices on offer, and the last
      // line when it stops with none. choices is indexed by choice and then by language. "first"
      // looks at the stage's count before this line is added to it.
      const line = {
        text,
        texts,
        tags: tags[0],
        question: !a.canContinue && a.currentChoices.length > 0,
        last: !a.canContinue && a.currentChoices.length === 0,
        afterChoice: chosen !== null,
        echo: chosen !== null && stories.some((_, k) => chosen[k] === texts[k]),
        choices: a.currentChoices.map((c, i) => stories.map((s) => (s.currentChoices[i]?.text ?? '').trim())),
        choicePaths: a.currentChoices.map((c) => c.sourcePath),
        first: stage.lines === 0,
        script,
        where: where(text),
        at: (tag = null) => this.locate({ runtimePath, text, tag }),
      };
      if (pair) this.compareTags(tags[0], tags[1], line.where);
      this.checkLine(line, stage);
      // Only the first line after a choice counts as coming after it; the next ones must not be
      // compared with the choice's text.
      chosen = null;
      stage.lines++;
      if (stage.lines > MAX_LINES_PER_PATH) {
        this.fault(`a path runs past ${MAX_LINES_PER_PATH} lines: the story loops`, where(text), line.at());
        return;
      }
    }
    const choices = stories.map((s) => s.currentChoices);
    if (pair && choices[0].length !== choices[1].length) {
      this.fault(`${this.labels[0]} offers ${choices[0].length} choices and ${this.labels[1]} ${choices[1].length}`, `choices [${script.join(' ')}]`);
      return;
    }
    // No lines and no choices left means the path is over. This also stops the recursion.
    if (choices[0].length === 0) {
      this.endPath(stage, script);
      return;
    }
    // Playing one branch leaves the stories at the end of that path, so the state at the choice is
    // saved once and loaded again before each branch.
    const states = stories.map((s) => s.state.toJson());
    for (let i = 0; i < choices[0].length; i++) {
      stories.forEach((s, k) => {
        s.state.LoadJson(states[k]);
        s.ChooseChoiceIndex(i);
      });
      // The branch gets its own copy of the stage, or its tags would leak into the branches after
      // it. The script counts choices from 1, so taking the first and then the second reads "1 2".
      this.explore(stories, structuredClone(stage), [...script, i + 1], choices.map((c) => c[i].text.trim()));
    }
  }

  endPath(stage, script) {
    this.paths++;
    this.pathLengths.push(stage.lines);
    // Two paths count as the same ending when their last two lines are equal, as in "Goodbye. /
    // The end."
    const ending = (stage.recent ?? []).join(' / ');
    if (!this.endings.has(ending)) this.endings.set(ending, script);
    if (!this.options.bundled) return;
    if (!stage.vars.ending) this.fault('a path ends without naming its ending (the tag "ending:TITLE" the end card shows)', `choices [${script.join(' ')}]`);
    // The order and the number both matter: where the game lists a and b, a path playing "b, a" or
    // "a, b, a" is reported.
    const order = stage.minigames.join(', ');
    if (this.options.minigames && order !== this.names.minigames.join(', ')) {
      this.fault(`a path plays the minigames ${order || 'none'} instead of ${this.names.minigames.join(', ')}`, `choices [${script.join(' ')}]`);
    }
  }

  compareTags(tagsA, tagsB, where) {
    // Lengths are compared first, so tagsB[i] exists for each index. The order of the tags matters
    // too.
    const same = tagsA.length === tagsB.length && tagsA.every((t, i) => t === tagsB[i] || translated(t, tagsB[i]));
    if (!same) this.fault(`the languages give this line different tags: [${tagsA.join(' | ')}] against [${tagsB.join(' | ')}]`, where);
  }

  // --- one line -----------------------------------------------------------------------

  checkLine(line, stage) {
    const { where } = line;
    const bundled = this.options.bundled;
    const vars = stage.vars;
    // Facts about this line alone, filled in by checkTag; what must last along the path goes into
    // the stage instead.
    const lineState = { fadeCommand: false, minigame: false, capa: false, repetitive: null, switched: [] };
    // Tags are applied before anything else is judged, since a tag on this line may set its text
    // size, speaker or side. Only the first language's tags are played; compareTags reports where
    // the other's differ.
    for (const tag of line.tags) this.checkTag(tag, line, stage, lineState);

    // The text in each language.
    for (let k = 0; k < line.texts.length; k++) {
      const label = bundled ? `${this.labels[k]}: choices [${line.script.join(' ')}], line "${line.texts[k]}"` : where;
      // A question is checked without a text size: the empty string becomes 0 in checkText, which
      // is never above the base size.
      this.checkText(line.texts[k], label, 'line', line.question ? '' : vars.textsize, line.at());
    }
    if (line.question) this.checkChoices(line);

    // The stage after the line's tags.
    if (line.first && !this.firstLine) this.firstLine = { switched: lineState.switched, scenery: stage.scenery, where, at: line.at() };
    for (const key of this.names.characterKeys) {
      // A character not yet switched on this path has no entry here and is skipped just like one
      // switched off.
      if (!stage.on[key]) continue;
      if (!stage.placed.includes(key)) this.pathFault(stage, `${key} is on stage but was never placed (charPos) on this path`, where, line.at());
      if (!stage.dressed.includes(key)) this.pathFault(stage, `${key} is on stage but was never dressed (charClothes) on this path`, where, line.at());
    }
    const side = vars.boxdir;
    // With any other value, the empty one included, the line has no name side and needs no
    // speaker.
    if (side === 'L' || side === 'R') {
      const sideName = side === 'L' ? 'left' : 'right';
      if (!vars.name) this.fault(`a line on the ${sideName} name side has no speaker name`, where, line.at());
      else if (bundled && this.names.speakers[vars.name]) {
        // In the bundled story the speaker's own portrait must be on the side the name is shown:
        // char_l for L, char_r for R.
        const shown = side === 'L' ? vars.char_l : vars.char_r;
        if (shown !== this.names.speakers[vars.name].portrait) {
          this.fault(`${vars.name} speaks on the ${sideName} but that side shows ${shown ? `"${shown}"` : 'no portrait'}`, where);
        }
      }
    }
    // Worked out here because "fade" is emptied further down. A "fadein" does not count as
    // pending; a "fadeout" or the fade command does.
    const fadePending = lineState.fadeCommand || vars.fade === 'fadeout';
    if (line.question) {
      if (bundled && side === 'L') this.fault('a question on the left name side (the left question plate does not show the speaker)', where);
      if (fadePending) this.fault('a question with a pending fade (the choice would step the story twice)', where, line.at());
      if (lineState.minigame) this.fault('a question starts a minigame', where, line.at());
      if (lineState.capa) this.fault('a question opens a chapter cover', where, line.at());
      if (bundled && line.afterChoice) this.fault('a question comes right after a choice, with no line between them', where);
      if (lineState.repetitive !== null && line.choices.length !== 2) this.fault('a button-mash question must offer exactly two choices', where, line.at());
    } else if (lineState.repetitive !== null) {
      this.fault('"repetitive" on a line that is not a question (it would change the next question)', where, line.at());
    }
    if (line.last) {
      if (fadePending) this.fault('the last line carries a fade (the end of the story fades by itself)', where, line.at());
      if (lineState.minigame) this.fault('the last line starts a minigame', where, line.at());
    }
    if (bundled && line.afterChoice && line.echo) this.fault('the line after a choice repeats the choice text: write the choice as [text]', where);
    // The fades empty "fade" once they have run.
    vars.fade = '';
    // Keeps the last two lines, which endPath uses to name the ending. A fresh stage has no such
    // list yet, hence the fallback.
    stage.recent = [...(stage.recent ?? []), line.text].slice(-2);
  }

  // A line shown larger than the base size still breaks where the typewriter breaks it, so each of its
  // display lines must fit the box's width, and all of them its height, at that size.
  checkText(text, where, what, size = '', at = null) {
    const { lettersPerLine, displayLines: rows, textSize } = this.box;
    if (text === '') {
      this.fault(`an empty ${what}`, where, at);
      return;
    }
    // Characters that cannot be drawn do not stop the check; the width and height are still
    // judged, so one text can give two findings.
    const odd = this.undrawn(text);
    if (odd.length > 0) this.fault(`the ${what} uses ${this.lettersName} (${odd.join(' ')})`, where, at);
    const lines = displayLines(text, lettersPerLine);
    if (lines === null) this.fault(`the ${what} has a word wider than the box`, where, at);
    else if (lines.length > rows) {
      this.fault(`the ${what} takes ${lines.length} display lines of ${lettersPerLine} letters (at most ${rows}): split it`, where, at);
    } else if (Number(size) > textSize) {
      // With a base size of 30 and 32 letters by 3 rows, size 40 leaves floor(32 * 30 / 40) = 24
      // letters and floor(3 * 30 / 40) = 2 rows. The wrapping itself stays that of the base size,
      // so a display line of 28 letters fails here.
      const letters = Math.floor((lettersPerLine * textSize) / Number(size));
      const fit = Math.floor((rows * textSize) / Number(size));
      const wide = lines.find((l) => l.length > letters);
      if (wide) this.fault(`at text size ${size} the ${what}'s display line "${wide}" is wider than the box (${letters} letters at most)`, where, at);
      else if (lines.length > fit) this.fault(`at text size ${size} the ${what} takes ${lines.length} display lines (the box holds ${fit})`, where, at);
    }
  }

  checkChoices(line) {
    const { choices: buttons, choiceLetters } = this.box;
    const choices = line.choices;
    if (choices.length > buttons) {
      this.fault(`a question offers ${choices.length} choices (the box has ${buttons === 2 ? 'two' : buttons} buttons)`, line.where, line.at());
    }
    choices.forEach((set, i) => {
      // The place is searched with the choice's own path and its text in the first language; the
      // findings for every language share it.
      const at = this.locate({ runtimePath: line.choicePaths[i], text: set[0] });
      for (let k = 0; k < set.length; k++) {
        const t = set[k];
        const label = this.options.bundled ? `${this.labels[k]}: ${line.where}` : line.where;
        if (t === '') this.fault('an empty choice text', line.where, at);
        else if (t.length > choiceLetters) this.fault(`the choice "${t}" is longer than ${choiceLetters} letters`, label, at);
        if (this.undrawn(t).length > 0) this.fault(`the choice "${t}" uses ${this.lettersName}`, line.where, at);
      }
    });
  }

  // --- one tag ------------------------------------------------------------------------

  checkTag(tag, line, stage, lineState) {
    const fault = (message) => this.fault(message, line.where, line.at(tag));
    // write and command receive this function but not the tag, so it carries the tag along for
    // their messages. When a set is fired, that is the firing tag, not the definition.
    fault.tag = tag;
    const parts = tag.split(':');
    // Every colon splits, so "ending:Part 1: Home" makes three parts and is reported; a title
    // cannot contain one.
    if (parts.length > 2) return fault(`the tag "${tag}" has more than one colon: the game ignores it`);
    // "1.0" and "10.0" match, "1.05" does not. There is no return, so the rest of the tag is
    // checked as well.
    if (/\d\.0(?!\d)/.test(tag)) {
      fault(`the tag "${tag}" has a number ending in ".0": the reference runtime mangles it when it loads the story; write it without ".0"`);
    }
    if (parts.some((p) => p !== p.trim())) return fault(`the tag "${tag}" has spaces around its colon`);
    if (parts.length === 1) {
      if (tag.includes('(')) {
        const def = DEFINITION.exec(tag);
        if (!def) return fault(`the definition "${tag}" is not written action(object)`);
        if (!this.names.commands.includes(def[1])) return fault(`the definition "${tag}" would run "${def[1]}", which is no command`);
        // The empty value marks the entry as a command, which is how firing the set tells it from
        // a write.
        this.define(stage, def[2], def[1], '');
        this.use('definition:command');
        return;
      }
      if (!this.names.commands.includes(tag)) return fault(`"${tag}" is no command`);
      this.command(tag, stage, lineState, fault);
      return;
    }
    const [key, value] = parts;
    if (key.includes('(')) {
      const def = DEFINITION.exec(key);
      if (!def) return fault(`the definition "${tag}" is not written action(object):value`);
      const [, action, object] = def;
      // An empty value is what the stored set uses for commands, so accepting one here would
      // change what the definition means.
      if (value === '') return fault(`the definition "${tag}" has an empty value (it would become a command)`);
      // The value is checked when defined, not when fired. Its asset counts as used from here on,
      // while the write to the variable counts only once the set is fired.
      const problem = this.checkValue(action, value);
      if (problem) return fault(`the definition "${tag}": ${problem}`);
      this.define(stage, object, action, value);
      this.use('definition:value');
      return;
    }
    this.use(`tag:${key}`);
    // A key without a kind is not a tag of its own and must then be the name of a presentation
    // variable.
    const kind = this.names.tagKind[key];
    if (kind === undefined) {
      if (!this.names.variableNames.includes(key)) return fault(`"${key}" is neither a tag of the game nor a presentation variable`);
      if (this.names.kindOf[key] === 'lineText') return fault(`a tag writes "${key}", which the game itself fills with the line`);
      return this.checkVariable(key, value, stage, fault);
    }
    switch (kind) {
      case 'setObject': {
        const group = stage.sets[value];
        if (!group || group.length === 0) return fault(`"${key}:${value}" fires a set that this path has not defined`);
        // Entries run in the order they were defined. Writes go straight to write, since their
        // values were checked at the definition.
        for (const [action, stored] of group) {
          if (stored === '') this.command(action, stage, lineState, fault);
          else this.write(action, stored, stage, fault);
        }
        return;
      }
      case 'minigame':
        if (!this.names.minigames.includes(value)) return fault(`"${value}" is no minigame`);
        this.use(`minigame:${value}`);
        stage.minigames.push(value);
        lineState.minigame = true;
        return;
      case 'sceneryNumber':
        if (!this.names.sceneries.includes(value)) return fault(`scenery "${value}" is not in the scene`);
        this.use(`scenery:${value}`);
        stage.scenery = value;
        this.sceneryUsed = true;
        return;
      case 'buttonMashLayout':
        if (!this.names.buttonMashLayouts.includes(value)) return fault(`"${key}:${value}" is neither layout ${this.names.buttonMashLayouts.join(' nor ')}`);
        this.use(`repetitive:${value}`);
        lineState.repetitive = value;
        return;
      case 'title':
        if (value === '') return fault('a chapter cover without a title');
        lineState.capa = true;
        return;
      case 'characterSwitch':
      case 'characterPosition':
      case 'characterRotation':
      case 'outfit':
      case 'animation':
        return this.character(key, value, stage, lineState, fault);
      default:
    }
  }

  checkVariable(key, value, stage, fault) {
    const problem = this.checkValue(key, value);
    if (problem) return fault(problem);
    this.write(key, value, stage, fault);
  }

  // A write into a presentation variable, which the story must declare for it to take.
  write(variable, value, stage, fault) {
    // The fault does not stop the write on the stage, so later checks go on as if the variable
    // were declared.
    if (this.undeclared.has(variable)) fault(`the tag "${fault.tag}" writes "${variable}", which the story does not declare (VAR ${variable} = ""): it changes nothing`);
    // "none" is kept as an empty string, so tests such as a missing speaker name treat both alike.
    stage.vars[variable] = value === this.names.none ? '' : value;
    this.use(`write:${variable}`);
  }

  checkValue(variable, value) {
    if (!(variable in this.values)) return `"${variable}" is no presentation variable a tag may write`;
    if (value === this.names.none) return null;
    // Hands back null or a message; along the way the validator may mark features as used.
    return this.values[variable](value, (f) => this.use(f));
  }

  define(stage, object, action, value) {
    const group = (stage.sets[object] ??= []);
    // Defining an action again replaces its value but keeps its position: name=A, boxdir=L, name=B
    // leaves name=B, boxdir=L.
    const at = group.findIndex(([a]) => a === action);
    if (at >= 0) group[at][1] = value;
    else group.push([action, value]);
  }

  command(cmd, stage, lineState, fault) {
    this.use(`command:${cmd}`);
    if (cmd === 'fade') lineState.fadeCommand = true;
    // A command may write variables of its own. Those values come from the exported table, so they
    // skip checkValue.
    for (const { variable, value } of this.names.commandWrites[cmd] ?? []) {
      if (this.undeclared.has(variable)) fault(`the tag "${fault.tag}" writes "${variable}", which the story does not declare (VAR ${variable} = ""): it changes nothing`);
      stage.vars[variable] = value;
      this.use(`write:${variable}`);
    }
  }

  character(key, value, stage, lineState, fault) {
    const kind = this.names.tagKind[key];
    // A switch is written with a space, as in "key ON", the other kinds with commas, as in
    // "key,1,2,3". Nothing is trimmed, so a space after a comma becomes part of the field.
    const fields = kind === 'characterSwitch' ? value.split(' ') : value.split(',');
    const who = fields[0];
    if (!this.names.characterKeys.includes(who)) return fault(`"${who}" is no character key in "${key}:${value}"`);
    this.staged.add(who);
    const args = fields.slice(1);
    // Used for clothes and animations only; a character may be placed or turned while off. One
    // never switched on along this path counts as off.
    const onStage = () => {
      if (!stage.on[who]) fault(`"${key}:${value}" goes to ${who}, who is switched off (the stage cannot find an object that is off)`);
    };
    switch (kind) {
      case 'characterSwitch':
        if (args.length !== 1 || !this.names.switches.includes(args[0])) return fault(`"${key}:${value}" is not "key ON" or "key OFF"`);
        stage.on[who] = args[0] === this.names.switches[0];
        // Both ON and OFF are noted, as either one settles the character's state for
        // checkFirstLine.
        lineState.switched.push(who);
        this.use(`switch:${args[0]}`);
        return;
      case 'characterPosition':
      case 'characterRotation':
        if (args.length !== 3 || !args.every((n) => NUMBER.test(n))) return fault(`"${key}:${value}" is not key,x,y,z`);
        // Turning a character does not count as placing it.
        if (kind === 'characterPosition' && !stage.placed.includes(who)) stage.placed.push(who);
        return;
      case 'outfit': {
        if (args.length === 0) return fault(`"${key}:${value}" names no clothes`);
        // A character without a wardrobe gets an empty one, so each item named is reported.
        const wardrobe = this.names.wardrobe[who] ?? [];
        for (const item of args) {
          if (!wardrobe.includes(item)) fault(`${who} has no wardrobe item "${item}" in the scene`);
          else this.use(`item:${who}:${item}`);
        }
        if (new Set(args).size !== args.length) fault(`"${key}:${value}" names an item twice`);
        onStage();
        // Counted as dressed even if an item was wrong, so one bad name does not also bring the
        // "never dressed" finding.
        if (!stage.dressed.includes(who)) stage.dressed.push(who);
        return;
      }
      case 'animation':
        if (args.length === 0) return fault(`"${key}:${value}" gives no animation`);
        // Each entry is tried as a posture, then as a trigger, then as a float with its value:
        // "speed 0.5" splits into speed and 0.5. A missing amount, a third word or a doubled space
        // makes it fail.
        for (const arg of args) {
          if (this.names.postures.includes(arg)) {
            this.use(`posture:${arg}`);
          } else if (this.names.triggers.includes(arg)) {
            this.use(`trigger:${arg}`);
          } else {
            const [param, amount, ...rest] = arg.split(' ');
            if (!this.names.floats.includes(param) || amount === undefined || rest.length > 0 || !NUMBER.test(amount)) {
              fault(`"${arg}" in "${key}:${value}" is no posture, trigger or "float value" of the animator`);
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

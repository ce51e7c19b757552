#!/usr/bin/env node
'use strict';
// Shows that each rule of the story check catches the fault it is for: a small sound story in
// two languages passes, and each case below breaks it in one way and must be reported.
// node tools/story-check/selftest.js
const fs = require('fs');
const os = require('os');
const path = require('path');
const { Checker } = require('./story-check');
const { readNames, parseNames } = require('./names');
const { readVocabulary } = require('./vocabulary');
const { displayLines } = require('./wrap');

const listed = readNames(path.join(__dirname, '..', '..', 'assets', 'stories', 'README.md'));
/**
 * Put together as checkBundled in check.js does it, so the cases run against the same names as the
 * real story.
 */
const names = { ...readVocabulary(), speakers: listed.speakers, listed };

/**
 * Declares each variable as empty text, one to a line. The case of the undeclared variable removes
 * the line of bigface with its line break, so that one must not come last in the list.
 */
const VARS = ['text', 'name', 'boxdir', 'textcolor', 'textsize', 'setfont', 'boxcolor', 'fade', 'bg', 'char_l',
  'char_r', 'bigface', 'soundstart', 'soundstop', 'particlestart', 'particlestop', 'props', 'ending'].map((v) => `VAR ${v} = ""`).join('\n');

/**
 * Builds the story from nine texts: three lines, then a choice and its reply, twice, then the
 * closing line and the name of the ending. Tags are written once here for both languages, so the
 * two sources differ in their words alone. The opening tags switch each of the five characters ON
 * or OFF, and the case that drops bal shows that leaving one out is a fault.
 */
function story(t) {
  return `${VARS}
-> start
=== start ===
#scenery:1 #bg:bg_hall #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal OFF
#charPos:tove,0,0,0 #charClothes:tove,sweater,jeans #textcolor(Carta):52,40,90,255 #clearchar(Carta)
${t[0]} #noname
${t[1]} #name:Tove #namel #char_l:portrait_tove
${t[2]} #noname
* [${t[3]}]
  ${t[4]} #set:Carta
* [${t[5]}]
  ${t[6]}
- ${t[7]} #ending:${t[8]}
-> END
`;
}

/**
 * The cases find their place by these exact words and by the tags in the template, so changing a
 * text here means changing the cases that search for it.
 */
const PT = story(['Primeira linha.', 'Olá, casa.', 'Fica ou vai?', 'Fica', 'Ela fica.', 'Vai', 'Ela vai.', 'Fim.', 'Em casa']);
const EN = story(['First line.', 'Hello, house.', 'Stay or go?', 'Stay', 'She stays.', 'Go', 'She goes.', 'The end.', 'At home']);

// [what the case breaks, change to the Portuguese source, change to the English source, the fault expected]
const both = (from, to) => [(s) => s.replace(from, to), (s) => s.replace(from, to)];
/**
 * With a text as its pattern, replace changes the first match and no other, so a search text has
 * to be long enough to reach the right line: "#noname" alone would hit the opening line, while
 * "#noname" with the line break and the "* [" after it hits the question. A tag is mostly broken
 * in both languages, so that the difference between them is not the fault that gets reported.
 */
const CASES = [
  ['an extra line in one language', (s) => s, (s) => s.replace('The end.', 'The end.\nOne more line.'), /differ in structure|different number of lines/],
  ['a tag that differs between the languages', (s) => s, (s) => s.replace('#bg:bg_hall', '#bg:bg_bedroom'), /differ in structure/],
  ['a background the scene does not have', ...both('#bg:bg_hall', '#bg:bg_kitchen'), /background "bg_kitchen" is not in the scene/],
  ['a line too long for the box', (s) => s.replace('Primeira linha.', 'Uma linha muito comprida, que não cabe de jeito nenhum nas três linhas que a caixa de texto oferece.'), (s) => s, /takes 4 display lines/],
  ['a tag with two colons', ...both('#noname\n* [', '#noname #name:Tove:x\n* ['), /more than one colon/],
  ['a space after the colon', ...both('#bg:bg_hall', '#bg: bg_hall'), /spaces around its colon/],
  ['a set fired before it is defined', ...both('#set:Carta', '#set:Sonho'), /fires a set that this path has not defined/],
  ['a definition with an empty value', ...both('#textcolor(Carta):52,40,90,255', '#textcolor(Carta):'), /empty value/],
  ['a value-less definition that is no command', ...both('#clearchar(Carta)', '#sparkles(Carta)'), /which is no command/],
  ['a command nobody answers', ...both('#noname\n* [', '#noname #blink\n* ['), /"blink" is no command/],
  ['a question on the left name side', ...both('#noname\n* [', '#name:Tove #namel\n* ['), /question on the left name side/],
  ['a question with a pending fade', ...both('#noname\n* [', '#noname #fade\n* ['), /question with a pending fade/],
  ['a question right after a choice',
    (s) => s.replace('  Ela fica. #set:Carta\n', '').replace('  Ela vai.\n', '').replace('- Fim.', '- Fim.\n* [A]\n  A.\n* [B]\n  B.\n- Feito.'),
    (s) => s.replace('  She stays. #set:Carta\n', '').replace('  She goes.\n', '').replace('- The end.', '- The end.\n* [A]\n  A.\n* [B]\n  B.\n- Done.'),
    /question comes right after a choice/],
  ['"repetitive" on a line that is no question', ...both('#name:Tove #namel #char_l', '#repetitive:1 #name:Tove #namel #char_l'), /not a question/],
  ['a question with three choices', (s) => s.replace('- Fim.', '* [Talvez]\n  Talvez.\n- Fim.'), (s) => s.replace('- The end.', '* [Maybe]\n  Maybe.\n- The end.'), /offers 3 choices/],
  ['clothes for a character who is off', ...both('#char:odila OFF', '#char:odila OFF #charClothes:odila,coat'), /goes to odila, who is switched off/],
  ['a wardrobe item the scene does not have', ...both('tove,sweater,jeans', 'tove,sweater,cape'), /tove has no wardrobe item "cape"/],
  ['an animation argument the animator does not have', ...both('#char_l:portrait_tove', '#char_l:portrait_tove #anim:tove,Dance'), /"Dance" in "anim:tove,Dance" is no posture/],
  ['a speaker shown with another portrait', ...both('#char_l:portrait_tove', '#char_l:portrait_odila'), /Tove speaks on the left but that side shows "portrait_odila"/],
  ['a number ending in .0 in a tag', ...both('#charPos:tove,0,0,0', '#charPos:tove,1.0,0,0'), /number ending in "\.0"|runtime cannot load the compiled story/],
  ['a presentation variable left undeclared', ...both('VAR bigface = ""\n', ''), /"bigface" is not declared as text/],
  ['a choice whose text is repeated as a line', (s) => s.replace('* [Fica]\n  Ela fica.', '* Fica'), (s) => s.replace('* [Stay]\n  She stays.', '* Stay'), /repeats the choice text/],
  ['a typographic quote', (s) => s.replace('Olá, casa.', '\u201cOlá\u201d, casa.'), (s) => s, /outside Latin-1/],
  ['a first line that leaves a character unset', ...both(' #char:bal OFF', ''), /leaves bal neither ON nor OFF/],
  ['a fade on the last line', (s) => s.replace('- Fim.', '- Fim. #fade'), (s) => s.replace('- The end.', '- The end. #fade'), /last line carries a fade/],
  ['a character switched on but never dressed', ...both('#char:renka OFF', '#char:renka ON #charPos:renka,1,0,0'), /renka is on stage but was never dressed/],
  ['a scenery the scene does not have', ...both('#scenery:1', '#scenery:0'), /scenery "0" is not in the scene/],
  ['a minigame the game does not have', ...both('#name:Tove #namel #char_l:portrait_tove', '#name:Tove #namel #char_l:portrait_tove #minigame:nosuch'), /"nosuch" is no minigame/],
  ['a minigame with no name', ...both('#name:Tove #namel #char_l:portrait_tove', '#name:Tove #namel #char_l:portrait_tove #minigame:'), /"" is no minigame/],
  ['a colour that is no colour', ...both('(Carta):52,40,90,255', '(Carta):52,40,90'), /is not a colour/],
  ['a path that ends without naming its ending', (s) => s.replace(' #ending:Em casa', ''), (s) => s.replace(' #ending:At home', ''), /ends without naming its ending/],
  ['a line too wide for the box at its text size', (s) => s.replace('Primeira linha. #noname', 'Primeira linha. #noname #textsize:120'), (s) => s.replace('First line. #noname', 'First line. #noname #textsize:120'), /at text size 120 .* wider than the box/],
];

/**
 * A fresh folder for each run of the script, so two runs at the same time do not overwrite each
 * other's sources.
 */
const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'story-check-'));

/**
 * Takes one pair of sources through compiling, comparing and playing, in the order checkBundled
 * uses, and returns the keys of the faults found. Each call overwrites the same two files and
 * starts a new Checker, so no fault carries over from one case to the next.
 */
function run(pt, en, options = {}) {
  // The small story uses few of the scene's names and no minigame, so these two whole-story rules
  // are off by default. The options are spread last so that a block below can turn one on again.
  const checker = new Checker(names, { coverage: false, minigames: false, ...options });
  const a = path.join(dir, 'case-pt.ink');
  const b = path.join(dir, 'case-en.ink');
  fs.writeFileSync(a, pt);
  fs.writeFileSync(b, en);
  // Comparison with a committed .json is off unless asked for, because just one block below puts
  // such files beside the sources.
  const ja = checker.compile(a, { committed: options.committed ?? false });
  const jb = checker.compile(b, { committed: options.committed ?? false });
  // A source that does not compile leaves nothing to compare or play, but the faults from
  // compiling are still returned.
  if (ja && jb) {
    checker.compareStructure(ja, jb, 'case-pt.ink', 'case-en.ink');
    checker.play([ja, jb], ['case-pt.ink', 'case-en.ink']);
  }
  return [...checker.faults.keys()];
}

let failures = 0;
/**
 * Counts and prints a failure without throwing, so one run shows them all and still reaches the
 * cleanup at the end.
 */
function expect(what, ok, detail) {
  if (!ok) {
    failures++;
    process.stdout.write(`FAIL ${what}${detail ? `: ${detail}` : ''}\n`);
  }
}

const base = run(PT, EN);
// This has to hold before the cases mean anything: a fault already in the sound story could pass
// for the one a case is meant to cause.
expect('the sound story passes', base.length === 0, base.join('; '));

for (const [what, changePt, changeEn, expected] of CASES) {
  const pt = changePt(PT);
  const en = changeEn(EN);
  // A search text that no longer occurs leaves the source as it was, without an error. One changed
  // language is enough, since several cases touch only one.
  expect(`${what}: the case changes the story`, pt !== PT || en !== EN);
  const faults = run(pt, en);
  // One matching fault is enough, because a single change may break more than one rule.
  expect(`${what} is reported`, faults.some((f) => expected.test(f)), faults.length ? `got: ${faults.join('; ')}` : 'no fault at all');
}

// The minigames must come once each, in the order of the plot.
{
  // Puts one line for each minigame after the closing text, then a plain line. The ending tag
  // follows the replaced text in the template, so it moves along: "- Fim. #ending:Em casa" becomes
  // "- Fim.", the games, and "Acabou. #ending:Em casa", and the ending is still named on the last
  // line.
  const add = (s, order, last) => s.replace(last, `${last}\n${order.map((m) => `Jogo. #minigame:${m}`).join('\n')}\nAcabou.`);
  const order = ['mala', 'campainha', 'espelho', 'saia'];
  const faults = run(add(PT, order, '- Fim.'), add(EN, order, '- The end.'), { minigames: true });
  expect('minigames out of order are reported', faults.some((f) => /plays the minigames mala, campainha/.test(f)), faults.join('; '));
  // The same four games with the first two swapped, so the order is the only difference from the
  // failing run.
  const right = ['campainha', 'mala', 'espelho', 'saia'];
  const good = run(add(PT, right, '- Fim.'), add(EN, right, '- The end.'), { minigames: true });
  expect('minigames in order pass', good.length === 0, good.join('; '));
}

// Coverage: the small story uses no confetti, so the whole-story check must say so.
{
  const faults = run(PT, EN, { coverage: true });
  expect('an unused scene name is reported', faults.some((f) => /never uses the particle system confetti/.test(f)), `${faults.length} faults`);
  // The space after bg_hall in the pattern keeps a longer name that begins the same way from
  // matching.
  expect('a used scene name is not reported', !faults.some((f) => /never uses the background bg_hall /.test(f)));
}

// A committed .json that does not match its .ink.
{
  // An empty object stands for a compiled story that no longer fits its source. Both files stay in
  // the folder afterwards, so a later run with committed on would find them.
  fs.writeFileSync(path.join(dir, 'case-pt.json'), '{}');
  fs.writeFileSync(path.join(dir, 'case-en.json'), '{}');
  const faults = run(PT, EN, { committed: true });
  expect('an out-of-date .json is reported', faults.some((f) => /case-pt\.json is out of date/.test(f)), faults.join('; '));
}

// The typewriter's wrapping, from its own rules.
{
  // Each entry is a text, a width in letters and the lines expected, or null where the text cannot
  // be wrapped. At 20, "one two three four" takes 18 letters and " five" would make 23, so five
  // starts the next line. "Obrigado." has 9 letters: it fits in 10, but is far too wide for 6.
  const WRAP = [
    ['one two three four five six seven', 20, ['one two three four', 'five six seven']],
    ['abc', 2, ['abc']], // the last word may overrun by one letter
    ['abcd efg', 3, null], // a word wider than the line
    ['Fim. Obrigado.', 10, ['Fim.', 'Obrigado.']], // a word ends after its full stop
    ['Fim. Obrigado.', 6, null],
  ];
  for (const [text, width, lines] of WRAP) {
    const got = displayLines(text, width);
    // Compared as JSON, because two arrays with the same lines are not equal by ===, and null is
    // covered by the same test.
    expect(`wrapping "${text}" at ${width}`, JSON.stringify(got) === JSON.stringify(lines), JSON.stringify(got));
  }
}

// The README tables.
{
  let error = null;
  try {
    // Only Backgrounds has a row here, so the list of missing tables begins with portraits, the
    // next entry in SECTIONS.
    parseNames('### Backgrounds\n\n| Name | Shows |\n| --- | --- |\n| `bg_x` | x |\n');
  } catch (e) {
    error = e.message;
  }
  // If nothing was thrown, error is still null, and the empty text in its place makes the pattern
  // fail.
  expect('names without the other tables are refused', /no names for: portraits/.test(error ?? ''), error);
}

// The writer's guide against the vocabulary: as it stands it matches; a name missing, a name the game does
// not have, a reader left out are each reported.
{
  // Loading the module does not start its own run. The check function gets the text as an
  // argument, so changed guides can be tried without writing them to disk.
  const { check } = require('./guide-check');
  const guide = fs.readFileSync(path.join(__dirname, '..', '..', 'docs', 'writing.md'), 'utf8');
  const vocabulary = readVocabulary();
  const matches = check(guide, vocabulary);
  // The changed guides below start from this text, so it must match first for their problems to
  // come from the change.
  expect('the guide matches the vocabulary', matches.length === 0, matches.join('; '));
  // Taking out a row gives a missing name alone, while renaming one gives both a missing name and
  // one the game does not have. The row for bg is searched for with its full wording, so rewording
  // it in the guide means updating the case too.
  const GUIDE_CASES = [
    ['a particle system left out', (g) => g.replace(/^\| `dust` \|.*\n/m, ''), /the particle systems: missing dust/],
    ['a background the game does not have', (g) => g.replace('| `bg_dream` |', '| `bg_attic` |'), /the backgrounds: missing bg_dream; not in the game bg_attic/],
    ['a command left out', (g) => g.replace('| `clearchar` |', '| `clearchars` |'), /the tags: missing clearchar; not in the game clearchars/],
    ['a reader left out', (g) => g.replace("| `bg` | the background picture, from [Backgrounds](#backgrounds) | tags | `InkSprite` |", "| `bg` | the background picture | tags | the stage |"), /the components that read "bg": missing InkSprite/],
    ['a wardrobe item left out', (g) => g.replace('`party_hat`', ''), /the wardrobe of renka: missing party_hat/],
  ];
  for (const [what, change, expected] of GUIDE_CASES) {
    const changed = change(guide);
    // Catches a case whose search text no longer occurs in the guide, which would otherwise be
    // tested unchanged.
    expect(`guide: ${what}: the case changes the guide`, changed !== guide);
    const problems = check(changed, vocabulary);
    expect(`guide: ${what} is reported`, problems.some((p) => expected.test(p)), problems.join('; ') || 'nothing');
  }
}

// Comes after the last block that uses the folder. A failed expectation does not skip it, since
// expect does not throw.
fs.rmSync(dir, { recursive: true, force: true });
process.stdout.write(failures === 0 ? `story-check selftest: ${CASES.length} fault cases and the sound story behave\n` : `story-check selftest: ${failures} failures\n`);
// Setting the code instead of calling exit lets Node finish writing its output before it ends.
process.exitCode = failures === 0 ? 0 : 1;

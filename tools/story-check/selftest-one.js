#!/usr/bin/env node
'use strict';
// Shows that the check of one story reports, at the file and line where it was written, what would
// misbehave in the game, and nothing about what the game takes well: a small sound story passes, and
// each case below changes it in one way.
// node tools/story-check/selftest-one.js
const fs = require('fs');
const os = require('os');
const path = require('path');
const { execFileSync } = require('child_process');
const { readVocabulary } = require('./vocabulary');

const vocabulary = readVocabulary();
const DECLARATIONS = vocabulary.variableNames.map((v) => `VAR ${v} = ""`).join('\n');
const CHECK = path.join(__dirname, 'check.js');

// Names no speaker table lists, a question on the left, no ending, no characters: all fine for the game.
const STORY = `${DECLARATIONS}
First line. #noname #bg:bg_hall
Mara looks up. #name:Mara #namel
Stay or go? #name:Mara #namel
* [Stay]
  She stays.
* [Go]
  She goes. #soundstart:sfx_knock
- \u201cThe end\u201d \u2013 she says.
-> END
`;

const long = (n) => Array.from({ length: n }, (_, i) => `word${i}`).join(' ');

// [what the case changes, the change, the finding expected (null: none at all), the source line it must point at]
const CASES = [
  ['a background the scene does not have', (s) => s.replace('#bg:bg_hall', '#bg:bg_kitchen'), /background "bg_kitchen" is not in the scene/, 'First line.'],
  ['a tag on a line of its own above its line', (s) => s.replace('First line. #noname #bg:bg_hall', '#particlestart:snow\nFirst line. #noname'), /particle system "snow" is not in the scene/, '#particlestart:snow'],
  ['"text" left undeclared', (s) => s.replace('VAR text = ""\n', ''), /does not declare "text".*empty box/, null],
  ['a variable a tag writes left undeclared', (s) => s.replace('VAR soundstart = ""\n', ''), /"soundstart:sfx_knock" writes "soundstart", which the story does not declare/, 'She goes.'],
  ['a variable a command writes left undeclared', (s) => s.replace('VAR boxdir = ""\n', ''), /"namel" writes "boxdir", which the story does not declare/, 'Mara looks up.'],
  ['a presentation variable declared as a number', (s) => s.replace('VAR textsize = ""', 'VAR textsize = 50'), /"textsize" is declared as a number/, 'VAR textsize = 50'],
  ['a line too long for the box', (s) => s.replace('She stays.', `She stays ${long(30)}.`), /takes \d+ display lines of 37 letters \(at most 4\)/, 'She stays'],
  ['more choices than the box has buttons', (s) => s.replace('- \u201c', `${[1, 2, 3, 4, 5].map((i) => `* [More ${i}]\n  More.`).join('\n')}\n- \u201c`), /offers 7 choices \(the box has 6 buttons\)/, 'Stay or go?'],
  ['a choice too long for its button', (s) => s.replace('* [Go]', '* [Go out of the house and never come back again]'), /the choice ".*" is longer than 38 letters/, '* [Go out'],
  ['letters the window cannot draw', (s) => s.replace('She stays.', 'She stays \u2192 here.'), /uses letters the window cannot draw \(\u2192\)/, 'She stays'],
  ['a command nobody answers', (s) => s.replace('#noname #bg', '#noname #blink #bg'), /"blink" is no command/, 'First line.'],
  ['a tag with two colons', (s) => s.replace('#name:Mara #namel\nStay', '#name:Mara:x #namel\nStay'), /more than one colon/, 'Mara looks up.'],
  ['a character staged but not switched on the first line', (s) => s.replace('She stays.', 'She stays. #char:tove ON #charPos:tove,0,0,0 #charClothes:tove,jeans'), /first line does not switch tove ON or OFF/, 'First line.'],
  ['a question with a pending fade', (s) => s.replace('Stay or go? #name:Mara #namel', 'Stay or go? #name:Mara #namel #fade'), /a question with a pending fade/, 'Stay or go?'],
  ['a compile error', (s) => s.replace('-> END', '-> nowhere'), /nowhere/, '-> nowhere'],
  ['a speaker name and a question on the left, which the game takes', (s) => s, null, null],
];

const dir = fs.mkdtempSync(path.join(os.tmpdir(), 'story-check-one-'));
const file = path.join(dir, 'mine.ink');

// The findings of a story, as the check prints them for a writer's tools.
function check(source, target = file) {
  fs.writeFileSync(file, source);
  try {
    return { code: 0, result: JSON.parse(execFileSync('node', [CHECK, '--json', target], { encoding: 'utf8', stdio: ['ignore', 'pipe', 'pipe'] })) };
  } catch (e) {
    return { code: e.status, result: e.stdout ? JSON.parse(e.stdout) : null, stderr: String(e.stderr ?? '') };
  }
}

let failures = 0;
function expect(what, ok, detail) {
  if (!ok) {
    failures++;
    process.stdout.write(`FAIL ${what}${detail ? `: ${detail}` : ''}\n`);
  }
}
const shown = (findings) => findings.map((f) => `${path.basename(f.file)}:${f.line}: ${f.message}`).join('; ') || 'nothing';

{
  const { code, result } = check(STORY);
  expect('the sound story has no findings and exits with 0', code === 0 && result.findings.length === 0 && result.paths === 2, shown(result?.findings ?? []));
}

for (const [what, change, expected, marker] of CASES) {
  const source = change(STORY);
  const { code, result } = check(source);
  if (expected === null) {
    expect(`${what}: nothing is found`, code === 0 && result.findings.length === 0, shown(result.findings));
    continue;
  }
  const line = marker === null ? 1 : source.split('\n').findIndex((l) => l.includes(marker)) + 1;
  const found = result.findings.filter((f) => expected.test(f.message));
  expect(`${what} is found`, found.length > 0, shown(result.findings));
  expect(`${what} is found at mine.ink:${line}`, found.some((f) => f.file === file && f.line === line), shown(found));
  expect(`${what}: the check exits with 1`, code === 1, String(code));
}

// What a path lacks from a line on (a character on stage never dressed) is found once, at that line, so
// that it does not fill the list at every line after it and hide the other findings.
{
  const source = STORY.replace('First line. #noname #bg:bg_hall', 'First line. #noname #bg:bg_hall #char:tove ON #charPos:tove,0,0,0');
  const { result } = check(source);
  const found = result.findings.filter((f) => /tove is on stage but was never dressed/.test(f.message));
  const line = source.split('\n').findIndex((l) => l.includes('First line.')) + 1;
  expect('a character never dressed is found once, at the first line it stands undressed', found.length === 1 && found[0].line === line, shown(found));
}

// A story in two files: a finding in the included one names that file and its line.
{
  fs.writeFileSync(path.join(dir, 'second.ink'), '=== second ===\nIn the second file. #bg:bg_attic\n-> END\n');
  const { result } = check(`${DECLARATIONS}\nINCLUDE second.ink\nFirst line.\n-> second\n`);
  const found = result.findings.find((f) => /bg_attic/.test(f.message));
  expect('a finding in an included file is found there', found?.file === path.join(dir, 'second.ink') && found?.line === 2, shown(result.findings));
}

// The text form is one "file:line: message" line a finding; a compile error is an error.
{
  fs.writeFileSync(file, STORY.replace('#bg:bg_hall', '#bg:bg_kitchen #bogus'));
  let out = '';
  try {
    execFileSync('node', [CHECK, file], { encoding: 'utf8' });
  } catch (e) {
    out = e.stdout;
  }
  const lines = out.trim().split('\n');
  const line = STORY.split('\n').findIndex((l) => l.includes('First line.')) + 1;
  expect('the text form gives file:line: message for each finding', lines.length === 2 && lines.every((l) => l.startsWith(`${file}:${line}: `)), out);
  const { result } = check(STORY.replace('-> END', '-> nowhere'));
  expect('a compile error is an error', result.findings.some((f) => f.level === 'error'), shown(result.findings));
}

// A compiled story is checked too, without lines to point at.
{
  const compiled = path.join(dir, 'mine.json');
  fs.writeFileSync(file, STORY.replace('#bg:bg_hall', '#bg:bg_kitchen'));
  execFileSync('node', [path.join(__dirname, '..', 'ink-reference', 'compile.js'), file, '-o', compiled]);
  const { code, result } = check('', compiled);
  expect('a compiled story is checked', code === 1 && result.findings.some((f) => f.file === compiled && f.line === null && /bg_kitchen/.test(f.message)), shown(result?.findings ?? []));
}

// What cannot be read is refused with code 2.
{
  const { code } = check(STORY, path.join(dir, 'missing.ink'));
  expect('a story that is not there is refused with code 2', code === 2, String(code));
}

fs.rmSync(dir, { recursive: true, force: true });
process.stdout.write(failures === 0 ? `story-check selftest of one story: ${CASES.length} cases behave\n` : `story-check selftest of one story: ${failures} failures\n`);
process.exitCode = failures === 0 ? 0 : 1;

'use strict';
// Compiles ink source with the reference compiler. INCLUDE lines are resolved
// against the .ink files found under the main file's folder.
const fs = require('fs');
const path = require('path');
const { Compiler, CompilerOptions, JsonFileHandler } = require('inkjs/full');

class CompileError extends Error {
  constructor(file, errors) {
    super(`${file}: ${errors.length} compile error(s)`);
    this.errors = errors;
  }
}

/**
 * Walks the tree depth first and adds to the one files object passed down. Keys are relative to
 * root with forward slashes, so on Windows parts\one.ink becomes parts/one.ink, the form INCLUDE
 * lines use.
 */
function collectInkFiles(root, dir, files) {
  for (const entry of fs.readdirSync(dir, { withFileTypes: true })) {
    const full = path.join(dir, entry.name);
    if (entry.isDirectory()) {
      if (entry.name !== 'node_modules' && !entry.name.startsWith('.')) collectInkFiles(root, full, files);
    } else if (entry.name.endsWith('.ink')) {
      files[path.relative(root, full).split(path.sep).join('/')] = stripBom(fs.readFileSync(full, 'utf8'));
    }
  }
  return files;
}

function stripBom(text) {
  return text.charCodeAt(0) === 0xfeff ? text.slice(1) : text;
}

// Returns { json, warnings } or throws CompileError (compile errors) or a plain Error (unreadable file).
function compileInkFile(inkPath, { countAllVisits = false } = {}) {
  const source = stripBom(fs.readFileSync(inkPath, 'utf8'));
  const root = path.dirname(path.resolve(inkPath));
  const mainName = path.basename(inkPath);
  // A plain substring test spares stories without includes a walk of the whole folder. A mention
  // of the word in a comment costs a needless walk but changes nothing else.
  const files = source.includes('INCLUDE') ? collectInkFiles(root, root, {}) : {};
  files[mainName] = source;
  return compileInkSource(source, mainName, files, countAllVisits);
}

function compileInkSource(source, mainName, files, countAllVisits) {
  const errors = [];
  const warnings = [];
  // Type 2 is ink's error severity. Everything else, author notes included, is collected as a
  // warning and does not stop the compile.
  const onMessage = (message, type) => (type === 2 ? errors : warnings).push(message);
  const options = new CompilerOptions(mainName, [], countAllVisits, onMessage, new JsonFileHandler(files));
  let story = null;
  try {
    story = new Compiler(source, options).Compile();
  } catch (e) {
    // The compiler may throw after it has reported errors through onMessage, so the exception text
    // is added only when the list is still empty.
    if (errors.length === 0) errors.push(`ERROR: ${e.message}`);
  }
  if (errors.length > 0 || story === null) throw new CompileError(mainName, errors);
  return { json: story.ToJson(), warnings };
}

module.exports = { compileInkFile, CompileError };

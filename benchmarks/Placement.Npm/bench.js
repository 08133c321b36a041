// node bench.js GENERATOR LIST: one generator on one word list in this fresh process, by the
// protocol of the comparison: the first board alone (cold), then 50 warm-up boards, then the
// median of 7 rounds of 200 boards. Then, off the clock, 200 more boards are checked: how many of
// the list's words each one holds along the game's six directions. Prints one JSON line with
// microseconds per board and the least and mean number of words placed.
'use strict';
const fs = require('fs');
const Module = require('module');
const lists = require('./lists.json');
const [name, listName] = process.argv.slice(2);
const list = lists[listName];
if (!list) throw new Error(`unknown list ${listName}`);
const { rows, columns, words } = list;

// The game's six directions as (column step, row step): right, down, down-right and their reverses.
// Up-right and down-left are not among them.
const SIX = [[1, 0], [0, 1], [1, 1], [-1, 0], [0, -1], [-1, -1]];
const isSix = (dx, dy) => SIX.some(([x, y]) => x === dx && y === dy);

// A package's own code with one set-up constant changed, where it has no option for its directions.
function requireEdited(id, edit) {
  const file = require.resolve(id);
  const source = fs.readFileSync(file, 'utf8');
  const edited = edit(source);
  if (edited === source) throw new Error(`${id}: the direction set-up was not found`);
  const m = new Module(file, module);
  m.filename = file;
  m.paths = Module._nodeModulePaths(require('path').dirname(file));
  m._compile(edited, file);
  return m.exports;
}

// Whether a word lies in the grid (rows of letters, blanks for free cells) along one of the six.
function liesInGrid(grid, word) {
  const letters = [...word];
  for (let y = 0; y < grid.length; y++) {
    for (let x = 0; x < grid[y].length; x++) {
      if (grid[y][x] !== letters[0]) continue;
      for (const [dx, dy] of SIX) {
        let i = 1;
        while (i < letters.length && grid[y + dy * i]?.[x + dx * i] === letters[i]) i++;
        if (i === letters.length) return true;
      }
    }
  }
  return false;
}

// `wordsearch` keeps only words matching /^[a-z]+$/, so it gets the list lower-cased, each letter
// outside a–z (Ç, Ê, Ó) standing in for a lower-case letter the list does not use; its grid is
// mapped back to the list's letters.
function lowerCaseAlphabet() {
  const used = new Set(words.join('').toLowerCase());
  const spare = [...'abcdefghijklmnopqrstuvwxyz'].filter(c => !used.has(c));
  const toLower = new Map(), toList = new Map();
  for (const letter of new Set(words.join(''))) {
    const lower = /^[A-Z]$/.test(letter) ? letter.toLowerCase() : spare.shift();
    if (!lower) throw new Error('too many letters outside a-z for wordsearch');
    toLower.set(letter, lower);
    toList.set(lower, letter);
  }
  return { lowered: words.map(w => [...w].map(c => toLower.get(c)).join('')), toList };
}

const generators = {
  // bahamas10's wordsearch: its four directions (up-right, right, down-right, down), each reversed
  // half the time, give eight; its direction draw is limited to the last three, which with their
  // reverses are the game's six. It gives up on a word after 20 attempts.
  'wordsearch': () => {
    const wordsearch = requireEdited('wordsearch', s => s.replace(
      'var direction = Math.floor(Math.random() * 4);', 'var direction = 1 + Math.floor(Math.random() * 3);'));
    const { lowered, toList } = lowerCaseAlphabet();
    return {
      board: () => wordsearch(lowered, columns, rows),
      placed: r => {
        const solved = r.solved.map(row => row.map(c => toList.get(c) ?? ' '));
        return words.filter(w => liesInGrid(solved, w)).length;
      },
    };
  },
  // wordsearch-generator: horizontal, vertical and down-right, each forward or backward (the game's
  // six); hides the words, then fills the free cells. Throws when it cannot place a word.
  'wordsearch-generator': () => {
    const ws = require('wordsearch-generator');
    let hidden;
    return {
      board: () => ws.hideWords(hidden = ws.createPuzzle(columns, rows, 'en', words), 'en'),
      placed: () => words.filter(w => liesInGrid(hidden.map(row => row.map(c => c || ' ')), w)).length,
    };
  },
  // @blex41/word-search: every word, in the game's six directions (no up-right, no down-left).
  '@blex41/word-search': () => {
    const WordSearch = require('@blex41/word-search');
    const options = { cols: columns, rows, dictionary: words, maxWords: words.length, disabledDirections: ['NE', 'SW'], upperCase: true, diacritics: true };
    return {
      board: () => new WordSearch(options),
      placed: r => r.words.filter(w => w.path.length === 1
        || isSix(w.path[1].x - w.path[0].x, w.path[1].y - w.path[0].y)).length,
    };
  },
  // @sbj42/word-search-generator: draws a word, a cell and a direction until every word is in or its
  // effort is spent; its eight directions are set to the game's six.
  '@sbj42/word-search-generator': () => {
    const { generate } = requireEdited('@sbj42/word-search-generator', s => s.replace(
      /dxs = \[0, 1, 1, 1, 0, -1, -1, -1\];\s*dys = \[-1, -1, 0, 1, 1, 1, 0, -1\];/,
      `dxs = [${SIX.map(d => d[0])}]; dys = [${SIX.map(d => d[1])}];`));
    const options = { width: columns, height: rows, words };
    return {
      board: () => generate(options),
      placed: r => {
        const grid = [];
        for (let y = 0; y < r.height; y++) grid.push(r.grid.slice(y * r.width, (y + 1) * r.width));
        return r.words.filter(w => liesInGrid(grid, w)).length;
      },
    };
  },
};

const { board, placed } = generators[name]();
const now = () => process.hrtime.bigint();
const t0 = now();
board();
const cold = Number(now() - t0) / 1000;
for (let i = 0; i < 50; i++) board();
const rounds = [];
for (let r = 0; r < 7; r++) {
  const start = now();
  for (let i = 0; i < 200; i++) board();
  rounds.push(Number(now() - start) / 1000 / 200);
}
rounds.sort((a, b) => a - b);
const counts = [];
for (let i = 0; i < 200; i++) {
  try { counts.push(placed(board())); } catch { counts.push(0); }
}
console.log(JSON.stringify({
  generator: name, list: listName, cold, warm: rounds[3], words: words.length,
  placedLeast: Math.min(...counts), placedMean: counts.reduce((a, b) => a + b, 0) / counts.length,
}));

// node bench.js GENERATOR LIST: one generator on one word list in this fresh process, by the
// protocol of the comparison: the first board alone (cold), then 50 warm-up boards, then the
// median of 7 rounds of 200 boards. Prints one JSON line with microseconds per board.
'use strict';
const lists = require('./lists.json');
const [name, listName] = process.argv.slice(2);
const list = lists[listName];
if (!list) throw new Error(`unknown list ${listName}`);
const { rows, columns, words } = list;

const generators = {
  // bahamas10's wordsearch: words, width, height; fills the free cells itself.
  'wordsearch': () => {
    const wordsearch = require('wordsearch');
    return () => wordsearch(words, columns, rows);
  },
  // wordsearch-generator: hide the words, then fill the free cells.
  'wordsearch-generator': () => {
    const ws = require('wordsearch-generator');
    return () => ws.hideWords(ws.createPuzzle(columns, rows, 'en', words), 'en');
  },
  // @blex41/word-search: every word, in the six directions the game uses (no up and no up-diagonals).
  '@blex41/word-search': () => {
    const WordSearch = require('@blex41/word-search');
    const options = { cols: columns, rows, dictionary: words, maxWords: words.length, disabledDirections: ['N', 'NE', 'NW'], upperCase: true, diacritics: true };
    return () => new WordSearch(options);
  },
};

const board = generators[name]();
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
console.log(JSON.stringify({ generator: name, list: listName, cold, warm: rounds[3] }));

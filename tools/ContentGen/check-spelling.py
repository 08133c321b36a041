#!/usr/bin/env python3
"""Lists the checked spellings of every language (content/Passages/spelling/<CODE>.txt) from the shipped passages.

Every word of the level files' verses is run through the Debian hunspell dictionary of its language
(apt-get install hunspell hunspell-en-us hunspell-es hunspell-pt-br hunspell-fr hunspell-it hunspell-de-de).
A word the dictionary accepts is listed; one it lacks is listed with a note when this Bible prints it more
than once (an archaic form or a name), or when it is a hidden word and was read in its verse: such words are
printed for review, and the typos found so go to content/Passages/corrections.tsv or content/Passages/spelling/not-words.tsv.
Run it after adding levels, review what it prints, then run the generator again.

usage: check-spelling.py [--bible-dir DIR]   (default: content/Bibles)
"""
import collections, gzip, json, os, re, subprocess, sys

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
bible_dir = sys.argv[sys.argv.index('--bible-dir') + 1] if '--bible-dir' in sys.argv else os.path.join(repo, 'content', 'Bibles')
dictionaries = {'PT': 'pt_BR', 'EN': 'en_US', 'ES': 'es_ES', 'FR': 'fr_FR', 'IT': 'it_IT', 'DE': 'de_DE'}
word = re.compile(r"[^\W\d_]+(?:[-‐‑][^\W\d_]+)*")
hyphen = re.compile('[-‐‑]')
data = os.path.join(repo, 'content', 'Passages', 'spelling')
not_words = collections.defaultdict(set)
for line in open(os.path.join(data, 'not-words.tsv'), encoding='utf-8'):
    if line.strip() and not line.startswith('#'):
        code, w, _ = line.rstrip('\n').split('\t')
        not_words[code].add(w)

for code, dictionary in dictionaries.items():
    bible = json.load(gzip.open(os.path.join(bible_dir, f'{code}.json.gz'), 'rt', encoding='utf-8'))
    counts = collections.Counter()
    for book in bible['books']:
        for chapter in book['chapters']:
            for verse in chapter:
                for w in word.findall(verse):
                    counts[w.upper()] += 1
                    if hyphen.search(w):
                        counts.update(p.upper() for p in hyphen.split(w))
    levels = json.load(open(os.path.join(repo, 'content', 'Resources', 'Stages', 'New', f'Stage_{code}.json'), encoding='utf-8'))[1:]
    hidden = {w.upper() for level in levels for w in level['Palavras']}
    words = set()
    for level in levels:
        for w in word.findall(level['Frase']):
            words.add(w)
            if hyphen.search(w):
                words.update(hyphen.split(w))
    words = sorted(w for w in words if len(hyphen.sub('', w)) >= 3)
    rejected = set(subprocess.run(['hunspell', '-d', dictionary, '-l'], input='\n'.join(words), capture_output=True, text=True, check=True).stdout.split())
    listed, review = {}, []
    for w in words:
        key = w.upper()
        if hyphen.sub('', key) in not_words[code]:
            continue
        if w not in rejected:
            listed[key] = ''
        elif key not in listed and counts[key] >= 2:
            listed[key] = f'not in the dictionary; {counts[key]} times in this Bible (archaic form or name)'
        elif key not in listed and key in hidden:
            listed[key] = 'not in the dictionary; read in its verse: archaic form or name'
            review.append(key)
    with open(os.path.join(data, f'{code}.txt'), 'w', encoding='utf-8') as out:
        out.write(f'# Words whose spelling was checked: accepted by the {dictionary} dictionary, or reviewed (a tab and the note).\n')
        for key in sorted(listed):
            out.write(hyphen.sub('', key) + (f'\t{listed[key]}' if listed[key] else '') + '\n')
    print(f'{code}: {len(listed)} words, {len(review)} hidden ones the dictionary lacks and this Bible prints once: {" ".join(sorted(review))}')

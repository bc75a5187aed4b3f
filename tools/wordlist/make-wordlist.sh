#!/usr/bin/env bash
# Regenerates assets/words_eng.txt from the Debian package "scowl":
#   sudo apt-get install scowl && tools/wordlist/make-wordlist.sh
# US English, size 60 (words-only lists up to 60), lower-case a-z words of 2 to 15 letters,
# a few slurs and strong profanity removed. The output is one line of comma-separated words
# with no trailing comma or newline: every character of an entry belongs to its word.
# Afterwards rebuild the graph: dotnet run --project tools/DawgTool -- create assets/words_eng.txt assets/DAWG_eng.dawg
set -euo pipefail

SCOWL_DIR="${SCOWL_DIR:-/usr/share/dict/scowl}"
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
OUT="${1:-$ROOT/assets/words_eng.txt}"
NOTICE="$ROOT/assets/SCOWL-COPYRIGHT.txt"

BLOCKLIST='asshole assholes cocksucker cocksuckers cunt cunts dago dagos darkie fag faggot faggots fags
fuck fucked fucker fuckers fucking fucks gook gooks kike kikes motherfucker motherfuckers nigga niggas
nigger niggers shit shithead slut sluts spic spics twat twats wetback wetbacks whore wop wops'

lists=()
for category in english-words american-words; do
  for size in 10 20 35 40 50 55 60; do
    f="$SCOWL_DIR/$category.$size"
    [ -f "$f" ] || { echo "missing $f (is the scowl package installed?)" >&2; exit 1; }
    lists+=("$f")
  done
done

# The lists are Latin-1; the C locale keeps grep and sort byte-wise and stable.
export LC_ALL=C
cat "${lists[@]}" \
  | tr -d '\r' \
  | grep -E '^[a-z]{2,15}$' \
  | grep -vxF -f <(printf '%s\n' $BLOCKLIST) \
  | sort -u \
  | paste -sd, - \
  | tr -d '\n' > "$OUT"

if [ -f /usr/share/doc/scowl/copyright ]; then
  cp /usr/share/doc/scowl/copyright "$NOTICE"
fi
echo "$(awk -F, '{ print NF }' "$OUT") words written to $OUT"

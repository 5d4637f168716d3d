#!/usr/bin/python3
"""Cuts the game's two fonts down to the characters its texts use, into the content's fonts folder.

Run it by hand whenever a text changes (it is not part of the build):

    scripts/subset-fonts.py

It reads every non-ASCII character of the string literals of the C# sources under src/ and every character of the text files
under the content folder (JSON, CSV and any other text there), adds all of printable ASCII (so English
text and every counter's digits and signs need no new glyph), and writes:

    src/Wayfarer.Content/content/fonts/Latin.ttf   Noto Sans Regular (SIL Open Font License 1.1)
    src/Wayfarer.Content/content/fonts/Chinese.ttf Droid Sans Fallback (Apache License 2.0)

A character below U+2E80 goes to the Latin font when that font has it, everything else to the Chinese
font, as the game's font atlas picks them. A character neither font has stops the script with its list.
The source fonts come from Debian's fonts-noto-core and fonts-droid-fallback packages (or LATIN_SOURCE
and CHINESE_SOURCE); the subsetting is fonttools' (Debian's fonttools package).
"""

import os
import re
import sys
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = Path(__file__).resolve().parent.parent
CONTENT = ROOT / "src" / "Wayfarer.Content" / "content"
FONTS = CONTENT / "fonts"
LATIN_SOURCE = os.environ.get("LATIN_SOURCE", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf")
CHINESE_SOURCE = os.environ.get("CHINESE_SOURCE", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")
FIRST_CJK = 0x2E80
PRINTABLE_ASCII = {chr(c) for c in range(32, 127)}
FONT_SUFFIXES = {".ttf", ".otf", ".ttc"}
# A C# string or character literal on one line; comments (whole comment lines) are passed over.
LITERAL = re.compile(r'"(?:[^"\\\n]|\\.)*"|\'(?:[^\'\\\n]|\\.)\'')


def read_text(path):
    try:
        return path.read_text(encoding="utf-8")
    except UnicodeDecodeError:
        return ""  # not a text file


def characters():
    chars = set(PRINTABLE_ASCII)
    for source in (ROOT / "src").rglob("*.cs"):
        if "obj" in source.parts or "bin" in source.parts:
            continue
        for line in read_text(source).splitlines():
            if line.lstrip().startswith(("//", "/*", "*")):
                continue
            for literal in LITERAL.findall(line):
                chars.update(c for c in literal if ord(c) > 126)
    for data in CONTENT.rglob("*"):
        if data.is_file() and data.suffix.lower() not in FONT_SUFFIXES and FONTS not in data.parents:
            chars.update(read_text(data))
    return {c for c in chars if c.isprintable() and c not in "\u200b\ufeff"}


def cut(source, codepoints, target):
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.recalc_bounds = True
    font = subset.load_font(source, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints))
    subsetter.subset(font)
    subset.save_font(font, str(target), options)


def main():
    for source in (LATIN_SOURCE, CHINESE_SOURCE):
        if not Path(source).is_file():
            sys.exit(f"subset-fonts: {source} is missing (apt-get install fonts-noto-core fonts-droid-fallback)")
    latin_has = set(TTFont(LATIN_SOURCE).getBestCmap())
    chinese_has = set(TTFont(CHINESE_SOURCE).getBestCmap())
    latin, chinese, missing = set(), set(), []
    for c in sorted(characters()):
        cp = ord(c)
        if cp < FIRST_CJK and cp in latin_has:
            latin.add(cp)
        elif cp in chinese_has:
            chinese.add(cp)
        elif cp in latin_has:
            latin.add(cp)
        else:
            missing.append(f"U+{cp:04X} {c}")
    if missing:
        sys.exit("subset-fonts: no font has " + ", ".join(missing))
    FONTS.mkdir(parents=True, exist_ok=True)
    cut(LATIN_SOURCE, latin, FONTS / "Latin.ttf")
    cut(CHINESE_SOURCE, chinese, FONTS / "Chinese.ttf")
    for name in ("Latin.ttf", "Chinese.ttf"):
        print(f"{name}: {(FONTS / name).stat().st_size} bytes")
    print(f"{len(latin)} characters in the Latin font, {len(chinese)} in the Chinese font")


if __name__ == "__main__":
    main()

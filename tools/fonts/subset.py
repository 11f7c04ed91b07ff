#!/usr/bin/env python3
"""Cuts the Japanese, Korean and Chinese faces down to the characters the game can show.

The full faces come from their npm packages, fetched with `npm pack` into a scratch folder; the cut faces and their
licences are written into third_party/fonts under the names the game loads. Every face keeps every character any
language uses, because the text layout tries the other faces for a character the preferred one lacks.

    python3 tools/fonts/subset.py            # fetch, cut, write, and print the sizes
    python3 tools/fonts/subset.py --check    # only say which characters the shipped faces lack
"""
import argparse
import glob
import json
import os
import re
import subprocess
import sys
import tarfile
import tempfile

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
FONTS = os.path.join(ROOT, "third_party", "fonts")
TABLE = os.path.join(ROOT, "assets", "Translations", "translations.json")

# npm package, the file it carries, and the face's name in third_party/fonts (the same name).
FACES = [
    ("@expo-google-fonts/noto-sans-jp@0.4.3", "700Bold/NotoSansJP_700Bold.ttf", "NotoSansJP"),
    ("@expo-google-fonts/noto-sans-kr@0.4.3", "700Bold/NotoSansKR_700Bold.ttf", "NotoSansKR"),
    ("@expo-google-fonts/noto-sans-sc@0.4.3", "700Bold/NotoSansSC_700Bold.ttf", "NotoSansSC"),
]

# Beyond the texts: printable ASCII, the CJK punctuation and full-width forms a translator may reach for, and the
# general punctuation (dashes, quotes, ellipsis, bullets) the layout and the number formats use.
ALWAYS = (
    [chr(c) for c in range(0x20, 0x7F)]
    + [chr(c) for c in range(0x3000, 0x3020)]
    + [chr(c) for c in range(0xFF01, 0xFF5F)]
    + list("\u2010\u2011\u2012\u2013\u2014\u2015\u2018\u2019\u201a\u201c\u201d\u201e\u2020\u2021\u2022\u2026\u2030")
    + list("\u2032\u2033\u2039\u203a\u00a0\u00b0\u00b7\u00d7\u2190\u2192\u2605\u2606\u30fb\u30fc\uff5e")
)


def table_characters():
    with open(TABLE, encoding="utf-8") as f:
        table = json.load(f)
    return {c for rows in table.values() for row in rows for key, text in row.items() if key != "Ids" for c in text}


def code_characters():
    """Characters of texts the code builds itself (symbols, the languages' own names in the language list, samples)."""
    found = set()
    paths = glob.glob(os.path.join(ROOT, "src", "**", "*.cs"), recursive=True)
    paths += glob.glob(os.path.join(ROOT, "tools", "**", "*.cs"), recursive=True)  # the playtest tool's own pages
    for path in paths:
        if f"{os.sep}obj{os.sep}" in path or f"{os.sep}bin{os.sep}" in path:
            continue
        with open(path, encoding="utf-8") as f:
            for literal in re.findall(r'"((?:[^"\\\n]|\\.)*)"', f.read()):
                found.update(c for c in literal if ord(c) > 0x7E)
    return found


def characters():
    chars = set(ALWAYS) | table_characters() | code_characters()
    return sorted(c for c in chars if c not in "\n\r\t")


def fetch(package, scratch):
    """Unpacks the package into the scratch folder and returns its root; npm names the archive on its last line."""
    out = subprocess.run(["npm", "pack", "--silent", package], cwd=scratch, check=True, capture_output=True, text=True)
    archive = os.path.join(scratch, out.stdout.strip().splitlines()[-1])
    folder = archive[: -len(".tgz")]
    with tarfile.open(archive) as tar:
        # Plain files only, where this Python can say so.
        tar.extractall(folder, **({"filter": "data"} if hasattr(tarfile, "data_filter") else {}))
    return os.path.join(folder, "package")


def cut(source, target, chars):
    options = subset.Options()
    options.name_IDs = ["*"]  # keep the copyright, licence and version records
    options.name_languages = ["*"]
    options.hinting = False  # the game draws unhinted
    options.notdef_outline = True
    font = TTFont(source)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)
    font.save(target)


def missing(path, chars):
    cmap = TTFont(path).getBestCmap()
    return [c for c in chars if ord(c) not in cmap]


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="only report characters the shipped faces lack")
    args = parser.parse_args()
    chars = characters()
    print(f"{len(chars)} characters")
    targets = [os.path.join(FONTS, f"{name}_700Bold.ttf") for _, _, name in FACES]
    if not args.check:
        with tempfile.TemporaryDirectory() as scratch:
            for (package, file, name), target in zip(FACES, targets):
                folder = fetch(package, scratch)
                source = os.path.join(folder, file)
                before = os.path.getsize(source)
                cut(source, target, chars)
                with open(os.path.join(folder, "LICENSE_FONT"), encoding="utf-8") as src, open(
                    os.path.join(FONTS, f"{name}-OFL.txt"), "w", encoding="utf-8"
                ) as dst:
                    dst.write(src.read())
                print(f"{name}: {before:,} -> {os.path.getsize(target):,} bytes")
    # What neither these faces nor Nunito (which draws Latin and Cyrillic first) can draw.
    lacking = set(chars)
    for face in targets + glob.glob(os.path.join(FONTS, "Nunito_*.ttf")):
        lacking &= set(missing(face, chars))
    lacking = sorted(lacking)
    print(f"no face has {len(lacking)}: {''.join(lacking)}" if lacking else "every character is in one of the faces")


if __name__ == "__main__":
    sys.exit(main())

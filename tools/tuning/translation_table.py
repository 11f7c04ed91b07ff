"""Writes generated English lines into the translation table without disturbing anything else.

A generator owns its groups. Each line it writes keeps the other languages of the line that was there before, as long
as the English did not change; a changed line loses them, so that it is translated again. Groups of other owners keep
their place and their rows.
"""
import json

LANGUAGES = ("En", "Pl", "De", "Fr", "Es", "Ko", "Jp", "Pt", "Tr", "Ru", "Cn")


def read(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def write(path, table):
    with open(path, "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1, ensure_ascii=False)
        f.write("\n")


def rows(table, group, lines):
    """The rows of a group for (key, English) lines, with the translations kept from the group's old rows."""
    old = {row["Ids"]: row for row in table.get(group, [])}
    out = []
    for key, english in lines:
        before = old.get(key)
        keep = before is not None and before.get("En") == english
        out.append({"Ids": key, **{lang: english if lang == "En" else (before.get(lang, "") if keep else "") for lang in LANGUAGES}})
    return out


def replace_group(path, group, lines):
    """Replaces one group's rows in the file at its place (or at the end when new)."""
    table = read(path)
    table[group] = rows(table, group, lines)
    write(path, table)

"""Writes THIRD-PARTY-NOTICES.txt for a published project: every NuGet package whose code ships
in the publish (its licence, copyright and home page), the .NET runtime pack's own licence and
notices, and the full text of each licence named.

usage: python3 release/notices.py OBJ/project.assets.json RID OUTPUT [RUNTIME-PACK-DIR ...]
"""
import json
import os
import re
import sys
import xml.etree.ElementTree as ElementTree

HERE = os.path.dirname(os.path.abspath(__file__))
# Natives built into a package that name their own upstream licence.
UPSTREAM = {
    "raylib-cs": "raylib itself (the native library libraylib / raylib.dll): zlib licence, Copyright (c) 2013-2024 Ramon Santamaria.",
    "sqlitepclraw.lib.e_sqlite3": "SQLite itself (e_sqlite3): in the public domain.",
}


def shipped(entry):
    """True when a package puts code into the publish, not only build-time files."""
    for kind in ("runtime", "native", "runtimeTargets"):
        for path in entry.get(kind, {}):
            if not path.endswith("/_._"):
                return True
    return False


def nuspec(folder):
    for name in os.listdir(folder):
        if name.endswith(".nuspec"):
            root = ElementTree.parse(os.path.join(folder, name)).getroot()
            meta = {}
            for node in root.iter():
                tag = node.tag.split("}")[-1]
                if tag in ("id", "version", "license", "licenseUrl", "copyright", "projectUrl", "authors") and tag not in meta:
                    meta[tag] = (node.text or "").strip()
            return meta
    return {}


def licence_files(folder):
    found = []
    for name in sorted(os.listdir(folder)):
        if re.match(r"(?i)^(licen[cs]e|third-party-notices)(\.(txt|md))?$", name):
            found.append(os.path.join(folder, name))
    return found


def append_files(out, seen, files, owner):
    """Appends each file's text, or where the same text stood already, a line naming where."""
    for file in files:
        with open(file, encoding="utf-8", errors="replace") as f:
            text = f.read().rstrip()
        out.append("")
        if text in seen:
            out.append(f"  {os.path.basename(file)}: the same text as under {seen[text]} above")
        else:
            seen[text] = owner
            out.append(text)


def main():
    assets_path, rid, output = sys.argv[1:4]
    packs = sys.argv[4:]
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    roots = assets["packageFolders"].keys()
    targets = assets["targets"]
    target = next((value for key, value in targets.items() if key.endswith("/" + rid)), None)
    if target is None:
        sys.exit(f"notices: {assets_path} was not restored for {rid}")
    named = set()
    seen = {}
    out = ["Riverbank Duel ships with the following third-party software.", ""]
    for key in sorted(target, key=str.lower):
        entry = target[key]
        if entry.get("type") != "package" or not shipped(entry):
            continue
        path = assets["libraries"][key]["path"]
        folder = next(os.path.join(root, path) for root in roots if os.path.isdir(os.path.join(root, path)))
        meta = nuspec(folder)
        expression = meta.get("license", "")
        named.update(re.findall(r"[A-Za-z0-9.\-]+", expression))
        out.append("=" * 78)
        out.append(f"{key.replace('/', ' ')}")
        out.append(f"  licence: {expression or meta.get('licenseUrl', 'see the package')}")
        for field, label in (("copyright", "copyright"), ("authors", "authors"), ("projectUrl", "home")):
            if meta.get(field):
                out.append(f"  {label}: {meta[field]}")
        if key.split("/")[0].lower() in UPSTREAM:
            out.append(f"  includes {UPSTREAM[key.split('/')[0].lower()]}")
            named.add("Zlib")
        append_files(out, seen, licence_files(folder), key.replace("/", " "))
        out.append("")
    for pack in packs:
        if not os.path.isdir(pack):
            sys.exit(f"notices: the runtime pack {pack} is not there")
        out.append("=" * 78)
        out.append(f".NET runtime ({os.path.basename(os.path.dirname(pack.rstrip('/')))} {os.path.basename(pack.rstrip('/'))})")
        append_files(out, seen, licence_files(pack), os.path.basename(os.path.dirname(pack.rstrip("/"))))
        out.append("")
    for name in sorted(named - {"AND", "OR", "WITH"}):
        text = os.path.join(HERE, "licenses", name + ".txt")
        if os.path.exists(text):
            out.append("=" * 78)
            out.append(f"Text of the {name} licence")
            out.append("")
            with open(text, encoding="utf-8") as f:
                out.append(f.read().rstrip())
            out.append("")
        else:
            sys.exit(f"notices: no text for the licence {name} in release/licenses/")
    with open(output, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")


main()

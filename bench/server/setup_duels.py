#!/usr/bin/env python3
"""Registers pairs of players on a running game server, makes them friends, starts a duel for
each pair and polls it once from each side; prints one line per player: id, key, duel script
path. Loopback only."""
import json
import sys
import urllib.request
from concurrent.futures import ThreadPoolExecutor

base, duels = sys.argv[1], int(sys.argv[2])
POLL = "x=0.5&z=-0.25&sri=3&ssq=1&sr=2&sf=12&sf1=0&sf2=0&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf=100"
assert base.startswith("http://127.0.0.1:"), "loopback only"


def get(path, key=None):
    request = urllib.request.Request(base + path)
    if key:
        request.add_header("Authorization", "Bearer " + key)
    with urllib.request.urlopen(request, timeout=10) as reply:
        body = reply.read().decode()
        return json.loads(body) if body else None


def duel(_):
    a, b = get("/newid.php"), get("/newid.php")
    get(f"/invitefriend.php?id={a['id']}&invite={b['id']}", a["key"])
    get(f"/confirmfriend.php?id1={b['id']}&id2={a['id']}", b["key"])
    get(f"/letsplay.php?id={a['id']}&id2={b['id']}", a["key"])
    get(f"/answer.php?id={b['id']}&answer=accept", b["key"])
    script = f"/game/{a['id']}{b['id']}.php"
    for p in (a, b):
        get(f"{script}?id={p['id']}&{POLL}", p["key"])
    return [(a["id"], a["key"], script), (b["id"], b["key"], script)]


with ThreadPoolExecutor(16) as pool:
    for pair in pool.map(duel, range(duels)):
        for player in pair:
            print(" ".join(player))

#!/usr/bin/env python3
"""The seed store of the kill trials and the checks of one trial's store.

  check.py seed FILE            writes the seed store (save import form)
  check.py killed DIR           the store as the kill left it: DIR/copy holds prefs.db and any journal
  check.py restarted DIR        the store after the restart: DIR/after.json and DIR/ui.json, and DIR/prefs.db

Both checks print one line: "ok <steps seen>" or "FAIL <reason>", and exit 0 either way.
"""
import base64
import datetime
import json
import sqlite3
import struct
import sys

START = datetime.datetime(2025, 6, 1, 12, 0, 0)
SEED_HEARTS = 10
SEED_FEEDING = START - datetime.timedelta(hours=10)
SEALS_AT_START = {"0_0", "0_1"}

# The steps of play.txt whose outcome the store shows, in their order, with their heart change.
STEPS = [
    ("offline", +20),  # 5 for the launch and 15 for ten hours away
    ("reward", +20),
    ("birth1", -30),
    ("feed", 0),
    ("release1", +20),
    ("birth2", -30),
    ("release2", +20),
    ("birth3", -30),
]
BONUS = 30  # each bonus in play.txt finds 30 hearts in the wallet


def date_text(moment):
    ticks = int((moment - datetime.datetime(1, 1, 1)).total_seconds()) * 10**7
    return str(ticks + 2**62)


def seed(path):
    flags = bytes([2, 34, 0, 0, 0]) + bytes(5)
    store = {
        "TUTORIAL": ("int", 100),
        "HEART": ("int", SEED_HEARTS),
        "TIME": ("string", date_text(START - datetime.timedelta(days=6))),
        "TIME0": ("string", date_text(START - datetime.timedelta(hours=10))),
        "TIME1": ("string", date_text(SEED_FEEDING)),
        "TIME2": ("string", date_text(SEED_FEEDING)),
        "MANPUKUDO": ("int", 60),
        "KIREIDO": ("int", 90),
        "TIME_CAT": ("string", base64.b64encode(flags).decode()),
        "KEY_AZARASHI_0": ("int", 2),
        "KEY_AZA_BirthDay_0_0": ("string", date_text(START - datetime.timedelta(days=5))),
        "KEY_AZA_BirthDay_0_1": ("string", date_text(START - datetime.timedelta(days=4))),
    }
    with open(path, "w", encoding="utf-8") as out:
        json.dump({key: {"kind": kind, "value": value} for key, (kind, value) in store.items()}, out)


def read_db(path):
    connection = sqlite3.connect(path)
    try:
        verdict = connection.execute("PRAGMA integrity_check").fetchone()[0]
        rows = connection.execute("SELECT key, kind, ivalue, fvalue, svalue FROM prefs").fetchall()
    finally:
        connection.close()
    return verdict, {key: (ivalue if kind == 0 else fvalue if kind == 1 else svalue) for key, kind, ivalue, fvalue, svalue in rows}


def int_array(text):
    raw = base64.b64decode(text)
    if not raw or raw[0] != 1 or (len(raw) - 1) % 4:
        raise ValueError("not an integer array")
    return list(struct.unpack("<%di" % ((len(raw) - 1) // 4), raw[1:]))


def flags_set(text):
    raw = base64.b64decode(text)
    count = struct.unpack("<i", raw[1:5])[0]
    return sum(1 for i in range(count) if raw[5 + i // 8] >> (i % 8) & 1)


def seals(store):
    prefix = "KEY_AZA_BirthDay_"
    return {key[len(prefix):] for key in store if key.startswith(prefix)}


def steps_seen(store):
    living = seals(store)
    return {
        "offline": "TIME_GETORB" in store,
        "reward": "TIME_REWARD" in store,
        "birth1": "1_0" in living,
        "feed": store.get("TIME1") != date_text(SEED_FEEDING),
        "release1": "0_0" not in living,
        "birth2": "2_0" in living,
        "release2": "0_1" not in living,
        "birth3": "3_0" in living,
    }


def judge(store, owed, pending_keyrings):
    """The reason the store is wrong, or None; owed are hearts a stopped release still owes."""
    seen = steps_seen(store)
    order = [seen[name] for name, _ in STEPS]
    if order != sorted(order, reverse=True):
        return "steps out of order: " + ",".join(name for name, _ in STEPS if seen[name])
    hearts = SEED_HEARTS + sum(change for name, change in STEPS if seen[name])
    # The first bonus follows the offline payout and is certain once the reward is seen; the second follows birth3.
    first = {0, BONUS} if seen["offline"] and not seen["reward"] else {BONUS} if seen["reward"] else {0}
    second = {0, BONUS} if seen["birth3"] else {0}
    allowed = {hearts + a + b for a in first for b in second}
    wallet = store.get("HEART", 100) + owed
    if wallet not in allowed:
        return f"wallet {wallet} (stored {store.get('HEART')} + owed {owed}), expected one of {sorted(allowed)}"
    expected_seals = (SEALS_AT_START - {s for s, step in (("0_0", "release1"), ("0_1", "release2")) if seen[step]}) | {
        s for s, step in (("1_0", "birth1"), ("2_0", "birth2"), ("3_0", "birth3")) if seen[step]}
    if seals(store) != expected_seals:
        return f"seals {sorted(seals(store))}, expected {sorted(expected_seals)}"
    for seal in seals(store):
        kind, serial = seal.split("_")
        if store.get("KEY_AZARASHI_" + kind, 0) <= int(serial):
            return f"counter of type {kind} is {store.get('KEY_AZARASHI_' + kind)} beside serial {serial}"
    released = seen["release1"] + seen["release2"]
    keyrings = flags_set(store["TIME_CAT"]) + pending_keyrings
    # A gift may repeat a keyring already owned (one draw in five ignores the preference for new ones).
    if not min(released, 1) <= keyrings <= released:
        return f"{keyrings} keyrings for {released} releases"
    if not 0 <= store.get("MANPUKUDO", 50) <= 100:
        return f"fullness {store.get('MANPUKUDO')}"
    return None


def killed(directory):
    verdict, store = read_db(directory + "/copy/prefs.db")
    if verdict != "ok":
        return f"FAIL integrity after the kill: {verdict}"
    owed, pending_keyrings = 0, 0
    for key, value in store.items():
        if key.startswith("RELEASE_GIFT_"):
            keyring, hearts = int_array(value)
            if "KEY_AZA_BirthDay_" + key[len("RELEASE_GIFT_"):] in store:
                return f"FAIL {key} beside its living seal"
            owed += hearts
            pending_keyrings += keyring == -1
    reason = judge(store, owed, pending_keyrings)
    if reason:
        return "FAIL after the kill: " + reason
    owing = f" (release owing {owed} hearts{', its keyring' if pending_keyrings else ''})" if owed or pending_keyrings else ""
    return "ok " + seen_text(store) + owing


def restarted(directory):
    verdict, on_disk = read_db(directory + "/prefs.db")
    if verdict != "ok":
        return f"FAIL integrity after the restart: {verdict}"
    with open(directory + "/after.json", encoding="utf-8") as source:
        store = {key: entry["value"] for key, entry in json.load(source).items()}
    with open(directory + "/ui.json", encoding="utf-8") as source:
        texts = {entry["path"].rsplit("/", 1)[-1]: entry.get("text") for entry in json.load(source)}
    if any(key.startswith("RELEASE_GIFT_") for key in store):
        return "FAIL a release still owes after the restart"
    if on_disk.get("HEART") != store.get("HEART"):
        return f"FAIL wallet on disk {on_disk.get('HEART')} but {store.get('HEART')} in the game"
    if texts.get("textHeart") != str(store.get("HEART")):
        return f"FAIL the wallet shows {texts.get('textHeart')} but holds {store.get('HEART')}"
    if texts.get("textAzaNum") != str(len(seals(store))):
        return f"FAIL {texts.get('textAzaNum')} seals shown for {len(seals(store))} stored"
    reason = judge(store, 0, 0)
    return "FAIL after the restart: " + reason if reason else "ok " + seen_text(store)


def seen_text(store):
    seen = steps_seen(store)
    return ",".join(name for name, _ in STEPS if seen[name]) or "none"


if __name__ == "__main__":
    command, target = sys.argv[1], sys.argv[2]
    if command == "seed":
        seed(target)
    else:
        try:
            print((killed if command == "killed" else restarted)(target))
        except Exception as error:  # a store the checks cannot read is a failed trial, not a crash of the run
            print(f"FAIL {command}: {type(error).__name__}: {error}")

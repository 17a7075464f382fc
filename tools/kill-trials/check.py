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
import os
import sqlite3
import struct
import sys

START = datetime.datetime(2025, 6, 1, 12, 0, 0)
SEED_HEARTS = 10
SEED_FEEDING = START - datetime.timedelta(hours=10)
SEALS_AT_START = {"0_0", "0_1"}

# The steps of play.txt in their order, with their heart change ("top" tops the wallet up to 60) and how the store
# shows them: "store" when the step's own flush leaves a trace, "mark" when only the mark file written just after the
# step does (its hearts are in the store from the moment it happens all the same).
STEPS = [
    ("offline", +20, "store"),  # 5 for the launch and 15 for ten hours away
    ("bonus1", "top", "mark"),
    ("reward", +20, "store"),
    ("birth1", -30, "store"),
    ("toy1", -15, "mark"),
    ("feed", 0, "store"),
    ("release1", +20, "store"),
    ("birth2", -30, "store"),
    ("size125", 0, "store"),
    ("motion", 0, "store"),
    ("release2", +20, "store"),
    ("birth3", -30, "store"),
    ("toy2", -10, "mark"),
    ("size150", 0, "store"),
    ("bonus2", "top", "mark"),
]
BONUS_TARGET = 60


def wallets():
    """The wallet after each number of steps: wallets()[k] once the first k steps have happened."""
    hearts = [SEED_HEARTS]
    for _, change, _ in STEPS:
        hearts.append(max(hearts[-1], BONUS_TARGET) if change == "top" else hearts[-1] + change)
    return hearts


def date_text(moment):
    ticks = int((moment - datetime.datetime(1, 1, 1)).total_seconds()) * 10**7
    return str(ticks + 2**62)


# Where the seed's ten hours away began, its last departure; the offline dialog keeps it until the payout.
UNPAID_SINCE = date_text(START - datetime.timedelta(hours=10))


def seed(path):
    flags = bytes([2, 34, 0, 0, 0]) + bytes(5)
    store = {
        "TUTORIAL": ("int", 100),
        "HEART": ("int", SEED_HEARTS),
        "TIME": ("string", date_text(START - datetime.timedelta(days=6))),
        "TIME0": ("string", UNPAID_SINCE),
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


def steps_seen(store, directory):
    living = seals(store)
    size = store.get("COMFORT_INTERFACE_SIZE", 100)
    seen = {
        # The dialog keeps where the unpaid time began (the last departure) until the payout moves it.
        "offline": store.get("TIME_GETORB", UNPAID_SINCE) != UNPAID_SINCE,
        "reward": "TIME_REWARD" in store,
        "birth1": "1_0" in living,
        "feed": store.get("TIME1") != date_text(SEED_FEEDING),
        "release1": "0_0" not in living,
        "birth2": "2_0" in living,
        "size125": size in (125, 150),
        "motion": store.get("COMFORT_REDUCED_MOTION", 0) == 1,
        "release2": "0_1" not in living,
        "birth3": "3_0" in living,
        "size150": size == 150,
    }
    for name, _, shown in STEPS:
        if shown == "mark":
            seen[name] = os.path.exists(f"{directory}/mark-{name}.json")
    return seen


def judge(store, directory, owed, pending_keyrings):
    """The reason the store is wrong, or None; owed are hearts a stopped release still owes."""
    seen = steps_seen(store, directory)
    order = [seen[name] for name, _, _ in STEPS]
    if order != sorted(order, reverse=True):
        return "steps out of order: " + ",".join(name for name, _, _ in STEPS if seen[name])
    done = sum(order)
    # The next step may have happened too when only its mark, not yet written, would show it.
    allowed = {wallets()[done]}
    if done < len(STEPS) and STEPS[done][2] == "mark":
        allowed.add(wallets()[done + 1])
    wallet = store.get("HEART", 100) + owed
    if wallet not in allowed:
        return f"wallet {wallet} (stored {store.get('HEART')} + owed {owed}) after {seen_text(store, directory)}, expected one of {sorted(allowed)}"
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
    reason = judge(store, directory, owed, pending_keyrings)
    if reason:
        return "FAIL after the kill: " + reason
    owing = f" (release owing {owed} hearts{', its keyring' if pending_keyrings else ''})" if owed or pending_keyrings else ""
    return "ok " + seen_text(store, directory) + owing


def restarted(directory):
    verdict, on_disk = read_db(directory + "/prefs.db")
    if verdict != "ok":
        return f"FAIL integrity after the restart: {verdict}"
    with open(directory + "/after.json", encoding="utf-8") as source:
        store = {key: entry["value"] for key, entry in json.load(source).items()}
    with open(directory + "/ui.json", encoding="utf-8") as source:
        ui = json.load(source)
    texts = {entry["path"].rsplit("/", 1)[-1]: entry.get("text") for entry in ui}
    by_path = {"/".join(entry["path"].rsplit("/", 2)[-2:]): entry.get("text") for entry in ui}
    if any(key.startswith("RELEASE_GIFT_") for key in store):
        return "FAIL a release still owes after the restart"
    if on_disk.get("HEART") != store.get("HEART"):
        return f"FAIL wallet on disk {on_disk.get('HEART')} but {store.get('HEART')} in the game"
    if texts.get("textHeart") != str(store.get("HEART")):
        return f"FAIL the wallet shows {texts.get('textHeart')} but holds {store.get('HEART')}"
    if texts.get("textAzaNum") != str(len(seals(store))):
        return f"FAIL {texts.get('textAzaNum')} seals shown for {len(seals(store))} stored"
    size = f"{store.get('COMFORT_INTERFACE_SIZE', 100)}%"
    if by_path.get("buttonInterfaceSize/Value") != size:
        return f"FAIL the interface size shows {by_path.get('buttonInterfaceSize/Value')} but {size} is stored"
    reason = judge(store, directory, 0, 0)
    return "FAIL after the restart: " + reason if reason else "ok " + seen_text(store, directory)


def seen_text(store, directory):
    seen = steps_seen(store, directory)
    return ",".join(name for name, _, _ in STEPS if seen[name]) or "none"


if __name__ == "__main__":
    command, target = sys.argv[1], sys.argv[2]
    if command == "seed":
        seed(target)
    else:
        try:
            print((killed if command == "killed" else restarted)(target))
        except Exception as error:  # a store the checks cannot read is a failed trial, not a crash of the run
            print(f"FAIL {command}: {type(error).__name__}: {error}")

#!/usr/bin/env python3
"""Writes N pictures named as the game names its own (540x960 PNGs of soft colour bands) into FOLDER, for the album.

usage: album-pictures.py N FOLDER
"""
import colorsys
import datetime
import os
import struct
import sys
import zlib


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


def picture(width, height, hue):
    rows = bytearray()
    for y in range(height):
        r, g, b = colorsys.hsv_to_rgb((hue + y / height / 3) % 1.0, 0.35, 0.95)
        line = bytes((int(r * 255), int(g * 255), int(b * 255))) * width
        rows += b"\0" + line
    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 6)) + chunk(b"IEND", b"")


def main():
    count, folder = int(sys.argv[1]), sys.argv[2]
    os.makedirs(folder, exist_ok=True)
    start = datetime.datetime(2026, 12, 1, 9, 0, 0)
    for i in range(count):
        name = (start + datetime.timedelta(minutes=7 * i)).strftime("%Y-%m-%d %H.%M.%S") + ".png"
        with open(os.path.join(folder, name), "xb") as out:
            out.write(picture(540, 960, (i * 0.137) % 1.0))


main()

#!/usr/bin/env python3
"""Fails unless the PNG given holds a picture: more than a handful of colours over a fair share of it."""
import struct
import sys
import zlib


def main(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG file")
    pos, idat, width, height = 8, b"", 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height = struct.unpack(">II", body[:8])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    distinct = len(set(raw[i:i + 3] for i in range(0, min(len(raw), 3_000_000), 3)))
    if width < 320 or height < 240 or distinct < 32:
        sys.exit(f"{path}: looks blank ({width}x{height}, {distinct} distinct byte triples)")
    print(f"{path}: {width}x{height}, {distinct} distinct byte triples: not blank")


if __name__ == "__main__":
    main(sys.argv[1])

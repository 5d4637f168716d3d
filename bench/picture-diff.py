#!/usr/bin/env python3
"""Counts the pixels of two same-sized PNG pictures that differ by more than THRESHOLD (8 by default) in
any colour channel, for comparing the game's screenshots before and after a change of the renderer.
Usage: bench/picture-diff.py A.png B.png [THRESHOLD]. Reads 8-bit RGB and RGBA PNGs with the standard library."""
import sys, zlib, struct

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', path
    pos, idat, w = 8, b'', None
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            w, h, depth, ctype = struct.unpack('>IIBB', body[:10])
            assert depth == 8 and ctype in (2, 6), (depth, ctype)
            bpp = 3 if ctype == 2 else 4
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(h):
        f = raw[i]; line = bytearray(raw[i + 1:i + 1 + stride]); i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]; c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return w, h, bpp, rows

def main():
    if len(sys.argv) not in (3, 4):
        sys.exit('usage: bench/picture-diff.py A.png B.png [THRESHOLD]')
    a, b = read_png(sys.argv[1]), read_png(sys.argv[2])
    threshold = int(sys.argv[3]) if len(sys.argv) > 3 else 8
    assert a[:2] == b[:2], f'sizes differ: {a[:2]} against {b[:2]}'
    w, h = a[:2]
    differing, largest = 0, 0
    for ra, rb in zip(a[3], b[3]):
        for x in range(w):
            d = max(abs(ra[x * a[2] + k] - rb[x * b[2] + k]) for k in range(3))
            largest = max(largest, d)
            if d > threshold: differing += 1
    print(f'{differing} of {w * h} pixels differ by more than {threshold} (largest difference {largest})')

main()

#!/usr/bin/env python3
"""Reads the virtual screen that Xvfb keeps in a file (-fbdir), as a person's eyes would."""
import struct, sys, zlib

class Screen:
    def __init__(self, path):
        with open(path, 'rb') as f:
            data = f.read()
        h = struct.unpack('>25I', data[:100])
        self.w, self.h, self.stride, bpp, ncolors = h[4], h[5], h[12], h[11], h[19]
        self.lsb = h[7] == 0
        assert bpp == 32, 'expects a 24-bit screen'
        self.off = h[0] + ncolors * 12
        self.data = data

    def px(self, x, y):
        i = self.off + y * self.stride + x * 4
        b = self.data[i:i + 4]
        return (b[2], b[1], b[0]) if self.lsb else (b[1], b[2], b[3])

    def save_png(self, path, box=None):
        x0, y0, x1, y1 = box or (0, 0, self.w, self.h)
        rows = bytearray()
        for y in range(y0, y1):
            rows.append(0)
            for x in range(x0, x1):
                rows.extend(self.px(x, y))
        def chunk(t, d):
            return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
        png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', x1 - x0, y1 - y0, 8, 2, 0, 0, 0)) \
            + chunk(b'IDAT', zlib.compress(bytes(rows), 3)) + chunk(b'IEND', b'')
        with open(path, 'wb') as f:
            f.write(png)

if __name__ == '__main__':
    s = Screen(sys.argv[1])
    if sys.argv[2] == 'png':
        s.save_png(sys.argv[3], tuple(map(int, sys.argv[4:8])) if len(sys.argv) > 4 else None)
    elif sys.argv[2] == 'px':
        for a in sys.argv[3:]:
            x, y = map(int, a.split(','))
            print(a, s.px(x, y))

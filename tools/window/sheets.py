"""Small copies of the screen kept with each F12, laid out as contact sheets to look a whole run through."""
import os, struct, zlib

THUMB = 8            # thumbnails are the screen shrunk this many times
COLS, ROWS = 8, 8


def write_png(path, w, h, rgb):
    rows = bytearray()
    for y in range(h):
        rows.append(0)
        rows.extend(rgb[y * w * 3:(y + 1) * w * 3])

    def chunk(t, d):
        return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0))
                + chunk(b'IDAT', zlib.compress(bytes(rows), 6)) + chunk(b'IEND', b''))


class ContactSheets:
    def __init__(self, eyes):
        self.eyes = eyes
        self.w, self.h = eyes.w // THUMB, eyes.h // THUMB
        self.thumbs = []

    def keep(self):
        """A thumbnail of the screen as it is now, in F12 order."""
        e, w, h = self.eyes, self.w, self.h
        out = bytearray(w * h * 3)
        for y in range(h):
            for x in range(w):
                out[(y * w + x) * 3:(y * w + x) * 3 + 3] = bytes(e.px(x * THUMB, y * THUMB))
        self.thumbs.append(out)

    def write(self, folder, labels):
        """sheet-NN.png, 64 cells each, left to right and top to bottom; index.txt names each cell."""
        os.makedirs(folder, exist_ok=True)
        w, h, per = self.w, self.h, COLS * ROWS
        labels = list(labels) + ['?'] * (len(self.thumbs) - len(labels))
        with open(os.path.join(folder, 'index.txt'), 'w') as index:
            for s in range(0, len(self.thumbs), per):
                W, H = w * COLS, h * ROWS
                img = bytearray(W * H * 3)
                for i, rgb in enumerate(self.thumbs[s:s + per]):
                    ox, oy = (i % COLS) * w, (i // COLS) * h
                    # One pixel of each cell is left dark to part the cells.
                    for y in range(h - 1):
                        row = rgb[y * w * 3:(y + 1) * w * 3 - 3]
                        at = ((oy + y) * W + ox) * 3
                        img[at:at + len(row)] = row
                    index.write('sheet-%02d.png r%d c%d %s\n' % (s // per, i // COLS, i % COLS, labels[s + i]))
                write_png(os.path.join(folder, 'sheet-%02d.png' % (s // per)), W, H, img)

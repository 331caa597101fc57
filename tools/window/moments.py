#!/usr/bin/env python3
"""Watches an --autoplay match in the window and fires F12 around the fielding: steadily while the ball is in
play, in a fast burst when the log says a fielder goes for a catch. Each F12 also keeps a small copy of the
screen, so that contact sheets of a whole match can be looked through quickly."""
import argparse, os, struct, subprocess, sys, time, zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from eyes import Eyes

CATCH_LINE = 'Going For catch check if works'
THUMB = 8            # thumbnails are the screen shrunk this many times
SHEET_COLS, SHEET_ROWS = 8, 8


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


class Watcher:
    def __init__(self, a):
        self.a = a
        self.eyes = Eyes(a.fb)
        self.log_pos = 0
        self.pending = []          # labels of F12 presses the game has not yet named a file for
        self.thumbs = []           # (label, rgb) in F12 order
        self.named = []            # (file, label) once the game has saved it
        self.catches = 0
        self.t0 = time.monotonic()
        self.shots = open(os.path.join(a.out, 'shots.txt'), 'w', buffering=1)

    def now(self):
        return time.monotonic() - self.t0

    def f12(self, label):
        subprocess.run(['xdotool', 'keydown', 'F12'])
        time.sleep(0.06)
        subprocess.run(['xdotool', 'keyup', 'F12'])
        label = '%6.1f %s' % (self.now(), label)
        self.pending.append(label)
        self.thumbs.append((label, self.thumbnail()))

    def thumbnail(self):
        e, w, h = self.eyes, self.eyes.w // THUMB, self.eyes.h // THUMB
        out = bytearray(w * h * 3)
        for y in range(h):
            for x in range(w):
                out[(y * w + x) * 3:(y * w + x) * 3 + 3] = bytes(e.px(x * THUMB, y * THUMB))
        return out

    def read_log(self):
        try:
            with open(self.a.game_log, 'rb') as f:
                f.seek(self.log_pos)
                data = f.read()
        except OSError:
            return 0
        end = data.rfind(b'\n') + 1
        self.log_pos += end
        catches = 0
        for line in data[:end].decode('utf-8', 'replace').splitlines():
            if CATCH_LINE in line:
                catches += 1
            elif line.startswith('screenshot: ') and self.pending:
                name = os.path.basename(line[12:].strip())
                label = self.pending.pop(0)
                self.named.append((name, label))
                self.shots.write('%s %s\n' % (name, label))
        self.catches += catches
        return catches

    def in_play(self):
        """Not a card, not the batting panels, not the bowling side choice: the ball may be out in the field."""
        e = self.eyes
        return not (e.card() or e.guard() or e.shot_type() or e.bowl_side())

    def watch(self, game_pid):
        next_shot = 0
        burst_until = 0
        while True:
            try:
                os.kill(game_pid, 0)
            except OSError:
                break
            t = time.monotonic()
            if self.read_log():
                burst_until = t + self.a.burst_seconds
                self.f12('catch cue')
                next_shot = t + self.a.burst_gap
            elif t >= next_shot:
                if t < burst_until:
                    self.f12('catch burst')
                    next_shot = t + self.a.burst_gap
                elif self.in_play():
                    self.f12('in play')
                    next_shot = t + self.a.gap
                else:
                    next_shot = t + 0.1
            time.sleep(0.01)
        time.sleep(0.5)
        self.read_log()
        self.sheets()
        print('watcher: %d F12, %d saved, %d catch cues, %.0f s' % (len(self.thumbs), len(self.named), self.catches, self.now()))

    def sheets(self):
        """Contact sheets of the thumbnails, 64 a sheet, with an index naming each cell's file."""
        d = os.path.join(self.a.out, 'sheets')
        os.makedirs(d, exist_ok=True)
        w, h = self.eyes.w // THUMB, self.eyes.h // THUMB
        names = [n for n, _ in self.named] + ['(not saved)'] * (len(self.thumbs) - len(self.named))
        per = SHEET_COLS * SHEET_ROWS
        with open(os.path.join(d, 'index.txt'), 'w') as index:
            for s in range(0, len(self.thumbs), per):
                cells = self.thumbs[s:s + per]
                W, H = w * SHEET_COLS, h * SHEET_ROWS
                img = bytearray(W * H * 3)
                for i, (label, rgb) in enumerate(cells):
                    ox, oy = (i % SHEET_COLS) * w, (i // SHEET_COLS) * h
                    for y in range(h - 1):
                        row = rgb[y * w * 3:(y + 1) * w * 3 - 3]
                        at = ((oy + y) * W + ox) * 3
                        img[at:at + len(row)] = row
                    index.write('sheet-%02d.png r%d c%d %s %s\n' % (s // per, i // SHEET_COLS, i % SHEET_COLS, names[s + i], label))
                write_png(os.path.join(d, 'sheet-%02d.png' % (s // per)), W, H, img)


def main():
    p = argparse.ArgumentParser()
    p.add_argument('--fb', required=True)
    p.add_argument('--game-log', required=True)
    p.add_argument('--game-pid', type=int, required=True)
    p.add_argument('--out', required=True)
    p.add_argument('--gap', type=float, default=0.3, help='seconds between shots while the ball is in play')
    p.add_argument('--burst-gap', type=float, default=0.1)
    p.add_argument('--burst-seconds', type=float, default=3.0)
    a = p.parse_args()
    Watcher(a).watch(a.game_pid)


if __name__ == '__main__':
    main()

#!/usr/bin/env python3
"""Watches an --autoplay match in the window and fires F12 around the fielding: steadily while the ball is in
play, in a fast burst when the log says a fielder goes for a catch. Each F12 also keeps a small copy of the
screen, so that contact sheets of a whole match can be looked through quickly."""
import argparse, os, subprocess, sys, time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from eyes import Eyes
from sheets import ContactSheets

CATCH_LINE = 'Going For catch check if works'


def alive(pid):
    try:
        with open('/proc/%d/stat' % pid) as f:
            return f.read().split(')')[-1].split()[0] != 'Z'
    except OSError:
        return False


class Watcher:
    def __init__(self, a):
        self.a = a
        self.eyes = Eyes(a.fb)
        self.log_pos = 0
        self.pending = []          # labels of F12 presses the game has not yet named a file for
        self.sheets = ContactSheets(self.eyes)
        self.named = []            # (file, label) once the game has saved it
        self.catches = 0
        self.missed = 0
        self.cue = 0
        self.t0 = time.monotonic()
        self.shots = open(os.path.join(a.out, 'shots.txt'), 'w', buffering=1)

    def now(self):
        return time.monotonic() - self.t0

    def f12(self, label):
        """F12, then the game's log line naming the file; a press the game missed (shorter than a slow frame)
        is dropped, so that files, labels and thumbnails stay in step."""
        label = '%6.1f %s' % (self.now(), label)
        subprocess.run(['xdotool', 'keydown', 'F12'])
        time.sleep(0.1)
        subprocess.run(['xdotool', 'keyup', 'F12'])
        self.pending.append(label)
        before = len(self.named)
        self.sheets.keep()
        end = time.monotonic() + 0.4
        while time.monotonic() < end and len(self.named) == before:
            self.read_log()
            time.sleep(0.02)
        if len(self.named) == before:
            self.pending.remove(label)
            self.sheets.thumbs.pop()
            self.missed += 1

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
        self.cue += catches
        return catches

    def in_play(self):
        """Not a card, not the batting panels, not the bowling side choice: the ball may be out in the field."""
        e = self.eyes
        return not (e.card() or e.guard() or e.shot_type() or e.bowl_side())

    def watch(self, game_pid):
        next_shot = 0
        burst_until = 0
        while True:
            if not alive(game_pid):
                break
            t = time.monotonic()
            self.read_log()
            if self.cue:
                self.cue = 0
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
        self.sheets.write(os.path.join(self.a.out, 'sheets'), ['%s %s' % nl for nl in self.named])
        print('watcher: %d screenshots, %d presses missed, %d catch cues, %.0f s' % (len(self.named), self.missed, self.catches, self.now()))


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

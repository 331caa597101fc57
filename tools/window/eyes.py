"""What a person sees on the 1280x720 virtual screen, read from the frame buffer Xvfb keeps in a file (-fbdir).

Only what is on screen: panels by their colours and places, the speed label by its glyphs, the timing mark by
where it stops. Nothing is read from the game's insides."""
import mmap, os, struct

HERE = os.path.dirname(os.path.abspath(__file__))


def near(p, c, tol=30):
    return abs(p[0] - c[0]) <= tol and abs(p[1] - c[1]) <= tol and abs(p[2] - c[2]) <= tol


GUARD_BLUE = (25, 98, 189)
GUARD_BLUE_HOVER = (33, 118, 224)
BUTTON_BLUE = (20, 92, 200)
SHOT_ORANGE = (255, 150, 20)
CONTINUE_GREEN = (40, 200, 110)
RUN_GREEN = (28, 158, 84)
DIVE_AMBER = (222, 150, 20)
CANCEL_RED = (196, 48, 60)
BAR_RED = (176, 44, 58)
BAR_YELLOW = (236, 170, 36)
TIP_YELLOW = (255, 196, 0)
DANGER_RED = (230, 57, 70)


def _yellow(p):
    return p[0] > 150 and p[1] > 110 and p[2] < 100 and p[0] - p[2] > 100


def _load_glyphs():
    glyphs, label, rows = [], None, []
    with open(os.path.join(HERE, 'kmh-glyphs.txt')) as f:
        for line in f.read().splitlines():
            if line.startswith('# '):
                continue
            if not line:
                if label is not None and rows:
                    glyphs.append((label, rows))
                label, rows = None, []
            elif label is None:
                label = line
            else:
                rows.append(line)
    if label is not None and rows:
        glyphs.append((label, rows))
    return glyphs


class Eyes:
    def __init__(self, fbfile):
        self.f = open(fbfile, 'rb')
        self.m = mmap.mmap(self.f.fileno(), 0, access=mmap.ACCESS_READ)
        h = struct.unpack('>25I', self.m[:100])
        self.w, self.h, self.stride, ncolors = h[4], h[5], h[12], h[19]
        self.lsb = h[7] == 0
        self.off = h[0] + ncolors * 12
        self.glyphs = _load_glyphs()

    def px(self, x, y):
        i = self.off + y * self.stride + x * 4
        b = self.m[i:i + 4]
        return (b[2], b[1], b[0]) if self.lsb else (b[1], b[2], b[3])

    def all_near(self, points, colour, tol=30):
        return all(near(self.px(x, y), colour, tol) for x, y in points)

    # ---- batting ----

    def guard(self):
        """TAP TO START is up."""
        pts = [(470, 455), (810, 455), (470, 515), (810, 515), (455, 480)]
        return self.all_near(pts, GUARD_BLUE, 25) or self.all_near(pts, GUARD_BLUE_HOVER, 25)

    def shot_type(self):
        """'GROUNDED' or 'LOFTED' for the highlighted shot-type button, None when the panel is not up."""
        g, l = self.px(45, 475), self.px(180, 475)
        g2, l2 = self.px(45, 520), self.px(290, 475)
        if self._lit(g) and self._lit(g2) and self._plain(l) and self._plain(l2):
            return 'GROUNDED'
        if self._lit(l) and self._lit(l2) and self._plain(g) and self._plain(g2):
            return 'LOFTED'
        return None

    # A button under the pointer is drawn a shade lighter, and darker while pressed.
    @staticmethod
    def _lit(p):
        return near(p, SHOT_ORANGE, 25) or near(p, (255, 166, 55), 25) or near(p, (191, 112, 15), 25)

    @staticmethod
    def _plain(p):
        return near(p, BUTTON_BLUE, 25) or near(p, (55, 117, 208), 25) or near(p, (15, 69, 150), 25)

    def tip(self):
        """A tip panel with its yellow border across the middle of the screen."""
        hits = sum(1 for x in (300, 450, 640, 830, 980) for y in (195, 196, 197, 198) if near(self.px(x, y), TIP_YELLOW, 45))
        return hits >= 4

    def speed(self):
        """The computer's speed label (e.g. 152 from '152 km/h'), or None."""
        x0, x1, y0, y1 = 1060, 1200, 338, 368
        cols = [any(_yellow(self.px(x, y)) for y in range(y0, y1)) for x in range(x0, x1)]
        digits, x = '', 0
        while x < len(cols):
            if not cols[x]:
                x += 1
                continue
            a = x
            while x < len(cols) and cols[x]:
                x += 1
            rows = [''.join('#' if _yellow(self.px(xx, y)) else '.' for xx in range(x0 + a, x0 + x)) for y in range(y0, y1)]
            while rows and '#' not in rows[0]:
                rows.pop(0)
            while rows and '#' not in rows[-1]:
                rows.pop()
            c = self._read_glyph(rows)
            if c is None or not c.isdigit():
                break
            digits += c
        return int(digits) if 2 <= len(digits) <= 3 and 60 <= int(digits) <= 170 else None

    def _read_glyph(self, rows):
        best, best_d = None, 1e9
        h, w = len(rows), max((len(r) for r in rows), default=0)
        for label, t in self.glyphs:
            th, tw = len(t), len(t[0])
            if abs(th - h) > 2 or abs(tw - w) > 2:
                continue
            d = 0
            for y in range(max(h, th)):
                for x in range(max(w, tw)):
                    a = rows[y][x] if y < h and x < len(rows[y]) else '.'
                    b = t[y][x] if y < th and x < tw else '.'
                    d += a != b
            d /= max(h * w, 1)
            if d < best_d:
                best, best_d = label, d
        return best if best_d < 0.25 else None

    def timing_mark(self):
        """Where the timing bar's mark stands, -1 (very early) .. +1 (very late); None when the bar is not up."""
        if not (near(self.px(430, 143), BAR_RED, 30) or near(self.px(850, 143), BAR_RED, 30)):
            return None
        if not near(self.px(640, 143), CONTINUE_GREEN, 30) and not near(self.px(620, 143), CONTINUE_GREEN, 30):
            return None
        xs = [x for x in range(415, 866) if min(self.px(x, 143)) > 225]
        if not xs:
            return None
        return ((min(xs) + max(xs)) / 2 - 640) / 213

    def bowl_side(self):
        """The bowling side panel (LEFT SIDE / RIGHT SIDE): the person's side bowls now."""
        return self.all_near([(380, 440), (620, 440), (660, 440), (900, 440), (380, 485), (900, 485)], BUTTON_BLUE, 20)

    def timing_verdict(self):
        """The timing label's hue (it is drawn faint): 'perfect' (green), 'off' (amber: early or late),
        'very' (red), or None."""
        counts = {'perfect': 0, 'off': 0, 'very': 0}
        for y in range(96, 120, 2):
            for x in range(540, 740, 2):
                r, g, b = self.px(x, y)
                if g > r + 40 and g > b + 10:
                    counts['perfect'] += 1
                elif r > b + 40 and g > b + 20 and r >= g:
                    counts['off'] += 1
                elif r > g + 40 and r > b + 20:
                    counts['very'] += 1
        best = max(counts, key=counts.get)
        return best if counts[best] >= 8 else None

    def marker(self):
        """The red pitching marker the bowler aims at, as its screen centre, or None."""
        pts = [(x, y) for y in range(220, 380, 2) for x in range(500, 780, 2) if self._red(self.px(x, y))]
        if len(pts) < 6:
            return None
        return (sum(x for x, _ in pts) / len(pts), sum(y for _, y in pts) / len(pts))

    def striker_x(self):
        """Where the striker (in blue) stands across the screen at the far crease, or None."""
        xs = [x for y in range(160, 280, 3) for x in range(570, 730, 2) if self._kit(self.px(x, y))]
        return sum(xs) / len(xs) if len(xs) >= 10 else None

    @staticmethod
    def _red(p):
        return p[0] > 170 and p[1] < 90 and p[2] < 90

    @staticmethod
    def _kit(p):
        return p[2] > 150 and p[0] < 80 and p[1] < 140

    # ---- running ----

    def run_buttons(self):
        """The run, dive and cancel buttons on screen, as {'RUN': (x, y), ...}."""
        found = {}
        for name, colour in (('RUN', RUN_GREEN), ('DIVE', DIVE_AMBER), ('CANCEL', CANCEL_RED)):
            for y in range(250, 600, 4):
                if self.all_near([(1090, y), (1230, y)], colour, 20) and self.all_near([(1090, y + 8), (1230, y + 8)], colour, 20):
                    found[name] = (1160, y + 25)
                    break
        return found

    # ---- cards ----

    def continue_button(self):
        """The centre of a green CONTINUE-like button in the lower part of the screen, or None."""
        for y in range(720 - 8, 480, -4):
            run, start = 0, None
            for x in range(100, 1200, 4):
                if self._green(self.px(x, y)):
                    if run == 0:
                        start = x
                    run += 1
                    if run >= 30:
                        x1 = start
                        while x1 < 1270 and self._green(self.px(x1, y)):
                            x1 += 1
                        top = y
                        while top > 0 and self._green(self.px(start + 4, top - 1)):
                            top -= 1
                        bottom = y
                        while bottom < 719 and self._green(self.px(start + 4, bottom + 1)):
                            bottom += 1
                        if bottom - top >= 25:
                            return ((start + x1) // 2, (top + bottom) // 2)
                        break
                else:
                    run = 0
        return None

    @staticmethod
    def _green(p):
        return near(p, CONTINUE_GREEN, 18) or near(p, (74, 209, 133), 18)

    def hovered_green(self, x, y):
        """The green button at x, y is drawn in its lighter, pointer-over shade."""
        return near(self.px(x, y), (74, 209, 133), 12)

    def card(self):
        """A selection card (batting or bowling order) or the wider overview is up."""
        return self.narrow_card() or self.wide_card()

    def narrow_card(self):
        return self._navy_share([236, 240, 1040, 1044]) > 0.85

    def wide_card(self):
        return self._navy_share([150, 154, 1126, 1130]) > 0.85

    def _navy_share(self, xs):
        pts = [(x, y) for x in xs for y in range(130, 600, 30)]
        return sum(1 for x, y in pts if self._navy(self.px(x, y))) / len(pts)

    @staticmethod
    def _navy(p):
        return p[0] < 30 and p[1] < 40 and 38 < p[2] < 62

    def state(self):
        s = []
        if self.guard():
            s.append('guard')
        t = self.shot_type()
        if t:
            s.append('shot-type:' + t)
        if self.tip():
            s.append('tip')
        m = self.timing_mark()
        if m is not None:
            s.append('timing:%+.2f:%s' % (m, self.timing_verdict()))
        for k in self.run_buttons():
            s.append(k)
        if self.bowl_side():
            s.append('bowl-side')
        if self.card():
            s.append('wide-card' if self.wide_card() else 'card')
        c = self.continue_button()
        if c:
            s.append('continue@%d,%d' % c)
        return ' '.join(s)


if __name__ == '__main__':
    import sys
    e = Eyes(sys.argv[1])
    print(e.state(), 'speed', e.speed())

#!/usr/bin/env python3
"""A person bats one innings in the game's window: he looks at the screen, takes guard, picks ground or lofted,
now and then shuffles, reads the bowler's speed off the panel, and plays when the ball arrives, by keys or by a
mouse swipe; he runs when a run is offered, presses every card and learns his timing from the timing bar.

F12 screenshots go to the game's data folder; shots.txt names each one."""
import argparse, math, os, random, subprocess, sys, time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from eyes import Eyes
from sheets import ContactSheets

CATCH_LINE = 'Going For catch check if works'

# Where a swipe is drawn (clear of every panel once the ball is bowled).
SWIPE_FROM = (640, 400)
SWIPE_LENGTH = 170

# Regions by swipe angle from straight up (screen up is towards the keeper), and the keys that aim there:
# down drives, down-sideways covers and mid-wicket, sideways square, up-sideways sweeps, up defends.
STROKES = [
    ('drive', 165, 8, []),
    ('drive', 160, 6, ['Down']),
    ('cover', 120, 6, ['Down', 'Left']),
    ('midwicket', 120, 5, ['Down', 'Right']),
    ('square', 75, 4, ['Left']),
    ('hook', 75, 3, ['Right']),
    ('sweep', 40, 2, ['Up', 'Right']),
    ('reverse', 40, 1, ['Up', 'Left']),
    ('defence', 10, 1, ['Up']),
]
# How far (pixels at the far crease) the marker must lie to one side of the striker before he plays to that side.
LINE_MARGIN = 8

WASD = {'Up': 'w', 'Down': 's', 'Left': 'a', 'Right': 'd'}


class Person:
    def __init__(self, a):
        self.a = a
        self.eyes = Eyes(a.fb)
        self.rng = random.Random(a.seed)
        self.out = a.out
        self.journal = open(os.path.join(a.out, 'person.log'), 'w', buffering=1)
        self.shotlist = open(os.path.join(a.out, 'shots.txt'), 'w', buffering=1)
        self.log_pos = 0
        self.catches = 0
        self.f12_count = 0
        self.pending = []
        self.named = []
        self.catch_pending = False
        self.sheets = ContactSheets(self.eyes)
        self.t_start = time.monotonic()
        self.balls = 0
        self.offset = -0.03          # his feel for the timing, learned ball by ball
        self.lag = 0.015             # how long his hand takes to start a stroke
        self.last_speed = None
        self.cards = 0
        self.innings_over = False

    # ---- hands ----

    def xdo(self, *args):
        subprocess.run(['xdotool', *args], check=False)

    def key(self, k, hold=None):
        self.xdo('keydown', k)
        time.sleep(hold if hold is not None else self.rng.uniform(0.09, 0.15))
        self.xdo('keyup', k)

    def click(self, x, y):
        x += self.rng.randint(-6, 6)
        y += self.rng.randint(-4, 4)
        self.xdo('mousemove', str(x), str(y))
        time.sleep(self.rng.uniform(0.05, 0.12))
        self.xdo('mousedown', '1')
        time.sleep(self.rng.uniform(0.08, 0.14))
        self.xdo('mouseup', '1')

    def rest_hand(self):
        """The pointer goes back to a spot clear of every button. Not at once: the game reads where the pointer
        is when it sees the button go up, and a release read away from the button is no click."""
        time.sleep(self.rng.uniform(0.15, 0.3))
        self.xdo('mousemove', str(self.rng.randint(560, 720)), str(self.rng.randint(575, 595)))

    def shot(self, label):
        """F12, until the game's log names the file it saved (a press shorter than a slow frame is missed);
        shots.txt pairs the file with the label."""
        self.f12_count += 1
        for hold in (0.08, 0.16):
            self.pending.append((self.now(), label))
            before = len(self.named)
            self.key('F12', hold)
            self.sheets.keep()
            end = time.monotonic() + 0.6
            while time.monotonic() < end and len(self.named) == before:
                self.catch_cue(keep_catches=True)
                time.sleep(0.02)
            if len(self.named) > before:
                break
            self.pending.pop()
            self.sheets.thumbs.pop()
            self.say('F12 not taken, again')
        self.say('F12 %s' % label)

    def now(self):
        return time.monotonic() - self.t_start

    def say(self, text):
        self.journal.write('%7.2f %s\n' % (self.now(), text))

    # ---- the log (a person watches the screen; this only says when a catch is on, for the camera) ----

    def catch_cue(self, keep_catches=False):
        """Reads the new lines of the game's log: the files F12 saved, and whether a catch is being tried
        (kept for the next look when asked)."""
        try:
            with open(self.a.game_log, 'rb') as f:
                f.seek(self.log_pos)
                data = f.read()
        except OSError:
            return False
        end = data.rfind(b'\n') + 1
        self.log_pos += end
        catch = self.catch_pending
        self.catch_pending = False
        for line in data[:end].decode('utf-8', 'replace').splitlines():
            if CATCH_LINE in line:
                self.catches += 1
                catch = True
            elif line.startswith('screenshot: ') and self.pending:
                t, label = self.pending.pop(0)
                name = os.path.basename(line[12:].strip())
                self.named.append('%s %7.1f %s' % (name, t, label))
                self.shotlist.write(self.named[-1] + '\n')
        if keep_catches:
            self.catch_pending = catch
            return False
        return catch

    # ---- looking ----

    def wait_for(self, test, timeout, poll=0.02):
        end = time.monotonic() + timeout
        while time.monotonic() < end:
            v = test()
            if v:
                return v
            time.sleep(poll)
        return None

    # ---- the innings ----

    def play(self):
        deadline = time.monotonic() + self.a.timeout
        idle_since = time.monotonic()
        while time.monotonic() < deadline and not self.innings_over:
            e = self.eyes
            if e.card():
                self.deal_with_card()
                idle_since = time.monotonic()
            elif e.guard():
                self.face_a_ball()
                idle_since = time.monotonic()
            elif e.bowl_side():
                self.say('the bowling side panel is up: our innings is over')
                self.shot('innings-over bowling panel')
                self.innings_over = True
            elif e.run_buttons():
                self.running()
            else:
                if self.catch_cue():
                    self.burst('catch')
                if time.monotonic() - idle_since > 20:
                    self.say('nothing I know on screen for 20 s')
                    self.shot('stuck?')
                    idle_since = time.monotonic()
                time.sleep(0.05)
        time.sleep(1.5)
        self.catch_cue()
        self.sheets.write(os.path.join(self.out, 'sheets'), self.named)
        self.say('done: %d balls faced, %d cards, innings over: %s, catch cues: %d' % (self.balls, self.cards, self.innings_over, self.catches))
        return 0 if self.innings_over else 1

    def deal_with_card(self):
        e = self.eyes
        time.sleep(0.5)                                 # let it open
        if not e.card():
            return
        wide = e.wide_card()
        button = e.continue_button()
        self.cards += 1
        kind = 'overview' if wide else 'card'
        if not button:
            # The innings break shows the batting and bowling cards on their own for a while.
            self.shot('%s %d (no button)' % (kind, self.cards))
            self.say('a %s without a button: waiting' % kind)
            self.wait_for(lambda: not e.card() or e.continue_button(), 12)
            return
        self.shot('%s %d' % (kind, self.cards))
        time.sleep(self.rng.uniform(0.8, 1.8))          # reads it
        for attempt in range(4):
            button = e.continue_button()
            if not button:
                break
            if self.rng.random() < 0.8 or attempt > 1:
                self.xdo('mousemove', str(button[0] + 30), str(button[1]))
                time.sleep(0.25)
                lit = e.hovered_green(button[0] - 40, button[1] - 12)
                self.say('presses CONTINUE on the %s at %d,%d (%s under the pointer)' % (kind, button[0], button[1], 'lights up' if lit else 'does not light up'))
                self.click(*button)
                self.rest_hand()
            else:
                self.say('presses Enter on the %s' % kind)
                self.key('Return')
            # What he sees next: the card goes, or it stays, or another takes its place.
            seen, t = [], time.monotonic()
            while time.monotonic() - t < 2.5:
                now = 'overview' if e.wide_card() else 'card' if e.narrow_card() else 'none'
                if not seen or seen[-1][1] != now:
                    seen.append((time.monotonic() - t, now))
                time.sleep(0.03)
            self.say('  then: ' + ', '.join('%s at %.2f s' % (n, at) for at, n in seen))
            if not (e.card() and e.continue_button()):
                break
        time.sleep(0.3)

    def burst(self, why, n=4, gap=0.12):
        for i in range(n):
            self.shot('%s %d/%d ball %d' % (why, i + 1, n, self.balls))
            time.sleep(gap)

    def face_a_ball(self):
        e = self.eyes
        self.balls += 1
        b = self.balls
        time.sleep(self.rng.uniform(0.6, 1.4))
        if not e.guard():
            self.balls -= 1
            return
        how = self.rng.random()
        if how < 0.6:
            self.key('Return')
        elif how < 0.8:
            self.key('space')
        else:
            self.click(640, 470)
            self.rest_hand()
        self.say('ball %d: takes guard' % b)
        if not self.wait_for(e.shot_type, 4):
            self.say('ball %d: no shot-type panel after guard' % b)
            return
        time.sleep(0.4)
        self.shot('guard ball %d' % b)

        lofted = self.rng.random() < (0.5 if b > 6 else 0.35)
        want = 'LOFTED' if lofted else 'GROUNDED'
        shuffle = self.rng.random() < 0.15
        leave = self.rng.random() < 0.06
        speed = None
        chosen = False
        shuffled = not shuffle
        release = None
        t_guard = time.monotonic()
        next_read = 0
        clicked_at = 0
        line = None
        while time.monotonic() - t_guard < 25:
            st = e.shot_type()
            if st is None:
                seen_gone = time.monotonic()
                if seen_gone - clicked_at < 0.4:
                    continue
                time.sleep(0.04)
                if e.shot_type() is not None:
                    continue
                if e.card() or e.guard():
                    self.say('ball %d: the panel went but no ball came' % b)
                    return
                release = seen_gone
                break
            if time.monotonic() >= next_read:
                next_read = time.monotonic() + 0.1
                s = e.speed()
                if s:
                    speed = s
                mk, sx = e.marker(), e.striker_x()
                if mk and sx:
                    line = mk[0] - sx
            if not chosen and time.monotonic() - t_guard > self.rng.uniform(0.3, 1.0):
                chosen = True
                if st != want:
                    if self.rng.random() < 0.5:
                        self.key('l' if lofted else 'g')
                    else:
                        self.click(233 if lofted else 100, 497)
                        self.rest_hand()
                        clicked_at = time.monotonic()
                    self.say('ball %d: chooses %s' % (b, want))
            elif chosen and not shuffled and time.monotonic() - t_guard > 1.5:
                shuffled = True
                k = self.rng.choice(['q', 'e'])
                self.key(k)
                self.say('ball %d: shuffles %s' % (b, 'left' if k == 'q' else 'right'))
            time.sleep(0.003)
        if release is None:
            self.say('ball %d: never bowled' % b)
            return
        slow = e.tip()
        if speed is None:
            speed = self.last_speed or 125
            self.say('ball %d: could not read the speed, guesses %d' % (b, speed))
        self.last_speed = speed
        delay = self.judge(speed)
        real = delay / 0.5 if slow else delay
        self.say('ball %d: released, %d km/h%s, plays after %.3f s (feel %+.3f)' % (b, speed, ', slow motion tip' if slow else '', real, self.offset))
        if leave:
            self.say('ball %d: leaves it' % b)
            hit_at = release + real
        else:
            hit_at = self.stroke(release, real, b, line)
        self.after_the_shot(hit_at, b, played=not leave)

    def run_at(self, cmd, start, tail):
        """Runs an xdotool command so that its timed part begins at start; returns when its stroke landed
        (the end of the run less the tail after it), and learns how late a run starts."""
        t = start - self.lag
        while time.monotonic() < t:
            time.sleep(0.001)
        began = time.monotonic()
        subprocess.run(cmd, check=False)
        landed = time.monotonic() - tail
        # The run's own sleeps are known; what is left over is the cost of starting it.
        sleeps = sum(float(cmd[i + 1]) for i, c in enumerate(cmd) if c == 'sleep') - tail
        overhead = landed - began - sleeps
        self.lag = 0.8 * self.lag + 0.2 * max(0.0, min(0.1, overhead))
        return landed

    def judge(self, speed):
        """How long after the release to play: the ball's flight at its speed, less the stroke's lead."""
        return 95.0 / speed - 0.42 + self.offset

    def stroke(self, release, delay, b, line):
        """Plays towards where the ball is going: the side of the batsman the marker lies on decides."""
        if line is None or self.rng.random() < 0.2:
            pool = STROKES
        elif line < -LINE_MARGIN:
            pool = [s for s in STROKES if s[0] in ('cover', 'square', 'reverse', 'drive')]
        elif line > LINE_MARGIN:
            pool = [s for s in STROKES if s[0] in ('midwicket', 'hook', 'sweep', 'drive')]
        else:
            pool = [s for s in STROKES if s[0] in ('drive', 'defence', 'cover', 'midwicket')]
        names = [s for s in pool for _ in range(s[2])]
        name, angle, _, keys = self.rng.choice(names)
        self.say('ball %d: the marker is %s of him, plays %s' % (b, 'nowhere' if line is None else '%+.0f px' % line, name))
        angle += self.rng.uniform(-6, 6)
        at = release + delay
        use_mouse = self.rng.random() < 0.45 and delay > 0.2
        # One xdotool run per stroke, timed inside it, started early by what starting one has been costing.
        if use_mouse:
            swipe_s = self.rng.uniform(0.09, 0.14)
            right = name in ('midwicket', 'hook', 'sweep') or (name == 'drive' and (line > 0 if line is not None else self.rng.random() < 0.5))
            a = math.radians(angle)
            dx = math.sin(a) * SWIPE_LENGTH * (1 if right else -1)
            dy = -math.cos(a) * SWIPE_LENGTH         # screen y grows downwards
            x0, y0 = SWIPE_FROM[0] + self.rng.randint(-30, 30), SWIPE_FROM[1] + self.rng.randint(-20, 20)
            steps = 5
            cmd = ['xdotool', 'mousemove', str(x0), str(y0), 'mousedown', '1']
            for i in range(1, steps + 1):
                cmd += ['sleep', '%.3f' % (swipe_s / steps), 'mousemove', str(int(x0 + dx * i / steps)), str(int(y0 + dy * i / steps))]
            cmd += ['mouseup', '1']
            lifted = self.run_at(cmd, at - swipe_s, 0.0)
            what = 'swipes %s (%.0f deg, %s)' % (name, angle, 'right' if right else 'left')
        else:
            wasd = self.rng.random() < 0.3
            held = [WASD[k] if wasd else k for k in keys]
            lead = min(0.15, max(0.0, at - time.monotonic() - 0.05))
            cmd = ['xdotool'] + [c for k in held for c in ('keydown', k)] + ['sleep', '%.3f' % lead, 'keydown', 'space',
                   'sleep', '0.08', 'keyup', 'space'] + [c for k in held for c in ('keyup', k)]
            lifted = self.run_at(cmd, at - lead, 0.08)
            what = 'plays %s with %s+space' % (name, '+'.join(held) or 'no aim')
        self.say('ball %d: %s, at %.3f s after release (meant %.3f)' % (b, what, lifted - release, at - release))
        if use_mouse:
            self.rest_hand()
        return at

    def after_the_shot(self, hit_at, b, played):
        """Watches the ball go: screenshots, the timing bar's verdict, and the running."""
        e = self.eyes
        mark, stable_since, last = None, None, None
        verdict = None
        seen_verdict, seen_verdict_at = None, 0
        took = 0
        next_shot = hit_at + 0.3
        runs_called = 0
        run_seen_at = None
        declined = False
        dive_done = False
        t0 = time.monotonic()
        while time.monotonic() - t0 < 40:
            now = time.monotonic()
            if self.catch_cue():
                self.say('ball %d: a fielder goes for the catch' % b)
                self.burst('catch', 5, 0.1)
            if verdict is None:
                # The label's colour follows its text a frame late: it counts once it holds.
                v = e.timing_verdict() if e.timing_mark() is not None else None
                if v and v == seen_verdict and now - seen_verdict_at > 0.1:
                    verdict = v
                    self.say('ball %d: the timing bar says %s' % (b, verdict))
                elif v != seen_verdict:
                    seen_verdict, seen_verdict_at = v, now
            # The mark climbs from the left end to where the stroke puts it, then stays.
            m = e.timing_mark()
            if m is not None and mark is None:
                if last is None or m > last + 0.004:
                    last, stable_since = m, now
                elif now - stable_since > 0.5:
                    mark = last
                    self.learn(mark, b, played)
            buttons = e.run_buttons()
            if declined and 'RUN' not in buttons:
                declined = False
            if 'RUN' in buttons and not declined:
                if run_seen_at is None:
                    run_seen_at = now
                    think = self.rng.uniform(0.25, 0.6)
                # He judges the stroke by how it came off the bat; the verdict shows a second after the shot.
                if now - run_seen_at > think and (verdict or now - run_seen_at > 1.2):
                    go = verdict in ('perfect', 'off') and self.rng.random() < (0.9 if runs_called == 0 else 0.35 if verdict == 'perfect' else 0.1)
                    if go:
                        self.press_run_button('RUN', buttons, b)
                        runs_called += 1
                        dive_done = False
                        self.wait_for(lambda: 'RUN' not in e.run_buttons(), 0.8)
                    else:
                        # Looks again only once this offer has gone and another comes.
                        self.say('ball %d: stays in his crease (%s)' % (b, verdict or 'no verdict'))
                        declined = True
                    run_seen_at = None
            elif 'DIVE' in buttons and runs_called and not dive_done:
                dive_done = True
                if self.rng.random() < 0.6:
                    time.sleep(self.rng.uniform(0.2, 0.5))
                    self.press_run_button('DIVE', e.run_buttons() or buttons, b)
            if e.card() or e.guard() or e.bowl_side():
                break
            if now >= next_shot and took < 8:
                took += 1
                self.shot(('shot' if took == 1 else 'field') + ' ball %d' % b)
                next_shot = now + (0.45 if took < 3 else 0.9)
            time.sleep(0.01)

    def learn(self, m, b, played):
        if not played:
            self.say('ball %d: timing bar %+.2f (left alone)' % (b, m))
            return
        # Inside the green the stroke was good enough to keep.
        step = 0.0 if abs(m) < 0.25 else (0.015 + 0.02 * min(abs(m), 1.0))
        self.offset += -step if m > 0 else step
        self.offset = max(-0.25, min(0.25, self.offset))
        self.say('ball %d: timing bar %+.2f (%s), feel now %+.3f' % (b, m, 'late' if m > 0 else 'early', self.offset))

    def press_run_button(self, name, buttons, b):
        if name not in buttons:
            return
        if self.rng.random() < 0.6:
            self.key(name[0].lower())
            self.say('ball %d: %s (key %s)' % (b, name, name[0]))
        else:
            self.click(*buttons[name])
            self.rest_hand()
            self.say('ball %d: %s (click)' % (b, name))

    def running(self):
        """Run buttons outside a stroke he watched (he lost track): stays, unless a run is under way."""
        buttons = self.eyes.run_buttons()
        if 'DIVE' in buttons:
            self.press_run_button('DIVE', buttons, self.balls)
        time.sleep(0.3)


def main():
    p = argparse.ArgumentParser()
    p.add_argument('--fb', required=True)
    p.add_argument('--data-dir', required=True)
    p.add_argument('--game-log', required=True)
    p.add_argument('--out', required=True)
    p.add_argument('--seed', type=int, default=1)
    p.add_argument('--timeout', type=float, default=900)
    a = p.parse_args()
    sys.exit(Person(a).play())


if __name__ == '__main__':
    main()

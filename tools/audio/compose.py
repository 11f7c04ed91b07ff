#!/usr/bin/env python3
"""Composes Tidewright's music and sound effects as Standard MIDI Files.

    compose.py OUTDIR

Writes OUTDIR/<name>.mid for every piece and OUTDIR/pieces.txt, one line a piece:

    music <name> <loop seconds>      the file holds the loop twice; the second pass is the track
    effect <name> <length seconds>   the file holds the effect once, starting at time 0

Everything is deterministic: the same script gives the same notes. render.sh turns the files into Ogg.
"""

import os
import random
import struct
import sys

TPB = 480  # ticks per beat
DRUMS = 9  # the percussion channel (0-based)

# General MIDI programs (0-based) used below.
GLOCKENSPIEL, MUSIC_BOX, VIBRAPHONE, MARIMBA, XYLOPHONE, TUBULAR_BELLS = 9, 10, 11, 12, 13, 14
CELESTA = 8
NYLON_GUITAR = 24
ACOUSTIC_BASS, FINGER_BASS, FRETLESS_BASS, SLAP_BASS = 32, 33, 35, 36
STRINGS, SLOW_STRINGS, PIZZICATO, HARP, TIMPANI = 48, 49, 45, 46, 47
CHOIR = 52
TRUMPET, TROMBONE, TUBA, FRENCH_HORN, BRASS = 56, 57, 58, 60, 61
FLUTE, PAN_FLUTE, OCARINA = 73, 75, 79
PAD_NEW_AGE, PAD_WARM, PAD_HALO = 88, 89, 94
KALIMBA, STEEL_DRUMS = 108, 114

# General MIDI percussion keys.
KICK, SIDE_STICK, SNARE, CLAP, CLOSED_HAT, OPEN_HAT, CRASH, RIDE = 36, 37, 38, 39, 42, 46, 49, 51
TAMBOURINE, COWBELL, HIGH_CONGA, LOW_CONGA, MUTE_CONGA = 54, 56, 63, 64, 62
CLAVES, HIGH_WOOD, LOW_WOOD, SHAKER, MARACAS, TRIANGLE = 75, 76, 77, 82, 70, 81


# ---------------------------------------------------------------- MIDI writing

def vlq(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


class Instrument:
    """One instrument on one channel: a list of timed MIDI events."""

    def __init__(self, channel, program, volume=100, pan=64, reverb=40, chorus=0, bank=0):
        self.channel = channel
        self.events = []  # (tick, order, bytes); at equal ticks controls come first, then note-offs
        self.control(0, 0, bank)
        self.events.append((0, 0, bytes([0xC0 | channel, program])))
        self.control(0, 7, volume)
        self.control(0, 10, pan)
        self.control(0, 91, reverb)
        self.control(0, 93, chorus)

    def control(self, tick, number, value):
        self.events.append((tick, 0, bytes([0xB0 | self.channel, number, value])))

    def note(self, beat, beats, pitch, velocity):
        """A note from `beat` lasting `beats`, both in beats."""
        start = round(beat * TPB)
        end = max(start + 1, round((beat + beats) * TPB))
        pitch = max(0, min(127, pitch))
        velocity = max(1, min(127, round(velocity)))
        self.events.append((start, 2, bytes([0x90 | self.channel, pitch, velocity])))
        self.events.append((end, 1, bytes([0x80 | self.channel, pitch, 0])))

    def repeated(self, times, period_beats):
        copy = Instrument.__new__(Instrument)
        copy.channel = self.channel
        setup = [e for e in self.events if e[0] == 0 and e[1] == 0]
        timed = [e for e in self.events if not (e[0] == 0 and e[1] == 0)]
        period = round(period_beats * TPB)
        copy.events = list(setup)
        for r in range(times):
            copy.events += [(t + r * period, o, b) for t, o, b in timed]
        return copy


def write_midi(path, bpm, parts, end_beat):
    """Writes a format 1 file: a tempo track, then one track a part."""
    end_tick = round(end_beat * TPB)
    tempo = round(60_000_000 / bpm)
    chunks = [b"\x00\xFF\x51\x03" + tempo.to_bytes(3, "big") + b"\x00\xFF\x58\x04\x04\x02\x18\x08"
              + vlq(end_tick) + b"\xFF\x2F\x00"]
    for part in parts:
        data = bytearray()
        now = 0
        for tick, _, message in sorted(part.events, key=lambda e: (e[0], e[1])):
            data += vlq(tick - now) + message
            now = tick
        data += vlq(max(0, end_tick - now)) + b"\xFF\x2F\x00"
        chunks.append(bytes(data))
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(chunks), TPB))
        for chunk in chunks:
            f.write(b"MTrk" + struct.pack(">I", len(chunk)) + chunk)


# ---------------------------------------------------------------- harmony

PITCH_CLASS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
QUALITY = {
    "": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "maj7": (0, 4, 7, 11), "m7": (0, 3, 7, 10),
    "sus2": (0, 2, 7), "sus4": (0, 5, 7), "7sus4": (0, 5, 7, 10), "add9": (0, 4, 7, 14),
    "6": (0, 4, 7, 9), "m9": (0, 3, 7, 10, 14), "maj9": (0, 4, 7, 11, 14),
}


def pitch(name):
    """'C4' is 60; sharps and flats as 'F#3', 'Bb2'."""
    pc = PITCH_CLASS[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        pc += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return pc + 12 * (int(rest) + 1)


def pitch_class(name):
    pc = PITCH_CLASS[name[0]]
    for ch in name[1:]:
        pc += {"#": 1, "b": -1}[ch]
    return pc % 12


class Chord:
    def __init__(self, symbol):
        body, _, bass = symbol.partition("/")
        split = 2 if len(body) > 1 and body[1] in "#b" else 1
        self.symbol = symbol
        self.root = pitch_class(body[:split])
        self.intervals = QUALITY[body[split:]]
        self.pcs = sorted({(self.root + i) % 12 for i in self.intervals})
        self.bass = pitch_class(bass) if bass else self.root

    def tones_from(self, low, octaves=2):
        """Chord tones upwards from the first root at or above `low`."""
        base = low + (self.root - low) % 12
        return [base + 12 * o + i for o in range(octaves) for i in self.intervals if i < 12] + [base + 12 * octaves]


class Harmony:
    """Chords over time. `bars` is a list of bar strings; a bar holds one or more chords sharing it evenly."""

    def __init__(self, bars, beats_per_bar=4):
        self.beats_per_bar = beats_per_bar
        self.segments = []  # (start beat, length, Chord)
        for b, bar in enumerate(bars):
            symbols = bar.split()
            length = beats_per_bar / len(symbols)
            for i, s in enumerate(symbols):
                self.segments.append((b * beats_per_bar + i * length, length, Chord(s)))
        self.beats = len(bars) * beats_per_bar

    def at(self, beat):
        beat %= self.beats
        for start, length, chord in self.segments:
            if start <= beat < start + length:
                return chord
        return self.segments[-1][2]

    def within(self, first_bar, last_bar):
        lo, hi = first_bar * self.beats_per_bar, last_bar * self.beats_per_bar
        return [s for s in self.segments if lo <= s[0] < hi]


def voicing(chord, low, high, previous):
    """A closed voicing of the chord between low and high, moving as little as possible from the previous one."""
    best, best_cost = None, None
    for base in range(low, low + 12):
        notes = sorted(base + (pc - base) % 12 for pc in chord.pcs)
        if notes[-1] > high:
            continue
        if previous:
            cost = abs(sum(notes) / len(notes) - sum(previous) / len(previous)) + 0.3 * abs(notes[0] - previous[0])
        else:
            cost = abs(sum(notes) / len(notes) - (low + high) / 2)
        if best_cost is None or cost < best_cost:
            best, best_cost = notes, cost
    return best


# ---------------------------------------------------------------- layers

def pad(part, harmony, bars, low, high, velocity, every=None):
    """Sustained chords; `every` re-strikes within long chords (in beats)."""
    previous = None
    for start, length, chord in harmony.within(*bars):
        previous = voicing(chord, low, high, previous)
        step = every or length
        t = 0.0
        while t < length - 1e-9:
            d = min(step, length - t)
            for p in previous:
                part.note(start + t, d, p, velocity)
            t += d


def strum(part, harmony, bars, low, high, hits, rng, spread=0.03):
    """Guitar-like strums: hits are (beat in bar, length, velocity, down) within each bar."""
    previous = None
    bpb = harmony.beats_per_bar
    for bar in range(*bars):
        for beat, length, velocity, down in hits:
            at = bar * bpb + beat
            chord = harmony.at(at)
            previous = voicing(chord, low, high, previous)
            notes = previous if down else list(reversed(previous))
            for i, p in enumerate(notes):
                part.note(at + i * spread, length - i * spread, p, velocity - 4 * i + rng.randint(-3, 3))


def stabs(part, harmony, bars, low, high, hits, rng):
    """Short chords on given beats of each bar: (beat in bar, length, velocity)."""
    previous = None
    bpb = harmony.beats_per_bar
    for bar in range(*bars):
        for beat, length, velocity in hits:
            at = bar * bpb + beat
            previous = voicing(harmony.at(at), low, high, previous)
            for p in previous:
                part.note(at, length, p, velocity + rng.randint(-4, 4))


def arpeggio(part, harmony, bars, low, order, step, velocity, rng, accent=10, length=None):
    """Broken chords: `order` indexes the chord tones upwards from the root above `low`."""
    bpb = harmony.beats_per_bar
    count = int(round((bars[1] - bars[0]) * bpb / step))
    for i in range(count):
        at = bars[0] * bpb + i * step
        tones = harmony.at(at).tones_from(low)
        p = tones[order[i % len(order)] % len(tones)]
        strong = abs(at - round(at)) < 1e-9 and round(at) % 2 == 0
        jitter = rng.uniform(-0.012, 0.012) if i else 0
        part.note(at + max(0, jitter), (length or step * 1.6), p, velocity + (accent if strong else 0) + rng.randint(-5, 5))


def bassline(part, harmony, bars, low, pattern, velocity, rng, scale):
    """pattern: (beat in bar, length, degree, accent) with degree R root, 5 fifth, 8 octave, 3 third, and
    A a step into the next bar's root from below (from above at the bottom of the range), on a scale tone that
    does not rub against the chord it sounds over."""
    bpb = harmony.beats_per_bar
    for bar in range(*bars):
        for beat, length, degree, accent in pattern:
            at = bar * bpb + beat
            chord = harmony.at(at)
            root = low + (chord.bass - low) % 12
            if degree == "R":
                p = root
            elif degree == "5":
                p = root + 7 if root + 7 <= low + 14 else root - 5
            elif degree == "8":
                p = root + 12
            elif degree == "3":
                p = root + (chord.intervals[1] if len(chord.intervals) > 1 else 4)
            else:  # a step into the next bar's root
                nxt = harmony.at((bar + 1) * bpb)
                target = low + (nxt.bass - low) % 12
                fits = allowed_in(chord, scale)
                below = next((target - d for d in (1, 2, 3, 4) if (target - d) % 12 in fits), target - 5)
                above = next((target + d for d in (1, 2, 3, 4) if (target + d) % 12 in fits), target + 7)
                p = below if below >= low else above
            part.note(at, length, p, velocity + accent + rng.randint(-4, 4))


def drums(part, bars, beats_per_bar, pattern, rng, swing=0.0):
    """pattern: {key: [(beat in bar, velocity), ...]}; swing delays off-beat eighths (in beats)."""
    for bar in range(*bars):
        for key, hits in pattern.items():
            for beat, velocity in hits:
                off = swing if abs((beat % 1) - 0.5) < 1e-9 else 0.0
                part.note(bar * beats_per_bar + beat + off, 0.25, key, velocity + rng.randint(-6, 6))


def allowed_in(chord, scale):
    """Scale tones that do not rub a semitone against the chord."""
    out = set(chord.pcs)
    for pc in scale:
        if all(min((pc - c) % 12, (c - pc) % 12) >= 2 for c in chord.pcs):
            out.add(pc)
    return out


def melody(part, harmony, bars, scale, low, high, motifs, velocity, rng, cadence=((0, 3),)):
    """A tune in four-bar phrases. Each phrase plays a two-bar rhythm motif, then the same motif once more and
    a held cadence. Long or strong notes take chord tones, short ones scale tones that do not rub; the line
    climbs towards the middle of the phrase and settles on the root or third at its end."""
    bpb = harmony.beats_per_bar
    prev = (low + high) // 2
    mid = (low + high) / 2
    for phrase_bar in range(bars[0], bars[1], 4):
        motif = motifs[rng.randrange(len(motifs))]
        rhythm = [(b, d) for b, d in motif] + [(b + 2 * bpb, d) for b, d in motif if b < bpb] \
            + [(b + 3 * bpb, d) for b, d in cadence]
        n = len(rhythm)
        for i, (beat, length) in enumerate(rhythm):
            at = phrase_bar * bpb + beat
            if at >= bars[1] * bpb:
                break
            chord = harmony.at(at)
            shape = 1 - abs(2 * (i / max(1, n - 1)) - 0.8)
            target = mid - 4 + 9 * shape
            last = i == n - 1
            strong = length >= 1 or abs(beat % 2) < 1e-9
            if last:
                pool = {(chord.root + chord.intervals[1]) % 12, chord.root}
            elif strong:
                pool = set(chord.pcs)
            else:
                pool = allowed_in(chord, scale)
            candidates = [p for p in range(low, high + 1) if p % 12 in pool]
            def cost(p):
                leap = abs(p - prev)
                return (0.6 * leap + (3 * (leap - 5) if leap > 5 else 0) + 0.6 * abs(p - target)
                        + (4.5 if p == prev else 0) + rng.uniform(0, 2.0))
            p = min(candidates, key=cost)
            part.note(at, length * 0.95, p, velocity + (8 if strong else 0) + rng.randint(-5, 5))
            prev = p


# ---------------------------------------------------------------- music

class Song:
    def __init__(self, name, bpm, bars, seed):
        self.name, self.bpm = name, bpm
        self.harmony = Harmony(bars)
        self.rng = random.Random(seed)
        self.parts = []

    def part(self, *args, **kwargs):
        p = Instrument(*args, **kwargs)
        self.parts.append(p)
        return p

    @property
    def bars(self):
        return self.harmony.beats // self.harmony.beats_per_bar

    def write(self, folder, listing):
        period = self.harmony.beats
        parts = [p.repeated(2, period) for p in self.parts]
        write_midi(os.path.join(folder, self.name + ".mid"), self.bpm, parts, 2 * period + 8)
        listing.append(f"music {self.name} {period * 60 / self.bpm:.6f}")


F_MAJOR = [pitch_class(n) for n in ("F", "G", "A", "Bb", "C", "D", "E")]
G_MIXOLYDIAN = [pitch_class(n) for n in ("G", "A", "B", "C", "D", "E", "F")]
C_MAJOR = [0, 2, 4, 5, 7, 9, 11]
D_MAJOR = [pitch_class(n) for n in ("D", "E", "F#", "G", "A", "B", "C#")]
EB_MAJOR = [pitch_class(n) for n in ("Eb", "F", "G", "Ab", "Bb", "C", "D")]


def calm_1():
    """Morning tide: F major at 96, marimba ripples over a warm pad, a flute tune, nylon guitar in the middle."""
    a = ["F", "Am7", "Bbmaj7", "C", "F", "Dm7", "Gm7", "Csus4 C"]
    b = ["Bbmaj7", "C", "Am7", "Dm7", "Gm7", "C", "F", "F"]
    c = ["Dm7", "Bbmaj7", "F/A", "C", "Dm7", "Bbmaj7", "Gm7", "Csus4 C7"]
    s = Song("calm_1", 96, a + a + b + c, seed=11)
    r, h = s.rng, s.harmony
    marimba = s.part(0, MARIMBA, volume=96, pan=44, reverb=70)
    flute = s.part(1, FLUTE, volume=82, pan=76, reverb=80)
    padp = s.part(2, PAD_WARM, volume=62, pan=64, reverb=60, chorus=30)
    bass = s.part(3, ACOUSTIC_BASS, volume=84, pan=64, reverb=30)
    guitar = s.part(4, NYLON_GUITAR, volume=90, pan=88, reverb=55)
    perc = s.part(DRUMS, 0, volume=70, pan=64, reverb=40)
    arpeggio(marimba, h, (0, 32), pitch("F4"), [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 62, r)
    pad(padp, h, (0, 32), pitch("A3"), pitch("E4") + 7, 46)
    bassline(bass, h, (0, 32), pitch("E2"), [(0, 1.5, "R", 6), (1.5, 0.5, "5", -6), (2, 1.5, "R", 0), (3.5, 0.5, "A", -8)], 80, r, F_MAJOR)
    motifs = [[(0, 1.5), (1.5, 0.5), (2, 1), (3, 1), (4, 2), (6, 1), (7, 1)],
              [(0, 1), (1, 1), (2, 2), (4, 1.5), (5.5, 0.5), (6, 2)],
              [(0.5, 0.5), (1, 1), (2, 1.5), (3.5, 0.5), (4, 3)]]
    melody(flute, h, (8, 24), F_MAJOR, pitch("F4"), pitch("D6"), motifs, 78, r)
    melody(flute, h, (28, 32), F_MAJOR, pitch("F4"), pitch("C6"), motifs[1:], 70, r)
    strum(guitar, h, (16, 32), pitch("C3"), pitch("A4"), [(0, 1.5, 66, True), (1.5, 1, 52, False), (2.5, 1.5, 60, True)], r)
    light = {SHAKER: [(i * 0.5, 44 if i % 2 else 56) for i in range(8)]}
    full = dict(light)
    full[LOW_CONGA] = [(0, 60), (2.5, 50)]
    full[HIGH_CONGA] = [(1.5, 48), (3, 54), (3.5, 40)]
    drums(perc, (0, 8), 4, light, r, swing=0.04)
    drums(perc, (8, 32), 4, full, r, swing=0.04)
    return s


def calm_2():
    """Drift: G with a mixolydian seventh at 80, harp and vibraphone over slow strings and a fretless bass."""
    a = ["G", "F/G", "C/E", "G", "Em7", "Cmaj7", "Am7", "D7sus4 D"]
    b = ["Cmaj7", "G/B", "Am7", "G", "F", "C/E", "Dsus4", "D"]
    s = Song("calm_2", 80, a + b + a, seed=23)
    r, h = s.rng, s.harmony
    harp = s.part(0, HARP, volume=92, pan=40, reverb=75)
    vibes = s.part(1, VIBRAPHONE, volume=112, pan=82, reverb=80)
    strings = s.part(2, SLOW_STRINGS, volume=66, pan=64, reverb=70)
    halo = s.part(3, PAD_NEW_AGE, volume=48, pan=64, reverb=70, chorus=40)
    bass = s.part(4, FRETLESS_BASS, volume=70, pan=64, reverb=35)
    perc = s.part(DRUMS, 40, volume=90, pan=64, reverb=50)  # brush kit
    arpeggio(harp, h, (0, 24), pitch("G3"), [0, 2, 4, 5, 6, 5, 4, 2], 0.5, 58, r, length=1.2)
    pad(strings, h, (0, 24), pitch("B3"), pitch("B4"), 50)
    pad(halo, h, (8, 16), pitch("G4"), pitch("G5"), 40)
    bassline(bass, h, (0, 24), pitch("E2"), [(0, 2.5, "R", 4), (2.5, 1, "5", -6), (3.5, 0.5, "A", -10)], 76, r, G_MIXOLYDIAN)
    motifs = [[(0, 1), (1, 0.5), (1.5, 1.5), (3, 1), (4, 2), (6, 2)],
              [(0, 2), (2, 1), (3, 1), (4, 1), (5, 1), (6, 2)],
              [(0.5, 0.5), (1, 1), (2, 2), (4, 1.5), (5.5, 0.5), (6, 2)]]
    melody(vibes, h, (4, 8), G_MIXOLYDIAN, pitch("G4"), pitch("E6"), motifs, 80, r)
    melody(vibes, h, (8, 24), G_MIXOLYDIAN, pitch("G4"), pitch("E6"), motifs, 86, r, cadence=((0, 2), (2, 1)))
    drums(perc, (0, 24), 4, {RIDE: [(0, 40), (1, 34), (2, 40), (3, 34)], SIDE_STICK: [(1, 38), (3, 42)],
                              KICK: [(0, 46), (2.5, 34)]}, r)
    return s


def calm_3():
    """Island breeze: C at 100, steel drums and kalimba, pizzicato off-beats and hand drums; a flat seventh bridge."""
    a = ["C", "G/B", "Am7", "F", "C", "F", "Gsus4", "G"]
    b = ["Dm7", "G", "Em7", "Am7", "Fmaj7", "G", "C", "C"]
    c = ["C", "Bb", "F", "C", "C", "Bb", "F", "G7"]
    s = Song("calm_3", 100, a + b + c + a, seed=37)
    r, h = s.rng, s.harmony
    steel = s.part(0, STEEL_DRUMS, volume=100, pan=70, reverb=60)
    kalimba = s.part(1, KALIMBA, volume=96, pan=48, reverb=60)
    pizz = s.part(2, PIZZICATO, volume=84, pan=90, reverb=50)
    padp = s.part(3, PAD_WARM, volume=56, pan=64, reverb=60, chorus=30)
    bass = s.part(4, FINGER_BASS, volume=76, pan=64, reverb=25)
    perc = s.part(DRUMS, 0, volume=72, pan=64, reverb=40)
    arpeggio(kalimba, h, (0, 32), pitch("C4"), [0, 2, 1, 3, 2, 4, 3, 1], 0.5, 64, r)
    pad(padp, h, (0, 32), pitch("G3"), pitch("G4"), 44)
    stabs(pizz, h, (8, 32), pitch("E4"), pitch("E5"), [(0.5, 0.3, 56), (1.5, 0.3, 50), (2.5, 0.3, 56), (3.5, 0.3, 50)], r)
    bassline(bass, h, (0, 32), pitch("E2"), [(0, 1, "R", 6), (1.5, 0.5, "R", -8), (2, 1, "5", 0), (3, 0.5, "8", -6), (3.5, 0.5, "A", -8)], 80, r, C_MAJOR)
    motifs = [[(0, 0.5), (0.5, 0.5), (1, 1), (2, 1.5), (3.5, 0.5), (4, 1), (5, 1), (6, 2)],
              [(0, 1.5), (1.5, 1), (2.5, 1.5), (4, 0.5), (4.5, 0.5), (5, 1), (6, 2)],
              [(0.5, 0.5), (1, 0.5), (1.5, 1.5), (3, 1), (4, 2), (6, 1), (7, 1)]]
    melody(steel, h, (8, 28), C_MAJOR, pitch("E4"), pitch("E6"), motifs, 80, r)
    groove = {SHAKER: [(i * 0.5, 50 if i % 2 else 40) for i in range(8)],
              LOW_CONGA: [(0, 62), (2, 50), (2.5, 56)], MUTE_CONGA: [(1, 46), (3, 46)], HIGH_CONGA: [(1.5, 52), (3.5, 50)],
              KICK: [(0, 56), (2, 44)], CLAVES: [(0, 40), (1.5, 34), (3, 40)]}
    drums(perc, (0, 8), 4, {SHAKER: groove[SHAKER], LOW_CONGA: groove[LOW_CONGA], HIGH_CONGA: groove[HIGH_CONGA]}, r)
    drums(perc, (8, 32), 4, groove, r)
    return s


def calm_4():
    """Evening lagoon: E flat at 90, music box and nylon guitar picking under an ocarina, choir behind."""
    a = ["Eb", "Bb/D", "Cm7", "Abmaj7", "Eb", "Ab", "Fm7", "Bbsus4 Bb"]
    b = ["Abmaj7", "Bb", "Gm7", "Cm7", "Fm7", "Bb", "Eb", "Eb"]
    tag = ["Abmaj7", "Bb", "Abmaj7", "Bbsus4 Bb"]
    s = Song("calm_4", 90, a + a + b + a + tag, seed=41)
    r, h = s.rng, s.harmony
    guitar = s.part(0, NYLON_GUITAR, volume=92, pan=44, reverb=55)
    box = s.part(1, MUSIC_BOX, volume=120, pan=84, reverb=75)
    ocarina = s.part(2, OCARINA, volume=80, pan=64, reverb=80)
    choir = s.part(3, CHOIR, volume=52, pan=64, reverb=70)
    bass = s.part(4, ACOUSTIC_BASS, volume=90, pan=64, reverb=30)
    perc = s.part(DRUMS, 40, volume=90, pan=64, reverb=50)
    arpeggio(guitar, h, (0, 36), pitch("Eb3"), [0, 2, 1, 3, 2, 1, 3, 2], 0.5, 60, r, length=1.0)
    arpeggio(box, h, (8, 16), pitch("Eb5"), [3, 2, 1, 0], 1.0, 50, r, length=1.5)
    pad(choir, h, (0, 36), pitch("Bb3"), pitch("Bb4"), 44)
    bassline(bass, h, (0, 36), pitch("Eb2"), [(0, 2, "R", 4), (2, 1.5, "5", -4), (3.5, 0.5, "A", -10)], 76, r, EB_MAJOR)
    motifs = [[(0, 1), (1, 1), (2, 1.5), (3.5, 0.5), (4, 3)],
              [(0, 0.5), (0.5, 0.5), (1, 2), (3, 1), (4, 2), (6, 1), (7, 1)]]
    melody(ocarina, h, (16, 32), EB_MAJOR, pitch("Bb4"), pitch("Bb5") + 3, motifs, 76, r)
    drums(perc, (0, 36), 4, {SHAKER: [(i * 0.5, 42 if i % 2 else 30) for i in range(8)], KICK: [(0, 44)],
                              SIDE_STICK: [(3, 36)]}, r)
    return s


def minigame():
    """Splash rush: D at 128, steel drum lead, marimba off-beats, slap bass and a bouncing kit."""
    a = ["D", "G", "A", "D", "Bm", "G", "A", "A7"]
    b = ["G", "A", "F#m", "Bm", "G", "A", "D", "C"]
    s = Song("minigame", 128, a + b + a + b, seed=53)
    r, h = s.rng, s.harmony
    steel = s.part(0, STEEL_DRUMS, volume=92, pan=70, reverb=45)
    marimba = s.part(1, MARIMBA, volume=76, pan=40, reverb=40)
    bass = s.part(2, SLAP_BASS, volume=92, pan=64, reverb=15)
    brass = s.part(3, BRASS, volume=80, pan=84, reverb=45)
    xylo = s.part(4, XYLOPHONE, volume=100, pan=30, reverb=45)
    kit = s.part(DRUMS, 0, volume=88, pan=64, reverb=30)
    stabs(marimba, h, (0, 32), pitch("F#4"), pitch("F#5"), [(0.5, 0.25, 66), (1.5, 0.25, 60), (2.5, 0.25, 66), (3.5, 0.25, 60)], r)
    bassline(bass, h, (0, 32), pitch("D2"), [(0, 0.5, "R", 8), (0.75, 0.25, "R", -10), (1.5, 0.5, "8", -4),
                                               (2, 0.5, "5", 0), (3, 0.5, "R", 2), (3.5, 0.5, "A", -6)], 82, r, D_MAJOR)
    motifs = [[(0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 1), (2.5, 0.5), (3, 1), (4, 0.5), (4.5, 0.5), (5, 1), (6, 1.5)],
              [(0, 1), (1, 0.5), (1.5, 0.5), (2, 0.5), (2.5, 1.5), (4, 0.5), (4.5, 0.5), (5, 0.5), (5.5, 0.5), (6, 2)],
              [(0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 1), (3, 1), (4, 0.5), (4.5, 1), (5.5, 0.5), (6, 1)]]
    melody(steel, h, (0, 32), D_MAJOR, pitch("D5") - 2, pitch("D6") + 2, motifs, 84, r, cadence=((0, 1.5), (2, 1)))
    stabs(brass, h, (8, 16), pitch("F#4"), pitch("F#5"), [(0, 0.4, 70), (1.5, 0.4, 62)], r)
    stabs(brass, h, (24, 32), pitch("F#4"), pitch("F#5"), [(0, 0.4, 70), (1.5, 0.4, 62)], r)
    arpeggio(xylo, h, (16, 24), pitch("D5"), [0, 1, 2, 3, 2, 1], 0.25, 80, r, length=0.25)
    beat = {KICK: [(0, 92), (1.5, 70), (2, 88), (3.5, 66)], CLAP: [(1, 74), (3, 78)],
            CLOSED_HAT: [(i * 0.5, 60 if i % 2 else 44) for i in range(8)], COWBELL: [(0.5, 36), (2.5, 36), (3.25, 30)],
            TAMBOURINE: [(1.5, 38), (3.5, 38)]}
    drums(kit, (0, 32), 4, beat, r)
    drums(kit, (15, 16), 4, {HIGH_CONGA: [(2, 70), (2.5, 64)], LOW_CONGA: [(3, 74), (3.5, 70)]}, r)
    drums(kit, (31, 32), 4, {HIGH_CONGA: [(2, 70), (2.5, 64)], LOW_CONGA: [(3, 74), (3.5, 70)]}, r)
    drums(kit, (0, 1), 4, {CRASH: [(0, 60)]}, r)
    drums(kit, (16, 17), 4, {CRASH: [(0, 60)]}, r)
    return s


# ---------------------------------------------------------------- effects

class Effect:
    """A short sting written in seconds (tempo 120: one beat is half a second)."""

    def __init__(self, name, seconds):
        self.name, self.seconds = name, seconds
        self.parts = []

    def part(self, program, volume=110, pan=64, reverb=30, channel=None, bank=0):
        p = Instrument(len(self.parts) if channel is None else channel, program, volume, pan, reverb, 0, bank)
        self.parts.append(p)
        return p

    def write(self, folder, listing):
        write_midi(os.path.join(folder, self.name + ".mid"), 120, self.parts, self.seconds * 2 + 2)
        listing.append(f"effect {self.name} {self.seconds:.3f}")


def at(part, seconds, length, notes, velocity):
    for n in notes.split():
        part.note(seconds * 2, length * 2, pitch(n), velocity)


def effects():
    out = []

    e = Effect("resource_sell", 0.55)  # coins: two bright taps and a glint
    g, c = e.part(GLOCKENSPIEL, pan=56), e.part(CELESTA, pan=74)
    at(g, 0.0, 0.12, "B5", 100)
    at(g, 0.07, 0.4, "E6", 112)
    at(c, 0.07, 0.4, "E6 B6", 80)
    at(c, 0.16, 0.3, "G#6", 64)
    out.append(e)

    e = Effect("delivery_man_sell", 1.3)  # a truck horn, twice, then the till
    horn, tuba = e.part(BRASS, volume=100, reverb=20), e.part(TUBA, volume=90, reverb=20)
    bell, coin = e.part(TUBULAR_BELLS, volume=90, pan=72), e.part(GLOCKENSPIEL, pan=54)
    at(horn, 0.0, 0.16, "F3 A3 C4", 104)
    at(tuba, 0.0, 0.16, "F2", 96)
    at(horn, 0.22, 0.26, "F3 A3 C4", 110)
    at(tuba, 0.22, 0.26, "F2", 100)
    at(bell, 0.62, 0.6, "C6", 92)
    at(coin, 0.62, 0.1, "G6", 96)
    at(coin, 0.7, 0.1, "C7", 90)
    at(coin, 0.78, 0.5, "E7", 84)
    out.append(e)

    e = Effect("crew_learn", 1.0)  # a page turns (noise added in render.sh), then a gentle chime
    ch, vib = e.part(CELESTA, pan=70), e.part(VIBRAPHONE, pan=56)
    at(ch, 0.2, 0.5, "C6", 86)
    at(ch, 0.3, 0.5, "E6", 90)
    at(ch, 0.4, 0.6, "G6", 94)
    at(vib, 0.2, 0.8, "C5 E5 G5", 70)
    out.append(e)

    e = Effect("research_unlock", 1.3)  # a sparkle rising through a whole-tone shimmer into a bright chord
    box, glk, halo = e.part(MUSIC_BOX, pan=50), e.part(GLOCKENSPIEL, pan=78), e.part(PAD_HALO, volume=90)
    for i, n in enumerate("C6 D6 E6 F#6 G#6 A#6 C7".split()):
        at(box if i % 2 else glk, i * 0.055, 0.35, n, 84 + 3 * i)
    at(glk, 0.42, 0.8, "D7", 100)
    at(box, 0.42, 0.8, "D6 F#6 A6", 84)
    at(halo, 0.38, 0.8, "D5 F#5 A5", 80)
    out.append(e)

    e = Effect("reward_claim", 0.85)  # a bright fanfare blip
    tp, glk = e.part(TRUMPET, volume=100, pan=60, reverb=35), e.part(GLOCKENSPIEL, pan=72)
    at(tp, 0.0, 0.08, "G4", 96)
    at(tp, 0.09, 0.08, "C5", 100)
    at(tp, 0.18, 0.45, "E5", 108)
    at(glk, 0.18, 0.5, "C7 E6", 90)
    out.append(e)

    e = Effect("node_unlock", 1.5)  # a triumphant sting: subdominant, dominant, home
    br, tr, tim, st = e.part(BRASS), e.part(TRUMPET, pan=70), e.part(TIMPANI, pan=56), e.part(STRINGS, volume=96, pan=74)
    at(br, 0.0, 0.15, "F3 A3 C4", 100)
    at(br, 0.17, 0.15, "G3 B3 D4", 104)
    at(br, 0.36, 0.9, "G3 C4 E4", 112)
    at(tr, 0.0, 0.15, "C5", 96)
    at(tr, 0.17, 0.15, "D5", 100)
    at(tr, 0.36, 0.9, "G5", 110)
    at(st, 0.36, 0.9, "C4 G4 C5 E5", 88)
    at(tim, 0.0, 0.15, "F2", 90)
    at(tim, 0.17, 0.15, "G2", 96)
    at(tim, 0.36, 0.6, "C2", 110)
    out.append(e)

    e = Effect("level_up", 1.0)  # a rising arpeggio that lands on a sparkle
    mar, vib = e.part(MARIMBA, pan=50), e.part(VIBRAPHONE, pan=76)
    for i, n in enumerate("C5 E5 G5 C6 E6".split()):
        at(mar, i * 0.07, 0.3, n, 92 + 4 * i)
    at(vib, 0.35, 0.6, "G5 C6 E6", 96)
    at(mar, 0.35, 0.5, "G6", 108)
    out.append(e)

    e = Effect("rank_up", 1.5)  # a bigger fanfare with cymbal and timpani roll
    tp, br, hn = e.part(TRUMPET, pan=70), e.part(BRASS), e.part(FRENCH_HORN, volume=100, pan=52)
    st, tim, kit = e.part(STRINGS, volume=96, pan=80), e.part(TIMPANI, pan=58), e.part(0, volume=96, channel=DRUMS)
    for t, n, b in ((0.0, "G4", "C4 E4"), (0.1, "C5", "E4 G4"), (0.2, "E5", "G4 C5")):
        at(tp, t, 0.09, n, 100)
        at(br, t, 0.09, b, 90)
    at(tp, 0.32, 0.2, "D5", 104)
    at(br, 0.32, 0.2, "G3 B3 D4", 96)
    at(tp, 0.56, 0.8, "G5", 116)
    at(br, 0.56, 0.8, "C4 E4 G4", 110)
    at(hn, 0.56, 0.8, "C3 G3", 100)
    at(st, 0.56, 0.8, "C4 G4 C5 E5 G5", 90)
    for i in range(6):
        at(tim, i * 0.05 + 0.26, 0.05, "G2", 70 + 5 * i)
    at(tim, 0.56, 0.6, "C2", 112)
    kit.note(0.56 * 2, 1.0, CRASH, 90)
    out.append(e)

    e = Effect("node_upgrade", 0.6)  # a bubble pop (added in render.sh) and a clear ding
    ding, glint = e.part(VIBRAPHONE, pan=60), e.part(CELESTA, pan=70)
    at(ding, 0.06, 0.5, "A5 E6", 96)
    at(glint, 0.06, 0.4, "A6", 80)
    out.append(e)

    e = Effect("ship_upgrade", 1.2)  # the ship's bell twice and a short horn blip
    bell, horn = e.part(TUBULAR_BELLS, pan=58), e.part(FRENCH_HORN, volume=100, pan=72, reverb=40)
    tuba = e.part(TROMBONE, volume=96, pan=64, reverb=40)
    at(bell, 0.0, 0.3, "G5", 100)
    at(bell, 0.18, 0.7, "G5", 94)
    at(horn, 0.45, 0.35, "D4 G4", 100)
    at(tuba, 0.45, 0.35, "G2", 92)
    out.append(e)
    return out


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else "."
    os.makedirs(folder, exist_ok=True)
    listing = []
    for piece in [calm_1(), calm_2(), calm_3(), calm_4(), minigame()] + effects():
        piece.write(folder, listing)
    with open(os.path.join(folder, "pieces.txt"), "w") as f:
        f.write("\n".join(listing) + "\n")


if __name__ == "__main__":
    main()

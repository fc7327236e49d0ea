"""Small additive/FM synthesiser shared by tools/sounds and tools/voices.

Python 3 standard library only. Everything is deterministic: noise comes from
random.Random with fixed seeds, and sox is always run with -R (repeatable) and
-D (no dither).
"""
import array
import math
import os
import random
import subprocess
import tempfile
import wave
from operator import add, mul

SR = 22050
TWO_PI = 2.0 * math.pi

NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def hz(note):
    """'A4' -> 440.0; accepts sharps ('F#3') and flats ('Bb2'); numbers pass through."""
    if isinstance(note, (int, float)):
        return float(note)
    name = note[0].upper()
    rest = note[1:]
    semis = NOTE_INDEX[name]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    octave = int(rest)
    midi = 12 * (octave + 1) + semis
    return 440.0 * 2.0 ** ((midi - 69) / 12.0)


def samples(seconds):
    return int(round(seconds * SR))


# ---------------------------------------------------------------- envelopes

def envelope(n, attack, release_at, release, curve=1.0):
    """Linear attack, flat hold, raised-cosine release starting at release_at seconds."""
    a = max(1, samples(attack))
    r0 = samples(release_at)
    r = max(1, samples(release))
    out = [1.0] * n
    for i in range(min(a, n)):
        out[i] = (i / a) ** curve
    for i in range(r0, n):
        k = i - r0
        out[i] *= 0.5 + 0.5 * math.cos(math.pi * min(1.0, k / r)) if k < r else 0.0
    return out


def decay_curve(n, rate):
    """exp(-rate * t) for n samples, built by repeated multiplication."""
    if rate <= 0:
        return [1.0] * n
    f = math.exp(-rate / SR)
    out = [0.0] * n
    v = 1.0
    for i in range(n):
        out[i] = v
        v *= f
    return out


# ---------------------------------------------------------------- voices

_cache = {}


def _cached(key, build):
    v = _cache.get(key)
    if v is None:
        v = build()
        _cache[key] = v
    return v


def additive(freq, dur, parts, attack=0.005, release=0.3, detune_cents=0.0, vib=(0.0, 0.0),
             curve=1.0):
    """Sum of partials (multiple, amplitude, decay per second); two detuned copies when
    detune_cents > 0; vib = (rate Hz, depth cents)."""
    key = ("add", round(freq, 4), dur, tuple(parts), attack, release, detune_cents, vib, curve)

    def build():
        n = samples(dur + release)
        out = [0.0] * n
        detunes = [0.0] if detune_cents <= 0 else [-detune_cents, detune_cents]
        vr, vd = vib
        for mult, amp, dec in parts:
            for dc in detunes:
                f = freq * mult * 2.0 ** (dc / 1200.0)
                if f >= SR * 0.45:
                    continue
                w = TWO_PI * f / SR
                a = amp / len(detunes)
                if vd > 0:
                    depth = (2.0 ** (vd / 1200.0) - 1.0) * f / vr if vr else 0.0
                    wv = TWO_PI * vr / SR
                    wave_ = [a * math.sin(w * i + depth * math.sin(wv * i)) for i in range(n)]
                else:
                    wave_ = [a * math.sin(w * i) for i in range(n)]
                if dec > 0:
                    wave_ = list(map(mul, wave_, decay_curve(n, dec)))
                out = list(map(add, out, wave_))
        env = envelope(n, attack, dur, release, curve)
        return list(map(mul, out, env))

    return _cached(key, build)


def fm(freq, dur, ratio=1.0, index=2.0, index_decay=3.0, amp_decay=1.5, attack=0.003,
       release=0.4, feedback_partial=0.0):
    """Two-operator FM: carrier freq, modulator freq*ratio, index decaying over time."""
    key = ("fm", round(freq, 4), dur, ratio, index, index_decay, amp_decay, attack, release,
           feedback_partial)

    def build():
        n = samples(dur + release)
        wc = TWO_PI * freq / SR
        wm = TWO_PI * freq * ratio / SR
        idx = decay_curve(n, index_decay)
        amp = decay_curve(n, amp_decay)
        out = [amp[i] * math.sin(wc * i + index * idx[i] * math.sin(wm * i)) for i in range(n)]
        if feedback_partial:
            w2 = 2.0 * wc
            out = [o + feedback_partial * amp[i] * math.sin(w2 * i) for i, o in enumerate(out)]
        env = envelope(n, attack, dur, release)
        return list(map(mul, out, env))

    return _cached(key, build)


def pad(freq, dur, attack=1.2, release=1.8, bright=6, detune=7.0, vib=(0.0, 0.0)):
    parts = tuple((k, 1.0 / (k ** 1.3), 0.0) for k in range(1, bright + 1))
    return additive(freq, dur, parts, attack=attack, release=release, detune_cents=detune,
                    vib=vib, curve=2.0)


def musicbox(freq, dur=0.2, release=2.2):
    parts = ((1.0, 1.0, 1.6), (2.0, 0.22, 3.5), (3.02, 0.10, 6.0), (5.43, 0.06, 9.0),
             (8.9, 0.03, 14.0))
    return additive(freq, dur, parts, attack=0.002, release=release)


def marimba(freq, dur=0.15, release=0.9):
    parts = ((1.0, 1.0, 5.0), (3.93, 0.35, 14.0), (9.8, 0.08, 30.0))
    return additive(freq, dur, parts, attack=0.002, release=release)


def bass(freq, dur, release=0.6, attack=0.02):
    parts = ((1.0, 1.0, 0.3), (2.0, 0.35, 0.8), (3.0, 0.12, 1.5))
    return additive(freq, dur, parts, attack=attack, release=release)


def pluck(freq, dur=0.2, release=0.6):
    parts = ((1.0, 1.0, 4.0), (2.0, 0.5, 7.0), (3.0, 0.3, 10.0), (4.0, 0.18, 14.0),
             (5.0, 0.1, 18.0))
    return additive(freq, dur, parts, attack=0.003, release=release)


def lead(freq, dur, release=0.5):
    parts = ((1.0, 1.0, 0.0), (2.0, 0.3, 0.0), (3.0, 0.18, 0.0), (4.0, 0.06, 0.0))
    return additive(freq, dur, parts, attack=0.08, release=release, vib=(5.2, 14.0), curve=1.5)


def kick(f0=90.0, f1=42.0, length=0.45, decay=9.0):
    key = ("kick", f0, f1, length, decay)

    def build():
        n = samples(length)
        out = [0.0] * n
        ph = 0.0
        for i in range(n):
            t = i / SR
            f = f1 + (f0 - f1) * math.exp(-t * 28.0)
            ph += TWO_PI * f / SR
            out[i] = math.sin(ph) * math.exp(-t * decay)
        ramp = samples(0.01)
        for i in range(1, ramp + 1):
            out[n - i] *= (i - 1) / ramp
        return out

    return _cached(key, build)


def noise_burst(length, seed, decay=30.0, hp=0.0, attack=0.001, lowpass=1.0):
    """White noise with a one-pole low-pass (lowpass in 0..1, 1 = none) and a one-pole
    high-pass blend hp in 0..1, under an exponential decay."""
    key = ("noise", length, seed, decay, hp, attack, lowpass)

    def build():
        rnd = random.Random(seed)
        n = samples(length)
        out = [0.0] * n
        lp = 0.0
        a = max(1, samples(attack))
        top = math.exp(-decay * length) if decay < 0 else 1.0
        for i in range(n):
            x = rnd.uniform(-1.0, 1.0)
            lp += lowpass * (x - lp)
            y = lp - hp * lp + hp * (x - lp)
            e = math.exp(-decay * i / SR) * min(1.0, i / a) / top
            out[i] = y * e
        ramp = min(samples(0.005), n // 2)
        for i in range(1, ramp + 1):
            out[n - i] *= (i - 1) / ramp
        return out

    return _cached(key, build)


# ---------------------------------------------------------------- mixing

class Track:
    """A mono float buffer. With loop=True events that run past the end wrap to the start,
    so the buffer is one seamless period."""

    def __init__(self, seconds, loop=True):
        self.n = samples(seconds)
        self.buf = array.array("d", bytes(8 * self.n))
        self.loop = loop

    def add(self, start, sig, gain=1.0):
        if gain != 1.0:
            sig = [s * gain for s in sig]
        pos = samples(start)
        k = 0
        while k < len(sig):
            if pos >= self.n:
                if not self.loop:
                    return
                pos -= self.n
            if pos < 0:
                pos += self.n
            take = min(len(sig) - k, self.n - pos)
            seg = self.buf[pos:pos + take]
            self.buf[pos:pos + take] = array.array("d", map(add, seg, sig[k:k + take]))
            k += take
            pos += take

    def peak(self):
        return max(abs(x) for x in self.buf) or 1.0


def write_wav(path, data, peak=0.45, repeat=1):
    """Write data scaled to the given peak as 16-bit mono PCM, optionally repeated."""
    top = max(abs(x) for x in data) or 1.0
    scale = peak * 32767.0 / top
    pcm = array.array("h", (int(round(x * scale)) for x in data))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        for _ in range(repeat):
            w.writeframes(pcm.tobytes())


def sox(*args):
    cmd = ["sox", "-R", "-D", "-V1"] + [str(a) for a in args]
    subprocess.run(cmd, check=True)


def render(track, out_path, effects=(), peak_db=-1.5, rate=SR):
    """Encode a Track to Ogg Vorbis (quality 3, mono). effects are sox effects applied
    before normalising. For loops the buffer is processed three times in a row and the
    middle copy kept, so reverb tails wrap around and the seam is continuous."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "in.wav")
        if track.loop:
            write_wav(wav, track.buf, repeat=3)
            trim = ["trim", "%ds" % track.n, "%ds" % track.n]
        else:
            write_wav(wav, track.buf)
            trim = []
        sox(wav, "-r", rate, "-c", "1", "-C", "3", out_path, *effects, *trim,
            "gain", "-n", peak_db)


def write_ogg_plain(track, out_path, peak=0.5):
    """Encode without any effect or normalisation (keeps exact digital silence)."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "in.wav")
        write_wav(wav, track.buf, peak=peak)
        sox(wav, "-r", SR, "-c", "1", "-C", "3", out_path)

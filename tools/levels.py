"""The levels the generated sounds keep, read by tools/voices, tools/sounds and
tools/measure-sound. Loudness is gated RMS in dBFS, as tools/measure-sound measures it.

Change a value here and regenerate: every voice is brought to VOICE_DBFS after its chain,
so a rewritten call comes out as loud as the others.
"""

# every story call's voice (calls 1 to 18, the breathing call, the lullaby voice note)
VOICE_DBFS = -17.5
# the loudest a voice may peak after it is brought to level (a limiter holds it there;
# the Vorbis encoder may overshoot it by a decibel or so)
VOICE_PEAK_DBFS = -2.0
# the breathing call: breath close to the microphone, a little under the voices so its
# hiss does not rise above them
BREATHING_DBFS = -19.0
# the story calls may differ by at most this much
CALL_SPREAD_DB = 1.5
# line tones (hang-up, outgoing call) sit this close to the voices
TONE_DBFS = -17.5
TONE_TOLERANCE_DB = 3.0

# how far the game draws the music back while a call rings or plays, a voice note or a
# recording plays (src/Ajeno.Game/Core/MusicDucking.cs holds the same figure)
MUSIC_DUCK_DB = -14.0

# subtitles: no line on screen for less than this, and none wider than two rows of the
# call card
MIN_LINE_SECONDS = 1.5
MAX_ROWS = 2


def gated_loudness(data, sr, full_scale=1.0):
    """Gated loudness in dBFS of a mono signal (a sequence of numbers, full_scale at 0 dBFS):
    the mean power of the 400 ms blocks (75 % overlap) above -70 dBFS and above the mean of
    those less 10 dB. Plain RMS, no frequency weighting: voices, tones and music here all
    sit in the same telephone band, so an unweighted figure compares them fairly."""
    block, hop = int(0.4 * sr), int(0.1 * sr)
    n = len(data)
    # running sum of squares, so each block costs two look-ups
    sums = [0.0] * (n + 1)
    acc = 0.0
    for i in range(n):
        v = data[i]
        acc += v * v
        sums[i + 1] = acc
    norm = block * full_scale * full_scale
    powers = [(sums[s + block] - sums[s]) / norm for s in range(0, max(1, n - block + 1), hop)
              if s + block <= n]
    loud = [p for p in powers if p > 1e-7]
    if not loud:
        return -200.0
    rel = sum(loud) / len(loud) / 10.0
    gated = [p for p in loud if p > rel]
    import math
    return 10 * math.log10(sum(gated) / len(gated))

"""The levels the generated sounds keep, read by tools/voices, tools/sounds and
tools/measure-sound. Loudness is gated RMS in dBFS, as tools/measure-sound measures it.

Change a value here and regenerate: every voice is brought to VOICE_DBFS after its chain,
so a rewritten call comes out as loud as the others.
"""

# every story call's voice (calls 1 to 18, the breathing call, the lullaby voice note)
VOICE_DBFS = -17.5
# the loudest a voice may peak after it is brought to level (a limiter holds it there)
VOICE_PEAK_DBFS = -1.0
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

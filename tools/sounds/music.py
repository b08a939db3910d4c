"""The game's music, composed here as MIDI and rendered with fluidsynth and the General MIDI soundfont:
a menu theme, a campaign-screen theme per era, and the stingers for a won and a lost battle. Themes loop
without a gap: what rings on past the last bar is folded back onto the first."""
import numpy as np

import midi
from common import MUSIC_RATE as R, normalise, read_wav, run, write_wav

SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
STRINGS, BRASS, HORN, TRUMPET, TIMPANI, CELLO, FLUTE, TUBA, OBOE = 48, 61, 60, 56, 47, 42, 73, 58, 68
DRUMS = 9
SNARE, BASS_DRUM = 38, 36

# chord roots and qualities, one per bar; numbers are MIDI pitches of triads around middle C
D_MINOR = {"Dm": [50, 53, 57], "Bb": [46, 50, 53], "Gm": [43, 50, 55], "A": [45, 49, 52], "F": [41, 48, 53],
           "C": [48, 52, 55], "Eb": [51, 55, 58], "G": [43, 47, 50], "D": [50, 54, 57], "E": [52, 56, 59]}


def march_snare(track, bars, beats=4, soft=60):
    for bar in range(bars):
        b = bar * beats
        for k in range(beats):
            track.note(b + k, 0.25, SNARE, soft + (20 if k == 0 else 0))
        track.note(b + beats - 1 + 0.5, 0.2, SNARE, soft - 10)
        track.note(b + beats - 1 + 0.75, 0.2, SNARE, soft - 5)


def theme(progression, melody, bpm, lead, pad, bass, drums, beats=4):
    """Bars of pad chords, a bass on the root, a lead line of (beat, length, pitch) and optional snare."""
    pad_t, bass_t, lead_t = midi.Track(0, pad, 78), midi.Track(1, bass, 88), midi.Track(2, lead, 96)
    for bar, name in enumerate(progression):
        chord = D_MINOR[name]
        pad_t.chord(bar * beats, beats, [p + 12 for p in chord], 62)
        bass_t.note(bar * beats, beats / 2, chord[0] - 12, 80)
        bass_t.note(bar * beats + beats / 2, beats / 2, chord[0] - 12 + (7 if bar % 2 else 0), 70)
    for start, length, pitch in melody:
        lead_t.note(start, length, pitch, 92)
    tracks = [pad_t, bass_t, lead_t]
    if drums:
        d = midi.Track(DRUMS, 0, 70)
        march_snare(d, len(progression), beats)
        for bar in range(len(progression)):
            d.note(bar * beats, 0.5, BASS_DRUM, 80)
        tracks.append(d)
    return tracks, len(progression) * beats * 60.0 / bpm


def line(notes, start=0.0):
    """(length, pitch) pairs laid one after another from start; pitch None is a rest."""
    out, at = [], start
    for length, pitch in notes:
        if pitch is not None:
            out.append((at, length, pitch))
        at += length
    return out


MENU_MELODY = line([(2, 62), (1, 65), (1, 69), (3, 70), (1, 69), (2, 67), (2, 65), (4, 64),
                    (2, 62), (1, 65), (1, 69), (3, 72), (1, 70), (2, 69), (1, 67), (1, 65), (4, 62),
                    (2, 69), (2, 70), (2, 72), (2, 74), (3, 72), (1, 70), (4, 69),
                    (2, 67), (2, 65), (2, 64), (2, 61), (8, 62)])
CAMPAIGN_1917_MELODY = line([(4, 57), (2, 60), (2, 62), (6, 65), (2, 64), (4, 62), (4, 60), (8, 62),
                             (4, 65), (2, 64), (2, 62), (4, 60), (4, 57), (6, 58), (2, 57), (8, 57)])
CAMPAIGN_1944_MELODY = line([(1.5, 62), (0.5, 62), (1, 65), (1, 69), (2, 74), (2, 72), (1.5, 70), (0.5, 69), (1, 67), (1, 70),
                             (4, 69), (1.5, 65), (0.5, 65), (1, 67), (1, 69), (2, 70), (2, 67), (1.5, 69), (0.5, 67),
                             (1, 65), (1, 64), (4, 62)] * 2)

PIECES = {
    "Audio/Music/Menu": dict(progression=["Dm", "Bb", "Gm", "A", "Dm", "F", "Gm", "Dm", "F", "C", "Bb", "A", "Gm", "Eb", "A", "Dm"],
                             melody=MENU_MELODY, bpm=72, lead=HORN, pad=STRINGS, bass=CELLO, drums=False),
    "1917/Audio/Music/Campaign": dict(progression=["Dm", "Dm", "Bb", "Bb", "Gm", "A", "Dm", "Dm", "Bb", "Bb", "F", "F", "Gm", "Gm", "A", "A"],
                                      melody=[(s * 1.0, l, p) for s, l, p in CAMPAIGN_1917_MELODY], bpm=66, lead=OBOE,
                                      pad=STRINGS, bass=TUBA, drums=False, beats=4),
    "1944/Audio/Music/Campaign": dict(progression=["Dm", "F", "Bb", "A", "Dm", "Gm", "A", "Dm"] * 2,
                                      melody=CAMPAIGN_1944_MELODY, bpm=96, lead=TRUMPET, pad=BRASS, bass=TUBA, drums=True),
}


def stinger_win():
    brass, timp, pad = midi.Track(0, TRUMPET, 110), midi.Track(1, TIMPANI, 100), midi.Track(2, BRASS, 90)
    for start, length, pitch in line([(0.5, 62), (0.5, 62), (0.5, 62), (1.5, 67), (1, 71), (0.5, 69), (0.5, 71), (4, 74)]):
        brass.note(start, length, pitch, 110)
    pad.chord(0, 1.5, [43, 50, 55, 59], 80)
    pad.chord(3, 5, [43, 50, 55, 59, 62], 95)
    for k in range(6):
        timp.note(2.25 + k * 0.125, 0.12, 43, 70 + k * 5)
    timp.note(3, 2, 43, 120)
    return [brass, timp, pad], 120


def stinger_lose():
    strings, horn, timp = midi.Track(0, STRINGS, 95), midi.Track(1, HORN, 90), midi.Track(2, TIMPANI, 90)
    strings.chord(0, 3, [50, 53, 57], 80)
    strings.chord(3, 3, [46, 50, 53], 75)
    strings.chord(6, 6, [45, 50, 53], 70)
    for start, length, pitch in line([(1.5, 69), (1.5, 67), (1.5, 65), (1.5, 64), (6, 62)]):
        horn.note(start, length, pitch, 85)
    timp.note(0, 2, 38, 90)
    timp.note(6, 3, 38, 70)
    return [strings, horn, timp], 72


def unlock_fanfare():
    """Something new unlocked on the campaign map: bells over a rising brass call."""
    bells, brass = midi.Track(0, 14, 100), midi.Track(1, BRASS, 95)
    for k, pitch in enumerate([67, 71, 74, 79]):
        bells.note(k * 0.5, 2.5, pitch, 90)
    brass.chord(2, 3, [55, 59, 62, 67], 90)
    return [bells, brass], 110


def render(tool, name, tracks, bpm):
    mid = tool.temp(name + ".mid")
    wav = tool.temp(name + ".render.wav")
    midi.write(mid, tracks, bpm)
    run(["fluidsynth", "-ni", "-q", "-R", "1", "-C", "0", "-g", "0.7", "-r", str(R), "-F", wav, SOUNDFONT, mid])
    samples, rate = read_wav(wav)
    assert rate == R, rate
    return samples


def make(tool):
    for path, piece in PIECES.items():
        tracks, seconds = theme(**piece)
        samples = render(tool, path, tracks, piece["bpm"])
        n = int(round(seconds * R))
        loop = np.zeros(n)
        body = samples[:n]
        loop[:len(body)] = body
        tail = samples[n:]
        loop[:min(n, len(tail))] += tail[:n]  # the last bar's ring carries into the first
        out = tool.temp(path + ".wav")
        write_wav(out, normalise(loop, 0.7), R)
        tool.encode(out, path, "music")
    # (path, piece, longest it may ring in seconds)
    stingers = (("Audio/Music/Win", stinger_win(), 8), ("Audio/Music/Lose", stinger_lose(), 12), ("Audio/UI/Unlock", unlock_fanfare(), 3.5))
    for path, (tracks, bpm), longest in stingers:
        samples = render(tool, path, tracks, bpm)[: int(longest * R)]
        end = len(samples)
        while end > R and np.max(np.abs(samples[end - 512:end])) < 1e-4:
            end -= 512
        samples = samples[:end] * np.minimum(1.0, (end - np.arange(end)) / (0.3 * R))
        out = tool.temp(path + ".wav")
        write_wav(out, normalise(samples, 0.75), R)
        tool.encode(out, path, "music")

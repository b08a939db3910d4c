"""A minimal Standard MIDI File writer: tracks of notes on one channel each, at a fixed tempo."""
import struct

TICKS = 480  # per quarter note


def _varlen(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


class Track:
    def __init__(self, channel, program, volume=100, pan=64):
        self.channel, self.program, self.volume, self.pan = channel, program, volume, pan
        self.notes = []  # (start beat, length in beats, pitch, velocity)

    def note(self, start, length, pitch, velocity=90):
        self.notes.append((start, length, pitch, velocity))

    def chord(self, start, length, pitches, velocity=80):
        for p in pitches:
            self.note(start, length, p, velocity)

    def events(self):
        ch = self.channel
        head = [(0, bytes([0xC0 | ch, self.program])), (0, bytes([0xB0 | ch, 7, self.volume])),
                (0, bytes([0xB0 | ch, 10, self.pan]))]
        timed = []
        for start, length, pitch, velocity in self.notes:
            on, off = int(round(start * TICKS)), int(round((start + length) * TICKS)) - 1
            timed.append((on, 1, bytes([0x90 | ch, pitch, velocity])))
            timed.append((max(on + 1, off), 0, bytes([0x80 | ch, pitch, 0])))
        timed.sort(key=lambda e: (e[0], e[1], e[2]))
        return head + [(t, data) for t, _, data in timed]


def write(path, tracks, bpm):
    chunks = []
    tempo = int(60_000_000 / bpm)
    conductor = bytes([0x00, 0xFF, 0x51, 0x03]) + tempo.to_bytes(3, "big") + bytes([0x00, 0xFF, 0x2F, 0x00])
    chunks.append(conductor)
    for track in tracks:
        data, last = b"", 0
        for tick, event in track.events():
            data += _varlen(tick - last) + event
            last = tick
        data += b"\x00\xFF\x2F\x00"
        chunks.append(data)
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(chunks), TICKS))
        for chunk in chunks:
            f.write(b"MTrk" + struct.pack(">I", len(chunk)) + chunk)

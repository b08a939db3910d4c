"""Shared helpers of the sound tool: running the synthesis programs, writing WAV and Ogg Vorbis files.

Every clip is made in a scratch folder as a WAV and then encoded once, with a fixed Ogg serial number
and no comments, so the same inputs always give the same bytes.
"""
import os
import subprocess
import wave
import zlib

import numpy as np

SFX_RATE = 22050
VOICE_RATE = 16000
MUSIC_RATE = 22050

# Vorbis quality per kind of clip: voices and effects are short, music is long and wants a little more.
QUALITY = {"voice": 1, "sfx": 2, "music": 2, "radio": 0}

# No clip may decode louder than this (about -1 dBFS), so none clips on its own.
CEILING = 0.89


class Tool:
    """Where the tool writes: the content resources, and a scratch folder for intermediate files."""

    def __init__(self, root, scratch):
        self.root = root
        self.resources = os.path.join(root, "src", "Content", "Resources")
        self.scratch = scratch
        self.written = []

    def temp(self, name):
        path = os.path.join(self.scratch, name.replace("/", "_"))
        return path

    def out_path(self, resource_path):
        return os.path.join(self.resources, resource_path + ".ogg")

    def encode(self, wav_path, resource_path, kind):
        """Encodes a finished WAV as the Ogg file the game loads at resource_path."""
        out = self.out_path(resource_path)
        os.makedirs(os.path.dirname(out), exist_ok=True)
        serial = zlib.crc32(resource_path.encode("utf-8")) & 0x7FFFFFFF
        run(["oggenc", "-Q", "-q", str(QUALITY[kind]), "--serial", str(serial), "-o", out, wav_path])
        # Vorbis overshoots on sharp transients; a clip that decodes above the ceiling is made quieter.
        volume = 1.0
        for _ in range(8):
            peak = decoded_peak(out)
            if peak <= CEILING:
                break
            # a decoded peak at full scale was cut off, so its real height is unknown: step down firmly
            volume *= 0.8 if peak > 0.999 else CEILING / peak * 0.97
            quieter = wav_path + ".quieter.wav"
            sox(wav_path, quieter, "vol", "%.4f" % volume)
            run(["oggenc", "-Q", "-q", str(QUALITY[kind]), "--serial", str(serial), "-o", out, quieter])
        self.written.append(resource_path)


def decoded_peak(path):
    """The largest sample magnitude (either sign) of a file as the game will hear it."""
    result = subprocess.run(["sox", path, "-n", "stats"], stdout=subprocess.PIPE, stderr=subprocess.PIPE)
    for line in result.stderr.decode("utf-8", "replace").splitlines():
        if line.startswith("Pk lev dB"):
            return 10 ** (float(line.split()[-1]) / 20)
    return 0.0


def run(args, stdin_text=None):
    """Runs a program, failing loudly with its own message when it fails."""
    result = subprocess.run(args, input=stdin_text.encode("utf-8") if stdin_text is not None else None,
                            stdout=subprocess.PIPE, stderr=subprocess.PIPE)
    if result.returncode != 0:
        raise RuntimeError("%s failed: %s" % (" ".join(args[:3]), result.stderr.decode("utf-8", "replace")[-800:]))
    return result.stdout


def sox(*args):
    """sox in repeatable mode: its noise and dither are seeded the same on every run."""
    run(["sox", "-R", "-V1"] + [str(a) for a in args])


def write_wav(path, samples, rate):
    """Writes mono float samples in [-1, 1] as 16-bit PCM."""
    pcm = np.clip(np.asarray(samples, dtype=np.float64), -1.0, 1.0)
    data = (pcm * 32767.0).round().astype("<i2").tobytes()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(data)


def read_wav(path):
    """Reads a 16-bit WAV as mono float samples (channels averaged) and its rate."""
    with wave.open(path, "rb") as w:
        rate, channels, frames = w.getframerate(), w.getnchannels(), w.readframes(w.getnframes())
    samples = np.frombuffer(frames, dtype="<i2").astype(np.float64) / 32768.0
    if channels > 1:
        samples = samples.reshape(-1, channels).mean(axis=1)
    return samples, rate


def normalise(samples, peak):
    top = np.max(np.abs(samples)) if len(samples) else 0.0
    return samples * (peak / top) if top > 1e-9 else samples


def fade_edges(samples, rate, fade_in=0.002, fade_out=0.02):
    """Short fades at both ends, so no clip starts or stops with a click."""
    s = samples.copy()
    a, b = int(fade_in * rate), int(fade_out * rate)
    if a > 0:
        s[:a] *= np.linspace(0.0, 1.0, a)
    if b > 0:
        s[-b:] *= np.linspace(1.0, 0.0, b)
    return s

"""Small signal helpers for the synthesized effects: noise, filters done in the frequency domain, envelopes."""
import numpy as np


def noise(rng, n):
    return rng.standard_normal(n)


def _shape(x, rate, response):
    spectrum = np.fft.rfft(x)
    freqs = np.fft.rfftfreq(len(x), 1.0 / rate)
    return np.fft.irfft(spectrum * response(np.maximum(freqs, 1e-3)), len(x))


def lowpass(x, rate, cutoff, order=2):
    return _shape(x, rate, lambda f: 1.0 / np.sqrt(1.0 + (f / cutoff) ** (2 * order)))


def highpass(x, rate, cutoff, order=2):
    return _shape(x, rate, lambda f: 1.0 / np.sqrt(1.0 + (cutoff / f) ** (2 * order)))


def bandpass(x, rate, low, high, order=2):
    return highpass(lowpass(x, rate, high, order), rate, low, order)


def times(n, rate):
    return np.arange(n) / rate


def decay(t, attack, length):
    """A linear rise over attack seconds, then an exponential fall; silent before time 0."""
    rise = np.clip(t / max(attack, 1e-6), 0.0, 1.0)
    return np.where(t < 0, 0.0, rise * np.exp(-np.maximum(t, 0.0) / length))


def sweep(t, rate, start_hz, end_hz, length):
    """A sine falling (or rising) exponentially from start_hz to end_hz over length seconds."""
    k = np.clip(t / length, 0.0, 1.0)
    hz = start_hz * (end_hz / start_hz) ** k
    return np.sin(2 * np.pi * np.cumsum(hz) / rate)


def wander(rng, n, rate, hz, depth):
    """A slow random loudness drift around 1, as wind or an echo rolls."""
    slow = lowpass(rng.standard_normal(n), rate, hz, order=2)
    slow /= max(np.max(np.abs(slow)), 1e-9)
    return 1.0 + depth * slow


def place(out, clip, at):
    """Adds clip into out starting at sample at (clipped to out's length)."""
    if at >= len(out):
        return
    end = min(len(out), at + len(clip))
    out[at:end] += clip[: end - at]


def loop_seam(x, rate, overlap):
    """Makes a clip loop without a seam: its last overlap seconds are faded into its start."""
    m = int(overlap * rate)
    head, body, tail = x[:m], x[m:len(x) - m], x[len(x) - m:]
    fade = np.linspace(0.0, 1.0, m)
    joined = head * fade + tail * (1.0 - fade)
    return np.concatenate([joined, body])

"""Interface sounds: clicks and rollovers of buttons, panels opening and closing, a squad sent out, a
refused order, an upgrade bought or refused. Short and dry, so they sit clearly over a battle."""
import numpy as np

import dsp
from common import SFX_RATE as R, fade_edges, normalise, write_wav


def tone(t, hz, decay, harmonics=((1, 1.0),)):
    return sum(a * np.sin(2 * np.pi * hz * k * t) for k, a in harmonics) * np.exp(-t / decay)


def click(rng):
    """A firm wooden tick with a touch of metal, like a brass switch on a field telephone."""
    t = dsp.times(int(0.07 * R), R)
    knock = dsp.bandpass(dsp.noise(rng, len(t)), R, 1500, 6000) * dsp.decay(t, 0.0003, 0.004)
    return knock + tone(t, 2100, 0.012, ((1, 0.5), (2.7, 0.2)))


def rollover(rng):
    t = dsp.times(int(0.05 * R), R)
    return tone(t, 1750, 0.01) * 0.6 + dsp.highpass(dsp.noise(rng, len(t)), R, 4000) * dsp.decay(t, 0.0003, 0.003) * 0.3


def whoosh(rng, length, rising):
    """Paper and canvas: filtered noise swelling one way, with a soft thump where it settles."""
    n = int(length * R)
    t = dsp.times(n, R)
    shape = np.sin(np.pi * t / length) ** 2
    low = dsp.bandpass(dsp.noise(rng, n), R, 300, 1200)
    high = dsp.bandpass(dsp.noise(rng, n), R, 1500, 6000)
    k = t / length if rising else 1 - t / length
    out = (low * (1 - k) + high * k) * shape * 0.6
    settle = length * (0.8 if rising else 0.25)
    out += dsp.sweep(t, R, 140, 80, 0.1) * dsp.decay(t - settle, 0.003, 0.05) * 0.6
    return out


def deploy(rng):
    """A squad sent forward: a short blast on an officer's whistle over a snare flam."""
    n = int(0.5 * R)
    t = dsp.times(n, R)
    trill = 1 + 0.03 * np.sign(np.sin(2 * np.pi * 28 * t))
    whistle = np.sin(2 * np.pi * np.cumsum(2600 * trill) / R) * np.clip((0.42 - t) * 30, 0, 1) * np.minimum(1, t / 0.02)
    breath = dsp.bandpass(dsp.noise(rng, n), R, 2000, 5000) * 0.15 * np.clip((0.42 - t) * 30, 0, 1)
    snare = np.zeros(n)
    hit = dsp.bandpass(dsp.noise(rng, int(0.12 * R)), R, 600, 7000) * dsp.decay(dsp.times(int(0.12 * R), R), 0.001, 0.03)
    dsp.place(snare, hit * 0.5, 0)
    dsp.place(snare, hit, int(0.03 * R))
    return whistle * 0.35 + breath + snare


def refused(rng):
    """Two low, dull buzzes: no."""
    n = int(0.32 * R)
    t = dsp.times(n, R)
    gate = ((t % 0.16) < 0.11).astype(float)
    wave = np.sign(np.sin(2 * np.pi * 140 * t)) * 0.5 + np.sin(2 * np.pi * 70 * t) * 0.5
    return dsp.lowpass(wave * gate, R, 900)


def chime(rng):
    """A purchase: two brass-like notes a fifth apart, rising."""
    n = int(0.55 * R)
    t = dsp.times(n, R)
    partials = ((1, 1.0), (2, 0.45), (3, 0.25), (4, 0.12))
    first = tone(t, 523.25, 0.25, partials)
    second = np.where(t > 0.1, tone(np.maximum(t - 0.1, 0), 784.0, 0.3, partials), 0)
    return (first * 0.5 + second * 0.7) * np.minimum(1, t / 0.004)


def upgrade_failed(rng):
    n = int(0.25 * R)
    t = dsp.times(n, R)
    wave = np.sign(np.sin(2 * np.pi * 150 * t)) * 0.5 + np.sin(2 * np.pi * 75 * t) * 0.5
    return dsp.lowpass(wave, R, 1200) * np.minimum(1, (0.25 - t) * 30)


SOUNDS = {
    "Audio/UI/Click": (click, 0.6),
    "Audio/UI/Rollover": (rollover, 0.3),
    "Audio/UI/PanelOpen": (lambda rng: whoosh(rng, 0.32, True), 0.45),
    "Audio/UI/PanelClose": (lambda rng: whoosh(rng, 0.26, False), 0.4),
    "Audio/UI/Deploy": (deploy, 0.55),
    "Audio/UI/Refused": (refused, 0.35),
    "Audio/UI/UpgradeRollover": (rollover, 0.3),
    "Audio/UI/UpgradeChosen": (chime, 0.55),
    "Audio/UI/UpgradeFailed": (upgrade_failed, 0.35),
}


def make(tool):
    for index, (path, (maker, peak)) in enumerate(SOUNDS.items()):
        samples = maker(np.random.default_rng(300 + index))
        wav = tool.temp(path + ".wav")
        write_wav(wav, fade_edges(normalise(samples, peak), R, fade_out=0.01), R)
        tool.encode(wav, path, "sfx")

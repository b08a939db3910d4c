"""Battle sounds: gunfire per weapon, barrages and grenades, mines, near misses, vehicles, aircraft and
the ambience of each era. All synthesized from seeded noise and tones, then given space with sox."""
import numpy as np

import dsp
from common import SFX_RATE as R, fade_edges, normalise, sox, write_wav

ERAS = ("1917", "1944")

# The sound base names each era's weapon sets use, with the kind of report and how this gun differs.
GUNS = {
    "1917": {"Enfield": ("rifle", 1.05), "Mauser": ("rifle", 0.95), "Sniper": ("sniper", 1.0), "Webley": ("pistol", 0.85),
             "Luger": ("pistol", 1.1), "Lewis": ("mg", 1.0), "MG08": ("mg", 0.88), "TankMG": ("mg", 0.85),
             "TankCannon": ("cannon", 1.0)},
    "1944": {"Garand": ("rifle", 1.1), "Kar98": ("rifle", 0.95), "Carbine": ("rifle", 1.25), "Gewehr43": ("rifle", 1.02),
             "Sniper": ("sniper", 1.0), "Thompson": ("smg", 0.9), "MP40": ("smg", 1.1), "BAR": ("mg", 1.05),
             "Browning": ("mg", 0.95), "MG42": ("mg", 1.2), "TankMG": ("mg", 0.85), "BunkerMG": ("mg", 1.1),
             "Mortar": ("mortar", 1.0), "Bazooka": ("launcher", 1.05), "Panzerschreck": ("launcher", 0.9),
             "TankCannon": ("cannon", 1.0)},
}

# length, crack, blast (gain, decay, lowpass), thump (gain, from, to, decay), tail (gain, decay, lowpass), echo, peak
FAMILIES = {
    "rifle": (0.9, 0.9, (0.8, 0.05, 2600), (0.35, 140, 60, 0.07), (0.3, 0.35, 900), 0.22, 0.9),
    "sniper": (1.3, 1.0, (0.9, 0.08, 2100), (0.5, 120, 50, 0.1), (0.4, 0.6, 700), 0.3, 0.92),
    "pistol": (0.45, 0.5, (0.8, 0.03, 3400), (0.25, 210, 120, 0.04), (0.15, 0.18, 1400), 0.12, 0.72),
    "smg": (0.3, 0.5, (0.8, 0.028, 3000), (0.3, 170, 95, 0.035), (0.12, 0.12, 1200), 0.0, 0.75),
    "mg": (0.34, 0.75, (0.85, 0.035, 2500), (0.4, 140, 70, 0.045), (0.16, 0.18, 900), 0.0, 0.8),
    "mortar": (1.4, 0.0, (0.5, 0.06, 650), (1.0, 95, 42, 0.2), (0.35, 0.6, 420), 0.3, 0.85),
    "launcher": (1.3, 0.2, (0.65, 0.12, 1500), (0.5, 85, 45, 0.2), (0.25, 0.5, 600), 0.25, 0.88),
    "cannon": (2.2, 0.6, (1.0, 0.15, 1200), (1.0, 72, 30, 0.4), (0.5, 1.3, 350), 0.35, 0.95),
}


def finish(tool, samples, resource_path, peak, room=None):
    """Normalises, fades the ends, optionally adds outdoor space with sox, and encodes."""
    raw = tool.temp(resource_path + ".raw.wav")
    wav = tool.temp(resource_path + ".wav")
    write_wav(raw, fade_edges(normalise(samples, 0.95), R), R)
    effects = ["reverb"] + [str(v) for v in room] + ["0", "0"] if room else []
    sox(raw, wav, *effects, "gain", "-n", "%.2f" % (20 * np.log10(peak)))
    tool.encode(wav, resource_path, "sfx")


def gunshot(rng, family, pitch, variant):
    length, crack_gain, blast, thump, tail, echo, _ = FAMILIES[family]
    n = int(length * R)
    t = dsp.times(n, R)
    v = 1.0 if variant == 0 else 0.95
    crack = dsp.highpass(dsp.noise(rng, n), R, 2500 * pitch) * dsp.decay(t, 0.0004, 0.006) * crack_gain
    b_gain, b_decay, b_low = blast
    body = dsp.lowpass(dsp.noise(rng, n), R, b_low * pitch * v) * 2.2 * dsp.decay(t, 0.001, b_decay) * b_gain
    th_gain, th_from, th_to, th_decay = thump
    punch = dsp.sweep(t, R, th_from * pitch * v, th_to * pitch, th_decay * 2) * dsp.decay(t, 0.002, th_decay) * th_gain
    t_gain, t_decay, t_low = tail
    roll = dsp.lowpass(dsp.noise(rng, n), R, t_low * pitch) * 2.5 * dsp.decay(t - 0.008, 0.02, t_decay * (2 - v))
    roll *= dsp.wander(rng, n, R, 9, 0.35) * t_gain
    click = np.sin(2 * np.pi * 2400 * pitch * t) * dsp.decay(t, 0.0002, 0.004) * 0.15
    shot = crack + body + punch + roll + click
    if family == "launcher":
        whoosh = dsp.bandpass(dsp.noise(rng, n), R, 500, 3200) * dsp.decay(t, 0.03, 0.45) * 1.2
        shot += whoosh
    if echo > 0:
        # the report coming back off a tree line: later, darker and softer
        delay = int((0.16 + 0.08 * variant + rng.uniform(0, 0.05)) * R)
        back = dsp.lowpass(shot, R, 1200) * echo
        dsp.place(shot, back, delay)
    return np.tanh(shot * 1.4)


def make_guns(tool):
    for year, guns in GUNS.items():
        for base, (family, pitch) in guns.items():
            for variant in range(2):
                rng = np.random.default_rng(abs(hash_text(year + base)) + variant)
                samples = gunshot(rng, family, pitch * (1.0 if variant == 0 else 0.96), variant)
                room = (15, 50, 40, 100) if family in ("rifle", "sniper", "cannon", "mortar", "launcher") else None
                finish(tool, samples, "%s/Audio/Weapons/%s%d" % (year, base, variant + 1), FAMILIES[family][6], room)


def hash_text(text):
    return sum(ord(c) * 131 ** (i % 7) for i, c in enumerate(text))


def explosion(rng, length, size, brightness, debris):
    """A blast: a sharp front, a deep falling punch, a long rumble and, for big ones, earth raining down."""
    n = int(length * R)
    t = dsp.times(n, R)
    front = dsp.lowpass(dsp.noise(rng, n), R, 2800 * brightness) * dsp.decay(t, 0.0008, 0.03)
    punch = dsp.sweep(t, R, 70 / size, 24 / size, 0.5) * dsp.decay(t, 0.003, 0.25 * size) * 1.3
    rumble = dsp.lowpass(dsp.noise(rng, n), R, 380 * brightness) * 3.0 * dsp.decay(t - 0.01, 0.04, 0.6 * size)
    rumble *= dsp.wander(rng, n, R, 5, 0.4)
    out = front * 0.9 + punch + rumble
    if debris > 0:
        rain = np.zeros(n)
        for _ in range(int(debris)):
            at = int(rng.uniform(0.25, 0.5 + 0.4 * size) * R)
            clod_n = int(0.05 * R)
            ct = dsp.times(clod_n, R)
            clod = dsp.bandpass(dsp.noise(rng, clod_n), R, 400, 2500) * dsp.decay(ct, 0.001, 0.012)
            dsp.place(rain, clod * rng.uniform(0.05, 0.18), at)
        out += rain
    return np.tanh(out * 1.2)


def whistle(rng, length, start_hz, end_hz, rush):
    """A shell coming in: a falling whistle that swells as it nears, over the rush of air."""
    n = int(length * R)
    t = dsp.times(n, R)
    near = (t / length) ** 2
    tone = dsp.sweep(t, R, start_hz, end_hz, length) * (0.15 + 0.85 * near)
    tone *= 1 + 0.08 * np.sin(2 * np.pi * 11 * t)
    air = dsp.bandpass(dsp.noise(rng, n), R, 300, 2500) * (0.1 + 0.9 * near) * rush
    out = tone * (1 - rush * 0.6) + air
    out *= np.minimum(1.0, (length - t) / 0.03)
    return out


def gas_burst(rng):
    """A dull pop of the bursting charge, then the hiss of gas escaping."""
    n = int(3.0 * R)
    t = dsp.times(n, R)
    pop = explosion(rng, 3.0, 0.6, 0.7, 0) * 0.7
    hiss = dsp.highpass(dsp.noise(rng, n), R, 2500) * dsp.decay(t - 0.08, 0.2, 1.1) * 0.5
    hiss *= dsp.wander(rng, n, R, 4, 0.3)
    return pop + hiss


def near_miss(rng, variant):
    """A bullet passing close: the supersonic crack, a short zip and the thud of it striking earth."""
    n = int(0.45 * R)
    t = dsp.times(n, R)
    crack = dsp.highpass(dsp.noise(rng, n), R, 3500) * dsp.decay(t, 0.0002, 0.003) * 1.2
    zip_tone = dsp.sweep(t, R, 3200 + 400 * variant, 1400, 0.09) * dsp.decay(t - 0.004, 0.002, 0.03) * 0.3
    thud_at = 0.05 + 0.03 * variant
    thud = dsp.lowpass(dsp.noise(rng, n), R, 700) * dsp.decay(t - thud_at, 0.002, 0.04) * 1.6
    dirt = dsp.bandpass(dsp.noise(rng, n), R, 800, 4000) * dsp.decay(t - thud_at - 0.01, 0.01, 0.08) * 0.35
    return crack + zip_tone + thud + dirt


def metal_hit(rng, variant):
    """A shell striking armour: a hard knock and a ring of inharmonic partials that dies away."""
    n = int(0.9 * R)
    t = dsp.times(n, R)
    partials = [(1.0, 1.0), (2.76, 0.6), (5.4, 0.4), (8.93, 0.25), (13.3, 0.15)]
    base = (310, 370, 260)[variant % 3]
    ring = sum(a * np.sin(2 * np.pi * base * k * t + rng.uniform(0, 6)) * np.exp(-t / (0.35 / k ** 0.5))
               for k, a in partials)
    knock = dsp.lowpass(dsp.noise(rng, n), R, 3000) * dsp.decay(t, 0.0005, 0.015) * 2.0
    thump = dsp.sweep(t, R, 120, 60, 0.1) * dsp.decay(t, 0.002, 0.06)
    return ring * 0.5 + knock + thump


def tank_engine(rng):
    """Two seconds of a big petrol engine and its tracks, looping: every part repeats a whole number of
    times in the clip, so the loop has no seam; the game raises its pitch and loudness with speed."""
    length = 2.0
    n = int(length * R)
    t = dsp.times(n, R)
    f0 = 24.0  # firing note: 48 cycles in the clip
    note = sum(np.sin(2 * np.pi * f0 * k * t + k) / k for k in range(1, 9))
    pulse = 0.7 + 0.3 * np.sin(2 * np.pi * f0 / 2 * t)
    # noise repeated by halves keeps the seam clean: the second second is the first one again
    half = n // 2
    grit = dsp.lowpass(dsp.noise(rng, half), R, 500)
    grit = np.concatenate([grit, grit])[:n]
    rumble = note * pulse * 0.6 + grit * 1.8
    # tracks: a link clanks onto the sprocket eight times a second
    clank = np.zeros(n)
    link_n = int(0.04 * R)
    lt = dsp.times(link_n, R)
    link = (np.sin(2 * np.pi * 1700 * lt) * 0.5 + dsp.bandpass(dsp.noise(rng, link_n), R, 1200, 5000)) * dsp.decay(lt, 0.0005, 0.008)
    for k in range(16):
        dsp.place(clank, link * (0.12 if k % 2 else 0.18), int(k * n / 16))
    squeal = np.sin(2 * np.pi * 2900 * t) * (0.5 + 0.5 * np.sin(2 * np.pi * 1.5 * t)) * 0.015
    return dsp.lowpass(rumble, R, 1800) + clank + squeal


def vehicle_destroyed(rng):
    n = int(3.0 * R)
    t = dsp.times(n, R)
    blast = explosion(rng, 3.0, 1.3, 0.9, 30)
    debris = np.zeros(n)
    for _ in range(12):
        piece = metal_hit(rng, int(rng.integers(0, 3)))[: int(0.4 * R)] * np.exp(-dsp.times(int(0.4 * R), R) / 0.08)
        dsp.place(debris, piece * rng.uniform(0.05, 0.15), int(rng.uniform(0.3, 1.6) * R))
    cookoff = np.zeros(n)
    for _ in range(6):
        pop = dsp.lowpass(dsp.noise(rng, int(0.08 * R)), R, 2000) * np.exp(-dsp.times(int(0.08 * R), R) / 0.015)
        dsp.place(cookoff, pop * rng.uniform(0.1, 0.3), int(rng.uniform(1.0, 2.6) * R))
    return blast + debris + cookoff


def aircraft_engine(rng, old):
    """The aircraft's fly-past: 7.6 s with its loudest, highest moment at 3.4 s, dropping in pitch as it goes."""
    length, flyby = 7.6, 3.4
    n = int(length * R)
    t = dsp.times(n, R)
    speed, closest, c = 16.0, 12.0, 80.0
    along = (t - flyby) * speed
    dist = np.sqrt(along ** 2 + closest ** 2)
    near = closest / dist
    doppler = c / (c + speed * along / dist)
    base = 52.0 if old else 92.0
    phase = 2 * np.pi * np.cumsum(base * doppler) / R
    note = sum(np.sin(phase * k) / k for k in range(1, 8))
    throb = (0.65 + 0.35 * np.sin(phase * 0.5)) if old else (0.85 + 0.15 * np.sin(phase * 0.25))
    dark = dsp.lowpass(dsp.noise(rng, n), R, 700)
    bright = dsp.lowpass(dsp.noise(rng, n), R, 3000)
    roar = dark * (1 - near) * 2.5 + bright * near * 1.5
    out = (note * throb * 0.5 + roar * (0.5 if old else 0.8)) * near ** 1.2
    return out * np.minimum(1.0, np.minimum(t / 0.7, (length - t) / 1.0))


def aircraft_guns(rng, old):
    """Two seconds of strafing from 0.07 s: an older aircraft's synchronised guns fire slower."""
    length, start, span = 2.3, 0.07, 2.0
    n = int(length * R)
    out = np.zeros(n)
    per_second = 11.0 if old else 19.0
    shot_n = int(0.12 * R)
    st = dsp.times(shot_n, R)
    at = start
    while at < start + span:
        crack = dsp.lowpass(dsp.noise(rng, shot_n), R, 4000) * dsp.decay(st, 0.0005, 0.02 if old else 0.015)
        thump = np.sin(2 * np.pi * (80 if old else 110) * st) * dsp.decay(st, 0.001, 0.03) * 0.8
        dsp.place(out, (crack + thump) * rng.uniform(0.75, 1.0), int(at * R))
        at += rng.uniform(0.92, 1.08) / per_second
    return out


def ambience(rng, year):
    """A quiet loop for under a battle: wind over the field and guns far away, 40 s, seamless."""
    length, overlap = 41.0, 1.0
    n = int(length * R)
    t = dsp.times(n, R)
    wind = dsp.bandpass(dsp.noise(rng, n), R, 120, 900) * dsp.wander(rng, n, R, 0.15, 0.6)
    gusts = dsp.bandpass(dsp.noise(rng, n), R, 600, 2400) * np.clip(dsp.wander(rng, n, R, 0.1, 1.0) - 1.2, 0, None) * 0.6
    out = wind * 0.35 + gusts
    far = np.zeros(n)
    count = 14 if year == "1917" else 10
    for _ in range(count):
        boom = explosion(rng, 3.0, 1.5, 0.35, 0)
        dsp.place(far, dsp.lowpass(boom, R, 250) * rng.uniform(0.08, 0.22), int(rng.uniform(0, length - 3) * R))
    if year == "1944":
        # a distant machine gun now and then
        for _ in range(4):
            burst_at = rng.uniform(0, length - 2)
            for k in range(int(rng.integers(5, 12))):
                shot = dsp.lowpass(dsp.noise(rng, int(0.05 * R)), R, 900) * np.exp(-dsp.times(int(0.05 * R), R) / 0.01)
                dsp.place(far, shot * 0.05, int((burst_at + k * 0.085) * R))
    out += far
    return dsp.loop_seam(out, R, overlap)


# (name, maker, peak, room): the barrage, grenade and impact sounds, "{year}/Audio/Support/{name}{1|2}".
def support_sounds(rng, year, name, variant):
    old = year == "1917"
    v = variant
    if name == "ArtilleryFire":  # a field gun's report from behind the lines
        return dsp.lowpass(gunshot(rng, "cannon", 0.7 - 0.04 * v, v), R, 900), 0.7, (60, 50, 80, 100)
    if name == "MortarFire":
        return gunshot(rng, "mortar", 1.0 - 0.05 * v, v), 0.75, (30, 50, 50, 100)
    if name == "ProjectorFire":  # gas projectors: a deep whump and the drum's whoosh
        return gunshot(rng, "launcher", 0.7 - 0.04 * v, v), 0.75, (40, 50, 60, 100)
    if name == "AntiTankFire":
        return gunshot(rng, "cannon", 1.35 - 0.05 * v, v), 0.85, (30, 50, 50, 100)
    if name == "Breech":  # the breech block sliding home
        s = metal_hit(rng, v)[: int(0.35 * R)] * np.exp(-dsp.times(int(0.35 * R), R) / 0.05)
        return s, 0.45, None
    if name == "ShellBurst":
        return explosion(rng, 3.2, 1.0 + 0.1 * v, 1.0, 40), 0.95, (40, 50, 70, 100)
    if name == "MortarBurst":
        return explosion(rng, 2.4, 0.8 + 0.05 * v, 1.1, 20), 0.9, (30, 50, 60, 100)
    if name == "GrenadeBurst":
        return explosion(rng, 2.0, 0.6 + 0.05 * v, 1.3, 10), 0.88, (25, 50, 50, 100)
    if name == "MineBlast":
        return explosion(rng, 2.6, 0.75 + 0.05 * v, 1.2, 25), 0.92, (30, 50, 60, 100)
    if name == "GasBurst":
        return gas_burst(rng), 0.75, (20, 50, 40, 100)
    if name == "ShellWhistle":
        return whistle(rng, 1.3, 1500 - 100 * v, 520, 0.35), 0.55, (20, 50, 40, 100)
    if name == "MortarWhistle":
        return whistle(rng, 0.95, 1900 - 120 * v, 900, 0.5), 0.5, (20, 50, 40, 100)
    if name == "RushingShell":
        return whistle(rng, 0.6, 700 - 50 * v, 380, 0.9), 0.55, None
    if name == "NearMiss":
        return near_miss(rng, v), 0.7, None
    raise KeyError(name)


SUPPORT = ["ArtilleryFire", "MortarFire", "ProjectorFire", "AntiTankFire", "Breech", "ShellBurst", "MortarBurst",
           "GrenadeBurst", "MineBlast", "GasBurst", "ShellWhistle", "MortarWhistle", "RushingShell", "NearMiss"]


def make(tool):
    make_guns(tool)
    for year in ERAS:
        for name in SUPPORT:
            for variant in range(2):
                rng = np.random.default_rng(hash_text(year + name) + variant)
                samples, peak, room = support_sounds(rng, year, name, variant)
                finish(tool, samples, "%s/Audio/Support/%s%d" % (year, name, variant + 1), peak, room)
        old = year == "1917"
        rng = np.random.default_rng(int(year) + 5)
        finish(tool, aircraft_engine(rng, old), year + "/Audio/Air/Engine", 0.8)
        finish(tool, aircraft_guns(rng, old), year + "/Audio/Air/Guns", 0.8, (20, 50, 40, 100))
        # an ambience is quiet by design: it sits under the battle, never over it
        finish_loop(tool, ambience(np.random.default_rng(int(year) * 3), year), year + "/Audio/Ambience/Field", 0.3)
    rng = np.random.default_rng(41)
    finish_loop(tool, tank_engine(rng), "Vehicles/Audio/TankEngine", 0.6)
    finish(tool, vehicle_destroyed(rng), "Vehicles/Audio/VehicleDestroyed", 0.95, (40, 50, 70, 100))
    for v in range(3):
        finish(tool, metal_hit(np.random.default_rng(70 + v), v), "Vehicles/Audio/MetalHit%d" % (v + 1), 0.85, (10, 50, 30, 100))


def finish_loop(tool, samples, resource_path, peak):
    """A loop is encoded as it is: no fades and no reverb tail, so its end runs into its start."""
    wav = tool.temp(resource_path + ".wav")
    write_wav(wav, normalise(samples, peak), R)
    tool.encode(wav, resource_path, "sfx")

"""Soldiers' shouted lines at the speech paths the game forms, and their coughs and death cries.

Paths: "{year}/Audio/Voices/{Ally|Axis}/sound_voice_{british|german}_{type}{n}" (the Ally's files are
named "british" in both eras; the 1944 Ally's voices are American) and, shared by both armies of an era,
"{year}/Audio/Voices/sound_soldier{Cough|Death}{n}". The number of lines per type must match the
variant counts the soldiers' speech component carries.
"""
import numpy as np

from common import VOICE_RATE, fade_edges, normalise, read_wav, run, sox, write_wav

# The lines, in variant order; each list is as long as the army's variant count for that type.
LINES = {
    ("1917", "Ally"): {
        "advance": ["Over the top, lads!", "Forward! Follow me!", "Up and at them!", "Come on, lads, move!",
                    "Advance! Keep your heads down!", "Go on, push forward!"],
        "attack": ["Fix bayonets! Charge!"],
        "gas": ["Gas! Gas! Masks on!"],
        "incoming": ["Incoming! Get down!", "Whizz bang! Take cover!", "Shells! Heads down!"],
        "machineGun": ["Machine gun! Get down!", "They've got a gun on us!"],
        "sniper": ["Sniper! Keep low!", "Watch it, sniper!", "Sniper in the trees!"],
        "tank": ["Tank! Tank coming!", "Look out, a tank!"],
    },
    ("1917", "Axis"): {
        "advance": ["Vorwärts!", "Los, los, vorwärts!", "Angriff! Mir nach!", "Auf, Männer! Vorwärts!", "Weiter, weiter!"],
        "attack": ["Sturmangriff! Hurra!", "Bajonett! Drauf!"],
        "gas": ["Gas! Gasmasken auf!"],
        "incoming": ["Deckung!", "Granaten! In Deckung!", "Volle Deckung!", "Artillerie! Runter!"],
        "machineGun": ["Maschinengewehr! Runter!", "MG! Köpfe runter!"],
        "sniper": ["Scharfschütze! Kopf runter!", "Achtung, Scharfschütze!"],
        "tank": ["Achtung! Tanks!"],
    },
    ("1944", "Ally"): {
        "advance": ["Move out!", "Let's go, let's go!", "Go, go, go!", "Move up! Keep moving!", "Forward, men!",
                    "Come on, move it!", "Follow me!"],
        "attack": ["Fire at will!"],
        "attackMG": ["Take out that machine gun!", "Flank that gun!"],
        "bazooka": ["Bazooka! Get down!", "Rockets! Take cover!", "Watch out, bazooka!"],
        "enemyDown": ["Got him!", "He's down!", "Enemy down!", "Scratch one!", "Nailed him!", "That's one less!",
                      "Target down!", "Got one!"],
        "incoming": ["Incoming!", "Hit the dirt!", "Take cover!"],
        "losingFlank": ["They're flanking us!", "Our flank is falling!"],
        "machineGun": ["Machine gun! Get down!"],
        "resupply": ["Need ammo over here!"],
        "sniper": ["Sniper!", "Sniper! Keep your head down!", "Where's that sniper?"],
        "supplyUnderAttack": ["Supplies under fire!"],
        "suppressingFire": ["Suppressing fire!", "Keep their heads down!", "Lay down cover fire!", "Pin them down!"],
        "tank": ["Tank!", "Enemy armor!"],
        "throwGrenade": ["Grenade out!", "Fire in the hole!", "Frag out!"],
        "throwSmoke": ["Smoke out!", "Throwing smoke!", "Pop smoke!", "Smoke! Cover us!"],
    },
    ("1944", "Axis"): {
        "advance": ["Vorwärts! Los!", "Vorrücken!"],
        "attack": ["Feuer frei!", "Angriff!"],
        "bazooka": ["Bazooka! Deckung!", "Raketen! Runter!"],
        "enemyDown": ["Erwischt!", "Einer weniger!", "Treffer!", "Der ist hin!", "Feind ausgeschaltet!"],
        "incoming": ["Deckung!"],
        "losingFlank": ["Sie umgehen uns!", "Die Flanke bricht!"],
        "suppressingFire": ["Sperrfeuer!", "Niederhalten!"],
        "tank": ["Panzer!"],
        "throwGrenade": ["Handgranate!", "Granate raus!", "Achtung, Granate!"],
        "throwSmoke": ["Nebel werfen!"],
    },
}

DEMONYM = {"Ally": "british", "Axis": "german"}

# Each army's voices: (engine, voice, pitch shift in cents, tempo). festival reads American English,
# espeak-ng British regional English and German; sox moves each a little in pitch and speed so a squad
# sounds like several men.
VOICES = {
    ("1917", "Ally"): [("espeak", "en-gb-x-rp+m3", -150, 1.05), ("espeak", "en-gb-x-gbclan+m1", -50, 1.1),
                       ("espeak", "en-gb-scotland+m7", -250, 1.0), ("espeak", "en-gb-x-gbcwmd+m2", 0, 1.12),
                       ("espeak", "en-gb+m4", -300, 1.0)],
    ("1917", "Axis"): [("espeak", "de+m3", -150, 1.05), ("espeak", "de+m1", -50, 1.1), ("espeak", "de+m7", -250, 1.0),
                       ("espeak", "de+m2", 0, 1.1), ("espeak", "de+m4", -300, 1.0)],
    ("1944", "Ally"): [("festival", "kal_diphone", 150, 1.25), ("festival", "ked_diphone", 100, 1.2),
                       ("festival", "kal_diphone", -150, 1.3), ("festival", "ked_diphone", -100, 1.25),
                       ("espeak", "en-us+m3", -200, 1.05)],
    ("1944", "Axis"): [("espeak", "de+m2", -100, 1.1), ("espeak", "de+m6", -200, 1.05), ("espeak", "de+m3", 0, 1.1),
                       ("espeak", "de+m1", -250, 1.0)],
}

# Coughs and death cries are wordless and shared by both armies of an era.
DEATH_CRIES = ["Aaargh!", "Ugh!", "Aah! Aaah!", "Nnngh!", "Ohhh!", "Aaaagh!"]


def speak(tool, engine, voice, text, wav):
    """Reads the text aloud into a WAV with one of the speech engines."""
    if engine == "festival":
        run(["text2wave", "-eval", "(voice_%s)" % voice, "-o", wav], stdin_text=text)
    else:
        run(["espeak-ng", "-v", voice, "-s", "165", "-a", "180", "-w", wav, text])


def shout(raw, out, cents, tempo, distance=0.0):
    """A spoken line made into a shout across a field: faster, higher, strained, trimmed to its words."""
    sox(raw, "-r", VOICE_RATE, out,
        "silence", "1", "0.02", "1%", "reverse", "silence", "1", "0.02", "1%", "reverse",
        "tempo", "-s", "%.3f" % tempo, "pitch", cents + 180,
        "highpass", "220", "equalizer", "2400", "1q", "+7", "overdrive", "8", "12",
        "compand", "0.005,0.12", "6:-40,-30,-12,-6,0,-3", "-4", "-60", "0.01",
        "lowpass", str(int(6500 - 3000 * distance)), "reverb", "15", "50", "35", "100", "0", "0",
        "gain", "-n", "-2.5")


def make_line(tool, army_key, kind, index, text):
    voices = VOICES[army_key]
    engine, voice, cents, tempo = voices[(hash_index(kind) + index) % len(voices)]
    raw = tool.temp("raw_%s_%s_%s_%d.wav" % (army_key + (kind, index)))
    wav = tool.temp("voice_%s_%s_%s_%d.wav" % (army_key + (kind, index)))
    speak(tool, engine, voice, text, raw)
    shout(raw, wav, cents + (index % 3) * 40 - 40, tempo + (index % 2) * 0.05)
    year, army = army_key
    tool.encode(wav, "%s/Audio/Voices/%s/sound_voice_%s_%s%d" % (year, army, DEMONYM[army], kind, index + 1), "voice")


def hash_index(text):
    """A stable small number for a text (Python's own hash changes from run to run)."""
    return sum(ord(c) * (i + 1) for i, c in enumerate(text))


def make_cough(tool, year, index):
    """Two to four harsh, breathy barks with a choke between them."""
    rng = np.random.default_rng(1000 + int(year) * 10 + index)
    rate = VOICE_RATE
    barks = 2 + index % 3
    parts = []
    for b in range(barks):
        n = int(rate * rng.uniform(0.16, 0.26))
        t = np.arange(n) / rate
        noise = rng.standard_normal(n)
        # a glottal buzz under the noise, falling in pitch through the bark
        f0 = rng.uniform(110, 150) * (1.0 - 0.25 * t / t[-1])
        buzz = np.sign(np.sin(2 * np.pi * np.cumsum(f0) / rate)) * 0.35
        env = np.minimum(1.0, t / 0.012) * np.exp(-t / rng.uniform(0.05, 0.09))
        parts.append((noise * 0.8 + buzz) * env)
        parts.append(np.zeros(int(rate * rng.uniform(0.06, 0.14))))
    samples = np.concatenate(parts)
    raw = tool.temp("cough_raw_%s_%d.wav" % (year, index))
    wav = tool.temp("cough_%s_%d.wav" % (year, index))
    write_wav(raw, normalise(samples, 0.8), rate)
    sox(raw, wav, "bandpass", "1200", "1.2q", "equalizer", "500", "1q", "+6", "lowpass", "4500",
        "reverb", "10", "50", "30", "100", "0", "0", "gain", "-n", "-3")
    tool.encode(wav, "%s/Audio/Voices/sound_soldierCough%d" % (year, index + 1), "voice")


def make_death(tool, year, index):
    """A cry read by one of the era's voices, pitched and stretched into a falling groan."""
    army = ("1917", "Ally") if index % 2 == 0 else (year, "Axis")
    voices = VOICES[(year, army[1])]
    engine, voice, cents, _ = voices[index % len(voices)]
    raw = tool.temp("death_raw_%s_%d.wav" % (year, index))
    wav = tool.temp("death_%s_%d.wav" % (year, index))
    speak(tool, engine, voice, DEATH_CRIES[index % len(DEATH_CRIES)], raw)
    sox(raw, "-r", VOICE_RATE, wav,
        "silence", "1", "0.02", "1%", "reverse", "silence", "1", "0.02", "1%", "reverse",
        "tempo", "-s", "%.2f" % (0.8 + 0.05 * (index % 3)), "pitch", cents - 100 + 60 * (index % 4),
        "bend", ".05,%d,.4" % (-300 - 50 * index), "highpass", "180", "overdrive", "10", "15",
        "tremolo", "7", "25", "reverb", "20", "50", "40", "100", "0", "0", "gain", "-n", "-3")
    tool.encode(wav, "%s/Audio/Voices/sound_soldierDeath%d" % (year, index + 1), "voice")


def make(tool):
    for army_key, table in LINES.items():
        for kind, lines in table.items():
            for index, text in enumerate(lines):
                make_line(tool, army_key, kind, index, text)
    for year in ("1917", "1944"):
        for index in range(4):
            make_cough(tool, year, index)
        for index in range(6):
            make_death(tool, year, index)

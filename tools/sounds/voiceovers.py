"""Mission briefings read over the radio: each campaign mission's description (its English text in the
text table, at the key the campaign screen forms) spoken and sent through a field telephone's band.

Keys: "{year} {Ally|Axis} 关卡 {n} 描述". Paths: "战役语音/战役简报-{year}-{army word}-任务{n}", the army
word being "地军" for the Axis and, for the Ally, "影军" in 1917 and "美军" in 1944. Only missions whose
description is in the table get a clip, so running the tool again after texts are added completes them.
"""
import os
import re

from common import run, sox

RATE = 11025  # a telephone line carries nothing above 3.4 kHz

# who reads each campaign's briefings
READERS = {
    ("1917", "Ally"): ("espeak", "en-gb-x-rp+m3", 0, 1.0),
    ("1917", "Axis"): ("festival", "ked_diphone", -100, 1.15),
    ("1944", "Ally"): ("festival", "kal_diphone", 0, 1.15),
    ("1944", "Axis"): ("festival", "cmu_us_slt_arctic_hts", -150, 1.05),
}


def army_word(year, army):
    if army == "Axis":
        return "地军"
    return "影军" if year == "1917" else "美军"


def descriptions(lang_path):
    """The English description of every mission in the text table: {(year, army, n): text}."""
    found = {}
    pattern = re.compile(r"^(1917|1944) (Ally|Axis) 关卡 (\d+) 描述$")
    with open(lang_path, encoding="utf-8") as f:
        for line in f:
            parts = line.rstrip("\n").split("=")
            if len(parts) < 3:
                continue
            match = pattern.match(parts[0])
            if match and parts[2].strip():
                found[(match.group(1), match.group(2), int(match.group(3)))] = parts[2].strip()
    return found


def speak(engine, voice, text, wav):
    if engine == "festival":
        run(["text2wave", "-eval", "(voice_%s)" % voice, "-o", wav], stdin_text=text)
    else:
        run(["espeak-ng", "-v", voice, "-s", "150", "-w", wav, text])


def make(tool):
    lang = os.path.join(tool.resources, "My", "lang.txt")
    for (year, army, n), text in sorted(descriptions(lang).items()):
        engine, voice, cents, tempo = READERS[(year, army)]
        raw = tool.temp("vo_raw_%s_%s_%d.wav" % (year, army, n))
        voiced = tool.temp("vo_voice_%s_%s_%d.wav" % (year, army, n))
        wav = tool.temp("vo_%s_%s_%d.wav" % (year, army, n))
        speak(engine, voice, text, raw)
        # the voice on a field telephone: a narrow band, a little strain, a squelch at each end
        sox(raw, "-r", RATE, voiced, "tempo", "-s", "%.2f" % tempo, "pitch", cents,
            "highpass", "320", "lowpass", "3200", "overdrive", "6", "20",
            "compand", "0.01,0.2", "6:-50,-40,-20,-10,0,-6", "-3", "-60", "0.01",
            "pad", "0.25", "0.3")
        length = float(run(["soxi", "-D", voiced]).decode().strip())
        hiss = tool.temp("vo_hiss_%s_%s_%d.wav" % (year, army, n))
        sox("-n", "-r", RATE, "-c", "1", hiss, "synth", "%.3f" % length, "pinknoise",
            "highpass", "400", "lowpass", "3000", "vol", "0.03")
        sox("-m", voiced, hiss, wav, "gain", "-n", "-2")
        tool.encode(wav, "战役语音/战役简报-%s-%s-任务%d" % (year, army_word(year, army), n), "radio")

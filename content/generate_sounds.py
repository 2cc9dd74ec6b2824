#!/usr/bin/env python3
"""Writes the game's sound descriptions (materials/Sounds/*.sound) and the audio settings that name them
(data/Settings/AudioSettings.asset), and the two sounds the application carries itself, the game's music
loop and the season title stinger (src/Game/boot/loading/Sounds/*.sound, built into the game). The game synthesises every sound from its description when it
loads it: soft envelopes and low levels, every note fading to silence so loops do not click.
Run: python3 content/generate_sounds.py"""
import json
import os

ROOT = os.path.dirname(os.path.abspath(__file__))
SOUNDS = os.path.join(ROOT, "materials", "Sounds")
SETTINGS = os.path.join(ROOT, "data", "Settings", "AudioSettings.asset")
BUILT_IN_SOUNDS = os.path.join(ROOT, "..", "src", "Game", "boot", "loading", "Sounds")

A4 = 440.0
NAMES = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}


def hz(note):
    """'C4', 'F#3', 'Bb5' -> hertz."""
    name, rest = note[0], note[1:]
    shift = 0
    while rest and rest[0] in "#b":
        shift += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    semis = NAMES[name] + shift + (int(rest) - 4) * 12
    return round(A4 * 2 ** (semis / 12), 2)


SOFT = {"attack": 0.01, "decay": 0.08, "sustain": 0.55, "release": 0.06}
PAD = {"attack": 0.08, "decay": 0.2, "sustain": 0.7, "release": 0.3}
PLUCK = {"attack": 0.004, "decay": 0.07, "sustain": 0.35, "release": 0.05}


def tone(waveform, frequency, duration, volume, end=None, env=PLUCK):
    sound = {"waveform": waveform, "frequency": frequency, "duration": duration, "volume": volume}
    if end is not None:
        sound["endFrequency"] = end
    sound.update(env)
    return sound


def tune(waveform, notes, volume, env=SOFT, length=None):
    """notes: (start seconds, note name, seconds[, level])."""
    made = [{"at": round(at, 4), "frequency": hz(n), "duration": d, "volume": (rest[0] if rest else 1.0)} for at, n, d, *rest in notes]
    end = max(n["at"] + n["duration"] for n in made)
    sound = {"waveform": waveform, "frequency": made[0]["frequency"], "duration": round(length or end, 4), "volume": volume, "notes": made}
    sound.update(env)
    return sound


def arpeggio(names, step, hold, start=0.0, level=1.0):
    return [(start + i * step, n, hold, level) for i, n in enumerate(names)]


def loop(chords, beat, bars_per_chord, pattern, bass_level=0.8, arp_level=0.55):
    """A music loop: each chord (bass, three chord notes) held by the bass and walked by the arpeggio pattern (indices into the chord)."""
    notes = []
    t = 0.0
    chord_len = beat * 4 * bars_per_chord
    for bass, chord in chords:
        for bar in range(bars_per_chord):
            bar_start = t + bar * beat * 4
            notes.append((bar_start, bass, beat * 2 - 0.02, bass_level))
            notes.append((bar_start + beat * 2, bass, beat * 2 - 0.02, bass_level * 0.8))
            for i, index in enumerate(pattern):
                if index is not None:
                    notes.append((bar_start + i * beat / 2, chord[index], beat / 2 - 0.01, arp_level))
        t += chord_len
    return notes, t


def music():
    main_notes, main_len = loop(
        [("C3", ["C5", "E5", "G5", "E5"]), ("A2", ["A4", "C5", "E5", "C5"]), ("F2", ["F4", "A4", "C5", "A4"]), ("G2", ["G4", "B4", "D5", "B4"])],
        beat=0.5, bars_per_chord=1, pattern=[0, 1, 2, 1, 3, 1, 2, 1])
    boss_notes, boss_len = loop(
        [("A2", ["A4", "C5", "E5", "A5"]), ("F2", ["F4", "A4", "C5", "F5"]), ("G2", ["G4", "B4", "D5", "G5"]), ("E2", ["E4", "G#4", "B4", "E5"])],
        beat=0.375, bars_per_chord=1, pattern=[0, 2, 1, 2, 3, 2, 1, 2], arp_level=0.6)
    ambience = [(i * 2.0, n, 1.9, 0.6) for i, n in enumerate(["C4", "G4", "E4", "A4"])] + [(i * 2.0 + 1.0, n, 1.0, 0.3) for i, n in enumerate(["E5", "D5", "G5", "C5"])]
    return {
        "GameMusicLoop": tune("triangle", main_notes, 0.22, SOFT, main_len),
        "BossMusic": tune("triangle", boss_notes, 0.24, SOFT, boss_len),
        "MapAmbience": tune("sine", ambience, 0.06, PAD, 8.0),
    }


def stingers():
    return {
        "GoalClaimedStinger": tune("triangle", arpeggio(["G4", "C5", "E5"], 0.09, 0.2) + [(0.27, "G5", 0.6), (0.27, "C5", 0.6, 0.5)], 0.35),
        "SeasonCompleteStinger": tune("triangle", arpeggio(["C4", "E4", "G4", "C5", "E5"], 0.12, 0.25)
                                      + [(0.6, "G5", 1.4), (0.6, "C5", 1.4, 0.6), (0.6, "E5", 1.4, 0.6), (0.6, "C3", 1.4, 0.7)], 0.4, SOFT),
        "SeasonTitleStinger": tune("triangle", [(0, "C4", 0.5, 0.7), (0, "G4", 0.5, 0.6), (0.4, "F4", 0.5, 0.7), (0.4, "A4", 0.5, 0.6),
                                                 (0.8, "G4", 1.0, 0.7), (0.8, "C5", 1.0), (0.8, "E5", 1.0, 0.6)], 0.35, PAD),
        "BossFightSuccess": tune("triangle", [(0, "G4", 0.15), (0.15, "G4", 0.15), (0.3, "G4", 0.15), (0.45, "C5", 0.9), (0.45, "E5", 0.9, 0.6),
                                               (0.45, "G5", 0.9, 0.6), (0.45, "C3", 0.9, 0.7)], 0.4),
        "BossFightFail": tune("triangle", [(0, "E4", 0.35), (0.35, "D4", 0.35), (0.7, "C4", 0.35), (1.05, "B3", 0.9), (1.05, "G3", 0.9, 0.6)], 0.32, PAD),
    }


def effects():
    voice = lambda f: tone("triangle", f, 0.09, 0.18, f * 1.15, SOFT)
    return {
        "Tap": tone("triangle", 660, 0.1, 0.3, 880),
        "OpenMenu": tone("sine", 520, 0.11, 0.32, 780),
        "CloseMenu": tone("sine", 780, 0.11, 0.3, 520),
        "PopupOpen": tune("sine", [(0, "E5", 0.08), (0.06, "A5", 0.14)], 0.3, PLUCK),
        "OnOffButton": tone("triangle", 440, 0.07, 0.3, 500),
        "CashCollect": tune("sine", [(0, "B5", 0.09), (0.07, "E6", 0.28)], 0.32, PLUCK),
        "CashHittingWallet": tone("sine", hz("E6"), 0.08, 0.2),
        "LiquorHittingWallet": tone("triangle", hz("G5"), 0.1, 0.22, hz("B5")),
        "HashCoinHittingWallet": tone("sine", hz("D6"), 0.1, 0.22, hz("A6")),
        "SparkleEffect": tune("sine", arpeggio(["G6", "C7", "E7", "G7"], 0.05, 0.12), 0.16, PLUCK),
        "SmokeEffect": tone("noise", 320, 0.45, 0.12, 110, {"attack": 0.06, "decay": 0.15, "sustain": 0.4, "release": 0.2}),
        "BuyCustomer": tune("triangle", arpeggio(["C5", "E5", "G5"], 0.05, 0.1), 0.3, PLUCK),
        "CustomerAppears": tone("sine", hz("D5"), 0.12, 0.25, hz("G5")),
        "TrunkAppears": tune("triangle", [(0, "G4", 0.15), (0.12, "C5", 0.3)], 0.3, SOFT),
        "TrunkPop": tone("noise", 900, 0.16, 0.16, 240, {"attack": 0.004, "decay": 0.05, "sustain": 0.3, "release": 0.08}),
        "CardPresent": tune("sine", [(0, "E5", 0.12), (0.08, "B5", 0.3)], 0.28, SOFT),
        "FancyCardPresent": tune("sine", arpeggio(["C5", "E5", "G5", "C6"], 0.07, 0.3) + [(0.28, "E6", 0.5, 0.6)], 0.3, SOFT),
        "BusinessUpgrade": tune("triangle", arpeggio(["C4", "E4", "G4", "C5"], 0.08, 0.22) + [(0.32, "E5", 0.4), (0.32, "G4", 0.4, 0.5)], 0.32, SOFT),
        "Purchase": tune("sine", [(0, "G5", 0.08), (0.07, "D6", 0.22)], 0.3, PLUCK),
        "BreakpointHit": tune("triangle", arpeggio(["C5", "E5", "G5", "C6"], 0.06, 0.18), 0.3, PLUCK),
        "BreakpointMultiplier": tone("sine", hz("A5"), 0.25, 0.25, hz("E6"), SOFT),
        "BreakpointReward": tune("triangle", arpeggio(["G4", "B4", "D5", "G5"], 0.07, 0.25), 0.3, SOFT),
        "TvCrew": tone("square", 330, 0.14, 0.1, 392, SOFT),
        "RedArrow": tone("sine", hz("A5"), 0.08, 0.22),
        "CardHittingHud": tone("sine", hz("C6"), 0.08, 0.2),
        "LunchBag": tone("triangle", hz("G4"), 0.15, 0.25, hz("E4")),
        "Voice2": voice(220), "Voice3": voice(262), "Voice4": voice(294), "Voice5": voice(330), "Voice6": voice(370), "Voice7": voice(392),
        "UfoFlying": tone("sine", 600, 0.8, 0.12, 900, PAD),
        # The finale boss's guitar: a plucked chord under each tap on it.
        "RerivTap": tune("triangle", [(0, "E3", 0.3), (0.015, "B3", 0.28, 0.7), (0.03, "E4", 0.26, 0.6)], 0.26, PLUCK),
        "UfoExplosion": tone("noise", 420, 0.6, 0.2, 60, {"attack": 0.005, "decay": 0.2, "sustain": 0.4, "release": 0.3}),
        "CrateOpen1": tune("triangle", [(0, "C5", 0.12), (0.1, "G5", 0.35)], 0.3, SOFT),
        "CrateOpen2": tune("triangle", arpeggio(["D5", "F#5", "A5"], 0.08, 0.3), 0.3, SOFT),
        "CrateOpen3": tune("triangle", arpeggio(["E5", "G#5", "B5", "E6"], 0.07, 0.4), 0.32, SOFT),
    }


# The configuration's fields and the sound each one plays.
FIELDS = {
    "mapScreenAmbience": "MapAmbience", "bossMusic": "BossMusic",
    "goalClaimedStinger": "GoalClaimedStinger", "bossFightFail": "BossFightFail",
    "bossFightSuccess": "BossFightSuccess", "seasonCompleteStinger": "SeasonCompleteStinger",
    "cashCollect": "CashCollect", "cashHittingWallet": "CashHittingWallet", "liquorHittingWallet": "LiquorHittingWallet",
    "ruvaRavavHittingWallet": "HashCoinHittingWallet", "sparkleEffect": "SparkleEffect", "smokeEffect": "SmokeEffect",
    "buyCustomer": "BuyCustomer", "customerAppears": "CustomerAppears", "popupOpen": "PopupOpen", "trunkAppears": "TrunkAppears",
    "trunkPop": "TrunkPop", "cardPresent": "CardPresent", "fancyCardPresent": "FancyCardPresent", "businessUpgrade": "BusinessUpgrade",
    "closeMenu": "CloseMenu", "openMenu": "OpenMenu", "purchase": "Purchase", "breakpointHit": "BreakpointHit",
    "breakpointMultiplier": "BreakpointMultiplier", "breakpointReward": "BreakpointReward", "onOffButton": "OnOffButton",
    "tvCrew": "TvCrew", "redArrow": "RedArrow", "cardHittingHUD": "CardHittingHud", "lunchBag": "LunchBag",
    "voice2": "Voice2", "voice3": "Voice3", "voice4": "Voice4", "voice5": "Voice5", "voice6": "Voice6", "voice7": "Voice7",
    "ufoFlying": "UfoFlying", "ufoExplosion": "UfoExplosion",
}
CRATE_OPENING = ["CrateOpen1", "CrateOpen2", "CrateOpen3"]
# The sounds the game controller holds itself: built into the application, in no bundle.
BUILT_IN = ["GameMusicLoop", "SeasonTitleStinger"]


def ref(name):
    return {"_path": f"Assets/AssetBundles/materials/Sounds/{name}.sound", "bundleToCheck": "materials"}


def write_sounds(folder, sounds):
    os.makedirs(folder, exist_ok=True)
    for old in os.listdir(folder):
        if old.endswith(".sound"):
            os.remove(os.path.join(folder, old))
    for name, sound in sorted(sounds.items()):
        with open(os.path.join(folder, name + ".sound"), "w") as f:
            json.dump(sound, f, indent=2)
            f.write("\n")


def main():
    sounds = {**music(), **stingers(), **effects()}
    write_sounds(SOUNDS, {n: s for n, s in sounds.items() if n not in BUILT_IN})
    write_sounds(BUILT_IN_SOUNDS, {n: sounds[n] for n in BUILT_IN})
    missing = [s for s in list(FIELDS.values()) + CRATE_OPENING + BUILT_IN if s not in sounds]
    assert not missing, missing
    settings = {field: ref(name) for field, name in FIELDS.items()}
    settings["crateOpeningSfx"] = [ref(n) for n in CRATE_OPENING]
    with open(SETTINGS, "w") as f:
        json.dump(settings, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()

"""Season 2's end story, played before the Critic's boss fight: Fern and Paige on the story scene (the
PlotPointSceneTemplate built in code), Paige dashing off to warn Reel, Reel sliding in from the right, and
then the two of them sliding off to the cinema and the stage cleared, Reel's last call coming from the edge
of the screen.

The slides are the scene's own animation: its root's state machine has a "LeanIn" and a "LeanOut" state per
side (PlotPointSceneLean), each LEAN_SECONDS long, played on the root (a PlotPointRootReference)."""
import json
import os

import generate_tutorials as t

FERN, PAIGE, REEL = "Fern", "Paige", "Reel"
LEAN_SECONDS = 0.5
LEAN_IN_RIGHT, LEAN_OUT_LEFT, LEAN_OUT_RIGHT = "LeanInRight", "LeanOutLeft", "LeanOutRight"
SPIKY_SMALL = 1


def lean(state):
    """One slide of the scene's root, held until it has played once."""
    return {"_waitLoops": 1,
            "_animation": {"_root": t.Sub("PlotPointRootReference", {}), "_animationState": state,
                           "_animationLength": LEAN_SECONDS, "_isLooping": False}}


def shot(name):
    return ("TransitionShot", {"_shot": name, "_transition": t.PAN, "_transitionTime": 0.6})


SEQUENCES = [
    ("Season2EndStory", "Opening night", [
        ("SceneSetup", {"_setTemplate": t.Sub("SetTemplate", {"_template": {"asset": t.SCENE_TEMPLATE}}),
                        "_slotSetup": [t.Sub("SetupSlot", {"_slotName": t.LEFT_SLOT, "_characterName": FERN,
                                                            "_costumeAssetReference": t.head("FernDefault")}),
                                       t.Sub("SetupSlot", {"_slotName": t.RIGHT_SLOT, "_characterName": PAIGE,
                                                            "_costumeAssetReference": t.head("PaigeDefault")})]}),
        ("TransitionShot", {"_shot": "LeftShot", "_transition": t.CUT, "_transitionTime": 0}),
        ("DialogueSet", {"_lines": [
            t.line("storyUptownFern1", FERN, "Every goal in Uptown is done! Flowers, books and films on every corner."),
        ]}),
        shot("RightShot"),
        ("DialogueSet", {"_lines": [
            t.line("storyUptownPaige1", PAIGE, "Big news: the Critic has a seat at the cinema tonight!"),
            t.line("storyUptownPaige2", PAIGE, "I'll run and tell Reel. Back in a flash!"),
        ]}),
        # Gone in a flash: her place is empty at once.
        ("ClearSlot", {"_slotName": t.RIGHT_SLOT}),
        shot("LeftShot"),
        ("DialogueSet", {"_lines": [
            t.line("storyUptownFern2", FERN, "She's gone already! One bad review from the Critic and the crowds stay home."),
        ]}),
        # Reel takes the empty place, sliding in from the right.
        ("SetupSlot", {"_slotName": t.RIGHT_SLOT, "_characterName": REEL, "_costumeAssetReference": t.head("ReelDefault")}),
        ("PlayAnimationState", lean(LEAN_IN_RIGHT)),
        shot("RightShot"),
        ("DialogueSet", {"_lines": [
            t.line("storyUptownReel1", REEL, "Paige told me! Every seat is sold and the Critic is in the front row."),
            t.line("storyUptownReel2", REEL, "Tap fast and win her over before the film ends!"),
        ]}),
        # Off to the cinema: Fern slides out to the left, then Reel to the right.
        ("Slide", {"_leftAnimationAction": t.Sub("PlayAnimationState", lean(LEAN_OUT_LEFT)),
                   "_rightAnimationAction": t.Sub("PlayAnimationState", lean(LEAN_OUT_RIGHT))}),
        # The stage is empty; Reel, past the edge now, calls from the bubble at that edge of the screen.
        ("ClearSlot", {"_slotName": t.LEFT_SLOT}),
        ("ClearSlot", {"_slotName": t.RIGHT_SLOT}),
        ("DialogueSet", {"_lines": [
            t.Sub("Dialogue", {"_character": REEL, "_text": t.text("storyUptownReel3", "To the cinema, everyone!"),
                               "_offscreenBubbleType": SPIKY_SMALL}),
        ]}),
    ]),
]


def wire(root):
    """Season 2 plays the story when it ends, before its boss fight."""
    path = os.path.join(root, "data", "Seasons", "Season2.asset")
    with open(path, encoding="utf-8") as f:
        data = json.load(f)
    data["_endSeasonPlotPointSequenceDataAssetReference"] = t.sequence_ref("Season2EndStory")
    t.write_json(path, data)

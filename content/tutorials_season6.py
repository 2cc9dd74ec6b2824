"""Season 6 (Riverside) tutorials, played after its goals: legendary shards and the unlock they lead to (Duchess, the
season's legendary), then a costume's own levels (Lemmy's summer outfit, the costume every player has from the
costume tutorial, on the lemonade stand the season opens with). generate_tutorials.py loads this file."""
import json
import os

import generate_tutorials as t

# Duchess is the season's legendary: her shards come from its trades and trunks, and a legendary unlock asks 12.
SHARD = "DuchessShard"
SHARD_GIFT = "DuchessTutorialShards"
SHARD_GIFT_AMOUNT = 12
SHARDS_GOAL = 2

COSTUME_CHARACTER = t.TUTORIAL_CHARACTER
COSTUME = t.TUTORIAL_COSTUME
COSTUME_GOAL = 5

VIEW_UPGRADE_BUTTON = 1


def shard(name):
    return {"_guid": "", "_path": t.PREFIX + "data/Shards/" + name + ".asset", "bundleToCheck": "data"}


def item(name):
    return {"_guid": "", "_path": t.PREFIX + "data/Rewards/Items/" + name + ".asset", "bundleToCheck": "data"}


SEQUENCES = [
    # Enough of The Duchess's shards to unlock her: the reward dialog shows them, then the unlock offer with its
    # button lifted over the dim.
    ("ShardsTutorial", "Shards", [
        t.popup("s6Shards", "Legendary shards",
                "Legendary characters join you piece by piece: collect enough of their shards from trunks and trades. "
                "Here are enough to unlock The Duchess!", "Show me"),
        ("RewardShardsAndShowPopup", {"_shardCrateItemDataAssetReference": item(SHARD_GIFT)}),
        ("ShowUnlockReadyPopup", {"_shardDataAssetReference": shard(SHARD)}),
        ("DimUnlockWithShardsButton", {}),
        ("ShowFloatingFingerOnUnlockWithShardsButton", {"_fingerState": t.FINGER_TAP, "_x": 0, "_y": 30}),
        ("HighlightUnlockWithShardsButton", {}),
        # The unlock presents her card first; once the player has closed it, her reveal on the map plays out
        # before the last tip.
        ("WaitForDuration", {"_duration": 1.0}),
        ("WaitForDialogCloseGeneric", {"_dialogPrefab": t.template("NewCharacterDialog")}),
        # The map takes her over in the frames after the card has gone.
        ("WaitForDuration", {"_duration": 0.5}),
        ("WaitForCharacterReveal", {}),
        # Shards she had before turn into her cards, shown once the reveal is over: the tip waits for that too.
        ("WaitForDuration", {"_duration": 0.5}),
        ("WaitForDialogCloseGeneric", {"_dialogPrefab": t.template("ConversionDialog")}),
        t.popup("s6ShardsDone", "The Duchess joins!",
                "The Duchess works for you now. Shards of a character you already have turn into cards of them.", "Great"),
    ]),
    # A costume levels up on its own card, opened from its character's costume row: the row's outfit is lifted and
    # pointed at, then the costume card's upgrade button, once made free, and again once more for the player to try.
    ("CostumeUpgradeTutorial", "Costume levels", [
        t.popup("s6Costume", "Costumes level up",
                "Every level of a costume makes its bonus bigger. Let's level up Lemmy's summer outfit.", "Show me"),
        # Where costumes are found: the characters button, then Lemmy's card, each lifted in turn.
        ("DimBottomHudButton", {"_bottomHudButton": t.CHARACTERS_BUTTON}),
        ("ShowFingerOnBottomHudButton", {"_bottomHudButton": t.CHARACTERS_BUTTON, "_fingerState": t.FINGER_TAP}),
        ("HighlightBottomHudButton", {"_bottomHudButton": t.CHARACTERS_BUTTON}),
        ("DimCharacterCard", {"_abstractCharacterDataAssetReference": t.character(COSTUME_CHARACTER)}),
        ("ShowFingerOnCharacterCard", {"_abstractCharacterDataAssetReference": t.character(COSTUME_CHARACTER),
                                       "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 20}),
        ("HighlightCharacterCard", {"_abstractCharacterDataAssetReference": t.character(COSTUME_CHARACTER)}),
        # His dialog's costume row is there once it has settled.
        ("WaitForDuration", {"_duration": 1.0}),
        ("DimCostumePreviewerInSelector", {"costumeDataAssetReference": t.costume(COSTUME)}),
        ("ShowFingerOnCostumeSelector", {"costumeDataAssetReference": t.costume(COSTUME), "focusOnViewUpgradeButton": True,
                                         "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 20}),
        ("UpdateHighlightStateCostumeMiniPreviewerButton", {"costumeDataAssetReference": t.costume(COSTUME),
                                                            "buttonType": VIEW_UPGRADE_BUTTON, "highlightState": t.HIGHLIGHT_START}),
        ("WaitForCostumeDialogIsOpened", {}),
        ("UpdateHighlightStateCostumeMiniPreviewerButton", {"costumeDataAssetReference": t.costume(COSTUME),
                                                            "buttonType": VIEW_UPGRADE_BUTTON, "highlightState": t.HIGHLIGHT_STOP}),
        # The costume's card opens under the dim: the outfit goes back to its row before the card is read.
        ("RemoveDim", {}),
        ("HideFloatingFinger", {}),
        ("WaitForDuration", {"_duration": 0.5}),
        t.popup("s6CostumeFree", "On the house",
                "A costume's level asks for its own cards, liquor and cash. This one is on us: tap Upgrade.", "OK"),
        ("MakeCharacterOrCostumeUpgradeFree", {}),
        ("DimUpgradeCostumeButton", {"assetReferenceCostumeData": t.costume(COSTUME)}),
        ("ShowFingerOnUpgradeCostumeButton", {"assetReferenceCostumeData": t.costume(COSTUME), "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 30}),
        ("HighlightUpgradeCostumeButton", {"assetReferenceCostumeData": t.costume(COSTUME)}),
        # The card has refreshed to the next level's needs; one more is given, and the lesson goes on once the
        # costume has gone up: under the dim only its button takes a tap.
        t.popup("s6CostumeAgain", "Your turn",
                "Each level asks a little more than the last. One more is on us: level it up again.", "OK"),
        ("MakeCharacterOrCostumeUpgradeFree", {}),
        ("DimUpgradeCostumeButton", {"assetReferenceCostumeData": t.costume(COSTUME)}),
        ("ShowFingerOnUpgradeCostumeButton", {"assetReferenceCostumeData": t.costume(COSTUME), "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 30}),
        ("WaitForCostumeUpgrade", {"_costumeDataAssetReference": t.costume(COSTUME)}),
        ("RemoveDim", {}),
        ("HideFloatingFinger", {}),
    ]),
]


def write_assets(w):
    """The shards the tutorial gives: exactly a legendary unlock's worth."""
    w.item(SHARD_GIFT, "ShardCrateItemData", SHARD_GIFT_AMOUNT, {"_dataAssetReference": shard(SHARD)})


def wire(root):
    season = os.path.join(root, "data", "Seasons", "Season6.asset")
    with open(season, encoding="utf-8") as f:
        data = json.load(f)
    data["_goalPlotPoints"] = [
        {"_goalsCompleted": SHARDS_GOAL, "_plotPointSequenceDataAssetReference": t.sequence_ref("ShardsTutorial")},
        {"_goalsCompleted": COSTUME_GOAL, "_plotPointSequenceDataAssetReference": t.sequence_ref("CostumeUpgradeTutorial")},
    ]
    t.write_json(season, data)

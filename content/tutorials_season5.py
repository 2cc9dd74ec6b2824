"""Season 5 (Campus) tutorials, played after its goals: the store's trunks, the free one after the second goal and
one bought with cash after the third, each opened and closed by the player; after the fourth, the collector that the
season's first goal brings, whose delivery the player collects. generate_tutorials.py loads this file."""
import json
import os

import generate_tutorials as t

FREE_TRUNK_GOAL = 2
CASH_TRUNK_GOAL = 3
FREE_TRUNK = "Timer"
CASH_TRUNK = "StoreBronze"
TRUNKS = 0
# The free trunk's interval, as its tip names it.
FREE_TRUNK_SECONDS = 1800
COLLECTOR_GOAL = 4
# The collector of the map's first collector slot, the one the season's first goal brings, and his cycle as his tip
# names it.
COLLECTOR = t.COLLECTOR
COLLECTOR_SECONDS = 1800


def crate(name):
    return {"_guid": "", "_path": t.PREFIX + "data/Crates/" + name + ".asset", "bundleToCheck": "data"}


SEQUENCES = [
    # The store's free trunk, pointed at without a dim so that the crate it opens is not drawn under one. While the
    # wait runs the trunk opens whenever it is pressed, its cool-down or the clock check notwithstanding. The lesson
    # ends with the crate closed: a character it brings is then revealed as usual.
    ("Season5FreeTrunkTutorial", "Free trunk", [
        t.popup("s5FreeTrunk", "A free trunk",
                "Every half hour the store has a free trunk for you, full of cards and liquor. Let's open it!", "Show me"),
        ("DimBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON}),
        ("ShowFingerOnBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON, "_fingerState": t.FINGER_TAP}),
        ("HighlightBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON}),
        # The store lays its cards out once it is shown: the scroll to the card waits for that.
        ("WaitForDuration", {"_duration": 0.5}),
        ("ShowFingerOnStoreCard", {"_storeCardType": TRUNKS, "_crateDataAssetReference": crate(FREE_TRUNK), "_index": 0,
                                   "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        ("WaitForTimerCrateClosed", {}),
        ("HideFloatingFinger", {}),
    ]),
    # The next goal's lesson: a trunk bought with cash. Its card is lifted until it is tapped; the purchase happens in
    # the card's confirmation dialog, by which time the wait for an opened trunk listens. The lesson ends once that
    # trunk's crate has closed.
    ("Season5CashTrunkTutorial", "Trunks for cash", [
        t.popup("s5CashTrunk", "Trunks for cash",
                "Trunk cards level up your businesses and characters. The bronze trunk costs only cash, and your campus makes plenty!",
                "Show me"),
        ("DimBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON}),
        ("ShowFingerOnBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON, "_fingerState": t.FINGER_TAP}),
        ("HighlightBottomHudButton", {"_bottomHudButton": t.STORE_BUTTON}),
        ("WaitForDuration", {"_duration": 0.5}),
        ("DimStoreCard", {"_storeCardType": TRUNKS, "_crateDataAssetReference": crate(CASH_TRUNK), "_index": 0}),
        ("ShowFingerOnStoreCard", {"_storeCardType": TRUNKS, "_crateDataAssetReference": crate(CASH_TRUNK), "_index": 0,
                                   "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        ("HighlightStoreCard", {"_storeCardType": TRUNKS, "_crateDataAssetReference": crate(CASH_TRUNK), "_index": 0}),
        ("WaitForOpenCrate", {}),
        ("WaitForCloseCrate", {}),
    ]),
    # The collector the first goal brought: the map goes to his slot and his delivery is made ready, so that the tip
    # has a collect button to point at; the lesson ends once the player has collected it.
    ("Season5CollectorTutorial", "Collect a delivery", [
        ("ScrollToMapScreenCharacter", {"_abstractCharacterDataAssetReference": t.character(COLLECTOR)}),
        ("ForceRepeaterReadyToCollect", {"_repeaterDataAssetReference": t.character(COLLECTOR)}),
        t.popup("s5Collector", "A delivery for you",
                "The Paperboy brings you cash every half hour, even while you are away. A delivery is waiting: collect it!",
                "Show me"),
        ("DimRepeaterCollectButton", {"_repeaterDataAssetReference": t.character(COLLECTOR)}),
        ("ShowFingerOnRepeaterCollectButton", {"_abstractCharacterDataAssetReference": t.character(COLLECTOR),
                                               "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        ("WaitForCollectFromRepeater", {"_repeaterDataAssetReference": t.character(COLLECTOR)}),
        ("RemoveDim", {}),
        ("HideFloatingFinger", {}),
    ]),
]


def wire(root):
    """Points season 5's second, third and fourth goals at their lessons; checks that the free trunk's and the
    collector's tips tell their real intervals, and that the map shows the collector in a slot."""
    with open(os.path.join(root, "data", "Settings", "StoreSettings.asset"), encoding="utf-8") as f:
        interval = json.load(f)["_timerTrunkIntervalSeconds"]
    if interval != FREE_TRUNK_SECONDS:
        raise SystemExit("The free trunk's tip says every half hour, but the store fills it every %s seconds" % interval)
    with open(os.path.join(root, "data", "Characters", COLLECTOR + ".asset"), encoding="utf-8") as f:
        interval = json.load(f)["_collectTimeSeconds"]
    if interval != COLLECTOR_SECONDS:
        raise SystemExit("The collector's tip says every half hour, but he delivers every %s seconds" % interval)
    with open(os.path.join(root, "data", "Settings", "MapSettings.asset"), encoding="utf-8") as f:
        slots = json.load(f)["_mapPanelMappings"]["characters"]
    if not any(slot["value"] == COLLECTOR for slot in slots):
        raise SystemExit("The collector's lesson points at his slot on the map, but the map gives him none")

    season = os.path.join(root, "data", "Seasons", "Season5.asset")
    with open(season, encoding="utf-8") as f:
        data = json.load(f)
    data["_goalPlotPoints"] = [
        {"_goalsCompleted": FREE_TRUNK_GOAL, "_plotPointSequenceDataAssetReference": t.sequence_ref("Season5FreeTrunkTutorial")},
        {"_goalsCompleted": CASH_TRUNK_GOAL, "_plotPointSequenceDataAssetReference": t.sequence_ref("Season5CashTrunkTutorial")},
        {"_goalsCompleted": COLLECTOR_GOAL, "_plotPointSequenceDataAssetReference": t.sequence_ref("Season5CollectorTutorial")},
    ]
    t.write_json(season, data)

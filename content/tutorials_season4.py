"""Season 4's (Old Town's) goal stories: after its first goal, a claim from the goal display; after its second,
the three currency bars; once every goal is done, the boss fight button and the end-of-season question.
generate_tutorials.py loads this module and writes its sequences; wire() points Season4.asset at them."""
import json
import os

import generate_tutorials as t

# Currency bars (the game's CurrencyBars).
CASH_BAR, LIQUOR_BAR, HASH_COIN_BAR, ALL_BARS = 0, 1, 2, 3

# The first goal of Old Town builds the coffee house; the goal beside it asks for 25 customers there.
COFFEE_HOUSE = "CoffeeHouse"
COFFEE_LEVEL_GOAL = "Season4Medium1"
COFFEE_LEVEL = 25

# The dim over the park while the three bars are shown: lighter than the usual, so the park stays in view.
LIGHT_DIM = {"r": 0.0, "g": 0.0, "b": 0.0, "a": 0.3}
# The dim while the end-of-season question is read: barely there, so the question shows in its own colours.
READING_DIM = {"r": 0.0, "g": 0.0, "b": 0.0, "a": 0.1}

SEQUENCES = [
    # The first claim of the season leads to the next: the coffee house's level goal. Touches reach the park
    # until the coffee house has its 25 customers and the goal service has reported a goal ready; only then
    # is the claim button lifted, so the dim never covers a park the player still has to play.
    ("Season4GoalTutorial", "Claiming goals", [
        t.popup("s4GoalLevel", "The coffee house's goal",
                "Buy customers to get the coffee house to level 25. Its goal lights up when it is done: claim it for the reward.", "OK"),
        # The goal display follows the goals by itself, as it does whenever goals are shown.
        ("AutomateGoalDisplay", {"_automate": True}),
        ("WaitForUpgradeBusiness", {"_businessDataAssetreference": t.business(COFFEE_HOUSE), "_level": COFFEE_LEVEL}),
        ("WaitForGoalComplete", {}),
        ("DimGoalDisplay", {"_goalTargetDataAssetReference": t.goal(COFFEE_LEVEL_GOAL)}),
        ("ShowFingerOnGoalDisplay", {"_goalTargetDataAssetReference": t.goal(COFFEE_LEVEL_GOAL),
                                     "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        # The tap claims the goal as well.
        ("HighlightGoalDisplay", {"_goalTargetDataAssetReference": t.goal(COFFEE_LEVEL_GOAL)}),
        # Without the goal's row on the display nothing was lifted and no highlight took the dim away.
        ("RemoveDim", {}),
    ]),
    # Goal rewards come as cash, liquor or hash coins: the three bars are lifted together over a lighter dim,
    # the goal panel below them slides away meanwhile, and a tap anywhere goes on.
    ("Season4CurrenciesTutorial", "Your currencies", [
        t.popup("s4Currencies", "Cash, liquor and hash coins",
                "Cash buys customers and businesses, liquor levels up characters, and hash coins buy trunks. "
                "Goals pay out in all three.", "Show me"),
        ("HideGoal", {}),
        ("DimCurrencyBar", {"_currencyBar": ALL_BARS}),
        ("SetDimColour", {"_colour": LIGHT_DIM}),
        ("ShowFingerOnCurrencyBar", {"_currencyBar": ALL_BARS, "_fingerState": t.FINGER_STATIONARY, "_x": 0, "_y": 0}),
        ("HighlightCurrencyBar", {"_currencyBar": ALL_BARS, "tapAnywhereToContinue": True}),
    ]),
    # Every goal of Old Town claimed: the boss fight button, then the end-of-season question's Yes. The
    # question is read through a faint dim for a moment; then the dim settles to its usual shade, so the lifted
    # Yes stands out, and the finger points at it.
    ("Season4BossTutorial", "The boss of Old Town", [
        t.popup("s4Boss", "Old Town is yours!",
                "Every goal is done. Tap the boss button to fight for the season's biggest trunk.", "Show me"),
        ("DimBossFightButton", {}),
        ("ShowFingerOnBossFightButton", {"_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        ("HighlightBossFightButton", {}),
        ("DimEndSeasonDialogButton", {}),
        ("SetDimColour", {"_colour": READING_DIM}),
        ("WaitForDuration", {"_duration": 1.5}),
        ("ResetDimColour", {}),
        ("ShowFingerOnEndSeasonDialogButton", {"_fingerState": t.FINGER_TAP, "_x": 0, "_y": 0}),
        ("HighlightEndSeasonDialogButton", {}),
        # A question closed before its button was lifted leaves the dim with nothing above it.
        ("RemoveDim", {}),
    ]),
]


def wire(root):
    season = os.path.join(root, "data", "Seasons", "Season4.asset")
    with open(season, encoding="utf-8") as f:
        data = json.load(f)
    total = len(data["_easyGoalsAssetReference"]) + len(data["_mediumGoalsAssetReference"]) + len(data["_hardGoalsAssetReference"])
    data["_goalPlotPoints"] = [
        {"_goalsCompleted": 1, "_plotPointSequenceDataAssetReference": t.sequence_ref("Season4GoalTutorial")},
        {"_goalsCompleted": 2, "_plotPointSequenceDataAssetReference": t.sequence_ref("Season4CurrenciesTutorial")},
        # The boss fight button shows once the season's goals are done.
        {"_goalsCompleted": min(total, data["_goalsUntilComplete"]),
         "_plotPointSequenceDataAssetReference": t.sequence_ref("Season4BossTutorial")},
    ]
    t.write_json(season, data)

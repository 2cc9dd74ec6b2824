#!/usr/bin/env python3
"""Writes the shipped story and tutorials: the first start's intro clips (bundle "intro"), the first-business
tutorial that season 1 opens with, the costume and collectors tutorials the start-up queues, season 2's
automation and bulk-buying tutorial after its first goal, the season pack promotion's intro, the piggy bank's two
tutorials (bundle "piggybank" names them) and the first boss fight's plot point (bundle "data",
under PlotPoints/). generate_content.py runs it after writing the seasons and bosses, which it then points at
these sequences; edit the tables below and run generate_content.py.

A sequence is a PlotPointSequenceData whose steps are assets of their own (one file each, linked by name), so a
step's type is the one named in _bundle.json, never one named in the asset's text."""
import glob
import importlib
import json
import os
import shutil

PREFIX = "Assets/AssetBundles/"

# Enums of the overlay steps (the game's values).
ADD_CUSTOMER, BUY_BUSINESS, AUTOMATE, COLLECT = 0, 1, 2, 3
UPGRADES_BUTTON, CHARACTERS_BUTTON, STORE_BUTTON = 0, 1, 2
FINGER_STATIONARY, FINGER_TAP = 0, 1
STOP_BG, CONTINUE_BG = 0, 1

# The intro's clips in playing order: (file, title, caption, the template that paints its own picture).
INTRO_CLIPS = [
    ("Clip1Town", "Sorrelby", "A sleepy little town with empty shops, quiet streets and big dreams.", "IntroClipTown"),
    ("Clip2Stand", "A stand of your own", "Your aunt has left you her lemonade stand on Main Street, and ten dollars in the till.", "IntroClipStand"),
    ("Clip3Chain", "Build an empire", "Serve customers, hire helpers and grow one stand into the biggest chain in town!", "IntroClipChain"),
]

STARTER = "LemonadeStand"
TUTORIAL_CHARACTER = "Lemmy"
TUTORIAL_COSTUME = "LemmySummer"
# The common collector, the first a player meets (trunks bring him long before the rarer ones).
COLLECTOR = "Paperboy"
COSTUME_CONTAINER = 0
HIGHLIGHT_START, HIGHLIGHT_STOP = 0, 1


def business(name):
    return {"_guid": "", "_path": PREFIX + "data/Businesses/" + name + ".asset", "bundleToCheck": "data"}


def character(name):
    return {"_guid": "", "_path": PREFIX + "data/Characters/" + name + ".asset", "bundleToCheck": "data"}


def costume(name):
    return {"_guid": "", "_path": PREFIX + "costumes/Costumes/" + name + ".asset", "bundleToCheck": "costumes"}


def sequence_ref(name):
    return {"_guid": "", "_path": PREFIX + "data/PlotPoints/" + name + ".asset", "bundleToCheck": "data"}


def text(key, value):
    return {"_guid": key, "_text": value}


def goal(name):
    return {"_guid": "", "_path": PREFIX + "data/Goals/" + name + ".asset", "bundleToCheck": "data"}


def template(name):
    return {"_guid": "", "_path": PREFIX + "prefabs/Templates/" + name + ".template", "bundleToCheck": "prefabs"}


def head(costume_name):
    return {"_guid": "", "_path": PREFIX + "materials/Pictures/Heads/" + costume_name + ".template", "bundleToCheck": "materials"}


class Sub:
    """A step held inside another step's field (a scene set-up's template and slots, a dialogue set's lines):
    written as an asset of its own and linked by name."""

    def __init__(self, type_name, fields):
        self.type_name = type_name
        self.fields = fields


def line(key, character, value):
    return Sub("Dialogue", {"_character": character, "_text": text(key, value)})


def popup(key, title, content, button, delay=1.0):
    return ("ShowPopup", {"_title": text(key + "Title", title), "_content": text(key + "Content", content),
                          "_button": text(key + "Button", button), "_buttonShowSeconds": delay})


AUTOMATE_BUSINESS_DIALOG, LIQUOR_BUY_DIALOG = 0, 1
# The story scene's template, slots and shots (PlotPointSceneTemplate, built in code).
SCENE_TEMPLATE = "PlotPointSceneTemplate"
LEFT_SLOT, RIGHT_SLOT = "Left", "Right"
CUT, PAN = 0, 1
STORE_LIQUOR_CARD = 1
MULTI_BUY_ONE = 0

# Each sequence: (name, title, steps); a step is (type, stored fields).
SEQUENCES = [
    ("FirstBusinessTutorial", "Your first business", [
        ("ScrollToMapScreenBusiness", {"_targetBusinessDataAssetreference": business(STARTER)}),
        popup("ftueWelcome", "Welcome to Main Street!",
              "This lemonade stand is yours. Every glass it sells fills its bar; tap Collect to take the cash.", "Let's go"),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": business(STARTER), "_mapButton": COLLECT,
                                   "_fingerState": FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": business(STARTER), "_mapButton": COLLECT}),
        popup("ftueCustomers", "More customers!",
              "Spend your cash on customers with the Buy customers button beside the stand: each one makes every sale pay more.", "Got it"),
        # The tip's button is then pointed at and waits for its tap: the tutorial ends with the first customer
        # bought, and nothing queued behind it (the pass's introduction) shows before. The season's starting
        # cash covers one.
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": business(STARTER), "_mapButton": ADD_CUSTOMER,
                                   "_fingerState": FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": business(STARTER), "_mapButton": ADD_CUSTOMER}),
    ]),
    # Season 2's first goal leads to automation, bulk buying and the store's liquor. Season 1 already let the player
    # hire managers and buy in bulk, so the tips speak of what is new on this street, not of the buttons as news. The
    # tips come before each dim: the dim draws over the dialogs, so a tip opened under it could not be read.
    ("AutomationTutorial", "Uptown's managers and bulk buying", [
        ("ScrollToMapScreenBusiness", {"_targetBusinessDataAssetreference": business(STARTER)}),
        popup("ftueAutomate", "A manager for Uptown",
              "Managers stay on their own street: Uptown's Lemonade Stand needs one of its own to earn while you are away. Tap Automate.", "Show me"),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": business(STARTER), "_mapButton": AUTOMATE,
                                   "_fingerState": FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": business(STARTER), "_mapButton": AUTOMATE}),
        # The purchase dialog's button, lifted over the dialog; it stays disabled until its highlight. The
        # fingers sit beside the texts they point at, not on them.
        ("DimDialogConfirmButton", {"_confirmDialog": AUTOMATE_BUSINESS_DIALOG, "_disableButton": True}),
        ("ShowFingerOnDialogConfirmButton", {"_confirmDialog": AUTOMATE_BUSINESS_DIALOG, "_fingerState": FINGER_TAP, "_x": 100, "_y": 0}),
        ("HighlightDialogConfirmButton", {"_confirmDialog": AUTOMATE_BUSINESS_DIALOG}),
        # The goal that comes next asks for a hundred customers: it is presented before the button that buys them in bulk.
        ("ShowNewGoal", {"_goalTargetDataAssetReference": goal("Season2Hard2")}),
        popup("ftueMultiBuy", "Customers by the hundred",
              "Uptown's goals count customers by the hundred: set this button to MAX and every tap buys as many as your cash covers, up to the next bonus level.", "Got it"),
        # The button's origin is its lower right corner: the finger goes just above its middle.
        ("DimMultiplierButton", {}),
        ("ShowFingerOnMultiplierButton", {"_fingerState": FINGER_TAP, "_x": -42, "_y": 75}),
        ("HighlightMultiplierButton", {"_forceState": True, "_stateToSet": MULTI_BUY_ONE}),
        # Then the store: its button, the first liquor card and the card's buy button, each lifted in turn.
        popup("ftueLiquor", "Liquor",
              "Liquor levels up your characters. The store sells it for hash coins.", "Show me"),
        ("DimBottomHudButton", {"_bottomHudButton": STORE_BUTTON}),
        ("ShowFingerOnBottomHudButton", {"_bottomHudButton": STORE_BUTTON, "_fingerState": FINGER_TAP}),
        ("HighlightBottomHudButton", {"_bottomHudButton": STORE_BUTTON}),
        # The store lays its cards out once it is shown: the scroll to the card waits for that.
        ("WaitForDuration", {"_duration": 0.5}),
        ("DimStoreCard", {"_storeCardType": STORE_LIQUOR_CARD, "_index": 0}),
        ("ShowFingerOnStoreCard", {"_storeCardType": STORE_LIQUOR_CARD, "_index": 0, "_fingerState": FINGER_TAP, "_x": 45, "_y": -45}),
        ("HighlightStoreCard", {"_storeCardType": STORE_LIQUOR_CARD, "_index": 0}),
        ("DimDialogConfirmButton", {"_confirmDialog": LIQUOR_BUY_DIALOG}),
        ("ShowFingerOnDialogConfirmButton", {"_confirmDialog": LIQUOR_BUY_DIALOG, "_fingerState": FINGER_TAP, "_x": 70, "_y": 0}),
        ("HighlightDialogConfirmButton", {"_confirmDialog": LIQUOR_BUY_DIALOG}),
        # What the liquor is for: Lemmy's upgrade dialog opens with its next level made free, and its button is
        # lifted and pointed at; the upgrade closes the dialog and the map presents the stand's new payout.
        popup("ftueLevelUp", "Level up",
              "Cards and liquor level up a character, and every level makes their business pay more. Lemmy's next level is on us!", "Show me"),
        ("ShowUpgradeCharacterDialog", {"_abstractCharacterDataReference": character(TUTORIAL_CHARACTER)}),
        ("WaitForDuration", {"_duration": 0.5}),
        ("MakeCharacterOrCostumeUpgradeFree", {}),
        ("DimUpgradeCharacterButton", {"assetReferenceCharacterData": character(TUTORIAL_CHARACTER)}),
        ("ShowFingerOnUpgradeCharacterButton", {"_abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER),
                                                "_fingerState": FINGER_TAP, "_x": 0, "_y": 30}),
        ("HighlightUpgradeCharacterButton", {"_abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER)}),
    ]),
    # Asks once whether the player likes the game: a yes leads to the star rating, a no to the feedback offer.
    # It asks no more once the player has rated, said no or chosen never (UserData.rateGameReminder).
    ("RateTheGame", "Enjoying the game?", [
        ("ShowRateGamePopup", {}),
        # The question's step ends while the reminder offer may still be open: the sequence waits for its answer,
        # so that what follows does not cover it.
        ("WaitForDialogCloseGeneric", {"_dialogPrefab": template("RateLaterDialog")}),
    ]),
    ("CostumesTutorial", "Costumes", [
        popup("ftueCostumes", "Costumes!",
              "Your characters can dress up now, and every costume adds a bonus of its own. Here is one to start with.", "Show me"),
        # The gift is presented first; the lesson goes on once the player has closed its presentation.
        ("ShowNewCostumeDialog", {"_costumeDataReference": costume(TUTORIAL_COSTUME)}),
        ("WaitForDialogCloseGeneric", {"_dialogPrefab": template("NewCostumeDialog")}),
        ("DimBottomHudButton", {"_bottomHudButton": CHARACTERS_BUTTON}),
        ("ShowFingerOnBottomHudButton", {"_bottomHudButton": CHARACTERS_BUTTON, "_fingerState": FINGER_TAP}),
        ("HighlightBottomHudButton", {"_bottomHudButton": CHARACTERS_BUTTON}),
        # On the character screen: Lemmy's card, then his costume row's summer outfit, worn from its picture.
        ("DimCharacterCard", {"_abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER)}),
        ("ShowFingerOnCharacterCard", {"_abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER),
                                       "_fingerState": FINGER_TAP, "_x": 0, "_y": 20}),
        ("HighlightCharacterCard", {"_abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER)}),
        # The card's dialog opens over the screen; its costume row is there once it has settled. The row
        # gets the finger and its highlight without a dim, so the rest of the card stays readable.
        ("WaitForDuration", {"_duration": 1.0}),
        ("ShowFingerOnCostumeSelector", {"costumeDataAssetReference": costume(TUTORIAL_COSTUME), "focusOnViewUpgradeButton": False,
                                         "_fingerState": FINGER_TAP, "_x": 0, "_y": 10}),
        ("UpdateHighlightStateCostumeMiniPreviewerButton", {"costumeDataAssetReference": costume(TUTORIAL_COSTUME),
                                                            "buttonType": COSTUME_CONTAINER, "highlightState": HIGHLIGHT_START}),
        ("WaitForCostumeEquip", {"abstractCharacterDataAssetReference": character(TUTORIAL_CHARACTER),
                                 "costumeDataAssetReference": costume(TUTORIAL_COSTUME)}),
        ("UpdateHighlightStateCostumeMiniPreviewerButton", {"costumeDataAssetReference": costume(TUTORIAL_COSTUME),
                                                            "buttonType": COSTUME_CONTAINER, "highlightState": HIGHLIGHT_STOP}),
        ("HideFloatingFinger", {}),
    ]),
    ("CollectorsTutorial", "Collectors", [
        ("ScrollToMapScreenCharacter", {"_abstractCharacterDataAssetReference": character(COLLECTOR)}),
        popup("ftueCollectors", "Collectors",
              "Collectors like the Paperboy go out on their own and come back with cash. Check their slot on the map.", "OK"),
        # A collector back with cash is worth a notification: the system's permission is asked for where it has to be.
        ("ShowNotificationPopup", {"_notificationName": "RepeaterReady"}),
    ]),
    # Season 1's end, before its boss fight: a news crew on Main Street interviews Lemmy, then Bea, its boom
    # microphone over each speaker in turn; the fight follows at once.
    ("Season1EndStory", "The big finish", [
        ("SceneSetup", {"_setTemplate": Sub("SetTemplate", {"_template": {"asset": SCENE_TEMPLATE}}),
                        "_slotSetup": [Sub("SetupSlot", {"_slotName": LEFT_SLOT, "_characterName": TUTORIAL_CHARACTER,
                                                          "_costumeAssetReference": head("LemmyDefault")}),
                                       Sub("SetupSlot", {"_slotName": RIGHT_SLOT, "_characterName": "Bea",
                                                          "_costumeAssetReference": head("BeaDefault")})]}),
        ("TransitionShot", {"_shot": "LeftShot", "_transition": CUT, "_transitionTime": 0}),
        ("ShowBoomMic", {"_useRightSide": False}),
        ("DialogueSet", {"_lines": [
            line("storyFinaleLemmy1", TUTORIAL_CHARACTER, "Every goal of the season is done! Main Street has never been this busy."),
            line("storyFinaleLemmy2", TUTORIAL_CHARACTER, "From one lemonade stand to a whole street of shops. Not bad, right?"),
        ]}),
        ("TransitionShot", {"_shot": "RightShot", "_transition": PAN, "_transitionTime": 0.6}),
        ("ShowBoomMic", {"_useRightSide": True}),
        ("DialogueSet", {"_lines": [
            line("storyFinaleBea1", "Bea", "Not so fast. Mr. Grumble the landlord wants Main Street for himself."),
            line("storyFinaleBea2", "Bea", "He is on his way. Tap fast and beat him before the time runs out!"),
        ]}),
    ]),
    # The season pack's intro, played when building the bakery triggers it: its slot glows until it is tapped,
    # and that tap opens the pack's dialog.
    ("SeasonPackIntro", "Season Pack", [
        popup("promoSeasonPack", "A Season Pack!",
              "A pack of hash coins and liquor is on offer for one day only. Tap its slot to have a look.", "Show me"),
        ("DimPromoButton", {}),
        ("ShowFingerOnPromoButton", {"_fingerState": FINGER_TAP, "_x": 260, "_y": 0}),
        ("HighlightPromoButton", {}),
    ]),
    # The piggy bank's two tutorials, played in the fair's park once each: when the bank first holds points,
    # and when it is first full. The HUD button is lifted over the dim until the player opens the bank.
    ("PiggyBankIntroTutorial", "Piggy Bank", [
        popup("piggyBankIntro", "A piggy bank!",
              "Every hash coin you spend at the fair drops points into the piggy bank. Fill it up, then break it for its tokens.", "Show me"),
        ("DimPiggyBankButton", {}),
        ("ShowFingerOnPiggyBankActivateButton", {"_fingerState": FINGER_TAP, "_x": -165, "_y": -50, "_flip": True}),
        ("WaitForPiggyBankScreenState", {"_screenState": True}),
        ("StopHighlightingPiggyBankButton", {}),
    ]),
    ("PiggyBankFilledTutorial", "Piggy Bank", [
        popup("piggyBankFilled", "Your piggy bank is full!",
              "Break it open to take every token inside, before its time runs out.", "Show me"),
        ("DimPiggyBankButton", {}),
        ("ShowFingerOnPiggyBankActivateButton", {"_fingerState": FINGER_TAP, "_x": -165, "_y": -50, "_flip": True}),
        ("WaitForPiggyBankScreenState", {"_screenState": True}),
        ("StopHighlightingPiggyBankButton", {}),
        ("ShowPurchaseInfoBubblePiggyBankScreen", {}),
    ]),
    # It stays open through the fight: the countdown and the fight hold while its tips are read, then the
    # taps go through it to the battle until the fight is over.
    ("FirstBossFight", "Boss fight", [
        ("BossFightPauseCountdown", {}),
        popup("ftueBossFight", "Boss fight!",
              "Beat the boss before the time runs out. Every bar you empty wins a bigger trunk.", "Ready"),
        ("BossFightResumeCountdown", {}),
        ("BossFightWaitForFightStart", {}),
        ("BossFightPauseFight", {}),
        popup("ftueBossFightTaps", "Tap, tap, tap!",
              "Every tap hits the boss. Characters with higher levels hit harder.", "Fight!", delay=0.5),
        ("BossFightResumeFight", {}),
        ("BossFightWaitForFightEnd", {}),
    ]),
]


def write_json(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2, ensure_ascii=False)
        f.write("\n")


def write_step(w, sequence, step, type_name, fields):
    """Writes a step and, before it, every step held in its fields (or in a record inside one), each named
    after its holder."""
    count = [0]

    def linked(value):
        if isinstance(value, Sub):
            count[0] += 1
            inner = "%s_%02d%s" % (step, count[0], value.type_name)
            write_step(w, sequence, inner, value.type_name, value.fields)
            return {"asset": inner}
        if isinstance(value, list):
            return [linked(v) for v in value]
        if isinstance(value, dict):
            return {k: linked(v) for k, v in value.items()}
        return value

    w.write("data", "PlotPoints/" + sequence + "/" + step + ".asset", {k: linked(v) for k, v in fields.items()}, type_name)


def apply(root, w):
    """Writes the sequences and clips through the content writer `w` and points season 1, its boss and the
    core settings at them."""
    shutil.rmtree(os.path.join(root, "data", "PlotPoints"), ignore_errors=True)
    shutil.rmtree(os.path.join(root, "intro", "Clips"), ignore_errors=True)
    w.types.setdefault("intro", {})

    # The later seasons' and the fair's tutorials live in tutorials_*.py beside this file: each gives its
    # SEQUENCES and a wire(root) that points its season or feature at them.
    extras = [importlib.import_module(os.path.basename(path)[:-3])
              for path in sorted(glob.glob(os.path.join(os.path.dirname(os.path.abspath(__file__)), "tutorials_*.py")))]
    for name, title, steps in SEQUENCES + [s for m in extras for s in m.SEQUENCES]:
        links = []
        for index, (type_name, fields) in enumerate(steps, 1):
            step = "%sStep%02d%s" % (name, index, type_name)
            write_step(w, name, step, type_name, fields)
            links.append({"asset": step})
        w.write("data", "PlotPoints/" + name + ".asset",
                {"_title": text("plotPoint" + name + "Title", title), "_actions": links}, "PlotPointSequenceData")

    for name, title, caption, template in INTRO_CLIPS:
        w.write("intro", "Clips/" + name + ".asset",
                {"_prefab": {"_guid": "", "_path": PREFIX + "intro/Templates/" + template + ".template", "bundleToCheck": "intro"},
                 "_tapAction": CONTINUE_BG,
                 "_title": text("intro" + name + "Title", title),
                 "_caption": text("intro" + name + "Caption", caption)},
                "IntroSequenceData")

    season = os.path.join(root, "data", "Seasons", "Season1.asset")
    with open(season, encoding="utf-8") as f:
        data = json.load(f)
    data["_introPlotPointSequenceDataAssetReference"] = sequence_ref("FirstBusinessTutorial")
    # Its end plays the news crew's story before the boss fight.
    data["_endSeasonPlotPointSequenceDataAssetReference"] = sequence_ref("Season1EndStory")
    # The season's last goal claimed, on the map: a whole season played is the moment to ask whether the
    # player likes the game, before the boss's story and fight, which nothing should break into.
    data["_goalPlotPoints"] = [{"_goalsCompleted": data["_goalsUntilComplete"], "_plotPointSequenceDataAssetReference": sequence_ref("RateTheGame")}]
    write_json(season, data)

    season = os.path.join(root, "data", "Seasons", "Season2.asset")
    with open(season, encoding="utf-8") as f:
        data = json.load(f)
    data["_goalPlotPoints"] = [{"_goalsCompleted": 1, "_plotPointSequenceDataAssetReference": sequence_ref("AutomationTutorial")}]
    write_json(season, data)

    boss = os.path.join(root, "data", "Bosses", "Season1Finale.asset")
    with open(boss, encoding="utf-8") as f:
        data = json.load(f)
    data["_plotPointDataAssetReference"] = sequence_ref("FirstBossFight")
    write_json(boss, data)

    # The hand-written core settings keep their order; only the tutorial fields are set.
    core = os.path.join(root, "prefabs", "Settings", "CoreSettings.asset")
    with open(core, encoding="utf-8") as f:
        data = json.load(f)
    data["_ftueCostumeData"] = costume(TUTORIAL_COSTUME)
    data["_costumesFTUEData"] = sequence_ref("CostumesTutorial")
    data["_repeatersFTUEData"] = sequence_ref("CollectorsTutorial")
    # Promotions name their intro by asset name; the back end's season pack names this one.
    data["_promoPlotPointSequenceData"] = [sequence_ref("SeasonPackIntro")]
    write_json(core, data)

    # The piggy bank's tutorial configuration names its two sequences; its dependencies asset links it.
    w.types.setdefault("piggybank", {})
    w.write("piggybank", "PiggyBankFTUE.asset",
            {"_introSequenceReference": sequence_ref("PiggyBankIntroTutorial"),
             "_filledBankSequenceReference": sequence_ref("PiggyBankFilledTutorial")},
            "PiggyBankFTUEConfigurationSO")
    dependencies = os.path.join(root, "piggybank", "PiggyBankDependencies.asset")
    with open(dependencies, encoding="utf-8") as f:
        data = json.load(f)
    data["_piggyBankFTUEConfigurationSO"] = {"asset": "PiggyBankFTUE"}
    write_json(dependencies, data)

    for module in extras:
        # A module may ship content assets of its own (a tutorial's gift), written like the rest.
        if hasattr(module, "write_assets"):
            module.write_assets(w)
        module.wire(root)

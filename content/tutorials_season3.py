"""Season 3's (Harbour) tutorials, played after goals of the season are claimed: the Fish Market's first catch,
Gill's counter and its first ten customers; the Boat Rental bought and presented, then the business screen and
its close button; the Fish Market's manager; and a renovation on the business screen. generate_tutorials.py
loads this module and writes SEQUENCES with its own.

A lesson plays at a count of goals, whichever goals they were; each comes where the season's own numbers make
its steps possible, and a step behind a dim is never one the player might not pay for:
- 2 goals: the Fish Market (the first easy goal, its price the season's starting cash) is built: no other two
  goals come without it. A catch is free, so it is the first step behind a dim, and the four catches collected
  then pay for the customer lifted next. The rest of its ten customers are bought with the map free.
- 3 goals: in track order (easy, medium, hard) the first hard goal has just paid 1,152,000 in cash, enough for
  the Boat Rental; the purchase waits with the map free, so a player short of the price plays on.
- 5 goals: the Fish Market has its 10 customers (the lesson at 2 asks for them) and the manager's price is
  small beside what it earns by then; the offer can be bought or closed.
- 15 goals: with one goal left, the fifth medium goal is always claimed, and its trunk brought the three Fish
  Market cards its next renovation asks for, beside 2 liquor and 10,000 in cash."""
import os

import generate_tutorials as t

FISH_MARKET, BOAT_RENTAL = "FishMarket", "BoatRental"
GILL = "Gill"
BUSINESS_UPGRADE_SCREEN = 3
UPGRADE_SCREEN_CLOSE = 0
AUTOMATE_DIALOG = 0
# Customers the first lesson asks for: the level at which the Fish Market's manager can be hired.
FISH_MARKET_CUSTOMERS = 10

SEQUENCES = [
    ("HarbourFishMarketTutorial", "The Fish Market", [
        ("ScrollToMapScreenBusiness", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET)}),
        t.popup("harbourCatch", "Fresh fish!",
                "Every catch fills the Fish Market's bar. Tap Collect when it is full to take its cash.", "Show me"),
        # The catch lands at the end of its cycle whatever slowed it, and its collect button is lifted; the
        # highlight lets the button show while the lesson runs, and waits for its tap.
        ("SpeedUpBusiness", {"_businessDataAssetreference": t.business(FISH_MARKET)}),
        ("DimMapButton", {"_targetBusinessDataAssetReference": t.business(FISH_MARKET), "_mapButton": t.COLLECT}),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET), "_mapButton": t.COLLECT,
                                   "_fingerState": t.FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": t.business(FISH_MARKET), "_mapButton": t.COLLECT}),
        # Then three catches of the player's own, with the map free. The dim's end took the button off the
        # lesson's list; the highlight of the next catch (the market framed) puts it back, so it shows for the
        # two the wait counts.
        t.popup("harbourCatches", "Keep them coming",
                "A new catch lands every few seconds. Collect three more!", "OK"),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET), "_mapButton": t.COLLECT,
                                   "_fingerState": t.FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": t.business(FISH_MARKET), "_mapButton": t.COLLECT}),
        ("WaitForCollect", {"_businessDataAssetreference": t.business(FISH_MARKET), "_count": 2}),
        # Gill's place on the map is her business's customer button; the catches just collected pay for a customer.
        t.popup("harbourGill", "Gill's counter",
                "Gill works the Fish Market. Every customer you buy there sells more fish, and every level Gill gains makes each catch pay more.",
                "Show me"),
        ("DimMapCharacter", {"_abstractCharacterDataAssetreference": t.character(GILL)}),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET), "_mapButton": t.ADD_CUSTOMER,
                                   "_fingerState": t.FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": t.business(FISH_MARKET), "_mapButton": t.ADD_CUSTOMER}),
        # The rest are bought at the player's own pace, with no dim over the map.
        t.popup("harbourCustomers", "Ten customers",
                "Keep buying customers until the Fish Market has 10. At 10, a manager can run it for you.", "OK"),
        ("WaitForUpgradeBusiness", {"_businessDataAssetreference": t.business(FISH_MARKET), "_level": FISH_MARKET_CUSTOMERS}),
    ]),
    ("HarbourBoatRentalTutorial", "The Boat Rental", [
        ("ScrollToMapScreenBusiness", {"_targetBusinessDataAssetreference": t.business(BOAT_RENTAL)}),
        t.popup("harbourBoats", "Boats for hire",
                "Next on the quay: the Boat Rental. Buy it as soon as your cash covers its price.", "Show me"),
        # The map stays free: a player short of the price plays on until it is covered.
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": t.business(BOAT_RENTAL), "_mapButton": t.BUY_BUSINESS,
                                   "_fingerState": t.FINGER_TAP, "_x": 25, "_y": 0}),
        ("WaitForBuyBusiness", {"_businessDataAssetreference": t.business(BOAT_RENTAL)}),
        ("HideFloatingFinger", {}),
        # The purchase presents the new business; the lesson ends once the player has closed it.
        ("WaitForDialogOpen", {"_dialogPrefab": t.template("NewBusinessDialog")}),
        ("WaitForDialogCloseGeneric", {"_dialogPrefab": t.template("NewBusinessDialog")}),
        # Where its renovations will be: the business screen, opened for the player, closed by its own button.
        ("OpenScreen", {"_screen": BUSINESS_UPGRADE_SCREEN}),
        t.popup("harbourBusinessScreen", "The business screen",
                "Every business is listed here with its renovation: cards and liquor make it pay more for good. Close the screen to get back to the harbour.",
                "Show me"),
        ("DimScreenCloseButton", {"_screenID": UPGRADE_SCREEN_CLOSE}),
        ("ShowFingerOnScreenCloseButton", {"_screenID": UPGRADE_SCREEN_CLOSE, "_fingerState": t.FINGER_TAP, "_x": 0, "_y": -20}),
        ("HighlightScreenCloseButton", {"_screenID": UPGRADE_SCREEN_CLOSE}),
    ]),
    ("HarbourManagerTutorial", "A manager for the market", [
        ("ScrollToMapScreenBusiness", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET)}),
        t.popup("harbourManager", "Gill needs a manager",
                "The Fish Market is big enough for a manager, who collects its catches even while you are away. Tap Automate.",
                "Show me"),
        ("ShowFingerOnMapButton", {"_targetBusinessDataAssetreference": t.business(FISH_MARKET), "_mapButton": t.AUTOMATE,
                                   "_fingerState": t.FINGER_TAP, "_x": 25, "_y": 0}),
        ("HighlightMapButton", {"_targetBusinessDataAssetReference": t.business(FISH_MARKET), "_mapButton": t.AUTOMATE}),
        # The offer is the player's to take or leave: the map is free until it closes.
        ("WaitForDialogClose", {"_dialog": AUTOMATE_DIALOG}),
    ]),
    ("HarbourRenovationTutorial", "Renovations", [
        t.popup("harbourRenovate", "Renovate!",
                "You hold enough Fish Market cards to renovate it again. A renovation makes a business pay more for good.",
                "Show me"),
        ("OpenScreen", {"_screen": BUSINESS_UPGRADE_SCREEN}),
        ("DimBusinessCard", {"_businessDataAssetreference": t.business(FISH_MARKET)}),
        ("ShowFingerOnBusinessCard", {"_businessDataAssetreference": t.business(FISH_MARKET),
                                      "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 20}),
        ("HighlightBusinessCard", {"_businessDataAssetreference": t.business(FISH_MARKET)}),
        # The renovation's dialog: its button lifted once the dialog has settled.
        ("WaitForDialogOpen", {"_dialogPrefab": t.template("UpgradeBusinessDialog")}),
        ("DimUpgradeBusinessButton", {}),
        ("ShowFingerOnUpgradeBusinessButton", {"_businessDataAssetreference": t.business(FISH_MARKET),
                                               "_fingerState": t.FINGER_TAP, "_x": 0, "_y": 20}),
        # The renovation closes the dialog and the map presents the market's new look.
        ("HighlightUpgradeBusinessButton", {"_businessDataAssetreference": t.business(FISH_MARKET)}),
    ]),
]

# Goal counts of season 3 and the lesson each plays.
GOAL_PLOT_POINTS = [
    (2, "HarbourFishMarketTutorial"),
    (3, "HarbourBoatRentalTutorial"),
    (5, "HarbourManagerTutorial"),
    (15, "HarbourRenovationTutorial"),
]


def wire(root):
    season = os.path.join(root, "data", "Seasons", "Season3.asset")
    with open(season, encoding="utf-8") as f:
        data = t.json.load(f)
    data["_goalPlotPoints"] = [{"_goalsCompleted": count, "_plotPointSequenceDataAssetReference": t.sequence_ref(name)}
                               for count, name in GOAL_PLOT_POINTS]
    t.write_json(season, data)

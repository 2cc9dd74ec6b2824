"""The passes and the piggy bank of the default content.

Writes, for the game's bundles: the HUD pass buttons (one season pass and one weekly pass), each pass
type's look and theme, the premium products with their fallback delivery, and registers those products in
the purchase settings. Writes, for the local back end: the pass calendar (the passes it runs from a
player's first day, with their goals and reward tracks) and the piggy bank's tiers. generate_content.py
calls main(); it is safe to run again. The art the passes and the bank name is written by art_refs.py.
"""
import json
import os

ROOT = os.path.dirname(os.path.abspath(__file__))
BACKEND_SETTINGS = os.path.join(ROOT, "..", "src", "Backend.Local", "Settings")
PREFIX = "Assets/AssetBundles/"

SEASON_PASS = 0
ALTERNATE_PASS = 1

# The pass types, in HUD order: (pass type, kind, file stem, calendar id prefix, days, short name, long name,
# premium product, premium test price, theme colours as RGBA 0..1: (top, bottom, quest, daily, default,
# premium side's top, premium side's bottom; the premium side's gradient shows only when its top is not
# all zero)).
PASS_TYPES = [
    (SEASON_PASS, "seasonPass", "SeasonPass", "SeasonPass", 28, "Season Pass", "The Season Pass",
     "season_pass_premium", 9.99,
     ((0.2, 0.27, 0.56, 1), (0.06, 0.08, 0.2, 1), (0.55, 0.35, 0.85, 1), (0.25, 0.6, 0.9, 1), (0.95, 0.65, 0.2, 1),
      (0.52, 0.34, 0.12, 1), (0.16, 0.09, 0.05, 1))),
    (ALTERNATE_PASS, "alternatePass", "WeeklyPass", "WeeklyPass", 7, "Weekly Pass", "The Weekly Pass",
     "weekly_pass_premium", 4.99,
     ((0.14, 0.4, 0.32, 1), (0.04, 0.14, 0.1, 1), (0.55, 0.35, 0.85, 1), (0.25, 0.6, 0.9, 1), (0.95, 0.65, 0.2, 1),
      (0, 0, 0, 0), (0, 0, 0, 0))),
]

# The passes' introductions, played once per pass record: (sequence name, steps); a step is (type, stored
# fields). The season pass's opens its first-time dialog and then points at its HUD button until the
# player opens the pass; the weekly pass has none and counts as introduced at once.
FINGER_TAP = 1
TUTORIALS = {
    "seasonPass": ("SeasonPassTutorial", [
        ("ShowFTUEDialog", {}),
        ("DimSeasonPassButton", {}),
        ("ShowFingerOnSeasonPassButton", {"_fingerState": FINGER_TAP, "_x": -75, "_y": 0}),
        ("HighlightSeasonPassButton", {}),
    ]),
}
# The season pass's purchase reminders, played when a milestone is reached while the pass has no premium:
# (tier, sequence name, steps); tier -1 is the last milestone. The first walks the player through claiming
# the second milestone's free reward and then points at the activate-premium button; the last scrolls to
# the featured prize and opens the purchase screen with the reminder's wording.
FREE, PAID = 0, 1
REMINDERS = {
    "seasonPass": [
        (2, "SeasonPassClaimReminder", [
            ("ScrollToChallengeGoalReward", {"_index": 1, "_scrollSpeed": 0.5}),
            ("DimChallengeGoalRewardDisplay", {"_index": 1, "_rewardSettingType": FREE}),
            ("ShowFingerOnChallengeGoalRewardDisplay", {"_index": 1, "_rewardSettingType": FREE, "_fingerState": FINGER_TAP, "_x": 0, "_y": -20}),
            ("HighlightChallengeGoalRewardDisplay", {"_index": 1, "_rewardSettingType": FREE}),
            ("StopHighlightChallengeGoalRewardDisplay", {"_index": 1, "_rewardSettingType": FREE}),
            ("DimSeasonPassActivateButton", {}),
            ("ShowFingerOnSeasonPassActivateButton", {"_fingerState": FINGER_TAP, "_x": 0, "_y": -30}),
            ("HighlightSeasonPassActivateButton", {}),
        ]),
        (-1, "SeasonPassLastReminder", [
            ("ScrollToChallengeGoalReward", {"_toFeaturedReward": True, "_scrollSpeed": 0.5}),
            ("ShowPurchaseScreenDialog", {"_isPurchaseReminder": True}),
        ]),
    ],
}
FTUE_DESCRIPTIONS = {
    "seasonPass": "Complete goals to earn points, climb the track and claim a reward at every milestone. "
                  "Go premium for a second reward at each one!",
    "alternatePass": "A week of goals and rewards: earn points and claim a reward at every milestone.",
}

# How strongly the theme's pattern shows over its gradients (the overlay's alpha), and its tint.
PATTERN_TINT = (1, 1, 1, 1)
PATTERN_ALPHA = 0.6


def colour(rgba):
    r, g, b, a = rgba
    return {"r": r, "g": g, "b": b, "a": a}

# Every goal kind the passes watch, with a target a few minutes to a few days of play reach:
# (target type, target, content mode, data id, secondary values, description). {0} is the target,
# {1} the first secondary value and {2} the name of what the data id names.
P = "Permanent"
E = "TimeLimitedEvent"
B = "Both"
GOALS = {
    "CollectCards": (5, P, "", [], "Collect {0} cards"),
    "CollectDynamicIdleCurrency": (500, P, "", [], "Collect ${0} from your businesses"),
    "CollectFromBusiness": (3, P, "LemonadeStand", [], "Collect {0} times from {2}"),
    "CollectFromRepeater": (100, P, "Paperboy", [], "Collect ${0} from {2}"),
    "CollectFromRepeaters": (3, P, "", [], "Collect from your helpers {0} times"),
    "CollectIdleCurrency": (50, P, "", [], "Collect ${0}"),
    "CollectSoftCurrency": (20, P, "", [], "Earn {0} liquor"),
    "DoTrades": (1, P, "", [], "Make {0} trade"),
    "HaveBusinessAtCustomerLevel": (10, P, "LemonadeStand", [], "Bring {2} to {0} customers"),
    "HaveBusinessesAtCustomerLevel": (2, P, "", [10], "Bring {0} businesses to {1} customers"),
    "HaveCustomers": (25, P, "", [], "Have {0} customers"),
    "HaveIdleCurrency": (1000, P, "", [], "Have ${0} at once"),
    "OpenCrates": (2, P, "", [], "Open {0} trunks"),
    "OwnBusiness": (1, P, "Bakery", [], "Open {2}"),
    "PurchaseAutoCollectForBusiness": (1, P, "LemonadeStand", [], "Automate {2}"),
    "PurchaseCustomers": (10, P, "", [], "Hire {0} customers"),
    "SpendHardCurrency": (10, P, "", [], "Spend {0} hash coins"),
    "SpendSoftCurrency": (10, P, "", [], "Spend {0} liquor"),
    "UpgradeBusiness": (1, P, "LemonadeStand", [], "Renovate {2}"),
    "UpgradeBusinesses": (2, P, "", [], "Renovate {0} businesses"),
    "UpgradeBusinessesToLevel": (2, P, "", [2], "Renovate {0} businesses to level {1}"),
    "UpgradeCharacter": (1, P, "Lemmy", [], "Upgrade {2}"),
    "UpgradeCharacters": (2, P, "", [], "Upgrade {0} characters"),
    "UpgradeCharactersToLevel": (2, P, "", [2], "Upgrade {0} characters to level {1}"),
    "CompleteGoals": (3, P, "", [], "Complete {0} goals"),
    "CompleteEpisode": (1, P, "", [], "Complete the season"),
    "LeaderboardPercentPosition": (50, B, "", [], "Finish an event in the top {0}%"),
    "ClaimEventRewards": (1, B, "", [], "Claim an event's rewards"),
    "CompleteMilestones": (3, E, "", [], "Reach {0} event milestones"),
    "PurchaseSoftCurrency": (20, P, "", [], "Buy {0} liquor in the store"),
    "UseTimeSkip": (1, P, "", [], "Use {0} time skip"),
    "PurchaseCardsFromStore": (1, P, "", [], "Buy {0} card in the store"),
    "WatchRewardAds": (2, P, "", [], "Watch {0} ads"),
    "OpenCrate": (1, P, "Trunk_StoreGold", [], "Open {0} {2}"),
    "ReachMilestone": (2, E, "", [], "Reach event milestone {0}"),
    "PurchaseAutoCollectForBusinesses": (2, P, "", [], "Automate {0} businesses"),
    "HaveCostume": (1, P, "LemmySummer", [], "Own {2}"),
    "UpgradeCostumeToLevel": (2, P, "LemmyDefault", [], "Upgrade {2} to level {0}"),
    "HaveCharacter": (1, P, "Bea", [], "Hire {2}"),
    "HaveRepeater": (1, P, "Paperboy", [], "Hire {2}"),
    "UpgradeCharacterToLevel": (2, P, "Lemmy", [], "Upgrade {2} to level {0}"),
    "UpgradeRepeaterToLevel": (2, P, "Paperboy", [], "Upgrade {2} to level {0}"),
}

# The season pass's goals. At most four cards show at once: the default lane's current goal, the day's
# daily lane (one goal a day, cycling) and the current goal of each of the two quests that start with the
# pass. Between them they ask for every goal kind the passes watch.
# The default goal starts again at each completion, so it asks for something the player does: a goal
# that automated businesses fill (collected cash) would complete every few seconds, and pay every time.
SEASON_DEFAULT = ["PurchaseCustomers", "CollectIdleCurrency", "OwnBusiness", "HaveCustomers", "UpgradeBusiness",
                  "CollectDynamicIdleCurrency", "HaveIdleCurrency", "UpgradeBusinesses", "UpgradeBusinessesToLevel",
                  "HaveBusinessesAtCustomerLevel", "CompleteEpisode"]
SEASON_DAILY = [["CollectFromBusiness"], ["SpendSoftCurrency"], ["OpenCrates"], ["CollectSoftCurrency"], ["UseTimeSkip"],
                ["WatchRewardAds"], ["CollectCards"], ["SpendHardCurrency"], ["PurchaseCardsFromStore"], ["CollectFromRepeaters"],
                ["DoTrades"], ["PurchaseSoftCurrency"], ["HaveBusinessAtCustomerLevel"], ["PurchaseAutoCollectForBusiness"],
                ["OpenCrate"]]
SEASON_QUESTS = {
    "Crew": ["HaveRepeater", "CollectFromRepeater", "UpgradeRepeaterToLevel", "HaveCharacter", "UpgradeCharacter",
             "UpgradeCharacters", "UpgradeCharactersToLevel", "UpgradeCharacterToLevel"],
    "Style": ["HaveCostume", "UpgradeCostumeToLevel", "PurchaseAutoCollectForBusinesses", "CompleteGoals",
              "CompleteMilestones", "ReachMilestone", "ClaimEventRewards", "LeaderboardPercentPosition"],
}
SEASON_STARTING_QUESTS = ["Crew", "Style"]
# The weekly pass: a shorter mix of the same kinds.
WEEKLY_DEFAULT = ["PurchaseCustomers", "CollectIdleCurrency", "HaveCustomers", "UpgradeBusiness", "CompleteGoals"]
WEEKLY_DAILY = [["CollectFromBusiness"], ["OpenCrates"], ["CollectSoftCurrency"], ["WatchRewardAds"], ["SpendSoftCurrency"],
                ["UseTimeSkip"], ["SpendHardCurrency"]]
WEEKLY_QUESTS = {"Spree": ["PurchaseCardsFromStore", "PurchaseSoftCurrency", "DoTrades"]}

# Points a claimed goal gives, by family.
POINTS = {"Default": 100, "Daily": 60, "Quest": 150}

# The reward tracks: (points from the previous tier, free reward, premium reward; the first tier is one
# claimed goal away); a reward is
# (reward type, amount, data id, card type, display name).
CASH = ("IdleCurrency", 500, "", "None", "Cash")
SEASON_TRACK = [
    (60, ("IdleCurrency", 500, "", "None", "Cash"), ("HardCurrency", 20, "", "None", "Hash coins")),
    (150, ("SoftCurrency", 10, "", "None", "Liquor"), ("SoftCurrency", 40, "", "None", "Liquor")),
    (200, ("Card", 3, "Lemmy", "Character", "Lemmy cards"), ("Card", 6, "Bea", "Character", "Bea cards")),
    (250, ("HardCurrency", 5, "", "None", "Hash coins"), ("HardCurrency", 30, "", "None", "Hash coins")),
    (300, ("IdleCurrency", 2000, "", "None", "Cash"), ("SoftCurrency", 60, "", "None", "Liquor")),
    (350, ("Card", 3, "Bea", "Character", "Bea cards"), ("Card", 5, "Dot", "Character", "Dot cards")),
    (400, ("SoftCurrency", 20, "", "None", "Liquor"), ("HardCurrency", 50, "", "None", "Hash coins")),
    (450, ("IdleCurrency", 5000, "", "None", "Cash"), ("Card", 4, "Goldie", "Character", "Goldie cards")),
    (500, ("HardCurrency", 10, "", "None", "Hash coins"), ("SoftCurrency", 100, "", "None", "Liquor")),
    (600, ("Card", 5, "Dot", "Character", "Dot cards"), ("HardCurrency", 100, "", "None", "Hash coins")),
]
WEEKLY_TRACK = [
    (60, ("IdleCurrency", 300, "", "None", "Cash"), ("HardCurrency", 10, "", "None", "Hash coins")),
    (150, ("SoftCurrency", 5, "", "None", "Liquor"), ("SoftCurrency", 25, "", "None", "Liquor")),
    (200, ("HardCurrency", 3, "", "None", "Hash coins"), ("Card", 4, "Lemmy", "Character", "Lemmy cards")),
    (250, ("IdleCurrency", 1500, "", "None", "Cash"), ("HardCurrency", 25, "", "None", "Hash coins")),
    (300, ("Card", 3, "Bea", "Character", "Bea cards"), ("SoftCurrency", 50, "", "None", "Liquor")),
]

# The piggy bank's tiers: (bank id, tier, title, capacity, hash coins per point spent, points per
# upgrade, product, test price, screen colours top and bottom, button colour).
PIGGY_TIERS = [
    ("piggybank_tier1", 1, "Piggy Bank", 150, 1, 2, "piggybank_tier1", 1.99, "#FFD1E3FF", "#E87BA9FF", "#F5A3C7FF"),
    ("piggybank_tier2", 2, "Golden Piggy Bank", 400, 1, 3, "piggybank_tier2", 4.99, "#FFF1C1FF", "#E8B84BFF", "#F7D774FF"),
    ("piggybank_tier3", 3, "Diamond Piggy Bank", 1000, 1, 4, "piggybank_tier3", 9.99, "#D6F3FFFF", "#5AB4E0FF", "#8FD3F2FF"),
]


def ref(bundle, path, bundle_to_check=""):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + path, "bundleToCheck": bundle_to_check}


def write_parser_sample(calendar):
    """The developer panel's pass-parser check reads one season pass as the back end sends it."""
    season = next(entry for entry in calendar if entry["Kind"] == "seasonPass")
    sample = {"challengeId": season["IdPrefix"] + "Sample", "startDate": 1767225600, "endDate": 1769904000}
    sample.update(season["Pass"])
    write("prefabs/Tools/SeasonPassSample.json", sample)


def write(relative, data):
    full = os.path.join(ROOT, relative)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


def read(relative):
    with open(os.path.join(ROOT, relative), encoding="utf-8") as f:
        return json.load(f)


def reward(entry, content="Permanent"):
    kind, count, data_id, card_type, display = entry
    return {"rewardType": kind, "contentMode": content, "dataId": data_id, "displayName": display,
            "count": count, "cardType": card_type}


def points(family):
    # The back end puts the running pass's id in place of {challengeId}.
    return {"rewardType": "SeasonPassPoints", "contentMode": "Permanent", "dataId": "{challengeId}_Points",
            "displayName": "Points", "count": POINTS[family], "cardType": "None"}


def goal(goal_id, kind, family):
    target, content, data_id, secondary, description = GOALS[kind]
    return {"goalTargetType": kind, "contentMode": content, "id": goal_id, "description": description,
            "rewards": [points(family)], "dataId": data_id, "targetQuantity": target, "secondaryValues": secondary}


def goal_families(prefix, default, daily, quests, next_quests):
    lanes_daily = {str(i + 1): [goal(prefix + "D" + str(i + 1) + "_" + str(j + 1), k, "Daily") for j, k in enumerate(lane)]
                   for i, lane in enumerate(daily)}
    families = {
        "Default": {"type": "Default", "typeBgColor": "#F2A533FF",
                    "goalsLane": {"Default": [goal(prefix + "Default" + str(i + 1), k, "Default") for i, k in enumerate(default)]}},
        "Daily": {"type": "Daily", "typeBgColor": "#3F99E6FF", "goalsLane": lanes_daily},
        "Quest": {"type": "Quest", "typeBgColor": "#8C59D9FF",
                  "goalsLane": {q: [goal(prefix + q + str(i + 1), k, "Quest") for i, k in enumerate(lane)] for q, lane in quests.items()}},
    }
    if next_quests:
        families["Quest"]["nextGoalLaneId"] = next_quests
    return families


def track(rows):
    return {
        "Free": [{"requiredPoints": r, "rewards": [reward(free)]} for r, free, _ in rows],
        "Paid": [{"requiredPoints": r, "rewards": [reward(paid)]} for r, _, paid in rows],
    }


def pass_template(kind, stem, short, long_name, product, rows, families, starting):
    """A pass as the back end sends it, without its id and dates, which the calendar gives each run."""
    return {
        "isChallengeActive": True,
        "challengeType": kind,
        "challengeProgressBarRewards": track(rows),
        "goalSettings": families,
        "startingQuestIds": starting,
        "purchaseScreenData": {
            "productId": product,
            "description": "Unlock every premium reward of the pass, the ones you reached and all still to come.",
            "promoName": short + " Premium",
            "purchaseReminderDescription": "Premium rewards are waiting for you!",
            "purchaseReminders": [{"plotpointName": name, "tier": tier} for tier, name, _ in REMINDERS.get(kind, [])],
        },
        "ftuePlotpoint": TUTORIALS.get(kind, ("",))[0],
        "ftueDialogDescriptionText": FTUE_DESCRIPTIONS[kind],
        "dailyResetTimeInMinutes": 1440,
        "featuredRewardTier": len(rows),
        "shortName": short,
        "longName": long_name,
        "backgroundImagePatternScale": 1,
        "themeSettingsName": stem + "Theme",
        "currencyName": "Points",
    }


def client_content():
    art = "Art/Passes/"
    lookups = []
    for pass_type, kind, stem, _, _, short, _, product, price, colours in PASS_TYPES:
        write("data/Settings/Passes/" + stem + "Assets.asset", {
            "_passBackgroundTexture": ref("materials", art + stem + "Background.sprite", "materials"),
            "_freePassRewardBackgroundImage": ref("materials", art + "FreeRewardBacking.sprite", "materials"),
            "_premiumPassRewardBackgroundImage": ref("materials", art + "PremiumRewardBacking.sprite", "materials"),
            "_passCurrencyIconImage": ref("materials", art + "PassPoints.sprite", "materials"),
            "_passButtonView": ref("prefabs", "Templates/PeriodicPassButton_" + kind + ".template", "prefabs"),
            "_passTitlePrefab": ref("prefabs", "Templates/PassTitle.template", "prefabs"),
            "_premiumPassTitlePrefab": ref("prefabs", "Templates/PremiumPassTitle.template", "prefabs"),
            "_freePassTitleLargePrefab": ref("prefabs", "Templates/FreePassTitleLarge.template", "prefabs"),
            "_freePassTitleWithVIPPrefab": ref("prefabs", "Templates/FreePassTitleWithVIP.template", "prefabs"),
            "_milestoneCounterRewardViewPrefab": ref("prefabs", "Templates/MilestoneCounterRewardView.template", "prefabs"),
        })
        top, bottom, quest, daily, default, side_top, side_bottom = colours
        write("data/Settings/Passes/" + stem + "Theme.asset", {
            "_goalContainerBackgroundImage": ref("materials", art + stem + "Goals.sprite", "materials"),
            "_featuredRewardImage": ref("materials", art + stem + "Featured.sprite", "materials"),
            "_backgroundGradientTopColor": colour(top),
            "_backgroundGradientBottomColor": colour(bottom),
            "_gradientOverlayColor": colour(PATTERN_TINT),
            "_gradientAlpha": PATTERN_ALPHA,
            "_optionalbackgroundGradientTopColor": colour(side_top),
            "_optionalBackgroundGradientBottomColor": colour(side_bottom),
            "_optionalGradientOverlayColor": colour(PATTERN_TINT),
            "_optionalGradientAlpha": PATTERN_ALPHA,
            "_questTaskColor": colour(quest),
            "_dailyTaskColor": colour(daily),
            "_defaultTaskColor": colour(default),
            "_featuredRewardAndTokensSprite": ref("materials", art + stem + "Featured.sprite", "materials"),
        })
        lookups.append({"_passType": pass_type, "_configuration": ref("data", "Settings/Passes/" + stem + "Assets.asset", "data")})
        write("data/Store/" + stem + "PremiumProduct.asset", {
            # The test-purchase sheet shows this name.
            "_referenceName": {"_value": short + " Premium"},
            "_androidProductId": product,
            "_productType": 0,
            "_contentMode": 0,
            "_testPriceUsd": price,
            "_fallbackPurchasableObject": ref("data", "Store/SeasonPassPremiumFallback.asset", "data"),
        })
        write_text("prefabs/Templates/PeriodicPassButton_" + kind + ".template",
                   "The HUD button of the " + short + "; its builder is registered in code under \"prefabs\" and "
                   "\"PeriodicPassButton_" + kind + "\".\n")
    for name, what in (("PassTitle", "A pass's free-track title with its countdown"),
                       ("PremiumPassTitle", "A pass's premium-track title with its lock and activate button"),
                       ("FreePassTitleLarge", "A pass's name, large"),
                       ("FreePassTitleWithVIP", "A pass's name with the premium mark"),
                       ("MilestoneCounterRewardView", "A pass milestone's number on a badge")):
        write_text("prefabs/Templates/" + name + ".template",
                   what + "; its builder is registered in code under \"prefabs\" and \"" + name + "\".\n")
    write("data/Store/SeasonPassPremiumFallback.asset", {"_purchaseAmount": 1})
    write("data/Settings/PeriodicPassAssetsConfigurationList.asset", {"_configurations": lookups})
    write("data/Settings/PeriodicPassButtonsConfigurationList.asset",
          {"_configurations": [{"_passType": t[0], "_buttonCount": 1} for t in PASS_TYPES]})

    # The premium products sell through the purchase settings' product list.
    purchase = read("data/Settings/PurchaseSettings.asset")
    products = purchase.setdefault("_products", [])
    for t in PASS_TYPES:
        link = {"asset": t[2] + "PremiumProduct"}
        if link not in products:
            products.append(link)
    write("data/Settings/PurchaseSettings.asset", purchase)

    bundle = read("data/_bundle.json")
    types = bundle.setdefault("types", {})
    for t in PASS_TYPES:
        types["Settings/Passes/" + t[2] + "Assets.asset"] = "PeriodicPassAssetsConfiguration"
        types["Settings/Passes/" + t[2] + "Theme.asset"] = "PeriodicPassThemeSettings"
        types["Store/" + t[2] + "PremiumProduct.asset"] = "StorePurchaseData"
    types["Store/SeasonPassPremiumFallback.asset"] = "SeasonPassPremiumFallbackPurchaseData"
    tutorial_content(types)
    bundle["types"] = dict(sorted(types.items()))
    write("data/_bundle.json", bundle)


def tutorial_content(types):
    """The introductions' sequences under data/PlotPoints/ (which the tutorials' generator has just written
    afresh), the list the core settings name them by, and the core settings' link to it."""
    refs = []
    sequences = list(TUTORIALS.values()) + [(name, steps) for kinds in REMINDERS.values() for _, name, steps in kinds]
    for name, steps in sequences:
        links = []
        for index, (type_name, fields) in enumerate(steps, 1):
            step = "%sStep%02d%s" % (name, index, type_name)
            write("data/PlotPoints/" + name + "/" + step + ".asset", fields)
            types["PlotPoints/" + name + "/" + step + ".asset"] = type_name
            links.append({"asset": step})
        write("data/PlotPoints/" + name + ".asset",
              {"_title": {"_guid": "plotPoint" + name + "Title", "_text": "The pass"}, "_actions": links})
        types["PlotPoints/" + name + ".asset"] = "PlotPointSequenceData"
        refs.append(ref("data", "PlotPoints/" + name + ".asset", "data"))
    write("data/Lists/SeasonPassPlotPoints.asset", {"_dataList": refs})
    types["Lists/SeasonPassPlotPoints.asset"] = "PlotPointAssetReferenceDataList"
    core = read("prefabs/Settings/CoreSettings.asset")
    core["_seasonPassPlotPoints"] = ref("data", "Lists/SeasonPassPlotPoints.asset", "data")
    write("prefabs/Settings/CoreSettings.asset", core)


def write_text(relative, content):
    full = os.path.join(ROOT, relative)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        f.write(content)


def backend_content():
    calendar = []
    for _, kind, stem, prefix, days, short, long_name, product, _, _ in PASS_TYPES:
        if kind == "seasonPass":
            families = goal_families("S_", SEASON_DEFAULT, SEASON_DAILY, SEASON_QUESTS, "")
            template = pass_template(kind, stem, short, long_name, product, SEASON_TRACK, families, SEASON_STARTING_QUESTS)
        else:
            families = goal_families("W_", WEEKLY_DEFAULT, WEEKLY_DAILY, WEEKLY_QUESTS, "")
            template = pass_template(kind, stem, short, long_name, product, WEEKLY_TRACK, families, list(WEEKLY_QUESTS))
        calendar.append({"Kind": kind, "IdPrefix": prefix, "LengthDays": days, "Pass": template})
    write_backend("DefaultPassCalendar.json", calendar)
    write_parser_sample(calendar)
    tiers = [{"BankID": bank, "BankTier": tier, "BankTitle": title, "MaxCapacity": capacity, "SecondsBeforeReset": 86400,
              "PointValuesPerHCSpent": per_hc, "PointValuesPerUpgrade": per_upgrade, "URLToBankImage": "", "URLToBankButtonImage": "",
              "BackgroundButtonColor": button, "BackgroundScreenColorTop": top, "BackgroundScreenColorBottom": bottom,
              "LeftForegroundGroup": True, "RightForegroundGroup": True, "LeftMidgroundGroup": tier > 1, "RightMidgroundGroup": tier > 1,
              "BadgeColor": "#E53935FF", "BadgeState": tier > 1, "BadgeText": "Bigger!" if tier > 1 else "", "ProductId": product}
             for bank, tier, title, capacity, per_hc, per_upgrade, product, _, top, bottom, button in PIGGY_TIERS]
    write_backend("DefaultPiggyBankTiers.json", tiers)


def write_backend(name, data):
    with open(os.path.join(BACKEND_SETTINGS, name), "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


# The premium tracks the local back end's web store sells too: (item id, web sku) by premium product.
# Written into the catalogue the store generator makes, after it.
WEB_STORE_PREMIUM = {"season_pass_premium": (2101, "web_season_pass_premium"), "weekly_pass_premium": (2102, "web_weekly_pass_premium")}


def web_store_content():
    path = os.path.join(BACKEND_SETTINGS, "DefaultWebStoreCatalogue.json")
    with open(path, encoding="utf-8") as f:
        catalogue = json.load(f)
    items = [i for i in catalogue["virtual_items"] if i["sku"] not in {sku for _, sku in WEB_STORE_PREMIUM.values()}]
    for _, _, _, _, _, short, _, product, price, _ in PASS_TYPES:
        item_id, sku = WEB_STORE_PREMIUM[product]
        amount = "%.2f" % price
        items.append({"item_id": item_id, "sku": sku, "name": short + " Premium", "is_free": False, "image_url": "",
                      "price": {"amount": amount, "amount_without_discount": amount, "currency": "USD"}})
        catalogue["offers"][product] = {"offerId": item_id, "price": amount}
    catalogue["virtual_items"] = items
    with open(path, "w", encoding="utf-8") as f:
        json.dump(catalogue, f, indent=2)
        f.write("\n")


def main():
    client_content()
    backend_content()
    web_store_content()


if __name__ == "__main__":
    main()

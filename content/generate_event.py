#!/usr/bin/env python3
"""Writes the limited-time event built into the client: the Summer Fair. Its park (businesses, characters
and their costumes, one season with goals, automation and milestones, the event economy's goal variable, the
ad bonus) goes into "eventbalance"; the scheduled event, its skin, texts, theme, milestone list and leaderboard
reward tiers into "eventcontent"; the event manager, the settings every event shares and the HUD and loading
templates into "eventcommon"; the costumes' heads into "eventcostumes" (loaded while the event park is open).
generate_content.py calls main() before the art is written; it rewrites its folders from scratch."""
import json
import os
import shutil

import generate_store

ROOT = os.path.dirname(os.path.abspath(__file__))
PREFIX = "Assets/AssetBundles/"
COMMON_ROOT = "Assets/AssetBundles/Events/Common/"

COMMON, RARE, EPIC, LEGENDARY, COSTUME = 0, 1, 2, 3, 4
CASH, HASH_COINS, LIQUOR = 0, 1, 3

# The event id is the scheduled event's asset name: the back end, the save and analytics know it by it.
EVENT_ID = "SummerFair"
EVENT_TITLE = "Summer Fair"
# The event park's currencies as the skin names them: cash is tickets, liquor is tokens.
CURRENCY_NAMES = {CASH: "Tickets", LIQUOR: "Tokens"}

# The fair's businesses, cheapest first: (name, display name, description, rarity, buying cost, payout per
# cycle, cycle seconds, first customer, customer growth). The first is owned from the start.
BUSINESSES = [
    ("TicketBooth", "Ticket Booth", "Sells the tickets that run the whole fair.", COMMON, 0, 2, 1, 6, 1.10),
    ("CottonCandy", "Cotton Candy Cart", "Spun sugar in every colour.", COMMON, 150, 50, 4, 100, 1.17),
    ("RingToss", "Ring Toss", "Three rings, one bottle, a giant prize.", RARE, 2_500, 600, 8, 1_500, 1.16),
    ("FerrisWheel", "Ferris Wheel", "The best view of the fair, slowly.", EPIC, 40_000, 8_000, 16, 25_000, 1.15),
]
# One character per business: (name, business, rarity, display name, description).
CHARACTERS = [
    ("Tilly", "TicketBooth", COMMON, "Tilly", "Tears every ticket with a flourish."),
    ("Fluff", "CottonCandy", COMMON, "Fluff", "Never seen without a sugary cloud."),
    ("Hoop", "RingToss", RARE, "Hoop", "Can land a ring from twenty paces."),
    ("Skylar", "FerrisWheel", EPIC, "Skylar", "Knows the name of every star above the fair."),
]
# Level perks of the fair's characters from level 1: (payout, speed) multipliers of their business.
CHARACTER_PERKS = [(2.0, 1.0), (1.5, 1.0), (1.5, 1.25), (2.0, 1.0), (2.0, 1.25)]
RENOVATION_PERKS = [(1.0, 1.0), (2.0, 1.0), (1.0, 1.5), (2.0, 1.0), (1.5, 1.5), (3.0, 1.0)]
BREAKPOINTS = [10, 25, 50, 100]
STARTING_CASH = 20
# Goals of the fair's one season: (kind, argument, (reward currency, amount)); see goal().
GOALS = {
    "Easy": [("own", "CottonCandy", (LIQUOR, 5)),
             ("automate", "TicketBooth", (CASH, 500)),
             ("own", "RingToss", (LIQUOR, 10)),
             ("own", "FerrisWheel", (LIQUOR, 20))],
    "Medium": [("businessLevel", ("TicketBooth", 25), (CASH, 300)),
               ("businessLevel", ("CottonCandy", 25), (LIQUOR, 10)),
               ("businessLevel", ("RingToss", 25), (LIQUOR, 20))],
    "Hard": [("collectCash", 5_000, (CASH, 1_000)),
             ("collectCash", 200_000, (LIQUOR, 25)),
             ("collectCash", 5_000_000, (LIQUOR, 50))],
}
# The fair's trunk for sale in its store, bought with hash coins: tickets, tokens, cards of the ticket
# booth's Tilly (every fairgoer has her) and maybe one of the fair's characters. Items: (name, item type, min, max, weight, extra fields).
FAIR_TRUNK = ("FairTrunk", "Fair Trunk", 30, (250, 1_000), 2)
FAIR_TRUNK_ITEMS = [
    ("FairTrunkTokens", "LiquorsCrateItemData", 5, 15, 50, {"_rarity": COMMON}),
    ("FairTrunkTillyCards", "CardCrateItemData", 2, 4, 40, {"_dataAssetReference": ("Characters/Tilly.asset",)}),
    ("FairTrunkUnlockHoop", "CharacterCrateItemData", 1, 1, 30, {"_characterAssetReference": ("Characters/Hoop.asset",)}),
    ("FairTrunkUnlockSkylar", "CharacterCrateItemData", 1, 1, 20, {"_characterAssetReference": ("Characters/Skylar.asset",)}),
]
# Milestones on the event cash earned: (tickets earned, reward item, featured). The rewards are main-park items.
MILESTONES = [
    (500, "FairLiquor10", False),
    (10_000, "FairHashCoins10", True),
    (250_000, "FairLiquor50", False),
    (2_000_000, "FairRareCards", True),
    (20_000_000, "FairAdmiralShards", True),
    (50_000_000, "FairLemmyCards", False),
]
# Leaderboard reward tiers: (top percent of the bucket, reward items); the first place has a tier of its own.
FIRST_PLACE = ["FairHashCoins100", "FairRareCards"]
TIERS = [(10, ["FairHashCoins50"]), (25, ["FairHashCoins25"]), (50, ["FairLiquor50"]), (100, ["FairLiquor10"])]
# The reward items: (name, item type, amount, extra fields).
ITEMS = [
    ("FairLiquor10", "LiquorsCrateItemData", 10, {"_rarity": COMMON}),
    ("FairLiquor50", "LiquorsCrateItemData", 50, {"_rarity": RARE}),
    ("FairHashCoins10", "RuvaRavavCrateItemData", 10, {"_rarity": RARE}),
    ("FairHashCoins25", "RuvaRavavCrateItemData", 25, {"_rarity": RARE}),
    ("FairHashCoins50", "RuvaRavavCrateItemData", 50, {"_rarity": EPIC}),
    ("FairHashCoins100", "RuvaRavavCrateItemData", 100, {"_rarity": LEGENDARY}),
    ("FairRareCards", "RandomCardCrateItemData", 3, {"_rarity": RARE, "_includeCharacterCards": True, "_includeRepeaterCards": True}),
    # The town's own cards and shards, shown on the fair's cards as the town's card displays.
    ("FairLemmyCards", "CardCrateItemData", 3, {"_dataAssetReference": {"_guid": "", "_path": "Assets/AssetBundles/data/Characters/Lemmy.asset", "bundleToCheck": "data"}}),
    ("FairAdmiralShards", "ShardCrateItemData", 3, {"_dataAssetReference": {"_guid": "", "_path": "Assets/AssetBundles/data/Shards/AdmiralShard.asset", "bundleToCheck": "data"}}),
]

# The HUD buttons and the loading dialog, by the settings field that names them; their builders are
# registered in code under "eventcommon" and the template's name.
TEMPLATES = [
    ("_eventEnterButton", "EventEnterButton", "The map's button into the running event."),
    ("_eventCompleteButton", "EventCompleteButton", "The map's button to collect the ended event's rewards."),
    ("_eventLeaveButton", "EventLeaveButton", "The event park's button back to the main park."),
    ("_eventComingSoonButton", "EventComingSoonButton", "The map's button that announces the next event."),
    ("_waitingForEventResultsButton", "WaitingForEventResultsButton", "The map's button while the final standings are awaited."),
    ("_collectPreviousRewardsButton", "CollectPreviousRewardsButton", "The map's button to collect an earlier event's rewards."),
    ("_eventLoadingDialog", "EventLoadingDialog", "The dialog that covers the switch between the parks."),
]
COMMON_TEXTS = [
    ("complete", "Complete"), ("event", "Event"), ("letsGo", "Let's go!"), ("noThanks", "No thanks"),
    ("collectRewards", "Collect rewards"), ("eventRules", "How it works"), ("backToMainPark", "Back to town"),
    ("returnToParkTitle", "Back to town?"), ("returnToParkContent", "The fair keeps running while you are away."),
    ("stayButton", "Stay"), ("leaveButton", "Leave"), ("eventComplete", "The event is over!"),
    ("loading", "Loading"), ("loadingEventPark", "Off to the fair..."), ("loadingMainPark", "Heading back to town..."),
]


def ref(bundle, path, bundle_to_check=None):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + path, "bundleToCheck": bundle if bundle_to_check is None else bundle_to_check}


def common_ref(path):
    return {"_guid": "", "_path": COMMON_ROOT + path, "bundleToCheck": "eventcommon"}


def text(key, value):
    return {"_guid": key, "_text": value}


def lower_first(name):
    return name[0].lower() + name[1:]


class Writer:
    def __init__(self):
        self.types = {b: {} for b in ("eventcommon", "eventbalance", "eventcontent", "eventcostumes")}
        self.constants = {}

    def write(self, bundle, path, data, type_name):
        full = os.path.join(ROOT, bundle, path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        if type_name:
            self.types[bundle][path] = type_name

    def template(self, bundle, path, description):
        full = os.path.join(ROOT, bundle, path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, "w", encoding="utf-8") as f:
            f.write(description + "\n")

    def constant(self, bundle, value):
        """A fixed figure as a formula and its equation in the bundle (links resolve inside one bundle)."""
        name = ("FairBalance" if bundle == "eventbalance" else "FairContent") + ("%g" % value).replace(".", "_").replace("+", "")
        if name not in self.constants.setdefault(bundle, set()):
            self.constants[bundle].add(name)
            self.write(bundle, "Formulas/" + name + "Formula.asset", {"_currentEquationSource": str(int(value))}, "CorviskEquation")
            self.write(bundle, "Formulas/" + name + ".asset", {"_equation": {"asset": name + "Formula"}}, "EconomyEquation")
        return {"asset": name}


def goal(w, name, kind, args, reward):
    business = lambda n: ref("eventbalance", "Businesses/" + n + ".asset")
    data = {}
    if kind == "own":
        data["_businessToOwnAssetReference"] = business(args)
    elif kind == "automate":
        data["_businessToPurchaseAutoCollectAssetReference"] = business(args)
    elif kind == "businessLevel":
        data["_businessDataForLevelGoalAssetReference"] = business(args[0])
        data["_businessLevelToReach"] = args[1]
    elif kind == "collectCash":
        data["_cashCollectRequired"] = args
        # The fair's cash is its tickets: the goal names them, as its ticket icon shows.
        data["_overrideRequirementText"] = text("goalFairCollectTickets", "Collect tickets")
    else:
        raise ValueError("unknown goal kind " + kind)
    data["_rewardCurrency"] = reward[0]
    data["_rewardAmount"] = w.constant("eventbalance", reward[1])
    w.write("eventbalance", "Goals/" + name + ".asset", data, "GoalTargetData")


def write_balance(w):
    b = "eventbalance"
    for name, business, rarity, display, description in CHARACTERS:
        costume = name + "Fair"
        w.write(b, "Costumes/Bonuses/" + costume + "Bonus.asset",
                {"_upgradeBusinessDataAssetReference": ref(b, "Businesses/" + business + ".asset"),
                 "_perksPerLevel": [{"_payoutMultiplier": p, "_speedMultiplier": 1.0, "_discountMultiplier": 1.0, "_tapPowerMultiplier": 1.0}
                                    for p in (1.1, 1.1, 1.15, 1.15, 1.2)]},
                "CostumeBonusData")
        w.write(b, "Costumes/" + costume + ".asset",
                {"_legacyCardType": "costume_fair_" + name.lower() + "_0", "_rarity": COSTUME,
                 "_displayName": text("costume" + costume + "Name", display),
                 "_description": text("costume" + costume + "Description", display + "'s fair outfit."),
                 "_unlockSeason": 0,
                 "_bonuses": [ref(b, "Costumes/Bonuses/" + costume + "Bonus.asset")],
                 "_display": ref("eventcostumes", "Heads/" + costume + ".template")},
                "CostumeData")
        character = {"_legacyCardType": "character_fair_" + name.lower(), "_rarity": rarity,
                     "_displayName": text("character" + name + "Name", display),
                     "_shortDisplayName": text("character" + name + "ShortName", display),
                     "_description": text("character" + name + "Description", description),
                     "_unlockSeason": 0,
                     "_costumeReferences": [ref(b, "Costumes/" + costume + ".asset")],
                     "_upgradeBonuses": [{"_payoutMultiplier": p, "_speedMultiplier": s, "_discountMultiplier": 1.0, "_tapPowerMultiplier": 1.0}
                                         for p, s in CHARACTER_PERKS],
                     "_upgradeBusinessDataAssetReference": ref(b, "Businesses/" + business + ".asset")}
        if business == BUSINESSES[0][0]:
            character["_ownedByDefault"] = True
        w.write(b, "Characters/" + name + ".asset", character, "CharacterData")

    for name, display, description, rarity, cost, payout, seconds, customer, growth in BUSINESSES:
        w.write(b, "Businesses/" + name + ".asset",
                {"_legacyCardType": "business_fair_" + name.lower(), "_businessRarity": rarity,
                 "_displayName": text("business" + name + "Name", display),
                 "_description": text("business" + name + "Description", description),
                 "_associatedCharactersAssetReference": [ref(b, "Characters/" + c[0] + ".asset") for c in CHARACTERS if c[1] == name],
                 "_buyingCost": cost, "_isPurchasedByDefault": cost == 0, "_basePayout": payout,
                 "_baseTimerDuration": seconds, "_baseUpgradeCost": customer, "_rampingCoefficient": growth,
                 "_upgradeBonuses": [{"_payoutMultiplier": p, "_speedMultiplier": s, "_discountMultiplier": 1.0, "_tapPowerMultiplier": 1.0}
                                     for p, s in RENOVATION_PERKS]},
                "BusinessData")

    season = "SummerFairSeason1"
    data = {"_displayName": text(lower_first(season) + "Name", EVENT_TITLE),
            "_description": text(lower_first(season) + "Description", "The fair is in town for a few days only. Build it up before it leaves!"),
            "_activeBusinessesAssetReference": [ref(b, "ActiveBusinesses/" + season + r[0] + ".asset") for r in BUSINESSES],
            "_startingCash": STARTING_CASH,
            "_storeTrunkCrates": [{"_crateDataAssetReference": ref("data", "Crates/Timer.asset"), "_purchaseCurrency": CASH, "_purchasePrice": 0},
                                  {"_crateDataAssetReference": ref(b, "Crates/" + FAIR_TRUNK[0] + ".asset"), "_purchaseCurrency": HASH_COINS,
                                   "_purchasePrice": FAIR_TRUNK[2]}]}
    write_fair_trunk(w, b)
    for index, row in enumerate(BUSINESSES):
        level = 5 if index == 0 else 10
        w.write(b, "ActiveBusinesses/" + season + row[0] + ".asset",
                {"_businessDataAssetReference": ref(b, "Businesses/" + row[0] + ".asset"),
                 "_canAutoCollect": True, "_autoCollectMinimumGoal": 0,
                 "_autoCollectCost": w.constant(b, 50 if index == 0 else row[4] * 2),
                 "_requiredBusinessLevel": level,
                 "_requirementText": text("automation" + season + row[0], "Reach level " + str(level) + " to automate"),
                 "_breakpointCrateDataAssetReference": ref("data", "Crates/Breakpoint.asset"),
                 "_breakpoints": [{"_id": season + row[0] + "Milestone" + str(l), "level": l, "_unlockActions": []} for l in BREAKPOINTS]},
                "ActiveBusinessData")
    total = 0
    for difficulty, track in GOALS.items():
        names = []
        for i, (kind, args, reward) in enumerate(track, start=1):
            name = season + difficulty + str(i)
            goal(w, name, kind, args, reward)
            names.append(name)
        total += len(names)
        data["_" + difficulty.lower() + "GoalsAssetReference"] = [ref(b, "Goals/" + n + ".asset") for n in names]
    data["_goalsUntilComplete"] = total
    w.write(b, "Seasons/" + season + ".asset", data, "SeasonData")

    lists = [("SummerFairCharacters", "CharacterAssetReferenceDataList", [ref(b, "Characters/" + c[0] + ".asset") for c in CHARACTERS]),
             ("SummerFairCostumes", "CostumeAssetReferenceDataList", [ref(b, "Costumes/" + c[0] + "Fair.asset") for c in CHARACTERS]),
             ("SummerFairBusinesses", "BusinessAssetReferenceDataList", [ref(b, "Businesses/" + r[0] + ".asset") for r in BUSINESSES]),
             ("SummerFairSeasons", "SeasonAssetReferenceDataList", [ref(b, "Seasons/" + season + ".asset")])]
    for name, type_name, items in lists:
        w.write(b, "Lists/" + name + ".asset", {"_dataList": items}, type_name)

    # The event economy: the goal variable its milestones are judged on, read from the player's event cash,
    # and the payout formula's inputs: both parks' ad-bonus variables, equations and modifiers (the shared payout
    # formula reads both multipliers, so each park's economy must hold them or its payouts evaluate to 0).
    w.write(b, "Economy/SummerFairEconomy.asset",
            {"_subscribedPropertyVariables": [{"asset": "lifeTimeCashEarned"}], "_bindingProviderReferences": [{"asset": "SummerFairPlayer"}],
             "_storedEquations": [{"asset": a} for a in ("BusinessPayout", "BusinessTimer", "BusinessUpgradeCost",
                                                          "AdBonusModifierEquation", "EventAdBonusModifierEquation")],
             "_auxVariables": [{"asset": a} for a in ("AdBonus", "AdBonusMultiplier", "EventAdBonus", "EventAdBonusMultiplier")],
             "_storedModifiers": [{"asset": a} for a in ("AdBonusModifier", "EventAdBonusModifier")]},
            "Economy")
    w.write(b, "Economy/SummerFairPlayer.asset",
            {"_providerID": -202320331, "_providerTypeName": "UserData"},
            "EconomyBindingProviderReference")
    w.write(b, "Economy/lifeTimeCashEarned.asset",
            {"_baseValue": {"_economyValueType": 1, "_propertyName": "lifeTimeCashEarned", "_providerReference": {"asset": "SummerFairPlayer"}}},
            "EconomyVariable")
    # The bonus variable and modifier live in the main economy, where the service resolves their names.
    w.write(b, "Settings/SummerFairAdBonus.asset",
            {"_baseBonusValue": 2, "_bonusDurationSeconds": 14400,
             "_adBonus": {"asset": "EventAdBonus"}, "_adBonusModifier": {"asset": "EventAdBonusModifier"}},
            "AdBonusData")
    w.write(b, "Settings/SummerFairPromo.asset",
            {"_firstTimeBuyerPackSeason": 0, "_firstTimeBuyerPackData": generate_store.write_event_first_time_buyer_pack(w, b)},
            "PromoConfigurationData")
    w.write(b, "Settings/SummerFairGlobalPromo.asset", {}, "GlobalPromoConfigurationData")
    w.write(b, "SummerFairBalance.asset",
            {"_businesses": ref(b, "Lists/SummerFairBusinesses.asset"), "_characters": ref(b, "Lists/SummerFairCharacters.asset"),
             "_costumes": ref(b, "Lists/SummerFairCostumes.asset"), "_seasons": ref(b, "Lists/SummerFairSeasons.asset"),
             "_economy": ref(b, "Economy/SummerFairEconomy.asset"), "_promoConfiguration": ref(b, "Settings/SummerFairPromo.asset"),
             "_globalPromoConfiguration": ref(b, "Settings/SummerFairGlobalPromo.asset"),
             "_adBonusData": ref(b, "Settings/SummerFairAdBonus.asset"),
             # Every 100 tokens left at the end become 10 liquor in town, at most 500.
             "_liquorConversionRate": 0.1, "_liquorConversionMax": 500},
            "EventBalanceData")


def write_fair_trunk(w, b):
    # The odds cache is reckoned as the town's crates' is.
    from generate_content import drop_odds
    name, display, _, (cash_min, cash_max), rewards = FAIR_TRUNK
    contents = []
    for item, kind, low, high, weight, extra in FAIR_TRUNK_ITEMS:
        data = {"_rewardQuantityMin": w.constant(b, low), "_rewardQuantityMax": w.constant(b, high)}
        data.update({k: ref(b, v[0]) if isinstance(v, tuple) else v for k, v in extra.items()})
        w.write(b, "Crates/Items/" + item + ".asset", data, kind)
        contents.append({"_weight": w.constant(b, weight), "_item": {"asset": item}})
    w.write(b, "Crates/" + name + ".asset",
            {"_displayName": text("crate" + name + "Name", display), "_chestArt": 3, "_crateType": 3,
             "_contents": contents, "_numberOfRewards": rewards, "_guaranteedRarity": -1, "_numberOfGuaranteedRarityRewards": 0,
             "_minimumCashReward": w.constant(b, cash_min), "_maximumCashReward": w.constant(b, cash_max),
             "_weightedItemDropOdds": drop_odds([entry[4] for entry in FAIR_TRUNK_ITEMS], rewards)},
            "CrateDataScriptableObject")


# The story's plot points and the index of the intro among them. The tutorials are written before the fair
# (generate_content.py): their module hands the intro over through set_intro_plot_point.
STORY_PLOT_POINTS = []
INTRO_PLOT_POINT = -1


def set_intro_plot_point(reference):
    """Lists the sequence in the fair's story and makes it the intro played on a player's first visit."""
    global INTRO_PLOT_POINT
    if reference not in STORY_PLOT_POINTS:
        STORY_PLOT_POINTS.append(reference)
    INTRO_PLOT_POINT = STORY_PLOT_POINTS.index(reference)


# Other players' names on the fair's boards, in the fair's warm cream.
FAIR_NAME_FONT = {"_faceColor": {"r": 1, "g": 0.94, "b": 0.78, "a": 1}, "_fontStyle": 0}


def write_content(w):
    c = "eventcontent"
    for name, kind, amount, extra in ITEMS:
        data = {"_rewardQuantityMin": w.constant(c, amount), "_rewardQuantityMax": w.constant(c, amount)}
        data.update(extra)
        w.write(c, "Rewards/" + name + ".asset", data, kind)
    w.write(c, "Milestones/SummerFairMilestones.asset",
            {"_milestoneThresholds": [{"_requiredAmount": amount, "_isFeatured": featured, "_reward": ref(c, "Rewards/" + item + ".asset")}
                                      for amount, item, featured in MILESTONES]},
            "EventMilestoneList")
    w.write(c, "Milestones/SummerFairLeaderboardRewards.asset",
            {"_useFirstPlaceTier": True,
             "_firstPlaceTierData": {"_rewards": [{"_rewardItem": {"asset": i}, "_isFeatured": True} for i in FIRST_PLACE]},
             "_thresholdRewardData": [{"_threshold": t, "_rewards": [{"_rewardItem": {"asset": i}, "_isFeatured": t <= 10} for i in items]}
                                      for t, items in TIERS]},
            "RewardsTiersData")

    b = "eventbalance"
    for name, _, _, display, description in CHARACTERS:
        w.write(c, "Skins/Characters/" + name + "Skin.asset",
                {"_displayName": text("fairCharacter" + name + "Name", display),
                 "_shortDisplayName": text("fairCharacter" + name + "ShortName", display),
                 "_description": text("fairCharacter" + name + "Description", description)},
                "CharacterSkinData")
        w.write(c, "Skins/Costumes/" + name + "FairSkin.asset",
                {"_display": ref("eventcostumes", "Heads/" + name + "Fair.template"),
                 "_displayName": text("fairCostume" + name + "Name", display),
                 "_description": text("fairCostume" + name + "Description", display + "'s fair outfit.")},
                "CostumeSkinData")
    for name, display, description, *_ in BUSINESSES:
        # The skin names the business; its look (art, description, top business) is a business data asset of its own,
        # over the fair's painted pictures.
        w.write(c, "Skins/Businesses/Looks/" + name + "Look.asset",
                {"_legacyCardType": "business_fair_look_" + name.lower(),
                 "_displayName": text("fairBusinessLook" + name + "Name", display),
                 "_description": text("fairBusiness" + name + "Description", description),
                 "_iconSpriteAssetReference": ref("materials", "Art/Businesses/" + name + "Icon.sprite"),
                 "_smallIconSpriteAssetReference": ref("materials", "Art/Businesses/" + name + "SmallIcon.sprite"),
                 "_flatBusinessPrefabsAssetReference": [ref("materials", "Pictures/Businesses/" + name + "Level" + str(i) + ".template")
                                                        for i in range(5)],
                 "_businessPrefabAssetReference": ref("prefabs", "Templates/AnimatedBusiness.template"),
                 "_isTopBusiness": name == BUSINESSES[-1][0]},
                "BusinessData")
        w.write(c, "Skins/Businesses/" + name + "Skin.asset",
                {"_businessDisplay": ref(c, "Skins/Businesses/Looks/" + name + "Look.asset"),
                 "_displayName": text("fairBusiness" + name + "Name", display)},
                "EventBusinessSkinData")
    w.write(c, "Skins/Seasons/SummerFairSeason1Skin.asset",
            {"_displayName": text("fairSeason1Name", EVENT_TITLE),
             "_description": text("fairSeason1Description", "The fair is in town for a few days only. Build it up before it leaves!")},
            "SeasonSkinData")
    art = lambda stem: ref("materials", "Art/Events/" + stem + ".sprite")
    # The fair's rows name their players in a warm cream: a material asset the panels refer to.
    w.write(c, "Skins/Materials/FairNameFontMaterial.asset", FAIR_NAME_FONT, "Material")
    fair_name_font = ref(c, "Skins/Materials/FairNameFontMaterial.asset")
    w.write(c, "SummerFairSkin.asset",
            {"_altCurrencies": [{"_currency": cur, "_name": text("fairCurrency" + str(cur), label),
                                         "_currencySprite": art("Currency" + label), "_addButtonSprite": art("Add")}
                                        for cur, label in CURRENCY_NAMES.items()],
             "_themeSettings": {"_posterSprite": art("Poster"), "_loadingSpinnerBacking": art("SpinnerBacking"), "_iconSM": art("Icon"),
                                # The television's lit screen in the fair: the map's ad button and the welcome back's result show it.
                                "_videoAdScreen": art("VideoAdScreen"),
                                # The corner marks of the fair's cards.
                                "_cardCorners": art("CardCorner"),
                                # The fair's panels: the HUD's themed panels, and the event dialogs' backgrounds.
                                "_panelSprite": art("Panel"), "_baseThemeSprite": art("BasePanel"),
                                # The fair's own beach and sea under its first business (the pieces are art_refs.py's).
                                "_bottomMapSpriteFooter": ref("materials", "Art/Map/FairBottomCapFooter.sprite"),
                                "_bottomMapSpriteOcean": ref("materials", "Art/Map/FairBottomCapOcean.sprite"),
                                "_bottomMapSpriteCabin": ref("materials", "Art/Map/FairCabin.sprite"),
                                "_bottomMapSpriteCabinUnderlay": ref("materials", "Art/Map/FairCabinUnderlay.sprite"),
                                "_currencyIcons": [{"_currency": cur, "_icon": art("Currency" + label), "_altIcon": art("Currency" + label + "Large"),
                                                    # The trunk confirmation's pictures of what a trunk holds at most, in the fair's money.
                                                    "_crateIcon": art("Currency" + label + "Large")}
                                                   for cur, label in CURRENCY_NAMES.items()]
                                # Hash coins are the same in both parks: the fair shows the town's coin.
                                + [{"_currency": HASH_COINS, "_icon": ref("materials", "Art/Currencies/Hard.sprite"),
                                    "_altIcon": ref("materials", "Art/Currencies/HardLarge.sprite")}],
                                "_currencyCardBackings": [{"_currency": cur, "_cardBacking": art(label + "Card")}
                                                          for cur, label in CURRENCY_NAMES.items()],
                                "_liquorCards": generate_store.write_event_token_packs(w, c),
                                # The fair's leaderboard rows: without them every row falls back to the town's look, with a warning each.
                                "_leaderboardFriendsPanel": {"_background": ref("materials", "Art/Panel.sprite"), "_nameFontMaterial": fair_name_font},
                                "_leaderboardGlobalPlayerPanel": {"_background": ref("materials", "Art/Panel.sprite"), "_nameFontMaterial": fair_name_font}},
             "_characterSkinData": [ref(c, "Skins/Characters/" + ch[0] + "Skin.asset") for ch in CHARACTERS],
             "_costumeSkinData": [ref(c, "Skins/Costumes/" + ch[0] + "FairSkin.asset") for ch in CHARACTERS],
             "_businessSkinData": [ref(c, "Skins/Businesses/" + r[0] + "Skin.asset") for r in BUSINESSES],
             "_seasonSkinData": [ref(c, "Skins/Seasons/SummerFairSeason1Skin.asset")],
             "_eventLoadingBackgroundList": [ref("materials", "Pictures/Events/LoadingBackground.template")],
             "_storyDataList": [{"plotpointList": list(STORY_PLOT_POINTS), "_displayName": text("fairTitle", EVENT_TITLE)}],
             "_familyName": "Fair"},
            "EventSkin")
    w.write(c, EVENT_ID + ".asset",
            {"_balance": ref(b, "SummerFairBalance.asset"), "_skin": ref(c, "SummerFairSkin.asset"),
             "_rewards": {"_goalIcon": art("Icon"), "_milestoneList": ref(c, "Milestones/SummerFairMilestones.asset"),
                          "_leaderboardRewards": ref(c, "Milestones/SummerFairLeaderboardRewards.asset")},
             "_eventStartDescription": text("fairStart", "The Summer Fair is in town! Sell tickets, build rides and climb the leaderboard. Tokens left at the end turn into liquor, 10 for 1."),
             "_eventRulesContent": text("fairRules", "Earn tickets in the fair's park to reach milestones and rank among other fairgoers. Rewards arrive in town when it ends; unspent tokens become liquor, 10 for 1."),
             "_mappings": {"characters": [{"balance": i, "skin": i} for i in range(len(CHARACTERS))],
                           "costumes": [{"balance": i, "skin": i} for i in range(len(CHARACTERS))],
                           "businesses": [{"business": {"balance": i, "skin": i},
                                           "characters": [j for j, ch in enumerate(CHARACTERS) if ch[1] == r[0]]}
                                          for i, r in enumerate(BUSINESSES)],
                           "seasons": [{"balance": 0, "skin": 0}],
                           "milestoneListStoryMapping": [-1] * len(MILESTONES),
                           "mapPanel": 0, "loadingScreen": 0, "story": 0, "introPlotpoint": INTRO_PLOT_POINT}},
            "ScheduledEventData")


def write_common(w):
    m = "eventcommon"
    w.write(m, "EventManager.asset", {"_event": ref("eventcontent", EVENT_ID + ".asset")}, "EventManagerData")
    w.write(m, "EventCommonLocalization.asset",
            {"_" + key: text("eventCommon" + key[0].upper() + key[1:], value) for key, value in COMMON_TEXTS},
            "EventCommonLocalizationSettings")
    ui = {}
    for field, name, description in TEMPLATES:
        w.template(m, "Templates/" + name + ".template", description + " Its builder is registered in code under \"eventcommon\" and \"" + name + "\".")
        ui[field] = common_ref("Templates/" + name + ".template")
    loading = ui.pop("_eventLoadingDialog")
    caps = {}
    for field, name, description in (("_defaultEventsTopCap", "EventTopCap", "The fair's top cap over its highest business: sky and tents; the tents step aside for a top business."),
                                      ("_friendlyToTopBusinessDefaultEventTopCapPrefab", "EventTopCapTopBusiness", "The fair's open-sky top cap for a season that ends in a top business.")):
        w.template(m, "Templates/" + name + ".template", description + " Its builder is registered in code under \"eventcommon\" and \"" + name + "\".")
        caps[field] = common_ref("Templates/" + name + ".template")
    # The goal tracker's final reward shows the event's own icon.
    ui["_goalIcon"] = ref("materials", "Art/Events/Icon.sprite")
    # The reward cards mark what is still to come and what has been reached.
    ui["_rewardLockIcon"] = ref("materials", "Art/Events/RewardLock.sprite")
    ui["_rewardCheckIcon"] = ref("materials", "Art/Events/RewardCheck.sprite")
    # One card template for each kind of reward the fair gives; a kind without one shows no card.
    ui["_rewardCards"] = []
    for kind, name in (("Liquors", "EventLiquorRewardCard"), ("RuvaRavav", "EventRuvaRavavRewardCard"), ("Card", "EventCardRewardCard"),
                       ("Character", "EventCharacterRewardCard"), ("Costume", "EventCostumeRewardCard"), ("Shard", "EventShardRewardCard"),
                       ("RandomCard", "EventRandomCardRewardCard")):
        w.template(m, "Templates/" + name + ".template", "An event reward card. Its builder is registered in code under \"eventcommon\" and \"" + name + "\".")
        ui["_rewardCards"].append({"_type": {"_typeName": "Features.Crates." + kind + "CrateItemData"}, "_prefab": common_ref("Templates/" + name + ".template")})
    w.write(m, "EventCommonSettings.asset",
            {"_uiSettings": ui, "_localizationSettings": common_ref("EventCommonLocalization.asset"), "_eventLoadingDialog": loading,
             # Every player may visit the fair, a new one too.
             "_minimumRequiredSeason": 0,
             # The Ferris wheel tops the fair's map: room above it for its wheel.
             **caps, "_shouldAddExtraHeight": True, "_additionalHeight": 60},
            "EventCommonData")


def write_costume_heads(w):
    """The heads of the fair's costumes, painted into the bundle the event park loads while it is open."""
    for name, *_ in CHARACTERS:
        stem = name + "Fair"
        w.write("eventcostumes", "Art/Portraits/" + stem + ".sprite", {"width": 160, "height": 160, "artName": "portrait/" + name + "/" + stem}, None)
        w.write("eventcostumes", "Heads/" + stem + ".template", {"picture": "Art/Portraits/" + stem + ".sprite"}, None)


# The dialogs that belong to the event: a park switch may start while one of them is up.
EVENT_DIALOG_TYPES = ["EventStartDialog", "EventInfoDialog", "EventLeaveDialog", "EventLoadingDialog", "EventCompleteDialog",
                      "PreviousEventCompleteDialog", "EventComingSoonDialog"]


def write_map_settings():
    import art_refs
    art_refs.set_fields(os.path.join(ROOT, "data", "Settings", "MapSettings.asset"),
                        {"_eventDialogTypes": [{"_typeName": t} for t in EVENT_DIALOG_TYPES]})


def write_bundle(bundle, types, dependencies, path_root=None):
    settings = {"dependencies": dependencies}
    if path_root:
        settings["pathRoot"] = path_root
    settings["types"] = dict(sorted(types.items()))
    with open(os.path.join(ROOT, bundle, "_bundle.json"), "w", encoding="utf-8") as f:
        json.dump(settings, f, indent=2)
        f.write("\n")


def main():
    for bundle in ("eventcommon", "eventbalance", "eventcontent", "eventcostumes"):
        shutil.rmtree(os.path.join(ROOT, bundle), ignore_errors=True)
        os.makedirs(os.path.join(ROOT, bundle))
    w = Writer()
    write_balance(w)
    write_content(w)
    write_common(w)
    write_costume_heads(w)
    write_map_settings()
    write_bundle("eventcommon", w.types["eventcommon"], [], COMMON_ROOT.rstrip("/"))
    write_bundle("eventbalance", w.types["eventbalance"], ["data"])
    write_bundle("eventcontent", w.types["eventcontent"], ["eventbalance", "materials"])
    write_bundle("eventcostumes", w.types["eventcostumes"], [])


if __name__ == "__main__":
    main()

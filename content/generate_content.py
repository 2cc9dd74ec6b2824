#!/usr/bin/env python3
"""Writes the main park's regular tables (businesses, characters, costumes, seasons with their goals and
active businesses, shards, avatar backgrounds and their lists, the repeaters' reward items) into the bundle folders. Run it from anywhere after changing the
tables below; the JSON it writes is what ships, and the hand-written settings assets are left alone."""
import json
import os

import art_refs

ROOT = os.path.dirname(os.path.abspath(__file__))
PREFIX = "Assets/AssetBundles/"

# (name, card type, rarity, characters' names,
#  buying cost, base payout per cycle, cycle seconds, cost of the first customer, customer cost growth)
BUSINESSES = [
    ("LemonadeStand", "business_lemonade", 0, ["Lemmy"], 0, 1, 1, 4, 1.07),
    ("Bakery", "business_bakery", 0, ["Bea"], 60, 60, 3, 60, 1.15),
    ("Diner", "business_diner", 1, ["Dot"], 720, 540, 6, 720, 1.14),
    ("Cinema", "business_cinema", 2, ["Reel"], 8_640, 4_320, 12, 8_640, 1.13),
    ("Hotel", "business_hotel", 3, ["Hal"], 103_680, 51_840, 24, 103_680, 1.12),
]
# (name, card type, rarity, costume names: the first is the default)
CHARACTERS = [
    ("Lemmy", "character_lemmy", 0, ["LemmyDefault", "LemmySummer"]),
    ("Bea", "character_bea", 0, ["BeaDefault", "BeaChef"]),
    ("Dot", "character_dot", 1, ["DotDefault", "DotRetro"]),
    ("Reel", "character_reel", 2, ["ReelDefault", "ReelPremiere"]),
    ("Hal", "character_hal", 3, ["HalDefault", "HalConcierge"]),
]
# One perk per level from level 1, for every character: the payout multipliers of its business
# (each level adds its excess over 1x: x2 at level 1, then x2.5, x3, x4 and x5).
CHARACTER_PAYOUT_PERKS = [2.0, 1.5, 1.5, 2.0, 2.0]
# The first character of every business owned from the start (buying cost 0) is owned from the start too.
OWNED_BY_DEFAULT = {b[3][0] for b in BUSINESSES if b[4] == 0}

# (name, card type, rarity, collect seconds, costume names,
#  one perk per level from level 1: (reward item type, amount per collection, speed multiplier of the cycle))
REPEATERS = [
    ("Courier", "repeater_courier", 1, 3600, ["CourierDefault"],
     [("CashCrateItemData", 250, 1.0), ("CashCrateItemData", 750, 1.25), ("LiquorsCrateItemData", 5, 1.2),
      ("CashCrateItemData", 5_000, 1.25), ("LiquorsCrateItemData", 15, 1.33)]),
]
# (name, starting cash, cash goal per difficulty, active businesses in map order, display name, description,
#  goals until the season is complete)
SEASONS = [
    ("Season1", 10, [1_000, 10_000, 100_000], ["LemonadeStand", "Bakery", "Diner"],
     "Season 1: Main Street", "Open your first businesses and grow them into a chain.", 3),
    ("Season2", 100, [1e6, 1e7, 1e8], ["LemonadeStand", "Bakery", "Diner", "Cinema"],
     "Season 2: Uptown", "New businesses, bigger goals and a tougher finale.", 3),
    ("Season3", 1_000, [1e9, 1e10, 1e11], ["LemonadeStand", "Bakery", "Diner", "Cinema", "Hotel"],
     "Season 3: Harbour", "The harbour district waits for its next tycoon.", 3),
]
DIFFICULTIES = ["Easy", "Medium", "Hard"]
SHARDS = ["CommonShard", "RareShard", "EpicShard"]
AVATAR_BACKGROUNDS = ["Sunrise", "Harbour"]


def ref(bundle, folder, name, bundle_to_check=""):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + folder + "/" + name + ".asset", "bundleToCheck": bundle_to_check}


def write(bundle, path, data, types, type_name):
    full = os.path.join(ROOT, bundle, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")
    types[path] = type_name


def write_reward(name, item_type, amount, types):
    """A reward item paying a fixed amount: one formula serves as both bounds, so nothing is drawn."""
    formula, equation = name + "AmountFormula", name + "Amount"
    write("data", "Rewards/Formulas/" + formula + ".asset", {"_currentEquationSource": str(amount)}, types, "CorviskEquation")
    write("data", "Rewards/Equations/" + equation + ".asset", {"_equation": {"asset": formula}}, types, "EconomyEquation")
    write("data", "Rewards/" + name + ".asset",
          {"_rewardQuantityMin": {"asset": equation}, "_rewardQuantityMax": {"asset": equation}}, types, item_type)


def main():
    data_types = {}
    costume_types = {}
    for name, card, rarity, costumes in CHARACTERS:
        for i, costume in enumerate(costumes):
            write("costumes", "Costumes/" + costume + ".asset",
                  {"_legacyCardType": card.replace("character_", "costume_") + "_" + str(i), "_rarity": 4},
                  costume_types, "CostumeData")
        character = {"_legacyCardType": card, "_rarity": rarity,
                     "_costumeReferences": [ref("costumes", "Costumes", c, "costumes") for c in costumes],
                     "_upgradeBonuses": [{"_payoutMultiplier": payout, "_speedMultiplier": 1.0,
                                          "_discountMultiplier": 1.0, "_tapPowerMultiplier": 1.0}
                                         for payout in CHARACTER_PAYOUT_PERKS]}
        # Its perks act on the business it works at.
        business = next(b[0] for b in BUSINESSES if name in b[3])
        character["_upgradeBusinessDataAssetReference"] = ref("data", "Businesses", business, "data")
        # The character of a business owned from the start comes with it, so the map has someone to show.
        if name in OWNED_BY_DEFAULT:
            character["_ownedByDefault"] = True
        write("data", "Characters/" + name + ".asset", character, data_types, "CharacterData")
    for name, card, rarity, seconds, costumes, perks in REPEATERS:
        for i, costume in enumerate(costumes):
            write("costumes", "Costumes/" + costume + ".asset",
                  {"_legacyCardType": card.replace("repeater_", "costume_") + "_" + str(i), "_rarity": 4},
                  costume_types, "CostumeData")
        bonuses = []
        for level, (item_type, amount, speed) in enumerate(perks, start=1):
            reward = name + "Reward" + str(level)
            write_reward(reward, item_type, amount, data_types)
            bonuses.append({"_reward": ref("data", "Rewards", reward, "data"), "_speedMultiplier": speed})
        write("data", "Characters/" + name + ".asset",
              {"_legacyCardType": card, "_rarity": rarity, "_collectTimeSeconds": seconds,
               "_costumeReferences": [ref("costumes", "Costumes", c, "costumes") for c in costumes],
               "_upgradeBonuses": bonuses},
              data_types, "RepeaterData")
    for name, card, rarity, characters, cost, payout, seconds, customer, growth in BUSINESSES:
        write("data", "Businesses/" + name + ".asset",
              {"_legacyCardType": card, "_rarity": rarity,
               "_associatedCharactersAssetReference": [ref("data", "Characters", c) for c in characters],
               "_buyingCost": cost, "_isPurchasedByDefault": cost == 0, "_basePayout": payout,
               "_baseTimerDuration": seconds, "_baseUpgradeCost": customer, "_rampingCoefficient": growth},
              data_types, "BusinessData")
    for name, starting_cash, goals, businesses, display_name, description, goals_until_complete in SEASONS:
        season = {"_activeBusinessesAssetReference": [ref("data", "ActiveBusinesses", name + b) for b in businesses],
                  "_startingCash": starting_cash}
        for difficulty, cash in zip(DIFFICULTIES, goals):
            write("data", "Goals/" + name + difficulty + "Cash.asset", {"_cashCollectRequired": cash}, data_types, "GoalTargetData")
            season["_" + difficulty.lower() + "GoalsAssetReference"] = [ref("data", "Goals", name + difficulty + "Cash")]
        for business in businesses:
            write("data", "ActiveBusinesses/" + name + business + ".asset",
                  {"_businessDataAssetReference": ref("data", "Businesses", business)}, data_types, "ActiveBusinessData")
        season["_displayName"] = {"_guid": name[0].lower() + name[1:] + "Name", "_text": display_name}
        season["_description"] = {"_guid": name[0].lower() + name[1:] + "Description", "_text": description}
        season["_goalsUntilComplete"] = goals_until_complete
        write("data", "Seasons/" + name + ".asset", season, data_types, "SeasonData")
    for shard in SHARDS:
        write("data", "Shards/" + shard + ".asset", {"_shardType": shard}, data_types, "ShardData")
    for background in AVATAR_BACKGROUNDS:
        write("data", "Avatars/" + background + ".asset", {}, data_types, "AvatarBackgroundData")

    lists = [
        ("CharacterDataList", "CharacterAssetReferenceDataList", [ref("data", "Characters", c[0]) for c in CHARACTERS + REPEATERS]),
        ("BusinessDataList", "BusinessAssetReferenceDataList", [ref("data", "Businesses", b[0]) for b in BUSINESSES]),
        ("SeasonDataList", "SeasonAssetReferenceDataList", [ref("data", "Seasons", s[0]) for s in SEASONS]),
        ("ShardDataList", "ShardsAssetReferenceDataList", [ref("data", "Shards", s) for s in SHARDS]),
        ("AvatarBackgroundDataList", "AvatarBackgroundAssetReferenceDataList", [ref("data", "Avatars", a) for a in AVATAR_BACKGROUNDS]),
    ]
    for name, type_name, items in lists:
        write("data", "Lists/" + name + ".asset", {"_dataList": items}, data_types, type_name)

    for bundle, types in (("data", data_types), ("costumes", costume_types)):
        merge_bundle_settings(bundle, types)
    art_refs.apply(ROOT)


def merge_bundle_settings(bundle, generated):
    """Keeps the hand-written entries of _bundle.json and replaces the generated ones."""
    path = os.path.join(ROOT, bundle, "_bundle.json")
    settings = {"dependencies": [], "types": {}}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            settings = json.load(f)
    types = settings.get("types", {})
    generated_folders = ("Characters/", "Businesses/", "Seasons/", "Goals/", "ActiveBusinesses/", "Shards/", "Avatars/", "Lists/", "Costumes/", "Rewards/")
    types = {k: v for k, v in types.items() if not k.startswith(generated_folders)}
    types.update(generated)
    settings["types"] = dict(sorted(types.items()))
    with open(path, "w", encoding="utf-8") as f:
        json.dump(settings, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()

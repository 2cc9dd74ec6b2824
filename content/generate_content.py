#!/usr/bin/env python3
"""Writes the main park's regular tables (businesses, characters, repeaters, costumes, seasons with their goals,
active businesses, store trunks, trades and finale bosses, crates and their items, shards, avatar backgrounds and
their lists) into the bundle folders. Run it from anywhere after changing the tables below; the JSON it writes is
what ships, and the hand-written settings assets are left alone. The pacing test reads the same JSON."""
import itertools
import json
import os
import shutil

import art_refs
import generate_event
import generate_passes
import generate_store
import generate_tutorials

ROOT = os.path.dirname(os.path.abspath(__file__))
PREFIX = "Assets/AssetBundles/"

COMMON, RARE, EPIC, LEGENDARY, COSTUME = 0, 1, 2, 3, 4
CASH, HASH_COINS, LIQUOR = 0, 1, 3
RARITY_NAMES = ["Common", "Rare", "Epic", "Legendary"]

# Crate types and art (the game's enums).
CRATE_TYPES = {"StoreBronze": 1, "StoreSilver": 2, "StoreGold": 3, "Timer": 4, "Cash": 5, "Breakpoint": 6,
               "StoreLegendary": 7, "GoalBronze": 8, "GoalSilver": 9, "GoalGold": 10, "GoalLegendary": 11,
               "Boss": 12, "Promo": 13, "GoalOneReward": 14}
ART = {"Bronze": 1, "Silver": 2, "Gold": 3, "EpisodeComplete": 6, "Timer": 8, "Legendary": 9, "GoalOneReward": 11}

# The business every season opens with: owned from the start, with its character.
# (name, display name, description, rarity, buying cost, payout per cycle, cycle seconds, first customer, customer growth)
STARTER = ("LemonadeStand", "Lemonade Stand", "Fresh lemonade, squeezed while you wait.", COMMON, 0, 1, 1, 5, 1.10)

# Each season's own businesses, cheapest first: (name, display name, description). Their economy comes
# from SEASON_LADDER scaled by the season's factor, so every season plays as a fresh park of its own size.
SEASON_BUSINESSES = {
    1: [("Bakery", "Bakery", "Warm bread and pastries every morning."),
        ("Diner", "Diner", "Burgers, shakes and a booth by the window.")],
    2: [("FlowerShop", "Flower Shop", "Bouquets for every occasion."),
        ("Bookshop", "Bookshop", "Stories stacked floor to ceiling."),
        ("Cinema", "Cinema", "Popcorn, premieres and late shows.")],
    3: [("FishMarket", "Fish Market", "The catch of the day, straight off the boat."),
        ("BoatRental", "Boat Rental", "Paddle boats and sunset cruises."),
        ("Hotel", "Harbour Hotel", "Rooms with a view of the sea.")],
    4: [("CoffeeHouse", "Coffee House", "Strong coffee and slow mornings."),
        ("Barbershop", "Barbershop", "A sharp cut and the latest gossip."),
        ("Theatre", "Theatre", "Curtain up at eight sharp.")],
    5: [("PizzaPlace", "Pizza Place", "Wood-fired and sliced to share."),
        ("Arcade", "Arcade", "High scores and prize tickets."),
        ("Gym", "Gym", "Lift, stretch and sweat it out.")],
    6: [("IceCreamParlour", "Ice Cream Parlour", "Thirty flavours and a cherry on top."),
        ("Laundromat", "Laundromat", "Fresh and folded by noon."),
        ("Boutique", "Boutique", "The latest looks, hand-picked.")],
    7: [("FoodTruck", "Food Truck", "Street food on four wheels."),
        ("RecordStore", "Record Store", "Vinyl, cassettes and rare pressings."),
        ("BowlingAlley", "Bowling Alley", "Strikes, spares and cheesy fries.")],
    8: [("JuiceBar", "Juice Bar", "Smoothies blended to order."),
        ("DaySpa", "Day Spa", "Steam, soak and unwind."),
        ("RooftopLounge", "Rooftop Lounge", "Drinks above the city lights.")],
}
# (rarity, buying cost, payout per cycle, cycle seconds, first customer, customer growth) of a season's
# businesses in order; season 1 has the first two of them.
SEASON_LADDER = [
    (COMMON, 100, 40, 4, 80, 1.18),
    (RARE, 1_500, 400, 8, 1_200, 1.17),
    (EPIC, 25_000, 5_000, 16, 20_000, 1.16),
]
# Every season's own businesses cost and pay this much more than the last one's, so the figures grow
# from season to season while each season plays from a fresh start.
SEASON_FACTOR = {s: 8.0 ** (s - 1) for s in SEASON_BUSINESSES}
# The goals ask this much more per season, on top of the economy's growth.
SEASON_DIFFICULTY = {s: 1.8 ** max(0, s - 2) for s in SEASON_BUSINESSES}

# Renovations: one perk per renovation level (level 1 is the business as built), and the cards of its
# own type each one takes come from the rarity's cost table in CoreSettings.
RENOVATION_PERKS = [(1.0, 1.0), (2.0, 1.0), (1.0, 1.5), (2.0, 1.0), (1.5, 1.5), (3.0, 1.0)]

# One character per business, of the business's rarity, plus one legendary per season at its top business.
# (character, business, rarity, display name, description, second costume name)
CHARACTERS = [
    ("Lemmy", "LemonadeStand", COMMON, "Lemmy", "Squeezes lemons like nobody else.", "Summer"),
    ("Bea", "Bakery", COMMON, "Bea", "Up before dawn to knead the dough.", "Chef"),
    ("Dot", "Diner", RARE, "Dot", "Knows every regular's order by heart.", "Retro"),
    ("Goldie", "Diner", LEGENDARY, "Goldie", "The diner's legendary pie champion.", "Gala"),
    ("Fern", "FlowerShop", COMMON, "Fern", "Can name every bloom in the shop.", "Garden"),
    ("Paige", "Bookshop", RARE, "Paige", "Always has the perfect book for you.", "Librarian"),
    ("Reel", "Cinema", EPIC, "Reel", "Runs the projector and the popcorn machine.", "Premiere"),
    ("Stella", "Cinema", LEGENDARY, "Stella", "A film star who owns the front row.", "RedCarpet"),
    ("Gill", "FishMarket", COMMON, "Gill", "Shouts the best prices on the quay.", "Fisher"),
    ("Marina", "BoatRental", RARE, "Marina", "Has sailed every inch of the bay.", "Sailor"),
    ("Hal", "Hotel", EPIC, "Hal", "The hotel's unflappable manager.", "Concierge"),
    ("Admiral", "Hotel", LEGENDARY, "The Admiral", "A retired admiral who bought the top floor.", "Parade"),
    ("Java", "CoffeeHouse", COMMON, "Java", "Draws a heart in every latte.", "Barista"),
    ("Clip", "Barbershop", RARE, "Clip", "The fastest scissors in Old Town.", "Dapper"),
    ("Encore", "Theatre", EPIC, "Encore", "Never misses a curtain call.", "Phantom"),
    ("Maestro", "Theatre", LEGENDARY, "The Maestro", "Conducts the orchestra and the crowd.", "Opera"),
    ("Tony", "PizzaPlace", COMMON, "Tony", "Tosses dough higher than the ceiling.", "Chef"),
    ("Pixel", "Arcade", RARE, "Pixel", "Holds the high score on every machine.", "Neon"),
    ("Flex", "Gym", EPIC, "Flex", "Spots every lifter with a smile.", "Champion"),
    ("Coach", "Gym", LEGENDARY, "Coach", "Trained three champions and counting.", "Gold"),
    ("Sprinkles", "IceCreamParlour", COMMON, "Sprinkles", "Adds extra sprinkles when no one looks.", "Sundae"),
    ("Suds", "Laundromat", RARE, "Suds", "Folds a shirt in two seconds flat.", "Bubbles"),
    ("Vogue", "Boutique", EPIC, "Vogue", "Sets the trends before they start.", "Runway"),
    ("Duchess", "Boutique", LEGENDARY, "The Duchess", "Royalty with an eye for fabric.", "Tiara"),
    ("Taco", "FoodTruck", COMMON, "Taco", "Parks the truck where the crowd is.", "Fiesta"),
    ("Vinyl", "RecordStore", RARE, "Vinyl", "Can name any song from two notes.", "Disco"),
    ("Strike", "BowlingAlley", EPIC, "Strike", "Bowled a perfect game, twice.", "League"),
    ("Kingpin", "BowlingAlley", LEGENDARY, "Kingpin", "Owns the lanes and the trophies.", "Crown"),
    ("Kiwi", "JuiceBar", COMMON, "Kiwi", "Blends a smoothie for every mood.", "Tropical"),
    ("Lotus", "DaySpa", RARE, "Lotus", "Calm as a still pond.", "Zen"),
    ("Skye", "RooftopLounge", EPIC, "Skye", "Mixes drinks with a view.", "Starlight"),
    ("Mogul", "RooftopLounge", LEGENDARY, "The Mogul", "The city's richest tycoon, and your rival.", "Tuxedo"),
]
# Level perks of a character from level 1, by rarity: (payout, speed, boss tap power) multipliers of its business.
CHARACTER_PERKS = {
    COMMON: [(2.0, 1.0, 1.0), (1.5, 1.0, 1.2), (1.5, 1.0, 1.0), (2.0, 1.0, 1.2), (2.0, 1.0, 1.0)],
    RARE: [(2.0, 1.0, 1.0), (1.5, 1.25, 1.2), (1.5, 1.0, 1.0), (2.0, 1.25, 1.2), (2.0, 1.0, 1.0)],
    EPIC: [(3.0, 1.0, 1.2), (1.5, 1.25, 1.0), (2.0, 1.0, 1.2), (2.0, 1.25, 1.0), (2.0, 1.0, 1.2)],
    LEGENDARY: [(3.0, 1.5, 1.5), (2.0, 1.0, 1.2), (2.0, 1.5, 1.2), (2.0, 1.0, 1.2), (3.0, 1.0, 1.5)],
}
# Costume perks by level from level 1: payout multipliers of the character's business.
COSTUME_PERKS = [1.1, 1.1, 1.15, 1.15, 1.2]
# The season whose goals bring the first collector (REPEATERS[0], the common one the map's first collector slot shows).
COLLECTOR_SEASON = 5
# Costumes other than the defaults come with the costume feature's season.
COSTUME_SEASON = 2

# (name, display name, rarity, collect seconds, costume, one perk per level: (reward item, amount, speed))
REPEATERS = [
    ("Paperboy", "Paperboy", COMMON, 1800, "Cyclist",
     [("Cash", 150, 1.0), ("Cash", 400, 1.2), ("Liquors", 3, 1.2), ("Cash", 2_500, 1.25), ("Liquors", 8, 1.25)]),
    ("Courier", "Courier", RARE, 3600, "Express",
     [("Cash", 250, 1.0), ("Cash", 750, 1.25), ("Liquors", 5, 1.2), ("Cash", 5_000, 1.25), ("Liquors", 15, 1.33)]),
    ("Pilot", "Pilot", EPIC, 7200, "Aviator",
     [("Liquors", 5, 1.0), ("Liquors", 10, 1.2), ("RuvaRavav", 2, 1.2), ("Liquors", 25, 1.25), ("RuvaRavav", 5, 1.33)]),
    ("Captain", "Captain", LEGENDARY, 14400, "Admiral",
     [("RuvaRavav", 2, 1.0), ("Liquors", 20, 1.25), ("RuvaRavav", 5, 1.25), ("Liquors", 50, 1.33), ("RuvaRavav", 10, 1.5)]),
]

# Seasons: (number, display name, description shown on the season's intro card, starting cash, boss)
SEASONS = [
    (1, "Season 1: Main Street", "Open a lemonade stand on Main Street, hire your first helpers and grow it into a chain.", 10,
     ("Grumble", "Mr. Grumble", "A grumpy landlord who wants Main Street for himself.")),
    (2, "Season 2: Uptown", "Uptown's shoppers want flowers, books and films. Build them all before the critic arrives.", 10,
     ("Critic", "The Critic", "One bad review from her and the crowds stay home.")),
    (3, "Season 3: Harbour", "The harbour district waits for its next tycoon: fish, boats and a hotel by the sea.", 10,
     ("Kraken", "Captain Kraken", "A pirate who taxes every boat in the bay.")),
    (4, "Season 4: Old Town", "Cobbled streets, strong coffee and a theatre that needs saving.", 10,
     ("Baron", "The Baron", "He owns half of Old Town and wants the other half.")),
    (5, "Season 5: Campus", "Students are hungry, bored and out of shape. You can fix all three.", 10,
     ("Dean", "Dean Dreary", "He thinks fun is against the rules.")),
    (6, "Season 6: Riverside", "Summer on the river: ice cream, clean clothes and the latest fashion.", 10,
     ("Storm", "Stormy", "Brings rain to every sunny afternoon.")),
    (7, "Season 7: Midtown", "Midtown never sleeps. Feed it, play it music and open the lanes.", 10,
     ("Tycoon", "The Rival", "A rival tycoon copying every business you open.")),
    (8, "Season 8: Skyline", "The top of the city. Beat the Mogul's empire and the skyline is yours.", 10,
     ("MogulShadow", "The Mogul's Shadow", "The Mogul's right hand, guarding the penthouse.")),
]
# Businesses whose automation waits for a character's level instead of the business's own:
# (season, business) -> (character, level).
AUTOMATION_CHARACTERS = {(1, "Diner"): ("Dot", 2)}
# The season's goal targets grow by this factor per season.
SEASON_GOAL_GROWTH = 1.0
DIFFICULTIES = ["Easy", "Medium", "Hard"]
# Shards unlock the legendary characters: one shard kind per legendary character, as many as its
# rarity's unlock cost in CoreSettings ("_characterUnlockCosts").
SHARDS = [(c[0] + "Shard", c[0]) for c in CHARACTERS if c[2] == LEGENDARY]
# The avatars' backgrounds by asset name: the tiers' defaults (an avatar naming "DEFAULT" takes its
# tier's) and the named ones of rarer avatars; the golden sheen is theirs. art_refs.py paints them.
AVATAR_BACKGROUNDS = ["Tier1Default_AvatarBackgroundData", "Tier2Default_AvatarBackgroundData", "Sunrise", "Harbour"]
AVATAR_BACKGROUND_SHEEN = {"Sunrise"}


def season_businesses(season):
    """The businesses of a season in map order with their economy:
    (name, display, description, rarity, cost, payout, seconds, first customer, growth)."""
    rows = [STARTER]
    factor = SEASON_FACTOR[season]
    own = SEASON_BUSINESSES[season]
    ladder = SEASON_LADDER if len(own) == 3 else SEASON_LADDER[:len(own)]
    for (name, display, description), (rarity, cost, payout, seconds, customer, growth) in zip(own, ladder):
        rows.append((name, display, description, rarity, cost * factor, payout * factor, seconds, customer * factor, growth))
    return rows


def all_businesses():
    seen = {}
    for season in SEASON_BUSINESSES:
        for row in season_businesses(season):
            seen.setdefault(row[0], (row, season))
    return seen


def top_business(season):
    return SEASON_BUSINESSES[season][-1][0]


def first_business(season):
    return SEASON_BUSINESSES[season][0][0]


def characters_of(business):
    return [c for c in CHARACTERS if c[1] == business]


def season_of_business(business):
    return all_businesses()[business][1] if business != STARTER[0] else 1


# Goals, per season and track. Each is (kind, args, reward); kinds and rewards are read by goal() and reward().
# No goal counts a business's collections: an automated business collects without counting (only the
# player's own collections and the cycles missed while the game is paused count), so such a goal would
# stop for a player who automates the business, as the game urges.
# A reward is ("Cash"|"Liquor"|"HashCoins", amount), ("Crate", crate kind), ("Character", character name),
# ("Join", (character name, collector name)) or ("Cards", (business, count)) or ("CharacterCards", (character, count));
# characters, collectors and cards come in a crate of their own, as the goals grant crates.
def season_goals(season):
    b = [row[0] for row in season_businesses(season)]
    first, second, top = b[1], b[2], b[-1]
    legendary = next(c[0] for c in CHARACTERS if c[1] == top and c[2] == LEGENDARY)
    second_character = characters_of(second)[0][0]
    first_character = characters_of(first)[0][0]
    g = SEASON_FACTOR[season] * SEASON_DIFFICULTY[season]
    customers = 100 + 5 * (season - 2)
    if season == 1:
        easy = [("open", ("Timer", 1), ("Liquor", 20)),
                ("own", first, ("Cards", (first, 3))),
                ("automate", "LemonadeStand", ("Crate", "GoalBronze")),
                ("businessLevel", (first, 25), ("Character", second_character))]
        medium = [("businessLevel", ("LemonadeStand", 25), ("HashCoins", 10)),
                  ("renovateCount", 1, ("Crate", "GoalSilver")),
                  ("upgradeCharacter", ("Lemmy", 2), ("Liquor", 30))]
        hard = [("collectCash", 25_000, ("Cash", 5_000)),
                ("buyCustomers", 100, ("Crate", "GoalGold")),
                ("collectCash", 600_000, ("Crate", "GoalLegendary"))]
        return easy, medium, hard
    # The first character's cards come with the goal after the one that brings it: with a dozen
    # characters owned by the later seasons, draws alone would leave its level goal waiting for days.
    easy = [("own", first, ("Character", first_character)),
            ("automate", "LemonadeStand", ("CharacterCards", (first_character, 5))),
            ("own", second, ("Character", second_character)),
            ("automate", first, ("Crate", "GoalSilver")),
            ("open", ("Timer", 1), ("Liquor", 20))]
    medium = [("businessLevel", (first, 25), ("HashCoins", 10)),
              ("renovate", (first, 2), ("Liquor", 30)),
              ("businessLevel", (second, 25), ("Character", legendary)),
              ("upgradeCharacter", (first_character, 2), ("Cards", (first, 3))),
              ("businessesAtLevel", (len(b), 20), ("HashCoins", 15))]
    hard = [("collectCash", 100_000 * g, ("Cash", 10_000 * g)),
            ("buyCustomers", customers, ("Crate", "GoalGold")),
            ("totalCustomers", customers + 20, ("Liquor", 40)),
            ("collectCash", 3_000_000 * g, ("Crate", "GoalLegendary"))]
    # Every kind the goals know but the trade comes up somewhere in the park; each is put before the last
    # goal of its track, or at the given place. Each must be one the economy simulator's player can meet
    # (its run over all eight seasons is a test): it trades nothing and of the store's trunks buys only the
    # gold one, so no goal asks for a trade or another bought trunk, and hash coins are spent where gold costs them.
    extra = {
        2: [(medium, ("collectLiquor", 20, ("Cash", 2_000 * g)), 1), (easy, ("spendLiquor", 40, ("Crate", "GoalBronze")))],
        3: [(easy, ("collectCards", 10, ("Liquor", 25))), (medium, ("characterUpgrades", 2, ("HashCoins", 20)), 0)],
        4: [(easy, ("spendHashCoins", 20, ("Crate", "GoalSilver"))), (medium, ("charactersAtLevel", (2, 2), ("Liquor", 40)))],
        5: [(easy, ("haveCash", 50_000 * g, ("HashCoins", 10))), (medium, ("renovatedCount", (2, 2), ("Crate", "GoalGold")))],
        6: [(easy, ("spendHashCoins", 20, ("Liquor", 30))), (medium, ("collectCards", 20, ("HashCoins", 15)))],
        # Shown from the start, while the cash-only first renovations are still to do.
        7: [(easy, ("open", ("StoreGold", 1), ("Cash", 5_000 * g))), (medium, ("renovateCount", 3, ("Liquor", 50)), 0)],
        8: [(easy, ("spendHashCoins", 20, ("Liquor", 30))), (medium, ("charactersAtLevel", (3, 2), ("Crate", "GoalGold")))],
    }
    for track, entry, *place in extra.get(season, []):
        track.insert(place[0] if place else len(track) - 1, entry)
    # The campus's first goal, the one claimed first, brings the common collector with its character: trunks bring
    # him only by chance, and a later goal's lesson has him collected.
    if season == COLLECTOR_SEASON:
        kind, args, (_, character) = easy[0]
        easy[0] = (kind, args, ("Join", (character, REPEATERS[0][0])))
    return easy, medium, hard


# Crates: (kind, display name, crate type, art, draws, guaranteed rarity, guaranteed draws,
#          (minimum cash, maximum cash), weighted entries). Every crate pays some cash, so it opens with
#          something even when none of its entries can be given yet (all characters of a rarity owned).
# An entry is (weight, item); items are named below in crate_items().
CRATES = [
    # Goal, boss and store trunks pay minutes of the park's income (the figures are floors for a park that
    # earns little yet), so a trunk is worth as much of the player's play in a late season as in the first.
    ("GoalBronze", "Bronze Trunk", "GoalBronze", "Bronze", 2, -1, 0, ((200, 120), (400, 240)),
     [(60, "BusinessCardsCommon3"), (40, "CharacterCardsCommon3"), (20, "Liquor5"), (25, "UnlockCommon")]),
    ("GoalSilver", "Silver Trunk", "GoalSilver", "Silver", 3, -1, 0, ((1000, 300), (2000, 600)),
     [(50, "BusinessCardsCommon3"), (40, "BusinessCardsRare2"), (40, "CharacterCardsRare2"), (25, "Liquor10"), (20, "UnlockRare")]),
    ("GoalGold", "Gold Trunk", "GoalGold", "Gold", 4, -1, 0, ((5000, 600), (10000, 1200)),
     [(40, "BusinessCardsRare2"), (30, "BusinessCardsEpic2"), (30, "CharacterCardsEpic2"), (25, "Liquor20"), (15, "UnlockEpic"),
      (10, "UnlockRepeater"), (15, "SeasonShards")]),
    ("GoalLegendary", "Legendary Trunk", "GoalLegendary", "Legendary", 4, -1, 0, ((20000, 1200), (40000, 2400)),
     [(30, "BusinessCardsEpic2"), (30, "CharacterCardsEpic2"), (20, "CharacterCardsLegendary1"), (20, "UnlockLegendary"),
      (20, "HashCoins10"), (15, "CostumeCards2"), (10, "SeasonShards")]),
    ("StoreBronze", "Bronze Trunk", "StoreBronze", "Bronze", 2, -1, 0, ((100, 60), (300, 180)),
     [(50, "BusinessCardsCommon3"), (50, "CharacterCardsCommon3"), (30, "UnlockCommon"), (20, "UnlockRare"), (15, "Liquor5")]),
    ("StoreSilver", "Silver Trunk", "StoreSilver", "Silver", 3, -1, 0, ((1000, 300), (3000, 900)),
     [(40, "BusinessCardsRare2"), (40, "CharacterCardsRare2"), (30, "UnlockRare"), (15, "UnlockEpic"), (20, "Liquor10"),
      (10, "CostumeCards2")]),
    ("StoreGold", "Gold Trunk", "StoreGold", "Gold", 4, -1, 0, ((5000, 900), (10000, 1800)),
     [(40, "BusinessCardsEpic2"), (40, "CharacterCardsEpic2"), (25, "UnlockEpic"), (10, "UnlockLegendary"), (20, "Liquor20"),
      (15, "UnlockRepeater"), (15, "CostumeCards2")]),
    # The store's dearest trunk gives what its card and its dialog promise (cash, liquor, cards) and more
    # cards than the bronze trunk's "Up to 6!".
    ("StoreLegendary", "Legendary Trunk", "StoreLegendary", "Legendary", 5, -1, 0, ((20000, 1800), (50000, 3600)),
     [(30, "CharacterCardsLegendary2"), (30, "UnlockLegendary"), (30, "CharacterCardsEpic3"), (20, "UnlockRepeater"),
      (20, "CostumeCards2"), (15, "SeasonShards"), (20, "Liquor50")]),
    # The free trunk most often brings a new common character while one is left to find.
    ("Timer", "Free Trunk", "Timer", "Timer", 2, -1, 0, ((100, 30), (300, 90)),
     [(50, "BusinessCardsCommon3"), (40, "CharacterCardsCommon3"), (30, "Liquor5"), (60, "UnlockCommon")]),
    ("Breakpoint", "Milestone Trunk", "Breakpoint", "Bronze", 1, -1, 0, (100, 200),
     [(60, "BusinessCardsCommon3"), (40, "Liquor5")]),
    ("Boss1", "Boss Trunk", "Boss", "EpisodeComplete", 2, -1, 0, ((1000, 900), (2000, 1800)),
     [(50, "CharacterCardsCommon3"), (50, "BusinessCardsCommon3"), (30, "Liquor10")]),
    ("Boss2", "Big Boss Trunk", "Boss", "EpisodeComplete", 3, -1, 0, ((3000, 1200), (6000, 2400)),
     [(40, "CharacterCardsRare2"), (40, "BusinessCardsRare2"), (30, "Liquor20"), (20, "HashCoins10")]),
    ("Boss3", "Champion's Trunk", "Boss", "EpisodeComplete", 3, -1, 0, ((10000, 1800), (20000, 3600)),
     [(40, "CharacterCardsEpic2"), (30, "UnlockEpic"), (20, "UnlockLegendary"), (30, "HashCoins10"), (20, "CostumeCards2")]),
]
# Store trunks of every season: (crate kind, currency, price).
STORE_TRUNKS = [("Timer", CASH, 0), ("StoreBronze", CASH, 500), ("StoreSilver", LIQUOR, 40),
                ("StoreGold", LIQUOR, 120), ("StoreLegendary", HASH_COINS, 60)]
# From this season the gold trunk costs hash coins instead of liquor: the later seasons' renovations and
# character levels take the liquor, and the hash coins the goals pay have something to buy besides the
# legendary trunk (Old Town's currencies tip says hash coins buy trunks; its goals ask for some spent).
HASH_COIN_GOLD_SEASON = 4
HASH_COIN_GOLD_PRICE = 20


def store_trunks(season):
    if season < HASH_COIN_GOLD_SEASON:
        return STORE_TRUNKS
    return [(kind, HASH_COINS, HASH_COIN_GOLD_PRICE) if kind == "StoreGold" else (kind, currency, price)
            for kind, currency, price in STORE_TRUNKS]

# Boss reward bars: (bar health in taps of power 1, boss crate kind); the fight lasts BOSS_SECONDS.
BOSS_BARS = [(30, "Boss1"), (60, "Boss2"), (100, "Boss3")]
BOSS_SECONDS = 30
# Trades of every season from season 3: (name, takes (currency, amount) or asset, gives (currency, amount) or asset;
# an asset side trades 3 cards).
# A cash side is season 1's figure: each season's own copy asks it times the season's goal scale, so liquor
# never comes for pocket change. Each season's trader also offers shards of the season's legendary character for liquor.
TRADES = [("LiquorForCash", (CASH, 20_000), (LIQUOR, 15)),
          ("HashCoinsForLiquor", (LIQUOR, 40), (HASH_COINS, 5)),
          ("StandCardsForLiquor", (LIQUOR, 25), ("Businesses", "LemonadeStand"))]
# Time skips in the store: (name, display name, hours, hash-coin price).
TIME_SKIPS = [("TimeSkip1Hour", "1 hour", 1, 10), ("TimeSkip4Hours", "4 hours", 4, 30), ("TimeSkip1Day", "1 day", 24, 120)]
# Breakpoints of every season's business: customer levels at which a milestone is reached.
BREAKPOINTS = [10, 25, 50, 100]
# The cards of its own a business's milestone trunk brings.
MILESTONE_CARDS = 3


def season_trade(season, trade):
    """The season's own copy of a trade: named after the season, a cash side scaled to the season's goals."""
    name, takes, gives = trade
    scale = lambda side: (CASH, int(float("%.3g" % (side[1] * SEASON_FACTOR[season] * SEASON_DIFFICULTY[season])))) if side[0] == CASH else side
    return ("Season" + str(season) + name, scale(takes), scale(gives))


def ref(bundle, folder, name, bundle_to_check=""):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + folder + "/" + name + ".asset", "bundleToCheck": bundle_to_check}


def text(key, value):
    return {"_guid": key, "_text": value}


def lower_first(name):
    return name[0].lower() + name[1:]


class Writer:
    def __init__(self):
        self.types = {"data": {}, "costumes": {}}
        self.constants = set()

    def write(self, bundle, path, data, type_name):
        full = os.path.join(ROOT, bundle, path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        self.types[bundle][path] = type_name

    def constant(self, value):
        """A shared formula of a fixed figure and its equation; returns the equation's link."""
        label = ("%g" % value).replace(".", "_").replace("+", "").replace("-", "Minus")
        name = "Const" + label
        if name not in self.constants:
            self.constants.add(name)
            self.write("data", "Rewards/Formulas/" + name + "Formula.asset", {"_currentEquationSource": repr(float(value)) if value != int(value) else str(int(value))}, "CorviskEquation")
            self.write("data", "Rewards/Equations/" + name + ".asset", {"_equation": {"asset": name + "Formula"}}, "EconomyEquation")
        return {"asset": name}

    def income(self, floor, seconds):
        """A cash figure that grows with the season's economy: that many seconds of the park's cash per second
        (the main economy's PlayerCashPerSecond), never below the floor, so a reward is worth the same share
        of play in the first season as in the last."""
        name = "Cash%dsOfIncomeFrom%d" % (seconds, floor)
        if name not in self.constants:
            self.constants.add(name)
            self.write("data", "Rewards/Formulas/" + name + "Formula.asset", {"_currentEquationSource": "max(%d, PlayerCashPerSecond * %d)" % (floor, seconds)}, "CorviskEquation")
            self.write("data", "Rewards/Equations/" + name + ".asset", {"_equation": {"asset": name + "Formula"}}, "EconomyEquation")
        return {"asset": name}

    def cash_bound(self, bound):
        """A crate's cash bound: a fixed figure, or (floor, seconds of income)."""
        return self.income(*bound) if isinstance(bound, tuple) else self.constant(bound)

    def item(self, name, type_name, amount, extra=None):
        data = {"_rewardQuantityMin": self.constant(amount), "_rewardQuantityMax": self.constant(amount)}
        data.update(extra or {})
        self.write("data", "Rewards/Items/" + name + ".asset", data, type_name)
        return {"asset": name}


# Hash coins given instead of an avatar already owned, by the avatar's tier.
DUPLICATE_AVATAR_HASH_COINS = [(1, 5), (2, 10), (3, 25)]


# The liquor each character and repeater level asks (levels 2, 3, 4, 5), by the cost tables of the core
# settings: every level asks some, so the upgrade dialog's liquor column never reads 0.
UPGRADE_LIQUOR = {"_commonCharacterUpgradeCosts": [2, 3, 5, 10],
                  "_rareCharacterUpgradeCosts": [3, 5, 10, 20],
                  "_epicCharacterUpgradeCosts": [3, 5, 20, 40],
                  "_legendaryCharacterUpgradeCosts": [5, 10, 40, 80],
                  "_rareRepeaterUpgradeCosts": [2, 5, 10, 20]}


def upgrade_liquor():
    # The hand-written core settings keep their order; only the liquor of these tables is set.
    core = os.path.join(ROOT, "prefabs", "Settings", "CoreSettings.asset")
    with open(core, encoding="utf-8") as f:
        data = json.load(f)
    for table, amounts in UPGRADE_LIQUOR.items():
        for level, amount in zip(data[table], amounts, strict=True):
            level["_liquor"] = amount
    with open(core, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")

# The hash coins a liquor trunk asks for the liquor the player is short of: "n" is the missing liquor,
# "b" the coins per liquor, a little dearer than the store's small pack (50 for 20).
MISSING_LIQUOR_COINS = 0.5


def missing_liquor_price(w):
    w.write("data", "Rewards/Formulas/LiquorRodoziduCostFormula.asset", {"_currentEquationSource": "ceil(n * b)"}, "CorviskEquation")
    w.write("data", "Rewards/Equations/LiquorRodoziduCost.asset", {"_equation": {"asset": "LiquorRodoziduCostFormula"}}, "EconomyEquation")
    # The hand-written core settings keep their order; only this field is set.
    core = os.path.join(ROOT, "prefabs", "Settings", "CoreSettings.asset")
    with open(core, encoding="utf-8") as f:
        data = json.load(f)
    data["_liquorRodoziduCost"] = {"_baseCost": MISSING_LIQUOR_COINS, "_increment": 1.0, "_equation": {"asset": "LiquorRodoziduCost"}}
    with open(core, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


# The hash coins a renovation asks for the business cards the player is short of: "n" is the missing
# cards, "b" the coins per card. Renovations of every rarity may buy their missing cards and liquor,
# and so may a repeater's upgrade.
MISSING_BUSINESS_CARD_COINS = 10.0
MISSING_REPEATER_CARD_COINS = [("common", 5.0), ("rare", 10.0), ("epic", 20.0), ("legendary", 40.0)]


def missing_business_card_price(w):
    w.write("data", "Rewards/Formulas/BusinessCardRodoziduCostFormula.asset", {"_currentEquationSource": "ceil(n * b)"}, "CorviskEquation")
    w.write("data", "Rewards/Equations/BusinessCardRodoziduCost.asset", {"_equation": {"asset": "BusinessCardRodoziduCostFormula"}}, "EconomyEquation")
    core = os.path.join(ROOT, "prefabs", "Settings", "CoreSettings.asset")
    with open(core, encoding="utf-8") as f:
        data = json.load(f)
    data["_businessCardRodoziduCost"] = {"_baseCost": MISSING_BUSINESS_CARD_COINS, "_increment": 1.0, "_equation": {"asset": "BusinessCardRodoziduCost"}}
    both = {"_cards": True, "_softCurrency": True}
    data["_businessImpulseBuyUpgradeSettings"] = {
        "_commonImpulseBuyUpgradeSettings": dict(both),
        "_rareImpulseBuyUpgradeSettings": dict(both),
        "_epicImpulseBuyUpgradeSettings": dict(both),
        "_legendaryImpulseBuyUpgradeSettings": dict(both),
    }
    # A repeater's upgrade may buy its missing cards and liquor too, dearer by rarity.
    w.write("data", "Rewards/Formulas/RepeaterCardRodoziduCostFormula.asset", {"_currentEquationSource": "ceil(n * b)"}, "CorviskEquation")
    w.write("data", "Rewards/Equations/RepeaterCardRodoziduCost.asset", {"_equation": {"asset": "RepeaterCardRodoziduCostFormula"}}, "EconomyEquation")
    for rarity, coins in MISSING_REPEATER_CARD_COINS:
        data["_" + rarity + "RepeaterCardRodoziduCost"] = {"_baseCost": coins, "_increment": 1.0, "_equation": {"asset": "RepeaterCardRodoziduCost"}}
    data["_repeaterImpulseBuyUpgradeSettings"] = dict(data["_businessImpulseBuyUpgradeSettings"])
    with open(core, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


def crate_items(w):
    """The crate items every crate draws from, by name."""
    for rarity in range(4):
        r = RARITY_NAMES[rarity]
        for count in (1, 2, 3):
            w.item("BusinessCards" + r + str(count), "RandomCardCrateItemData", count,
                   {"_rarity": rarity, "_includeBusinessCards": True})
            w.item("CharacterCards" + r + str(count), "RandomCardCrateItemData", count,
                   {"_rarity": rarity, "_includeCharacterCards": True, "_includeRepeaterCards": True})
        w.item("Unlock" + r, "RandomCharacterCrateItemData", 1, {"_rarity": rarity})
    w.item("CostumeCards2", "RandomCardCrateItemData", 2, {"_rarity": COSTUME, "_includeCharacterCostumeCards": True,
                                                          "_includeRepeaterCostumeCards": True})
    w.item("UnlockRepeater", "RandomRepeaterCrateItemData", 1, {"_rarity": COMMON})
    for amount in (5, 10, 20, 50):
        w.item("Liquor" + str(amount), "LiquorsCrateItemData", amount, {"_rarity": COMMON})
    w.item("HashCoins10", "RuvaRavavCrateItemData", 10, {"_rarity": RARE})
    for shard, _ in SHARDS:
        w.item(shard + "Item", "ShardCrateItemData", 3, {"_dataAssetReference": ref("data", "Shards", shard, "data")})
    for c in CHARACTERS:
        w.item("Unlock" + c[0], "CharacterCrateItemData", 1, {"_characterAssetReference": ref("data", "Characters", c[0], "data")})
    for name, _, _, _, _, perks in REPEATERS:
        for level, (kind, amount, _) in enumerate(perks, start=1):
            w.item(name + "Reward" + str(level), kind + "CrateItemData", amount)
    # An avatar the player already has is paid in hash coins instead, more for a higher tier; the core
    # settings list these by tier ("_fallbackCreditForDuplicateAvatarTier").
    for tier, amount in DUPLICATE_AVATAR_HASH_COINS:
        w.item("DuplicateAvatarTier" + str(tier), "RuvaRavavCrateItemData", amount, {"_rarity": COMMON})


def drop_odds(weights, draws):
    """The odds cache a crate carries: each entry's chance, in per cent, of being among the draws, the
    draws taken one by one without putting back (every ordered draw of that many entries, weighed)."""
    total = float(sum(weights))
    chances = [0.0] * len(weights)
    for order in itertools.permutations(range(len(weights)), min(draws, len(weights))):
        p, left = 1.0, total
        for i in order:
            if left <= 0:
                p = 0.0
                break
            p *= weights[i] / left
            left -= weights[i]
        for i in order:
            chances[i] += p
    return [{"chance": round(100 * c, 4), "weightedDropItem": {"weight": weights[i], "item": i}} for i, c in enumerate(chances)]


def write_crate(w, kind, display, crate_type, art, draws, guaranteed, guaranteed_draws, cash, entries):
    # "SeasonShards" stands for the shards of every legendary character, the weight shared among them;
    # the shards of characters already owned are left out when the crate opens.
    expanded = []
    for weight, item in entries:
        if item == "SeasonShards":
            expanded += [(max(1, weight // len(SHARDS)), shard + "Item") for shard, _ in SHARDS]
        else:
            expanded.append((weight, item))
    entries = expanded
    data = {"_displayName": text("crate" + kind + "Name", display), "_chestArt": ART[art], "_crateType": CRATE_TYPES[crate_type],
            "_contents": [{"_weight": w.constant(weight), "_item": {"asset": item}} for weight, item in entries],
            "_numberOfRewards": draws, "_guaranteedRarity": guaranteed, "_numberOfGuaranteedRarityRewards": guaranteed_draws,
            "_weightedItemDropOdds": drop_odds([weight for weight, _ in entries], draws)}
    if cash[1] != 0:
        data["_minimumCashReward"] = w.cash_bound(cash[0])
        data["_maximumCashReward"] = w.cash_bound(cash[1])
    w.write("data", "Crates/" + kind + ".asset", data, "CrateDataScriptableObject")


def write_join_crate(w, character, repeater):
    """A crate that gives a character and a collector (a goal's reward); a little cash besides, or instead of
    whichever is owned already."""
    kind = "Join" + character[0] + repeater[0]
    unlock = w.item("Unlock" + repeater[0], "RepeaterCrateItemData", 1,
                    {"_repeaterAssetReference": ref("data", "Characters", repeater[0], "data")})
    data = {"_displayName": text("crate" + kind + "Name", character[3] + " and the " + repeater[1] + " join you"),
            "_chestArt": ART["GoalOneReward"], "_crateType": CRATE_TYPES["GoalOneReward"],
            "_contents": [{"_weight": w.constant(1), "_item": {"asset": "Unlock" + character[0]}},
                          {"_weight": w.constant(1), "_item": unlock}],
            "_numberOfRewards": 2, "_guaranteedRarity": -1, "_numberOfGuaranteedRarityRewards": 0,
            "_weightedItemDropOdds": drop_odds([1, 1], 2),
            "_minimumCashReward": w.income(100, 120), "_maximumCashReward": w.income(100, 240)}
    w.write("data", "Crates/" + kind + ".asset", data, "CrateDataScriptableObject")
    return kind


def write_character_crate(w, character):
    """A crate that gives one character (the goals' character rewards); a little cash when it is owned already."""
    kind = "Join" + character[0]
    data = {"_displayName": text("crate" + kind + "Name", character[3] + " joins you"), "_chestArt": ART["GoalOneReward"],
            "_crateType": CRATE_TYPES["GoalOneReward"],
            "_contents": [{"_weight": w.constant(1), "_item": {"asset": "Unlock" + character[0]}}],
            "_numberOfRewards": 1, "_guaranteedRarity": -1, "_numberOfGuaranteedRarityRewards": 0,
            "_weightedItemDropOdds": drop_odds([1], 1),
            "_minimumCashReward": w.income(100, 120), "_maximumCashReward": w.income(100, 240)}
    w.write("data", "Crates/" + kind + ".asset", data, "CrateDataScriptableObject")
    return kind


def write_card_crate(w, owner, count, folder="Businesses"):
    """A crate that gives cards of one business or character (the goals' card rewards); a little cash besides."""
    kind = "Cards" + owner
    item = w.item(kind + "Item", "CardCrateItemData", count, {"_dataAssetReference": ref("data", folder, owner, "data")})
    display = all_businesses()[owner][0][1] if folder == "Businesses" else next(c[3] for c in CHARACTERS if c[0] == owner)
    data = {"_displayName": text("crate" + kind + "Name", display + " cards"), "_chestArt": ART["GoalOneReward"],
            "_crateType": CRATE_TYPES["GoalOneReward"],
            "_contents": [{"_weight": w.constant(1), "_item": item}],
            "_numberOfRewards": 1, "_guaranteedRarity": -1, "_numberOfGuaranteedRarityRewards": 0,
            "_weightedItemDropOdds": drop_odds([1], 1),
            "_minimumCashReward": w.income(100, 120), "_maximumCashReward": w.income(100, 240)}
    w.write("data", "Crates/" + kind + ".asset", data, "CrateDataScriptableObject")
    return kind


def write_milestone_crate(w, business):
    """A business's milestone trunk: three of its own cards and some liquor. Every renovation asks for cards of
    the business, and trunk draws may never bring them, so its own milestones do: one is crossed at level 10."""
    kind = "Milestone" + business
    cards = w.item(kind + "Cards", "CardCrateItemData", MILESTONE_CARDS, {"_dataAssetReference": ref("data", "Businesses", business, "data")})
    write_crate(w, kind, "Milestone Trunk", "Breakpoint", "Bronze", 2, -1, 0, (100, 200),
                [(1, cards["asset"]), (1, "Liquor5")])
    return kind


def goal_asset(w, season, name, kind, args, reward):
    data = {}
    business = lambda n: ref("data", "Businesses", n, "data")
    if kind == "own":
        data["_businessToOwnAssetReference"] = business(args)
    elif kind == "automate":
        data["_businessToPurchaseAutoCollectAssetReference"] = business(args)
    elif kind == "open":
        data["_crateTypeToOpen"] = CRATE_TYPES[args[0]]
        data["_numberOfCratesToOpen"] = args[1]
    elif kind == "collectBusiness":
        data["_businessToCollectAssetReference"] = business(args[0])
        data["_numberOfCollect"] = args[1]
    elif kind == "businessLevel":
        data["_businessDataForLevelGoalAssetReference"] = business(args[0])
        data["_businessLevelToReach"] = args[1]
    elif kind == "businessesAtLevel":
        data["_numberOfBusinessLevelToReach"] = args[0]
        data["_businessLevelToReach"] = args[1]
    elif kind == "renovateCount":
        data["_numberOfBusinessUpgradesRequired"] = args
    elif kind == "renovate":
        data["_businessToUpgradeAssetReference"] = business(args[0])
        data["_businessCardLevelToReach"] = args[1]
    elif kind == "renovatedCount":
        data["_numberOFBusinessesToUpgrade"] = args[0]
        data["_businessCardLevelToReach"] = args[1]
    elif kind == "upgradeCharacter":
        data["_characterToUpgradeAssetReference"] = ref("data", "Characters", args[0], "data")
        data["_characterCardLevelToReach"] = args[1]
    elif kind == "charactersAtLevel":
        data["_numberOFCharactersToUpgrade"] = args[0]
        data["_characterCardLevelToReach"] = args[1]
    elif kind == "characterUpgrades":
        data["_numberOfCharacterUpgradesRequired"] = args
    elif kind == "collectCash":
        data["_cashCollectRequired"] = args
    elif kind == "haveCash":
        data["_cashRequired"] = args
    elif kind == "collectLiquor":
        data["_liquorCollectRequired"] = args
    elif kind == "spendLiquor":
        data["_spendLiquorRequired"] = args
    elif kind == "spendHashCoins":
        data["_spendRuvaRavavRequired"] = args
    elif kind == "collectCards":
        data["_cardsCollectRequired"] = args
    elif kind == "buyCustomers":
        data["_customersToPurchase"] = args
    elif kind == "totalCustomers":
        data["_totalCustomersRequired"] = args
    elif kind == "trade":
        data["_numberOfTradesRequired"] = args
    else:
        raise ValueError("unknown goal kind " + kind)
    what, value = reward
    if what in ("Cash", "Liquor", "HashCoins"):
        data["_rewardCurrency"] = {"Cash": CASH, "Liquor": LIQUOR, "HashCoins": HASH_COINS}[what]
        data["_rewardAmount"] = w.constant(value)
    elif what == "Crate":
        data["_rewardCrateAssetReference"] = ref("data", "Crates", value, "data")
    elif what == "Cards":
        data["_rewardCrateAssetReference"] = ref("data", "Crates", write_card_crate(w, value[0], value[1]), "data")
    elif what == "CharacterCards":
        data["_rewardCrateAssetReference"] = ref("data", "Crates", write_card_crate(w, value[0], value[1], "Characters"), "data")
    elif what == "Join":
        character = next(c for c in CHARACTERS if c[0] == value[0])
        repeater = next(r for r in REPEATERS if r[0] == value[1])
        data["_rewardCrateAssetReference"] = ref("data", "Crates", write_join_crate(w, character, repeater), "data")
    elif what == "Character":
        character = next(c for c in CHARACTERS if c[0] == value)
        data["_rewardCrateAssetReference"] = ref("data", "Crates", write_character_crate(w, character), "data")
    w.write("data", "Goals/" + name + ".asset", data, "GoalTargetData")


def main():
    for folder in ("Characters", "Businesses", "Seasons", "Goals", "ActiveBusinesses", "Shards", "Avatars", "Lists",
                   "Rewards", "Crates", "Bosses", "Trades", "TimeSkips", "Costumes/Bonuses"):
        for bundle in ("data", "costumes"):
            path = os.path.join(ROOT, bundle, folder)
            if os.path.isdir(path):
                shutil.rmtree(path)
    shutil.rmtree(os.path.join(ROOT, "costumes", "Costumes"), ignore_errors=True)
    w = Writer()
    crate_items(w)
    missing_liquor_price(w)
    missing_business_card_price(w)
    upgrade_liquor()
    for crate in CRATES:
        write_crate(w, *crate)

    businesses = all_businesses()
    # Characters and their costumes.
    for name, business, rarity, display, description, costume in CHARACTERS:
        season = season_of_business(business)
        costumes = [name + "Default", name + costume]
        for i, costume_name in enumerate(costumes):
            bonus = costume_name + "Bonus"
            w.write("costumes", "Costumes/Bonuses/" + bonus + ".asset",
                    {"_upgradeBusinessDataAssetReference": ref("data", "Businesses", business, "data"),
                     "_perksPerLevel": [{"_payoutMultiplier": p, "_speedMultiplier": 1.0, "_discountMultiplier": 1.0,
                                         "_tapPowerMultiplier": 1.0} for p in COSTUME_PERKS]},
                    "CostumeBonusData")
            costume_display = display + (" (" + costume_title(costume) + ")" if i else "")
            w.write("costumes", "Costumes/" + costume_name + ".asset",
                    {"_legacyCardType": "costume_" + name.lower() + "_" + str(i), "_rarity": COSTUME,
                     "_displayName": text("costume" + costume_name + "Name", costume_display),
                     "_description": text("costume" + costume_name + "Description",
                                          "The outfit " + display + " wears every day." if i == 0 else "A special outfit for " + display + "."),
                     "_unlockSeason": 0 if i == 0 else max(season, COSTUME_SEASON),
                     "_bonuses": [ref("costumes", "Costumes/Bonuses", bonus, "costumes")]},
                    "CostumeData")
        character = {"_legacyCardType": "character_" + name.lower(), "_rarity": rarity,
                     "_displayName": text("character" + name + "Name", display),
                     "_shortDisplayName": text("character" + name + "ShortName", display.replace("The ", "")),
                     "_description": text("character" + name + "Description", description),
                     "_unlockSeason": season,
                     "_costumeReferences": [ref("costumes", "Costumes", c, "costumes") for c in costumes],
                     "_upgradeBonuses": [{"_payoutMultiplier": p, "_speedMultiplier": s, "_discountMultiplier": 1.0,
                                          "_tapPowerMultiplier": t} for p, s, t in CHARACTER_PERKS[rarity]],
                     "_upgradeBusinessDataAssetReference": ref("data", "Businesses", business, "data")}
        # The character of the business owned from the start comes with it, so the map has someone to show.
        if business == STARTER[0]:
            character["_ownedByDefault"] = True
        w.write("data", "Characters/" + name + ".asset", character, "CharacterData")
    for name, display, rarity, seconds, costume, perks in REPEATERS:
        costumes = [name + "Default", name + costume]
        for i, costume_name in enumerate(costumes):
            w.write("costumes", "Costumes/" + costume_name + ".asset",
                    {"_legacyCardType": "costume_" + name.lower() + "_" + str(i), "_rarity": COSTUME,
                     "_displayName": text("costume" + costume_name + "Name", display + (" (" + costume_title(costume) + ")" if i else "")),
                     "_unlockSeason": 0 if i == 0 else COSTUME_SEASON},
                    "CostumeData")
        w.write("data", "Characters/" + name + ".asset",
                {"_legacyCardType": "repeater_" + name.lower(), "_rarity": rarity, "_collectTimeSeconds": seconds,
                 "_displayName": text("repeater" + name + "Name", display),
                 "_shortDisplayName": text("repeater" + name + "ShortName", display),
                 "_description": text("repeater" + name + "Description", "Brings you a delivery every " + str(seconds // 60) + " minutes."),
                 "_costumeReferences": [ref("costumes", "Costumes", c, "costumes") for c in costumes],
                 "_upgradeBonuses": [{"_reward": ref("data", "Rewards/Items", name + "Reward" + str(level), "data"), "_speedMultiplier": speed}
                                     for level, (_, _, speed) in enumerate(perks, start=1)]},
                "RepeaterData")

    for name, ((_, display, description, rarity, cost, payout, seconds, customer, growth), _) in businesses.items():
        w.write("data", "Businesses/" + name + ".asset",
                {"_legacyCardType": "business_" + name.lower(), "_businessRarity": rarity,
                 "_displayName": text("business" + name + "Name", display),
                 "_description": text("business" + name + "Description", description),
                 "_associatedCharactersAssetReference": [ref("data", "Characters", c[0]) for c in characters_of(name)],
                 "_buyingCost": cost, "_isPurchasedByDefault": cost == 0, "_basePayout": payout,
                 "_baseTimerDuration": seconds, "_baseUpgradeCost": customer, "_rampingCoefficient": growth,
                 "_upgradeBonuses": [{"_payoutMultiplier": p, "_speedMultiplier": s, "_discountMultiplier": 1.0,
                                      "_tapPowerMultiplier": 1.0} for p, s in RENOVATION_PERKS]},
                "BusinessData")

    for shard, character in SHARDS:
        w.write("data", "Shards/" + shard + ".asset",
                {"_shardType": shard, "_rewardType": 1,
                 "_unlockData": {"unlockDataReference": ref("data", "Characters", character, "data")}},
                "ShardData")
    trades = []
    for number, *_ in SEASONS:
        if number >= 3:
            trades += [season_trade(number, t) for t in TRADES]
        legendary = next(c[0] for c in CHARACTERS if c[1] == top_business(number) and c[2] == LEGENDARY)
        trades.append(("ShardsFor" + legendary, (LIQUOR, 60), ("Shards", legendary + "Shard")))
    for name, takes, gives in trades:
        # The trader must be owned, and an ordinary character trades from its own business, so the
        # stand's owner, who comes with it in every season, makes the offers.
        data = {"_tradeCharacterAssetReference": ref("data", "Characters", "Lemmy", "data"), "_removeFromPoolWhenComplete": False}
        for side, value in (("takes", takes), ("gives", gives)):
            if isinstance(value[0], int):
                data["_" + side + "Currency"] = value[0]
                data["_" + side + "Quantity"] = value[1]
            else:
                data["_" + side + "Quantity"] = 3
                data["_" + side + "AssetReference"] = ref("data", value[0], value[1], "data")
        w.write("data", "Trades/" + name + ".asset", data, "TradeData")

    for number, display_name, description, starting_cash, (boss, boss_display, boss_description) in SEASONS:
        name = "Season" + str(number)
        rows = season_businesses(number)
        season = {"_displayName": text(lower_first(name) + "Name", display_name),
                  "_description": text(lower_first(name) + "Description", description),
                  "_activeBusinessesAssetReference": [ref("data", "ActiveBusinesses", name + r[0]) for r in rows],
                  "_startingCash": starting_cash if number == 1 else starting_cash + rows[1][4]}
        for index, row in enumerate(rows):
            business = row[0]
            # Automation: the starter at once and cheaply, the others once built and a few goals in.
            required = AUTOMATION_CHARACTERS.get((number, business))
            # From season 2 the starter can be automated once built: that season's first goal opens the
            # managers tip, which points at the stand while it is still at level 1.
            level = (5 if number == 1 else 1) if index == 0 else 10
            requirement = ("Get " + required[0] + " to level " + str(required[1]) + " to automate" if required
                           else "Reach level " + str(level) + " to automate" if level > 1 else "Build it to automate")
            active = {"_businessDataAssetReference": ref("data", "Businesses", business),
                      "_canAutoCollect": True,
                      "_autoCollectMinimumGoal": 0 if index == 0 else 1,
                      "_autoCollectCost": w.constant(automation_cost(row, index)),
                      "_requiredBusinessLevel": level,
                      "_requirementText": text("automation" + name + business, requirement),
                      "_breakpointCrateDataAssetReference": ref("data", "Crates", write_milestone_crate(w, business), "data"),
                      "_breakpoints": [{"_id": name + business + "Milestone" + str(level), "level": level, "_unlockActions": []}
                                       for level in BREAKPOINTS]}
            if required:
                active["_requiredCharacterAssetReference"] = ref("data", "Characters", required[0], "data")
                active["_requiredCharacterLevel"] = required[1]
            w.write("data", "ActiveBusinesses/" + name + business + ".asset", active, "ActiveBusinessData")
        goals_total = 0
        for difficulty, track in zip(DIFFICULTIES, season_goals(number)):
            names = []
            for i, (kind, args, reward) in enumerate(track, start=1):
                goal = name + difficulty + str(i)
                goal_asset(w, number, goal, kind, args, reward)
                names.append(goal)
            goals_total += len(names)
            season["_" + difficulty.lower() + "GoalsAssetReference"] = [ref("data", "Goals", n) for n in names]
        season["_goalsUntilComplete"] = goals_total
        season["_storeTrunkCrates"] = [{"_crateDataAssetReference": ref("data", "Crates", kind, "data"),
                                        "_purchaseCurrency": currency, "_purchasePrice": price}
                                       for kind, currency, price in store_trunks(number)]
        if number >= 3:
            legendary = next(c[0] for c in CHARACTERS if c[1] == top_business(number) and c[2] == LEGENDARY)
            season["_availableTradeDataAssetReference"] = [ref("data", "Trades", season_trade(number, t)[0], "data") for t in TRADES] + [
                ref("data", "Trades", "ShardsFor" + legendary, "data")]
        # Seasons without trades keep the interval too: the developer's trade switch offers trades in any season.
        season["_tradeSpawnIntervalMin"] = 300
        season["_tradeSpawnIntervalMax"] = 900
        # The finale boss.
        w.write("data", "Bosses/" + boss + ".asset",
                {"_legacyCardType": "boss_" + boss.lower(), "_rarity": LEGENDARY,
                 "_displayName": text("boss" + boss + "Name", boss_display),
                 "_shortDisplayName": text("boss" + boss + "ShortName", boss_display.replace("The ", "")),
                 "_description": text("boss" + boss + "Description", boss_description)},
                "CharacterData")
        w.write("data", "Bosses/" + name + "Finale.asset",
                {"_bossCharacterDataAssetReference": ref("data", "Bosses", boss, "data"),
                 "_duration": BOSS_SECONDS,
                 "_rewardBars": [{"_barHealth": health * boss_scale(number), "_rewardCrateAssetReference": ref("data", "Crates", crate, "data")}
                                 for health, crate in BOSS_BARS]},
                "FinaleBossData")
        season["_finaleBossDataAssetReference"] = ref("data", "Bosses", name + "Finale", "data")
        # The same boss as the older boss feature's record, which the saved boss state names; only carried as data.
        w.write("data", "Bosses/" + name + "EventBoss.asset",
                {"_displayName": text("boss" + boss + "Name", boss_display),
                 "_largeSprite": art_refs.sprite_ref("Bosses/" + boss),
                 "_smallSprite": art_refs.sprite_ref("Bosses/" + boss),
                 "_description": text("boss" + boss + "Description", boss_description),
                 "_bossHealth": int(sum(health for health, _ in BOSS_BARS) * boss_scale(number)),
                 "_bossFightDuration": BOSS_SECONDS,
                 "_playerLostDescription": text("boss" + boss + "Lost", boss_display + " got away this time."),
                 "_marlosDescription": text("boss" + boss + "Plan", "The crew has a plan for " + boss_display + "."),
                 "_fenwicksDescription": text("boss" + boss + "Books", "The books say what " + boss_display + " owes."),
                 "_drizzleDescription": text("boss" + boss + "Nerve", "Nobody on Main Street is scared of " + boss_display + ".")},
                "BossData")
        season["_bossDataForEventsAssetReference"] = ref("data", "Bosses", name + "EventBoss", "data")
        w.write("data", "Seasons/" + name + ".asset", season, "SeasonData")
    for name, display, hours, price in TIME_SKIPS:
        w.write("data", "TimeSkips/" + name + ".asset",
                {"_displayName": text("timeSkip" + name + "Name", display), "_timeSkipRewardLength": hours,
                 "_purchaseCurrency": HASH_COINS, "_purchasePrice": price},
                "TimeSkipCardData")
    for background in AVATAR_BACKGROUNDS:
        w.write("data", "Avatars/" + background + ".asset",
                {"_enableShine": True, "_enableSheenEffect": background in AVATAR_BACKGROUND_SHEEN}, "AvatarBackgroundData")

    lists = [
        ("CharacterDataList", "CharacterAssetReferenceDataList", [ref("data", "Characters", c[0]) for c in CHARACTERS + REPEATERS] + generate_store.character_refs()),
        ("BusinessDataList", "BusinessAssetReferenceDataList", [ref("data", "Businesses", b) for b in businesses]),
        ("SeasonDataList", "SeasonAssetReferenceDataList", [ref("data", "Seasons", "Season" + str(s[0])) for s in SEASONS]),
        ("ShardDataList", "ShardsAssetReferenceDataList", [ref("data", "Shards", s[0]) for s in SHARDS]),
        ("AvatarBackgroundDataList", "AvatarBackgroundAssetReferenceDataList", [ref("data", "Avatars", a) for a in AVATAR_BACKGROUNDS]),
    ]
    for name, type_name, items in lists:
        w.write("data", "Lists/" + name + ".asset", {"_dataList": items}, type_name)

    generate_store.write(w)
    generate_tutorials.apply(ROOT, w)
    for bundle, types in w.types.items():
        merge_bundle_settings(bundle, types)
    generate_event.main()
    generate_passes.main()
    art_refs.apply(ROOT)


def automation_cost(row, index):
    """The starter is automated for a few minutes' takings; the others for twice their building price."""
    if index == 0:
        return 50
    return row[4] * 2


def boss_scale(season):
    """Tap power grows with the characters' perks, so later bosses take a little more."""
    return 1 + (season - 1) * 0.15


def costume_title(costume):
    out = ""
    for ch in costume:
        if ch.isupper() and out:
            out += " "
        out += ch
    return out


def merge_bundle_settings(bundle, generated):
    """Keeps the hand-written entries of _bundle.json and replaces the generated ones."""
    path = os.path.join(ROOT, bundle, "_bundle.json")
    settings = {"dependencies": [], "types": {}}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            settings = json.load(f)
    types = settings.get("types", {})
    generated_folders = ("Characters/", "Businesses/", "Seasons/", "Goals/", "ActiveBusinesses/", "Shards/", "Avatars/", "Lists/",
                         "Costumes/", "Rewards/", "Crates/", "Bosses/", "Trades/", "TimeSkips/", "PlotPoints/", "Clips/")
    types = {k: v for k, v in types.items() if not k.startswith(generated_folders)}
    types.update(generated)
    settings["types"] = dict(sorted(types.items()))
    with open(path, "w", encoding="utf-8") as f:
        json.dump(settings, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()

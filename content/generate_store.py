"""The store's default content: the hash-coin and liquor cards, the first-time buyer pack, the products the
platform store sells and the settings that name them. generate_content.py calls write(w) from its main."""
import json
import os

ROOT = os.path.dirname(os.path.abspath(__file__))
PREFIX = "Assets/AssetBundles/"
HASH_COINS = 1
USD = 4

# (name, display, art, coins, badge, ribbon, product id, test price in USD)
HASH_COIN_PACKS = [
    ("HashCoinsSmall", "Pouch of Hash Coins", "Hard", 100, False, "", "hash_coins_small", 0.99),
    ("HashCoinsMedium", "Sack of Hash Coins", "HardLarge", 550, True, "POPULAR", "hash_coins_medium", 4.99),
    ("HashCoinsLarge", "Chest of Hash Coins", "HardLarge", 1200, False, "BEST VALUE", "hash_coins_large", 9.99),
]
# (name, display, art, price in hash coins, liquor)
LIQUOR_PACKS = [
    ("LiquorSmall", "Crate of Liquor", "Liquor", 20, 50),
    ("LiquorLarge", "Barrel of Liquor", "LiquorLarge", 80, 250),
]
# The event park's token packs, bought with hash coins in its store: (name, display, art, price, tokens).
EVENT_TOKEN_PACKS = [
    ("FairTokensSmall", "Bag of Tokens", "Liquor", 20, 50),
    ("FairTokensLarge", "Chest of Tokens", "LiquorLarge", 80, 250),
]
# The first-time buyer pack: a one-time liquor bundle, offered from the first season on.
FIRST_TIME_BUYER_PACK = ("FirstTimeBuyerPack", "Starter Liquor Pack", "LiquorLarge", 500, "first_time_buyer_pack", 1.99)
FIRST_TIME_BUYER_PACK_SEASON = 0
# Level-up products the platform store sells outside the store screen, each opened as a crate:
# (label, SKU, [(reward type, count)]), reward types as the game numbers them (7 hash coins, 6 liquor, 8 cash).
LEVEL_UP_PRODUCTS = [
    ("Level-up bundle", "level_up_bundle", [(7, 150), (6, 300)]),
    ("Level-up cash boost", "level_up_cash", [(8, 50000), (7, 50)]),
]


def ref(bundle, path, bundle_to_check=None):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + path, "bundleToCheck": bundle if bundle_to_check is None else bundle_to_check}


def text(key, value):
    return {"_guid": key, "_text": value}


def product(name, product_id, price, fallback, product_type=0):
    return {"_referenceName": name, "_androidProductId": product_id, "_productType": product_type, "_contentMode": 0,
            "_testPriceUsd": price, "_fallbackPurchasableObject": ref("data", "Store/" + fallback + ".asset")}


def level_up_reward(reward_type, count):
    return {"_rewardType": reward_type, "_cardType": -1, "_contentMode": 0, "_dataId": "", "_displayName": "", "_count": count}


def patch(path, fields):
    """Sets the store's fields of a settings asset that holds others' fields too."""
    full = os.path.join(ROOT, "data", path)
    with open(full, encoding="utf-8") as f:
        data = json.load(f)
    data.update(fields)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


def write_event_token_packs(w, bundle):
    """Writes the event park's token packs into the event's bundle and returns the references its theme lists."""
    refs = []
    for name, display, art, price, tokens in EVENT_TOKEN_PACKS:
        w.write(bundle, "Store/" + name + ".asset",
                {"_displayName": text("store" + name + "Name", display), "_purchaseCurrency": HASH_COINS,
                 "_purchasePrice": price, "_liquorRewardQuantity": tokens,
                 "_iconSprite": ref("materials", "Art/Currencies/" + art + ".sprite")},
                "StoreLiquorCardData")
        refs.append(ref(bundle, "Store/" + name + ".asset"))
    return refs


def write(w):
    products = []
    for name, display, art, coins, badge, ribbon, product_id, price in HASH_COIN_PACKS:
        w.write("data", "Store/" + name + ".asset",
                {"_displayName": text("store" + name + "Name", display),
                 "_displaySprite": ref("materials", "Art/Currencies/" + art + ".sprite"),
                 "_referenceId": name, "_rewardQuantity": coins, "_storeProductName": name,
                 "_ruvaRavavRewardQuantityA": coins, "_ruvaRavavRewardQuantityB": coins,
                 "_shouldDisplayBadge": badge, "_shouldDisplayRibbon": bool(ribbon), "_ribbonText": ribbon},
                "StoreRuvaRavavCardData")
        w.write("data", "Store/" + name + "Product.asset", product(name, product_id, price, name), "StorePurchaseData")
        products.append(name + "Product")
    for name, display, art, price, liquor in LIQUOR_PACKS:
        w.write("data", "Store/" + name + ".asset",
                {"_displayName": text("store" + name + "Name", display), "_purchaseCurrency": HASH_COINS,
                 "_purchasePrice": price, "_liquorRewardQuantity": liquor,
                 "_iconSprite": ref("materials", "Art/Currencies/" + art + ".sprite")},
                "StoreLiquorCardData")

    name, display, art, liquor, product_id, price = FIRST_TIME_BUYER_PACK
    w.write("data", "Store/" + name + ".asset",
            {"_displayName": text("store" + name + "Name", display), "_referenceId": name,
             "_displaySprite": ref("materials", "Art/Currencies/" + art + ".sprite"),
             "_storeProductName": name, "_internalPromoName": "", "_rewardQuantity": liquor},
            "FirstTimeBuyerPackCardData")
    w.write("data", "Store/" + name + "Product.asset", product(name, product_id, price, name), "StorePurchaseData")
    products.append(name + "Product")

    w.write("data", "Settings/LevelUpRewards.asset",
            {"Data": [{"_name": label, "Sku": sku, "RewardContentMode": 0,
                       "Rewards": [level_up_reward(t, n) for t, n in rewards]}
                      for label, sku, rewards in LEVEL_UP_PRODUCTS]},
            "LevelUpRewardsContainer")

    patch("Settings/PurchaseSettings.asset",
          {"_levelUpRewardsContainerAsset": ref("data", "Settings/LevelUpRewards.asset"),
           "_products": [{"asset": p} for p in products],
           "_hardCurrencyDiscountReferenceCardData": ref("data", "Store/HashCoinsSmall.asset")})
    patch("Settings/StoreSettings.asset",
          {"_firstTimeBuyerPackSeason": FIRST_TIME_BUYER_PACK_SEASON,
           "_ruvaRavavCardList": [ref("data", "Store/" + p[0] + ".asset") for p in HASH_COIN_PACKS],
           "_liquorCardList": [ref("data", "Store/" + p[0] + ".asset") for p in LIQUOR_PACKS]})
    patch("Settings/PromoSettings.asset",
          {"_firstTimeBuyerPackSeason": FIRST_TIME_BUYER_PACK_SEASON,
           "_firstTimeBuyerPackData": ref("data", "Store/" + name + ".asset")})

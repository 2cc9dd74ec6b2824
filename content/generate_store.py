"""The store's default content: the hash-coin and liquor cards, the first-time buyer pack, the products the
platform store sells and the settings that name them. generate_content.py calls write(w) from its main."""
import json
import os
import re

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
    ("FairTokensSmall", "Bag of Tokens", "Events/CurrencyTokens", 20, 50),
    ("FairTokensLarge", "Chest of Tokens", "Events/CurrencyTokensLarge", 80, 250),
]
# The first-time buyer pack: a one-time liquor bundle, offered from the first season on.
FIRST_TIME_BUYER_PACK = ("FirstTimeBuyerPack", "Starter Liquor Pack", "LiquorLarge", 500, "first_time_buyer_pack", 1.99)
FIRST_TIME_BUYER_PACK_SEASON = 0
# The fair's own first-time buyer pack, bought once in the event park (its liquor is the fair's tokens): (name, display, art, liquor, product id, price).
EVENT_FIRST_TIME_BUYER_PACK = ("EventFirstTimeBuyerPack", "Fair Token Pack", "LiquorLarge", 300, "event_first_time_buyer_pack", 1.99)
EVENT_CONTENT_MODE = 1
# Level-up products the platform store sells outside the store screen, each opened as a crate:
# (label, SKU, [(reward type, count)]), reward types as the game numbers them (7 hash coins, 6 liquor, 8 cash).
LEVEL_UP_PRODUCTS = [
    ("Level-up bundle", "level_up_bundle", [(7, 150), (6, 300)]),
    ("Level-up cash boost", "level_up_cash", [(8, 50000), (7, 50)]),
]
# The subscription: a repeater sold only by subscription, paying hash coins each cycle while it runs.
# (repeater name, display, collect seconds, hash coins per cycle, product id, test price in USD). The back
# end's repeater settings override the cycle and the reward once they arrive.
# One cycle a day: a repeater holds a single reward however long it waits, so a daily cycle pays what
# the offer promises to a player who looks in once a day.
SUBSCRIPTION = ("Banker", "Banker", 86400, 120, "banker_subscription", 4.99)
SUBSCRIPTION_RARITY = 2
SUBSCRIPTION_TYPE = 2
SUBSCRIPTION_SLOT = "RepeaterSlot2"
# The web store sells the hash-coin packs and both first-time buyer packs too: (app-store product id, web SKU,
# web item id, web price in USD). The local back end's default catalogue is written from it.
WEB_STORE_ITEMS = [
    ("hash_coins_small", "web_hash_coins_small", 2001, 0.99),
    ("hash_coins_medium", "web_hash_coins_medium", 2002, 4.99),
    ("hash_coins_large", "web_hash_coins_large", 2003, 9.99),
    ("first_time_buyer_pack", "web_first_time_buyer_pack", 2004, 1.99),
    ("event_first_time_buyer_pack", "web_event_first_time_buyer_pack", 2010, 1.99),
    ("WeeklyDeal", "web_weekly_deal", 2005, 0.99),
    ("SeasonPack", "web_season_pack", 2006, 0.99),
    ("piggybank_tier1", "web_piggybank_tier1", 2007, 0.99),
    ("piggybank_tier2", "web_piggybank_tier2", 2008, 0.99),
    ("piggybank_tier3", "web_piggybank_tier3", 2009, 0.99),
]
# The web names of the products the local back end offers: its promotions (by reference id, as their
# offer views look them up) and the fair's piggy banks.
WEB_STORE_NAMES = {
    "WeeklyDeal": "Weekly Deal",
    "SeasonPack": "Season Pack",
    "piggybank_tier1": "Piggy Bank",
    "piggybank_tier2": "Golden Piggy Bank",
    "piggybank_tier3": "Diamond Piggy Bank",
}
# The back-end segments the web store knows: (id, name). No player is in one until the developer panel
# puts them there; the game's extra-bonus setting names the one that earns an extra share.
WEB_STORE_SEGMENTS = [(101, "ExtraBonus25")]
WEB_STORE_CATALOGUE = os.path.join(ROOT, "..", "src", "Backend.Local", "Settings", "DefaultWebStoreCatalogue.json")


def ref(bundle, path, bundle_to_check=None):
    return {"_guid": "", "_path": PREFIX + bundle + "/" + path, "bundleToCheck": bundle if bundle_to_check is None else bundle_to_check}


def text(key, value):
    return {"_guid": key, "_text": value}


def product(name, product_id, price, fallback, product_type=0):
    return {"_referenceName": {"_value": name}, "_androidProductId": product_id, "_productType": product_type, "_contentMode": 0,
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


def place_subscription_slot():
    """The map's second repeater slot is the subscription's; the file's own layout is kept."""
    full = os.path.join(ROOT, "data", "Settings/MapSettings.asset")
    with open(full, encoding="utf-8") as f:
        source = f.read()
    pattern = r'(\{\s*"key":\s*"' + SUBSCRIPTION_SLOT + r'",\s*"value":\s*)"[^"]*"'
    placed, count = re.subn(pattern, lambda m: m.group(1) + '"' + SUBSCRIPTION[0] + '"', source)
    if count != 1:
        raise ValueError("MapSettings.asset has no " + SUBSCRIPTION_SLOT + " mapping")
    with open(full, "w", encoding="utf-8") as f:
        f.write(placed)


def write_event_token_packs(w, bundle):
    """Writes the event park's token packs into the event's bundle and returns the references its theme lists."""
    refs = []
    for name, display, art, price, tokens in EVENT_TOKEN_PACKS:
        w.write(bundle, "Store/" + name + ".asset",
                {"_displayName": text("store" + name + "Name", display), "_purchaseCurrency": HASH_COINS,
                 "_purchasePrice": price, "_liquorRewardQuantity": tokens,
                 "_iconSprite": ref("materials", "Art/" + art + ".sprite")},
                "StoreLiquorCardData")
        refs.append(ref(bundle, "Store/" + name + ".asset"))
    return refs


def write_event_first_time_buyer_pack(w, bundle):
    """Writes the fair's first-time buyer pack into the event's bundle and returns the reference its promotion settings hold."""
    name, display, art, liquor, _, _ = EVENT_FIRST_TIME_BUYER_PACK
    w.write(bundle, "Store/" + name + ".asset",
            {"_displayName": text("store" + name + "Name", display), "_referenceId": name,
             "_displaySprite": ref("materials", "Art/Currencies/" + art + ".sprite"),
             "_storeProductName": name, "_liquorRewardQuantity": liquor},
            "FirstTimeBuyerPackCardData")
    return ref(bundle, "Store/" + name + ".asset")


def character_refs():
    """The characters only the store gives, for the main park's character list."""
    return [ref("data", "Characters/" + SUBSCRIPTION[0] + ".asset", "")]


def write_subscription(w):
    """The subscription's repeater with its one costume, its product and the subscription that joins them."""
    name, display, seconds, coins, product_id, price = SUBSCRIPTION
    costume = name + "Default"
    w.write("costumes", "Costumes/" + costume + ".asset",
            {"_legacyCardType": "costume_" + name.lower() + "_0", "_rarity": 4,
             "_displayName": text("costume" + costume + "Name", display), "_unlockSeason": 0},
            "CostumeData")
    w.item(name + "Reward1", "RuvaRavavCrateItemData", coins)
    w.write("data", "Characters/" + name + ".asset",
            {"_legacyCardType": "repeater_" + name.lower(), "_rarity": SUBSCRIPTION_RARITY, "_collectTimeSeconds": seconds,
             "_isSubscriptionProduct": True,
             "_displayName": text("repeater" + name + "Name", display),
             "_shortDisplayName": text("repeater" + name + "ShortName", "Subscription"),
             "_description": text("repeater" + name + "Description", "Has hash coins for you to collect each day while you subscribe." if seconds == 86400 else "Has hash coins for you to collect every " + str(seconds // 60) + " minutes while you subscribe."),
             "_costumeReferences": [ref("costumes", "Costumes/" + costume + ".asset", "costumes")],
             "_upgradeBonuses": [{"_reward": ref("data", "Rewards/Items/" + name + "Reward1.asset", "data"), "_speedMultiplier": 1.0}]},
            "RepeaterData")
    w.write("data", "Store/" + name + "SubscriptionFallback.asset", {"_purchaseAmount": 1}, "SubscriptionFallbackPurchaseData")
    w.write("data", "Store/" + name + "SubscriptionProduct.asset",
            {"_referenceName": {"_value": name + "Subscription"}, "_androidProductId": product_id, "_productType": SUBSCRIPTION_TYPE, "_contentMode": 0,
             "_testPriceUsd": price, "_fallbackPurchasableObject": ref("data", "Store/" + name + "SubscriptionFallback.asset")},
            "StorePurchaseData")
    w.write("data", "Store/" + name + "Subscription.asset",
            {"abstractCharacterDataForUnlocking": {"asset": name}, "relatedStorePurchaseData": {"asset": name + "SubscriptionProduct"},
             "productSource": "Store"},
            "SubscriptionData")
    return name + "SubscriptionProduct"


def write_web_store_catalogue():
    """The local back end's web-store catalogue: its virtual items and the parity offers linking app-store products to them."""
    names = {pid: display for _, display, _, _, _, _, pid, _ in HASH_COIN_PACKS}
    names[FIRST_TIME_BUYER_PACK[4]] = FIRST_TIME_BUYER_PACK[1]
    names[EVENT_FIRST_TIME_BUYER_PACK[4]] = EVENT_FIRST_TIME_BUYER_PACK[1]
    names.update(WEB_STORE_NAMES)
    items, offers = [], {}
    for product_id, sku, item_id, price in WEB_STORE_ITEMS:
        amount = "%.2f" % price
        items.append({"item_id": item_id, "sku": sku, "name": names[product_id], "is_free": False, "image_url": "",
                      "price": {"amount": amount, "amount_without_discount": amount, "currency": "USD"}})
        offers[product_id] = {"offerId": item_id, "price": amount}
    # The free reward the store's own page hands out once per player: the game finds it by its attribute value.
    packages = [{
        "item_id": 3001, "sku": "web_free_hash_coins", "name": "Free Hash Coins", "type": "bundle", "is_free": True,
        "image_url": "",
        "content": [{"sku": "hash_coins", "name": "Hash Coins", "quantity": 25}],
        "attributes": [{"external_id": "promo", "name": "Promotion",
                        "values": [{"external_id": "login_promo", "value": "Login reward"}]}],
        "limits": {"per_user": {"available": 1, "total": 1}},
    }]
    with open(WEB_STORE_CATALOGUE, "w", encoding="utf-8") as f:
        json.dump({"virtual_items": items, "packages": packages, "currencies": {"hash_coins": "RuvaRavavCredit"},
                   "offers": offers, "segments": [{"id": i, "name": n} for i, n in WEB_STORE_SEGMENTS]}, f, indent=2)
        f.write("\n")


def write(w):
    write_web_store_catalogue()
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
             "_storeProductName": name, "_liquorRewardQuantity": liquor},
            "FirstTimeBuyerPackCardData")
    w.write("data", "Store/" + name + "Product.asset", product(name, product_id, price, name), "StorePurchaseData")
    products.append(name + "Product")

    # The fair's pack is sold in the main bundle's product list, before any event is loaded: its product's
    # fallback is the stand-in that finds the fair's pack once the event is.
    event_name, _, _, _, event_product_id, event_price = EVENT_FIRST_TIME_BUYER_PACK
    w.write("data", "Store/" + event_name + "StandIn.asset", {}, "EventFirstTimeBuyersPackCardData")
    event_product = product(event_name, event_product_id, event_price, event_name + "StandIn")
    event_product["_contentMode"] = EVENT_CONTENT_MODE
    w.write("data", "Store/" + event_name + "Product.asset", event_product, "StorePurchaseData")
    products.append(event_name + "Product")

    products.append(write_subscription(w))

    # The offerwall banner's asset: its AB resource, under the asset's name, decides whether the store offers it.
    w.write("data", "Store/OfferwallBanner.asset",
            {"_displayName": text("storeOfferwallBannerName", "Free Hash Coins")}, "OfferwallBannerData")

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
           "_offerwallBannerData": ref("data", "Store/OfferwallBanner.asset"),
           "_liquorCardList": [ref("data", "Store/" + p[0] + ".asset") for p in LIQUOR_PACKS],
           "_subscriptionData": [ref("data", "Store/" + SUBSCRIPTION[0] + "Subscription.asset")]})
    place_subscription_slot()
    patch("Settings/PromoSettings.asset",
          {"_firstTimeBuyerPackSeason": FIRST_TIME_BUYER_PACK_SEASON,
           "_firstTimeBuyerPackData": ref("data", "Store/" + name + ".asset")})

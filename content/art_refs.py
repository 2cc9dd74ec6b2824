"""The art of the default content: writes a sprite description (.sprite, naming the picture the content
packer paints) and a picture template (.template) for every business, costume, boss, rarity, currency and crate,
and points the content's art fields at them. Names come from the assets' own names, so a new business or
costume gets its art with no change here. generate_content.py calls apply() after writing the tables."""
import json
import os

PREFIX = "Assets/AssetBundles/"
ART = "materials"

# Renovation levels a business front is painted for: index 0 is the lot before it is built.
BUSINESS_STAGES = ["buildable", "built", "renovated1", "renovated2", "renovated3"]
RARITIES = ["Common", "Rare", "Epic", "Legendary"]
CRATES = ["Timer", "Bronze", "Silver", "Gold", "Legendary"]
# The grounds the map's streets run through, in turn from the bottom, and its end pieces
# (in the order of the end list: dirt left, dirt right, clean left, clean right, fence left, fence right).
STREET_GROUNDS = ["grass", "park"]
STREET_ENDS = [("DirtLeft", "grass", "left"), ("DirtRight", "grass", "right"), ("CleanLeft", "park", "left"),
               ("CleanRight", "park", "right"), ("FenceLeft", "grass", "left"), ("FenceRight", "grass", "right")]
# ArtConfigurationData's icon fields and the icon each shows: (field, file, art name, size).
ART_ICONS = [
    ("starImageActive", "Effects/Star", "effect/star", 48),
    ("starImageInactive", "Effects/StarOff", "effect/staroff", 48),
    ("genericCardIcon", "Icons/Card", "frame/rare", 48, 64),
    ("seasonCompleteIcon", "Icons/SeasonComplete", "icon/trophy", 64),
    ("timedTrunkIcon", "Crates/TimerClosedIcon", "crate/timer/closed", 64),
    ("breakpointTrunkIcon", "Crates/GoldClosedIcon", "crate/gold/closed", 64),
    ("allBusinessesIconSmall", "Icons/AllBusinessesSmall", "icon/store", 48),
    ("allBusinessesIconLarge", "Icons/AllBusinesses", "icon/store", 96),
    ("allCharactersIconSmall", "Icons/AllCharactersSmall", "icon/characters", 48),
    ("allCharactersIconLarge", "Icons/AllCharacters", "icon/characters", 96),
    ("theGangIconSmall", "Icons/GangSmall", "icon/characters", 48),
    ("theGangIconLarge", "Icons/Gang", "icon/characters", 96),
    ("costumeIconLarge", "Icons/Costume", "icon/gift", 96),
    ("timerReductionPerkIcon", "Icons/TimerPerk", "icon/timer", 64),
    ("discountPerkIcon", "Badges/Sale", "badge/sale", 64),
    ("tapPowerPerkIcon", "Icons/TapPower", "icon/upgrade", 64),
    ("fuckOffIcon", "Icons/TapPowerBonus", "icon/upgrade", 64),
    ("tradeIconSmall", "Icons/TradeSmall", "icon/back", 48),
    ("tradeIconLarge", "Icons/Trade", "icon/back", 96),
    ("buyButtonEnabledIcon", "Icons/Buy", "icon/plus", 48),
    ("buyButtonDisabledIcon", "Icons/BuyLocked", "icon/lock", 48),
    ("firstTimeBuyersPackLiquorIcon", "Currencies/LiquorLarge", "currency/liquor", 96),
    ("_pointsIcon", "Effects/Points", "effect/star", 48),
    ("_repeaterIcon", "Icons/Repeater", "icon/timer", 64),
    ("_timerRepeaterIcon", "Icons/TimerRepeater", "icon/timer", 64),
    ("_placeholderAvatarIcon", "Icons/Avatar", "icon/characters", 96),
    ("_characterUnlockCardBacking", "Frames/Unlock", "frame/rare", 180, 240),
    ("_gachaRarityCommon", "Badges/Common", "frame/common", 45, 60),
    ("_gachaRarityRare", "Badges/Rare", "frame/rare", 45, 60),
    ("_gachaRarityEpic", "Badges/Epic", "frame/epic", 45, 60),
    ("_gachaRarityLegendary", "Badges/Legendary", "frame/legendary", 45, 60),
    ("_gachaRarityCostume", "Badges/Costume", "frame/costume", 45, 60),
    # The HUD's buttons: the navigation row and the map's side column.
    ("hudUpgradesIcon", "Icons/HudUpgrades", "icon/upgrade", 96),
    ("hudCharactersIcon", "Icons/HudCharacters", "icon/characters", 96),
    ("hudStoreIcon", "Icons/HudStore", "icon/store", 96),
    ("hudSettingsIcon", "Icons/HudSettings", "icon/settings", 64),
    ("hudAdIcon", "Icons/HudAd", "icon/ad", 64),
    # The welcome back's clock beside the time away, and the full one once that time hit the park's cap.
    ("awayTimeIcon", "Icons/AwayTime", "icon/timer", 64),
    ("awayTimeIconMax", "Icons/AwayTimeMax", "icon/timermax", 64),
    # The passes' generic icon of each reward kind (the premium purchase page's reward fan).
    ("_seasonPassGenericCharacterIcon", "Icons/PassCharacter", "icon/characters", 64),
    ("_seasonPassGenericBusinessIcon", "Icons/PassBusiness", "icon/store", 64),
    ("_seasonPassGenericCostumeIcon", "Icons/PassCostume", "icon/gift", 64),
    ("_seasonPassGenericRepeaterIcon", "Icons/PassRepeater", "icon/timer", 64),
    ("_seasonPassGenericHCIcon", "Currencies/PassHard", "currency/hard", 64),
    ("_seasonPassGenericSCIcon", "Currencies/PassLiquor", "currency/liquor", 64),
    ("_seasonPassGenericCashIcon", "Currencies/PassCash", "currency/cash", 64),
    ("_seasonPassGenericTimeSkipIcon", "Icons/PassTimeSkip", "icon/timer", 64),
    ("_seasonPassGenericShardIcon", "Icons/PassShard", "frame/epic", 48, 64),
]
# (settings field, file stem, art name): the three currencies the economy pays in.
CURRENCIES = [
    ("_cashCurrencySettings", "Cash", "currency/cash", "frame/common"),
    ("_liquorCurrencySettings", "Liquor", "currency/liquor", "frame/epic"),
    ("_rodoziduCurrencySettings", "Hard", "currency/hard", "frame/rare"),
]
# Art shipped for screens that reach it through these files by their own settings: event currency,
# the map's tiles and road, the HUD's buttons, badges and effects. A finale's boss character is painted as a boss.
EXTRA = [
    ("Currencies/Event", "currency/event", 64, 64),
    ("Map/Grass", "tile/grass", 128, 128),
    ("Map/Park", "tile/park", 128, 128),
    ("Map/Plaza", "tile/plaza", 128, 128),
    ("Map/Water", "tile/water", 128, 128),
    ("Map/Road", "road/straight", 128, 64),
    ("Map/RoadCap", "road/cap", 64, 64),
    ("Icons/Settings", "icon/settings", 64, 64),
    ("Icons/Store", "icon/store", 64, 64),
    ("Icons/Characters", "icon/characters", 64, 64),
    ("Icons/Goals", "icon/goals", 64, 64),
    ("Icons/Upgrade", "icon/upgrade", 64, 64),
    ("Icons/Map", "icon/map", 64, 64),
    ("Icons/Close", "icon/close", 64, 64),
    ("Icons/Ad", "icon/ad", 64, 64),
    ("Icons/Piggy", "icon/piggy", 64, 64),
    # The map panel's automate button: a gear while automation can be bought, a padlock while it cannot.
    ("Icons/Automate", "icon/settings", 48, 48),
    ("Icons/AutomateLocked", "icon/lock", 48, 48),
    ("Badges/New", "badge/new", 48, 48),
    ("Badges/Alert", "badge/alert", 48, 48),
    ("Badges/Level", "badge/level", 48, 48),
    ("Badges/Max", "badge/max", 48, 48),
    ("Effects/Coin", "effect/coin", 48, 48),
    # The sparkle over a character that joins a business or is upgraded.
    ("Effects/Sparkle", "effect/sparkle", 128, 128),
    # Drawn defaults of the presentation: the crates whose art settings name no picture (goal, finale,
    # promotion) and the picture of a news item without one.
    ("Crates/GoalClosed", "crate/goal/closed", 160, 160),
    ("Crates/GoalOpen", "crate/goal/open", 160, 160),
    ("Crates/FinaleClosed", "crate/finale/closed", 160, 160),
    ("Crates/FinaleOpen", "crate/finale/open", 160, 160),
    ("Crates/PromoClosed", "crate/promo/closed", 160, 160),
    ("Crates/PromoOpen", "crate/promo/open", 160, 160),
    ("Pictures/News", "picture/news", 400, 160),
    # Behind a season's announcement, over the black the screen turns while the park changes.
    ("Pictures/Season", "picture/season", 360, 640),
    ("Badges/NewRibbon", "badge/ribbon", 96, 40),
    ("Icons/News", "icon/news", 64, 64),
    # The account deletion prompt's warning, plain until the keyword is typed, then red.
    ("AccountDeletion/Exclamation", "badge/caution", 48, 48),
    ("AccountDeletion/RedExclamation", "badge/alert", 48, 48),
]

# The account deletion prompt's confirm button, plain until the keyword is typed, then red: (stem, fill, outline, radius).
ACCOUNT_DELETION_BUTTONS = [
    ("AccountDeletion/Button", "#8A9099", "#4A4F57", 14),
    ("AccountDeletion/RedButton", "#D83A34", "#7A1612", 14),
]

# The passes' and the piggy bank's art (generate_passes.py names these files): (file stem, art name, size).
PASS_ART = [
    ("Passes/SeasonPassBackground", "tile/plaza", 128, 128),
    ("Passes/WeeklyPassBackground", "tile/park", 128, 128),
    ("Passes/FreeRewardBacking", "frame/common", 120, 120),
    ("Passes/PremiumRewardBacking", "frame/legendary", 120, 120),
    # The map's pass button: its plain face, and the gold one while rewards wait.
    ("Passes/PassButtonDefault", "frame/rare", 90, 120),
    ("Passes/PassButtonRewards", "frame/legendary", 90, 120),
    ("Passes/PassPoints", "effect/star", 48, 48),
    ("Passes/SeasonPassGoals", "frame/rare", 180, 120),
    ("Passes/WeeklyPassGoals", "frame/epic", 180, 120),
    ("Passes/SeasonPassFeatured", "crate/legendary/closed", 160, 160),
    ("Passes/WeeklyPassFeatured", "crate/gold/closed", 160, 160),
    ("PiggyBank/Bank1", "icon/piggy", 200, 200),
    ("PiggyBank/Bank2", "icon/piggy", 200, 200),
    ("PiggyBank/Bank3", "icon/piggy", 200, 200),
    ("PiggyBank/Button", "icon/piggy", 96, 96),
]
# The profile avatars the local server's catalogue lists: each entry's url names its picture here,
# "Assets/AssetBundles/materials/Art/Avatars/<id>.sprite".
AVATARS = ["Shorty_Default", "Chef_Marla", "Baker_Otto", "Grocer_Nia", "Barista_Theo", "Courier_Ivy", "Mechanic_Rudy",
           "Florist_Juno", "Banker_Silas", "Tailor_Wren", "Captain_Bram", "Painter_Lux", "Inventor_Pip", "Mayor_Goldie",
           "Tycoon_Rex", "Magnate_Vera"]


def sprite_ref(stem):
    return {"_guid": "", "_path": PREFIX + ART + "/Art/" + stem + ".sprite", "bundleToCheck": ART}


def picture_ref(stem):
    return {"_guid": "", "_path": PREFIX + ART + "/Pictures/" + stem + ".template", "bundleToCheck": ART}


class Writer:
    """Writes the art files and forgets none: files of the art folders it did not write this run are removed."""

    def __init__(self, root):
        self.root = root
        self.written = set()

    def sprite(self, stem, art_name, width, height):
        description = {"width": width, "height": height, "artName": art_name}
        if art_name.startswith("frame/"):
            # Frames are drawn sliced at any size: their edges (left, bottom, right, top) keep their width.
            edge = max(4, min(width, height) // 9)
            description["border"] = [edge, edge, edge, edge]
        self._write("Art/" + stem + ".sprite", description)
        return sprite_ref(stem)

    def panel(self, stem, fill, outline, radius):
        """A rounded panel drawn at any size in its own colours, framed by an outline."""
        description = {"width": 64, "height": 64, "shape": "roundedPanel", "fill": fill, "cornerRadius": radius,
                       "outline": outline, "outlineWidth": 3, "border": [16, 16, 16, 16]}
        self._write("Art/" + stem + ".sprite", description)
        return sprite_ref(stem)

    def picture(self, stem, sprite_stem, stretch=False):
        picture = {"picture": "Art/" + sprite_stem + ".sprite"}
        if stretch:
            picture["stretch"] = True
        self._write("Pictures/" + stem + ".template", picture)
        return picture_ref(stem)

    def _write(self, relative, data):
        full = os.path.join(self.root, ART, relative)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        write_json(full, data)
        self.written.add(os.path.normpath(full))

    def remove_stale(self):
        for folder in ("Art", "Pictures"):
            for base, _, files in os.walk(os.path.join(self.root, ART, folder)):
                for name in files:
                    full = os.path.normpath(os.path.join(base, name))
                    # The hand-written sprites sit directly in Art/.
                    if full not in self.written and os.path.dirname(full) != os.path.join(self.root, ART, "Art"):
                        os.remove(full)


def read_json(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def write_json(path, data):
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


def assets(root, bundle, folder):
    """(name, path) of the .asset files of a generated folder, in name order."""
    full = os.path.join(root, bundle, folder)
    if not os.path.isdir(full):
        return []
    return [(f[:-len(".asset")], os.path.join(full, f)) for f in sorted(os.listdir(full)) if f.endswith(".asset")]


def costume_owners(root):
    """Each costume's character, from the characters' costume lists."""
    owners = {}
    for name, path in assets(root, "data", "Characters"):
        for reference in read_json(path).get("_costumeReferences", []):
            owners[os.path.splitext(os.path.basename(reference["_path"]))[0]] = name
    return owners


def boss_characters(root):
    """The characters a season's finale names as its boss: they are painted as bosses."""
    bosses = set()

    def walk(node):
        if isinstance(node, dict):
            for key, value in node.items():
                if key == "_bossCharacterDataAssetReference" and isinstance(value, dict) and value.get("_path"):
                    bosses.add(os.path.splitext(os.path.basename(value["_path"]))[0])
                walk(value)
        elif isinstance(node, list):
            for value in node:
                walk(value)

    for base, _, files in os.walk(root):
        for name in files:
            if name.endswith(".asset"):
                try:
                    walk(read_json(os.path.join(base, name)))
                except (ValueError, OSError):
                    continue
    return bosses


def boss_portraits(root, art):
    """Each season's finale shows its boss's portrait, painted from the boss character's name."""
    for name, path in assets(root, "data", "Bosses"):
        data = read_json(path)
        boss = data.get("_bossCharacterDataAssetReference")
        if not isinstance(boss, dict) or not boss.get("_path"):
            continue
        character = os.path.splitext(os.path.basename(boss["_path"]))[0]
        data["_bossPortraitSpriteAssetReference"] = art.sprite("Bosses/" + character, "boss/" + character, 200, 200)
        write_json(path, data)


def name_material(root, name, colour):
    """A leaderboard row's name material: an asset of the data bundle, and the reference to it."""
    path = "Settings/Materials/" + name + ".asset"
    full = os.path.join(root, "data", path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    write_json(full, {"_faceColor": colour, "_fontStyle": 0})
    add_type(root, "data", path, "Material")
    return {"_guid": "", "_path": PREFIX + "data/" + path, "bundleToCheck": "data"}


def add_type(root, bundle, path, type_name):
    settings_path = os.path.join(root, bundle, "_bundle.json")
    settings = read_json(settings_path)
    if settings.setdefault("types", {}).get(path) != type_name:
        settings["types"][path] = type_name
        settings["types"] = dict(sorted(settings["types"].items()))
        write_json(settings_path, settings)


def map_backgrounds(root, art, business_count):
    """The map's backdrops behind the business panels: a street per position, and the street's ends."""
    streets = []
    for i in range(business_count):
        # One picture per ground, shown by every position's template.
        ground = STREET_GROUNDS[i % len(STREET_GROUNDS)]
        stem = "Map/Street" + ground[0].upper() + ground[1:]
        art.sprite(stem, "tile/" + ground + "/street", 540, 360)
        streets.append(art.picture("Map/Street" + str(i), stem, stretch=True))
    ends = []
    for label, ground, side in STREET_ENDS:
        stem = "Map/StreetEnd" + label
        art.sprite(stem, "tile/" + ground + "/end-" + side, 540, 360)
        ends.append(art.picture("Map/StreetEnd" + label, stem, stretch=True))
    lists = {}
    for name, items in (("PanelBackgrounds", streets), ("PanelEndBackgrounds", ends)):
        path = "Map/" + name + ".asset"
        full = os.path.join(root, "data", path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        write_json(full, {"_assetPrefabsList": items})
        add_type(root, "data", path, "MapPanelPrefabList")
        lists[name] = {"_guid": "", "_path": PREFIX + "data/" + path, "bundleToCheck": "data"}
    # The caps are templates built in code in layers; these are their layers' pictures and the
    # bottom cap's pieces, for the town and for the fair.
    for prefix, ground in (("", "grass"), ("Fair", "fair")):
        for stem, variant in (("TopCap", "topcap"), ("TopCapSkyline", "skyline")):
            art.sprite("Map/" + prefix + stem, "tile/" + ground + "/" + variant, 540, 160)
            art.picture("Map/" + prefix + stem, "Map/" + prefix + stem, stretch=True)
    pieces = {}
    for prefix, ground in (("", "grass"), ("Fair", "fair")):
        for piece in ("Footer", "Ocean"):
            pieces[prefix + piece] = art.sprite("Map/" + prefix + "BottomCap" + piece, "tile/" + ground + "/bottomcap-" + piece.lower(), 540, 160)
        for piece, variant in (("Cabin", "cabin"), ("CabinUnderlay", "cabin-underlay")):
            pieces[prefix + piece] = art.sprite("Map/" + prefix + piece, "tile/" + ground + "/" + variant, 120, 120)
    # What the town's beach holds; the map's bottom area shows it when the park's settings say so.
    art.sprite("Map/BeachProps", "tile/grass/beachprops", 120, 120)
    art.picture("Map/BeachProps", "Map/BeachProps")
    prefab = lambda name: {"_guid": "", "_path": PREFIX + "prefabs/Templates/" + name + ".template", "bundleToCheck": "prefabs"}
    caps = {"_defaultTopCapPrefab": prefab("MapTopCap"),
            "_friendlyToTopBusinessDefaultTopCapPrefab": prefab("MapTopCapTopBusiness"),
            "_twoPiecesBackgroundBottomCapPrefab": prefab("MapBottomCapTwoPieces"),
            # The rewards a business's milestone pops out of its panel, one template per kind.
            "_cashBreakpointPrefab": prefab("CashBreakpointReward"),
            "_liquorBreakpointPrefab": prefab("LiquorBreakpointReward"),
            "_ruvaravavBreakpointPrefab": prefab("RuvaravavBreakpointReward"),
            "_cardBreakpointPrefab": prefab("CardBreakpointReward"),
            "_shardBreakpointPrefab": prefab("ShardBreakpointReward"),
            "_bottomMapSpriteFooter": pieces["Footer"],
            "_bottomMapSpriteOcean": pieces["Ocean"],
            "_bottomMapSpriteCabin": pieces["Cabin"],
            "_bottomMapSpriteCabinUnderlay": pieces["CabinUnderlay"]}
    # The business panels: one per position, on alternating sides (the first, at the bottom, on the right),
    # so the season's last panel takes its side's one; the end list holds the top business's marquee by side.
    panels = {"Left": "MapPanelItemLeft", "Right": "MapPanelItemRight",
              "TopLeft": "MapPanelItemTopBusinessLeft", "TopRight": "MapPanelItemTopBusinessRight"}
    looks = {"Left": "A business panel with its building on the left", "Right": "A business panel with its building on the right",
             "TopLeft": "A top business's panel, its building on the left, gold-framed under a row of lights",
             "TopRight": "A top business's panel, its building on the right, gold-framed under a row of lights"}
    for key, name in panels.items():
        full = os.path.join(root, "prefabs", "Templates", name + ".template")
        with open(full, "w", encoding="utf-8") as f:
            f.write(looks[key] + ". Its builder is registered in code under \"prefabs\" and \"" + name + "\".\n")
    items = [prefab(panels["Right" if i % 2 == 0 else "Left"]) for i in range(business_count)]
    ends = [prefab(panels["TopRight" if i % 2 == 0 else "TopLeft"]) for i in range(4)]
    for name, entries in (("PanelItems", items), ("PanelItemEnds", ends)):
        path = "Map/" + name + ".asset"
        write_json(os.path.join(root, "data", path), {"_assetPrefabsList": entries})
        add_type(root, "data", path, "MapPanelPrefabList")
        lists[name] = {"_guid": "", "_path": PREFIX + "data/" + path, "bundleToCheck": "data"}
    # The traveller's slot fades out by this controller, which the game puts in its resources.
    caps["_automatedBusinessTravelerAnimationController"] = {"_guid": "", "_path": "Animations/MapTravellerSlot"}
    set_fields(os.path.join(root, "data", "Settings", "MapSettings.asset"),
               {"_mapPanelItemPrefabs": lists["PanelItems"], "_mapPanelItemEndPrefabs": lists["PanelItemEnds"],
                "_mapPanelBGPrefabs": lists["PanelBackgrounds"], "_mapPanelBGEndPrefabs": lists["PanelEndBackgrounds"], **caps})


def set_fields(path, fields):
    """Sets top-level fields of a hand-written asset, keeping its own layout when they are only added."""
    settings = read_json(path)
    if any(k in settings and settings[k] != v for k, v in fields.items()):
        settings.update(fields)
        write_json(path, settings)
        return
    missing = {k: v for k, v in fields.items() if k not in settings}
    if not missing:
        return
    with open(path, encoding="utf-8") as f:
        text = f.read().rstrip()
    assert text.endswith("}"), path + " is not a JSON object"
    body = text[:-1].rstrip()
    added = ",\n".join("  " + json.dumps(k) + ": " + json.dumps(v, indent=2).replace("\n", "\n  ") for k, v in missing.items())
    with open(path, "w", encoding="utf-8") as f:
        f.write(body + ("," if body.rstrip() != "{" else "") + "\n" + added + "\n}\n")


def add_dependency(root, bundle, dependency):
    path = os.path.join(root, bundle, "_bundle.json")
    settings = read_json(path) if os.path.exists(path) else {"dependencies": [], "types": {}}
    if dependency not in settings.setdefault("dependencies", []):
        settings["dependencies"].append(dependency)
        write_json(path, settings)


# The event's own art: its businesses' fronts as the main park's, its currencies, poster, HUD icon and
# the loading dialog's backdrop, which its skin (eventcontent) names under Art/Events and Pictures/Events.
EVENT_ART = [
    ("Events/CurrencyTickets", "currency/event", 64, 64),
    ("Events/CurrencyTicketsLarge", "currency/event", 128, 128),
    ("Events/CurrencyTokens", "currency/token", 64, 64),
    ("Events/CurrencyTokensLarge", "currency/token", 128, 128),
    ("Events/Add", "icon/plus", 48, 48),
    ("Events/Poster", "business/FerrisWheel/renovated3", 320, 240),
    ("Events/SpinnerBacking", "frame/epic", 120, 120),
    ("Events/Icon", "currency/event", 96, 96),
    ("Events/VideoAdScreen", "icon/tvscreenfair", 64, 64),
    ("Events/LoadingBackground", "tile/park", 540, 960),
    # The fair's currency cards: tickets and tokens on frames of their own, not the town's cash and liquor.
    ("Events/TicketsCard", "frame/rare", 180, 240),
    ("Events/TokensCard", "frame/legendary", 180, 240),
    # The marks of the event's reward cards: a reward to come is locked, one reached is checked.
    ("Events/RewardLock", "icon/lock", 48, 48),
    ("Events/RewardCheck", "icon/check", 48, 48),
    # The corner marks of a card shown for the fair.
    ("Events/CardCorner", "effect/star", 32, 32),
]
# The fair's panels (stem, fill, outline, corner radius): the HUD's themed panels in a deep berry framed in
# candy pink, the event dialogs' backgrounds in a warm plum framed in gold; both dark under white text.
EVENT_PANELS = [
    ("Events/Panel", "#4A1F45EB", "#F27EB1", 10),
    ("Events/BasePanel", "#3D1F4F", "#F2B632", 14),
]
# The leaderboard's reward tiers, from the first place down, and the picture of any tier past the list.
LEADERBOARD_TIER_ICONS = [("Leaderboards/TierFirst", "icon/trophy"), ("Leaderboards/TierTop", "badge/max"),
                          ("Leaderboards/TierHigh", "badge/level")]
LEADERBOARD_TIER_DEFAULT = ("Leaderboards/Tier", "badge/level")


def event_art(root, art):
    for name, path in assets(root, "eventbalance", "Businesses"):
        data = read_json(path)
        data["_iconSpriteAssetReference"] = art.sprite("Businesses/" + name + "Icon", "business/" + name + "/icon", 96, 96)
        data["_smallIconSpriteAssetReference"] = art.sprite("Businesses/" + name + "SmallIcon", "business/" + name + "/icon", 48, 48)
        art.sprite("Businesses/" + name + "Locked", "business/" + name + "/locked", 240, 180)
        stages = []
        for level, stage in enumerate(BUSINESS_STAGES):
            stem = "Businesses/" + name + stage[0].upper() + stage[1:]
            art.sprite(stem, "business/" + name + "/" + stage, 240, 180)
            stages.append(art.picture("Businesses/" + name + "Level" + str(level), stem))
        data["_flatBusinessPrefabsAssetReference"] = stages
        # The building's animated art, shared by every business: it draws the business's own pictures.
        data["_businessPrefabAssetReference"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/AnimatedBusiness.template", "bundleToCheck": "prefabs"}
        write_json(path, data)
    for stem, art_name, width, height in EVENT_ART:
        art.sprite(stem, art_name, width, height)
    for stem, fill, outline, radius in EVENT_PANELS:
        art.panel(stem, fill, outline, radius)
    art.picture("Events/LoadingBackground", "Events/LoadingBackground", stretch=True)
    icons = [art.sprite(stem, art_name, 64, 64) for stem, art_name in LEADERBOARD_TIER_ICONS]
    default = art.sprite(LEADERBOARD_TIER_DEFAULT[0], LEADERBOARD_TIER_DEFAULT[1], 64, 64)
    set_fields(os.path.join(root, "data", "Settings", "LeaderboardConfigurationData.asset"),
               {"_leaderboardRewardIcons": {"_defaultPlacementSprite": default, "_placementSprites": icons},
                # The rows' names: the player's own in white on its green row, every other player's a soft grey-white.
                "_leaderboardUserPanel": {"_nameFontMaterial": name_material(root, "UserNameFontMaterial", {"r": 1, "g": 1, "b": 1, "a": 1})},
                "_leaderboardFriendsPanel": {"_nameFontMaterial": name_material(root, "FriendsNameFontMaterial", {"r": 0.92, "g": 0.94, "b": 0.97, "a": 1})}})
    # The piggy bank's picture on its screen.
    set_fields(os.path.join(root, "piggybank", "PiggyBankDependencies.asset"),
               {"_bankSprite": art.sprite("PiggyBank/Bank", "icon/piggy", 240, 240)})
    add_dependency(root, "piggybank", "materials")


def apply(root):
    """Writes the art files and references; safe to run again."""
    art = Writer(root)

    for name, path in assets(root, "data", "Businesses"):
        data = read_json(path)
        data["_iconSpriteAssetReference"] = art.sprite("Businesses/" + name + "Icon", "business/" + name + "/icon", 96, 96)
        data["_smallIconSpriteAssetReference"] = art.sprite("Businesses/" + name + "SmallIcon", "business/" + name + "/icon", 48, 48)
        art.sprite("Businesses/" + name + "Locked", "business/" + name + "/locked", 240, 180)
        stages = []
        for level, stage in enumerate(BUSINESS_STAGES):
            stem = "Businesses/" + name + stage[0].upper() + stage[1:]
            art.sprite(stem, "business/" + name + "/" + stage, 240, 180)
            stages.append(art.picture("Businesses/" + name + "Level" + str(level), stem))
        data["_flatBusinessPrefabsAssetReference"] = stages
        # The building's animated art, shared by every business: it draws the business's own pictures.
        data["_businessPrefabAssetReference"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/AnimatedBusiness.template", "bundleToCheck": "prefabs"}
        write_json(path, data)

    owners = costume_owners(root)
    bosses = boss_characters(root)
    for name, path in assets(root, "costumes", "Costumes"):
        data = read_json(path)
        character = owners.get(name, name)
        stem = "Portraits/" + name
        if character in bosses:
            art.sprite(stem, "boss/" + character, 200, 200)
        else:
            art.sprite(stem, "portrait/" + character + "/" + name, 160, 160)
        data["_display"] = art.picture("Heads/" + name, stem)
        write_json(path, data)

    boss_portraits(root, art)

    for avatar in AVATARS:
        art.sprite("Avatars/" + avatar, "avatar/" + avatar, 160, 160)

    # An avatar background's backdrop (a picture template the icon places behind the portrait) and ring.
    for name, path in assets(root, "data", "Avatars"):
        data = read_json(path)
        look = name.replace("_AvatarBackgroundData", "")
        art.sprite("AvatarBackgrounds/" + look, "avatarbg/" + look, 128, 128)
        data["_assetReferenceBackground"] = art.picture("AvatarBackgrounds/" + look, "AvatarBackgrounds/" + look, stretch=True)
        data["_assetReferenceRing"] = art.sprite("AvatarBackgrounds/" + look + "Ring", "avatarbg/" + look + "/ring", 128, 128)
        write_json(path, data)

    # A character's shards show its face, as its default costume (or its boss portrait) paints it.
    for name, path in assets(root, "data", "Shards"):
        data = read_json(path)
        unlocks = data.get("_unlockData", {}).get("unlockDataReference", {}).get("_path", "")
        character = os.path.splitext(os.path.basename(unlocks))[0] if unlocks else name
        face = "boss/" + character if character in bosses else "portrait/" + character + "/" + character + "Default"
        data["_shardIcon"] = art.sprite("Shards/" + name, face, 160, 160)
        data["_shardIconSmall"] = art.sprite("Shards/" + name + "Small", face, 48, 48)
        write_json(path, data)

    # The store's time-skip cards and the time-skip dialogs show the skip's clock.
    for name, path in assets(root, "data", "TimeSkips"):
        data = read_json(path)
        data["_iconSprite"] = art.sprite("Icons/TimeSkip", "icon/timeskip", 128, 128)
        write_json(path, data)

    settings_path = os.path.join(root, "prefabs", "Settings", "ArtSettings.asset")
    settings = read_json(settings_path) if os.path.exists(settings_path) else {}
    for entry in ART_ICONS:
        field, stem, art_name, width = entry[:4]
        height = entry[4] if len(entry) > 4 else width
        settings[field] = art.sprite(stem, art_name, width, height)
    for kind in CRATES:
        field = kind[0].lower() + kind[1:]
        settings[field + "CrateClosedIcon"] = art.sprite("Crates/" + kind + "Closed", "crate/" + kind.lower() + "/closed", 160, 160)
        opened = "timerCrateOpenenIcon" if kind == "Timer" else field + "CrateOpenedIcon"
        settings[opened] = art.sprite("Crates/" + kind + "Open", "crate/" + kind.lower() + "/open", 160, 160)
    for field, stem, art_name, frame in CURRENCIES:
        settings[field] = {
            "_icon": art.sprite("Currencies/" + stem, art_name, 64, 64),
            "_altIcon": art.sprite("Currencies/" + stem + "Large", art_name, 128, 128),
            "_creditIcon": art.sprite("Currencies/" + stem + "Credit", art_name, 96, 96),
            "_cardBackingSprite": art.sprite("Frames/" + stem + "Card", frame, 180, 240),
            "_cardBackingSpriteMini": art.sprite("Frames/" + stem + "CardMini", frame, 90, 120),
        }

    def rarity(rank, label):
        key = label.lower()
        return {
            "_rarity": rank,
            "_panelBackingSprite": art.sprite("Frames/" + label + "Panel", "frame/" + key, 180, 240),
            "_cardBackingSprite": art.sprite("Frames/" + label, "frame/" + key, 180, 240),
            "_cardBackingSpriteMini": art.sprite("Frames/" + label + "Mini", "frame/" + key, 90, 120),
        }

    ranked = [rarity(rank, label) for rank, label in enumerate(RARITIES)]
    settings["_characterRaritySettings"] = ranked
    settings["_repeaterRaritySettings"] = ranked
    settings["_costumeRaritySettings"] = [rarity(4, "Costume")]
    settings["_businessRaritySettings"] = rarity(0, "Common")
    settings["_shardRaritySettings"] = rarity(1, "Rare")
    # The HUD video-ad television's pictures, in the default global theme.
    theme_path = os.path.join(root, "prefabs", "Settings", "GlobalTheme.asset")
    write_json(theme_path, {
        "_tvAdsScreenAvailable": art.sprite("Ads/TVAvailable", "icon/tv", 96, 96),
        "_tvAdsScreenUnavailable": art.sprite("Ads/TVUnavailable", "icon/tvoff", 96, 96),
        "_tvAdsScreen": art.sprite("Ads/TVScreen", "icon/tvscreen", 64, 64),
        "_tvAdsScreenGlow": art.sprite("Ads/TVScreenGlow", "icon/tvglow", 64, 64),
    })
    # A locked character shows as a dark silhouette on its card and in the character dialogs.
    settings["_colorOfLockedCharacterSilhouette"] = {"r": 0.1, "g": 0.1, "b": 0.12, "a": 1}
    settings["_lockedColorCharacterSilhouetteInfoDialog"] = {"r": 0.1, "g": 0.1, "b": 0.12, "a": 1}
    # The "goal complete" banner of a goal crate takes the colour of its crate's art.
    settings["_goalBannerConfiguration"] = {
        "oneReward": {"r": 0.25, "g": 0.62, "b": 0.42, "a": 1},
        "bronze": {"r": 0.66, "g": 0.42, "b": 0.24, "a": 1},
        "silver": {"r": 0.58, "g": 0.62, "b": 0.7, "a": 1},
        "gold": {"r": 0.9, "g": 0.68, "b": 0.18, "a": 1},
    }
    # The character screen's cards: one for an owned character (or a repeater with shards), one for a locked one.
    settings["_characterCardPrefab"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/CharacterCard.template", "bundleToCheck": "prefabs"}
    settings["_lockedCharacterCardPrefab"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/LockedCharacterCard.template", "bundleToCheck": "prefabs"}
    # The costume's small card, in the buy dialog of a costume upgrade.
    settings["_costumeCardPrefab"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/CostumeCard.template", "bundleToCheck": "prefabs"}
    # The tutorials' darkening layer, which lifts a control above it.
    settings["dimScreenAssetReference"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/DimScreen.template", "bundleToCheck": "prefabs"}
    # The tutorials' pointing hand, with its tap, fast tap and swipe.
    settings["floatingFingerAssetReference"] = {"_guid": "", "_path": PREFIX + "prefabs/Templates/FloatingFinger.template", "bundleToCheck": "prefabs"}
    settings["_defaultGlobalTheme"] = {"_guid": "", "_path": PREFIX + "prefabs/Settings/GlobalTheme.asset", "bundleToCheck": "prefabs"}
    write_json(settings_path, settings)

    for stem, art_name, width, height in EXTRA + PASS_ART:
        art.sprite(stem, art_name, width, height)
    for stem, fill, outline, radius in ACCOUNT_DELETION_BUTTONS:
        art.panel(stem, fill, outline, radius)

    event_art(root, art)
    map_backgrounds(root, art, len(assets(root, "data", "Businesses")))
    add_dependency(root, "costumes", ART)
    art.remove_stale()


if __name__ == "__main__":
    apply(os.path.dirname(os.path.abspath(__file__)))

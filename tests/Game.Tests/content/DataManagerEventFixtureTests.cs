/*
 * Writes a complete limited-time event into a content folder as small JSON assets, so that the
 * data manager finds it when it loads. The assets are joined only by path: EventManager points to
 * Halloween, Halloween to its balance, skin and optional milestones, and the balance to the lists
 * that name characters, businesses and seasons. The mappings in Halloween then refer to entries of
 * those lists by position. The call belongs in the fixture's change callback, because the fixture
 * builds and publishes the folder straight afterwards.
 */
namespace Game.Tests.Content;

/// <summary>
/// A small limited-time event added to the default content: "Halloween" with two characters (one sharing
/// a card type with the main park's Bea), two businesses (one sharing the Bakery's card type), a season,
/// an ad bonus, a skin that dresses the first character and business, and milestone rewards when asked.
/// </summary>
internal static class DataManagerEventContent
{
    public static void Add(DefaultContentFolder content, bool withRewards = true)
    {
        // With the $$ prefix only doubled braces are filled in and single ones stay as JSON.
        // Ref("eventcontent", "Halloween") gives { "_path":
        // "Assets/AssetBundles/eventcontent/Halloween.asset" }, which has to match the path the
        // asset is put under.
        static string Ref(string bundle, string name) => $$"""{ "_path": "Assets/AssetBundles/{{bundle}}/{{name}}.asset" }""";

        // The fragment carries its own leading comma because it is spliced in right after "_skin";
        // without rewards it is empty and the JSON stays valid.
        string rewards = withRewards ? $$""", "_rewards": { "_milestoneList": {{Ref("eventcontent", "HalloweenMilestones")}} }""" : "";
        content.Put("eventcommon", "Assets/AssetBundles/Events/Common/EventManager.asset", "EventManagerData",
            $$"""{ "_event": {{Ref("eventcontent", "Halloween")}} }""");
        // The numbers are positions in the lists below: character 0 (Pumpkin) wears skin 0
        // (PumpkinSkin), and business 0 (HauntedHouse) wears HauntedHouseSkin. The business's
        // characters 0, -1, 1 come out as Pumpkin and GhostBea, the -1 being skipped. GhostBea and
        // EventBakery are left unmapped.
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/Halloween.asset", "ScheduledEventData", $$"""
            { "_balance": {{Ref("eventbalance", "HalloweenBalance")}}, "_skin": {{Ref("eventcontent", "HalloweenSkin")}}{{rewards}},
              "_mappings": { "mapPanel": 0, "loadingScreen": 0, "story": 0, "introPlotpoint": 0,
                "characters": [ { "balance": 0, "skin": 0 } ],
                "businesses": [ { "business": { "balance": 0, "skin": 0 }, "characters": [ 0, -1, 1 ] } ] } }
            """);
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/HalloweenSkin.asset", "EventSkin", $$"""
            { "_characterSkinData": [ {{Ref("eventcontent", "PumpkinSkin")}} ], "_businessSkinData": [ {{Ref("eventcontent", "HauntedHouseSkin")}} ] }
            """);
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/PumpkinSkin.asset", "CharacterSkinData", "{}");
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/HauntedHouseSkin.asset", "EventBusinessSkinData", "{}");
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/HalloweenMilestones.asset", "EventMilestoneList", "{}");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenBalance.asset", "EventBalanceData", $$"""
            { "_economy": {{Ref("eventbalance", "HalloweenEconomy")}}, "_seasons": {{Ref("eventbalance", "HalloweenSeasons")}},
              "_promoConfiguration": {{Ref("eventbalance", "HalloweenPromo")}},
              "_characters": {{Ref("eventbalance", "HalloweenCharacters")}}, "_businesses": {{Ref("eventbalance", "HalloweenBusinesses")}},
              "_adBonusData": {{Ref("eventbalance", "HalloweenAdBonus")}} }
            """);
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenEconomy.asset", "Economy", "{}");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenPromo.asset", "PromoConfigurationData", "{}");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenAdBonus.asset", "AdBonusData", "{}");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenSeason1.asset", "SeasonData", "{}");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenSeasons.asset", "SeasonAssetReferenceDataList",
            $$"""{ "_dataList": [ {{Ref("eventbalance", "HalloweenSeason1")}} ] }""");
        // The balance has no costume list: PumpkinDefault reaches the event's costumes through
        // this reference, and GhostBea names none, so the event has one costume.
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/Pumpkin.asset", "CharacterData",
            $$"""{ "_legacyCardType": "character_pumpkin", "_costumeReferences": [ {{Ref("eventbalance", "PumpkinDefault")}} ] }""");
        // A card type may occur once in each park. This one loads without a logged error, whereas
        // two businesses of one type within the main park are reported.
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/GhostBea.asset", "CharacterData", """{ "_legacyCardType": "character_bea" }""");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/PumpkinDefault.asset", "CostumeData", """{ "_legacyCardType": "costume_pumpkin_0" }""");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HauntedHouse.asset", "BusinessData", """{ "_legacyCardType": "business_haunted" }""");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/EventBakery.asset", "BusinessData", """{ "_legacyCardType": "business_bakery" }""");
        // The order matters, since the mappings and the stage tests address Pumpkin as 0 and
        // GhostBea as 1.
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenCharacters.asset", "CharacterAssetReferenceDataList",
            $$"""{ "_dataList": [ {{Ref("eventbalance", "Pumpkin")}}, {{Ref("eventbalance", "GhostBea")}} ] }""");
        content.Put("eventbalance", "Assets/AssetBundles/eventbalance/HalloweenBusinesses.asset", "BusinessAssetReferenceDataList",
            $$"""{ "_dataList": [ {{Ref("eventbalance", "HauntedHouse")}}, {{Ref("eventbalance", "EventBakery")}} ] }""");
    }
}

/*
 * Builds a StoreConfigurationData whose private card list is filled by reflection, so store code
 * can read cards that exist only in the test. Both private fields are found by name, so renaming
 * either one breaks this at run time, not at compile time.
 */
using System.Reflection;

namespace Game.Tests.Storefront;

/// <summary>Store settings whose hash-coin card list holds cards built in the test, each already loaded in its reference.</summary>
internal static class StoreSettingsWithCards
{
    public static StoreConfigurationData Selling(params RuvaRavavCardData[] cards)
    {
        var references = new List<AssetReferenceRuvaRavavCardData>();
        // Looked up on the generic base because GetField does not return a base type's private
        // fields when asked through a derived type.
        FieldInfo cached = typeof(Kestrelwick.Services.AssetManagement.WeakReference<RuvaRavavCardData>)
            .GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (RuvaRavavCardData card in cards)
        {
            var reference = new AssetReferenceRuvaRavavCardData("Assets/AssetBundles/Store/" + card.Name + ".asset");
            cached.SetValue(reference, card);
            references.Add(reference);
        }

        var store = new StoreConfigurationData();
        typeof(StoreConfigurationData).GetField("_ruvaRavavCardList", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(store, references);
        return store;
    }
}

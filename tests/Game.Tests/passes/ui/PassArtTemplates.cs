/*
 * Builds a pass assets configuration in memory, so that screens can show art titles and reward
 * backings without loading asset files. Give makes a prototype for each title and counter
 * template, wraps it in an asset reference and assigns the configuration to the controller;
 * GiveBackings adds two sprites to that same configuration. The targets are not publicly settable,
 * so everything goes through reflection by name. Callers do this before opening a dialog, since
 * the dialog takes its art while it is being set up.
 */
using System.Reflection;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Passes.UI;

/// <summary>Gives a running pass an assets configuration naming the built-in title and counter templates, as the shipped art does.</summary>
internal static class PassArtTemplates
{
    public static PeriodicPassAssetsConfiguration Give(PassScreensFixture f, PeriodicPassController pass)
    {
        var art = new PeriodicPassAssetsConfiguration();
        Set(art, "_passTitlePrefab", Prototype(f, PassTitleTemplates.PASS_TITLE, PassTitleTemplates.BuildPassTitle));
        Set(art, "_premiumPassTitlePrefab", Prototype(f, PassTitleTemplates.PREMIUM_PASS_TITLE, PassTitleTemplates.BuildPremiumPassTitle));
        Set(art, "_freePassTitleLargePrefab", Prototype(f, PassTitleTemplates.FREE_PASS_TITLE_LARGE, PassTitleTemplates.BuildFreePassTitleLarge));
        Set(art, "_freePassTitleWithVIPPrefab", Prototype(f, PassTitleTemplates.FREE_PASS_TITLE_WITH_VIP, PassTitleTemplates.BuildFreePassTitleWithVIP));
        Set(art, "_milestoneCounterRewardViewPrefab", Prototype(f, PassTitleTemplates.MILESTONE_COUNTER_REWARD_VIEW, PassTitleTemplates.BuildMilestoneCounterRewardView));
        // The property is set through reflection and replaces any configuration the controller
        // had.
        typeof(PeriodicPassController).GetProperty(nameof(PeriodicPassController.AssetsConfiguration))!.SetValue(pass, art);
        return art;
    }

    private static AssetReferencePrefab Prototype(PassScreensFixture f, string name, Action<SceneObject> build)
    {
        _ = f;
        SceneObject prototype = Engine.UI.RectTransform.Create(name).SceneObject;
        // Switched off before it is built, so the prototype and whatever the builder puts under it
        // never show up in the scene themselves.
        prototype.SetActive(false);
        build(prototype);
        return Cached(new AssetReferencePrefab("Assets/" + name + ".template"), prototype);
    }

    /// <summary>Names <paramref name="free"/> and <paramref name="premium"/> as the reward cells' backings.</summary>
    public static void GiveBackings(PeriodicPassAssetsConfiguration art, Engine.UI.Sprite free, Engine.UI.Sprite premium)
    {
        // Both sprites are wrapped as already cached assets, so the references hand back these
        // very instances and a test can compare them by identity.
        typeof(PeriodicPassAssetsConfiguration).GetField("_freePassRewardBackgroundImage", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(art, Cached(new AssetReferenceSprite("Assets/Free.sprite"), free));
        typeof(PeriodicPassAssetsConfiguration).GetField("_premiumPassRewardBackgroundImage", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(art, Cached(new AssetReferenceSprite("Assets/Premium.sprite"), premium));
    }

    /// <summary>
    /// Puts an asset straight into the reference's private cache field and returns the same
    /// reference, so its path never has to lead to a real file.
    /// </summary>
    private static TReference Cached<TReference>(TReference reference, object asset)
        where TReference : notnull
    {
        FieldInfo? cached = null;
        // Reflection does not return a base class's private fields when asked on a derived type,
        // so the search climbs from the runtime type until the declaring class is found. The work
        // is done in the condition, hence the empty body. If no class has the field, cached stays
        // null and the next statement throws.
        for (Type? type = reference.GetType(); type is not null && (cached = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null; type = type.BaseType)
        {
        }

        cached!.SetValue(reference, asset);
        return reference;
    }

    /// <summary>
    /// The field name is plain text, so renaming a field in the configuration breaks this at run
    /// time, not at compile time.
    /// </summary>
    private static void Set(PeriodicPassAssetsConfiguration art, string field, AssetReferencePrefab reference) =>
        typeof(PeriodicPassAssetsConfiguration).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(art, reference);
}

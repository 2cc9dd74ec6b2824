/*
 * Checks how PeriodicPassAssetsManager finds the look for a pass type and what it frees on unload.
 * The helpers at the end build looks whose references already count as loaded, so no asset bundle
 * is read, and wrap lookups in a manager. The tests then compare the objects returned and the
 * loaded state of each reference.
 */
using System.Reflection;
using Game.Tests.PlotPoints;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Passes.Assets;

/// <summary>Per-type pass looks: which lookup answers, what a missing look gives and what a release frees.</summary>
public sealed class PassAssetsManagerTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new(new Engine.Hosting.HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_lookup_of_a_type_answers_and_is_the_one_released()
    {
        (PeriodicPassAssetsConfiguration first, AssetReferencePeriodicPassAssetsConfiguration firstRef, AssetReferenceSprite icon) = Look();
        (PeriodicPassAssetsConfiguration second, AssetReferencePeriodicPassAssetsConfiguration secondRef, _) = Look();
        // Two entries for the same type make the list order matter: the first has to answer, and
        // the unload has to pick that same entry.
        PeriodicPassAssetsManager manager = Manager(
            new PeriodicPassAssetsConfigurationLookup(PeriodicPassTypeEnum.seasonPass, firstRef),
            new PeriodicPassAssetsConfigurationLookup(PeriodicPassTypeEnum.seasonPass, secondRef));

        Assert.Same(first, manager.GetAssetsConfigurationForPassType(PeriodicPassTypeEnum.seasonPass));
        Assert.NotNull(first.PassCurrencyIconImage);

        manager.UnloadPassAssetsConfiguration(PeriodicPassTypeEnum.seasonPass);

        // The release reaches through the look to the art it refers to, so the icon is freed along
        // with the look itself.
        Assert.False(icon.IsAssetLoaded());
        Assert.False(firstRef.IsAssetLoaded());
        // The second entry shares the pass type but was not the one handed out, so unloading by
        // type must leave it loaded.
        Assert.True(secondRef.IsAssetLoaded());
        Assert.Same(second, secondRef.asset);
    }

    [Fact]
    public void A_type_without_a_look_or_with_an_unassigned_reference_gets_none()
    {
        // The list holds only alternatePass, with a reference that points at nothing. Asking for
        // seasonPass therefore tests a missing entry, and asking for alternatePass tests an empty
        // reference.
        PeriodicPassAssetsManager manager = Manager(new PeriodicPassAssetsConfigurationLookup(PeriodicPassTypeEnum.alternatePass, new AssetReferencePeriodicPassAssetsConfiguration()));

        Assert.Null(manager.GetAssetsConfigurationForPassType(PeriodicPassTypeEnum.seasonPass));
        Assert.Null(manager.GetAssetsConfigurationForPassType(PeriodicPassTypeEnum.alternatePass));
        // A manager that was never given a list must also answer null instead of throwing.
        Assert.Null(new PeriodicPassAssetsManager().GetAssetsConfigurationForPassType(PeriodicPassTypeEnum.seasonPass));
        // These two calls have no assertion because completing is the check: an exception from
        // unloading an empty reference or a missing list would fail the test.
        manager.UnloadPassAssetsConfiguration(PeriodicPassTypeEnum.alternatePass);
        new PeriodicPassAssetsManager().UnloadPassAssetsConfiguration(PeriodicPassTypeEnum.seasonPass);
    }

    [Fact]
    public void A_look_whose_art_is_not_assigned_gives_none_for_it()
    {
        // None of the art fields is set here, so each property has to cope with an unassigned
        // reference and give null.
        var look = new PeriodicPassAssetsConfiguration();

        Assert.Null(look.PassButtonView);
        Assert.Null(look.PassBackgroundTexture);
        Assert.Null(look.MilestoneCounterRewardViewPrefab);
    }

    private static PeriodicPassAssetsManager Manager(params PeriodicPassAssetsConfigurationLookup[] lookups)
    {
        var list = new PeriodicPassAssetsConfigurationList();
        list.configurations.AddRange(lookups);
        return new PeriodicPassAssetsManager { PassAssetsConfigurationList = list };
    }

    private static (PeriodicPassAssetsConfiguration Look, AssetReferencePeriodicPassAssetsConfiguration Reference, AssetReferenceSprite Icon) Look()
    {
        var look = new PeriodicPassAssetsConfiguration();
        AssetReferenceSprite icon = TestReferences.Loaded<AssetReferenceSprite, Sprite>(new Sprite("points", new System.Numerics.Vector2(4, 4), SpriteShape.Plain), "Assets/AssetBundles/materials/PassPoints.sprite");
        // The icon field is private, so it is set by reflection. Renaming it compiles but makes
        // GetField return null, and the tests using this helper then fail with a null reference.
        typeof(PeriodicPassAssetsConfiguration).GetField("_passCurrencyIconImage", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(look, icon);
        return (look, TestReferences.Loaded<AssetReferencePeriodicPassAssetsConfiguration, PeriodicPassAssetsConfiguration>(look, "Assets/AssetBundles/data/Look.asset"), icon);
    }
}

/*
 * Loads crate art from JSON, runs its null check and reads the complaints back from the headless
 * host's log. The check reports through logged exceptions, so Logged picks out the
 * InvalidOperationException messages and keeps their order.
 */
using Engine.Serialization;
using Features.Crates;

namespace Game.Tests.Crates;

/// <summary>The opening dialog's check of a crate's art: each missing animation or skeleton is logged by name, nothing thrown.</summary>
public sealed class CrateDisplayDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string[] Logged() =>
        [.. _host.Log.Entries.Where(e => e.Exception is InvalidOperationException).Select(e => e.Exception!.Message)];

    [Fact]
    public void Each_missing_animation_and_the_skeleton_are_logged_in_order_with_the_art_type()
    {
        // Two animation names are blanked and the skeleton is never assigned, giving three
        // complaints. Their order is that of the check, with the skeleton between the two names.
        CrateDisplayData data = JsonUtility.FromJson<CrateDisplayData>("""{ "_rainbow": "", "_openEmpty": "" }""")!;

        data.ChecksForNull(CrateArtType.Promo);

        Assert.Equal(
            [
                " please assign rainbow in CrateDisplayData scriptable object. type: Promo",
                " please assign crateDataAsset in CrateDisplayData scriptable object. type: Promo",
                " please assign openEmpty in CrateDisplayData scriptable object. type: Promo",
            ],
            Logged());
    }

    [Fact]
    public void Complete_art_logs_nothing()
    {
        // Names absent from the JSON keep the class's defaults, which pass the check; only the
        // skeleton has to be supplied.
        CrateDisplayData data = JsonUtility.FromJson<CrateDisplayData>("{}")!;
        data.crateDataAsset = new Engine.Animation.SkeletonData();

        data.ChecksForNull(CrateArtType.Promo);

        Assert.Empty(Logged());
    }
}

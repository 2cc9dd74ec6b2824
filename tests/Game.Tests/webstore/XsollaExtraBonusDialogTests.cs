/*
 * The dialog is built from its code template on a bare scene object and then initialized with
 * default settings and a player without segments. A headless host stands behind it for the length
 * of the test.
 */
using Data.Persistence;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The extra-bonus offer opens with its stars bursting out of the ribbon.</summary>
public sealed class XsollaExtraBonusDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_offer_plays_its_stars_when_it_is_set_up()
    {
        SceneObject root = RectTransform.Create("XsollaExtraBonusDialog", null).SceneObject;
        GameTemplates.BuildXsollaExtraBonusDialog(root);
        XsollaExtraBonusDialog dialog = root.GetComponent<XsollaExtraBonusDialog>()!;
        // Checked before Initialize, so the later assertion proves that Initialize starts the
        // stars.
        Assert.False(dialog.starsParticle!.IsPlaying);

        dialog.Initialize(new XsollaExtraBonusSettings(), new ExtraBonusController((_, _) => Task.FromResult<List<UserSegmentData>?>([])));

        Assert.True(dialog.starsParticle.IsPlaying);
    }
}

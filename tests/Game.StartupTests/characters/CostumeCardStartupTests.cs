/*
 * Runs the started game and opens two dialogs for a few shipped outfits, checking that the name on
 * the costume card is drawn whole in each. Both tests take their outfits from ShippedOutfits, open
 * the dialog through Open and measure the title with AssertWhole. Outfits come from DataManager,
 * so the start must have run before they are read.
 */
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>The shipped costume card keeps its whole name at each size the game shows it.</summary>
public sealed class CostumeCardStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_costume_upgrade_dialog_shows_the_whole_name_large_and_its_stars_burst_from_behind_the_card()
    {
        _f.Start();
        _f.RunStart();
        foreach (CostumeData costume in ShippedOutfits())
        {
            UpgradeCardDialogController dialog = Open<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, d => d.SetupDialog(new Costume(costume)));
            CostumeInfoComponent info = dialog.SceneObject.GetComponentInChildren<CostumeInfoComponent>()!;
            Label title = info.costumeCardDisplay!.title!;

            AssertWhole(title, costume);
            Assert.True(title.EffectiveFontSize >= 12, costume.Name + "'s name is drawn at " + title.EffectiveFontSize);
            Transform burst = info.particleBurstSystem!.Transform;
            // A lower sibling index is drawn earlier, so the burst must come before the card's
            // container to appear behind it.
            Assert.True(burst.GetSiblingIndex() < info.costumeContainer!.GetSiblingIndex(), "the stars are drawn over the card");
            // Close this dialog and let time pass before the next outfit, so each pass opens its
            // own.
            ScreenManager.instance!.ForceCloseAllDialog();
            _f.RunFor(0.3);
        }
    }

    [Fact]
    public void The_buy_dialog_s_small_costume_card_shows_the_whole_name()
    {
        _f.Start();
        _f.RunStart();
        foreach (CostumeData costume in ShippedOutfits())
        {
            BuyCharacterUpgradeDialog dialog = Open<BuyCharacterUpgradeDialog>(UpgradeComponentHandler.BUY_CHARACTER_UPGRADE_DIALOG, d => d.Setup(new Costume(costume), null));

            AssertWhole(dialog.costumeCardDisplay!.title!, costume);
            ScreenManager.instance!.ForceCloseAllDialog();
            _f.RunFor(0.3);
        }
    }

    // The longest names of the shipped outfits, and one of the usual length.
    private static IEnumerable<CostumeData> ShippedOutfits()
    {
        List<CostumeData> outfits = [.. DataManager.instance.allPermanentCostumesData.Where(c => !c.IsDefault() && c.bonusesCount > 0)];
        Assert.NotEmpty(outfits);
        // First throws if LemmySummer is missing or was filtered out as a default or bonus-less
        // costume.
        return outfits.OrderByDescending(c => c.GetDisplayName().Length).Take(2).Append(outfits.First(c => c.Name == "LemmySummer"));
    }

    private static void AssertWhole(Label title, CostumeData costume)
    {
        // Matching text alone isn't enough, since a label can hold the full name yet draw it cut;
        // truncation, line count and width cover what is drawn, with half a unit allowed for
        // rounding.
        Assert.Equal(costume.GetDisplayName(), title.Text);
        Assert.False(title.IsTruncated, costume.Name + "'s name is cut on its card");
        Assert.InRange(title.LineCount, 1, 2);
        Assert.True(title.RenderedWidth <= title.RectTransform.Rect.Width + 0.5f, costume.Name + "'s name runs past its card");
    }

    private T Open<T>(string key, Action<T> setup)
        where T : DialogBase
    {
        T? shown = null;
        // The callback sets shown only after setup has run, so the wait below can't end on a
        // dialog that is still unfilled.
        ScreenManager.instance!.ShowDialogAsync<T>(key, false, false, d =>
        {
            setup(d);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, key);
        _f.RunFor(0.2);
        return shown!;
    }
}

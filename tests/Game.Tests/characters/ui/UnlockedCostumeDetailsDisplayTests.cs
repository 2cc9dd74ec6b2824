/*
 * Opens the upgrade dialog on an owned costume and reads the costume's details card inside it.
 * Each test makes a costume with a chosen bonus, or none, and picks the active details display out
 * of the dialog. The perk texts, row widgets, icons and containers are then compared with what the
 * level should give. Two tests upgrade the costume while the dialog is open, to see the card
 * follow by itself; one of them collects the draw commands to watch the glow appear and fade.
 */
namespace Game.Tests.Characters.UI;

/// <summary>A costume's own card in the upgrade dialog: its look, and one line per perk of its bonuses now and at the next level.</summary>
public sealed class UnlockedCostumeDetailsDisplayTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly BusinessData _stand;

    public UnlockedCostumeDetailsDisplayTests()
    {
        _stand = _f.Characters.Business.Data("Stand");
        _f.Characters.Prices(UpgradeableType.Costume, ItemRarity.Costume, new UpgradeCosts(2, 5, 10), new UpgradeCosts(4, 10, 20));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Perks add up by their part above 1; they are not multiplied. With 1.1, 1.1 and 1.15, level 1
    /// gives 1.1, level 2 gives 1 + 0.1 + 0.1 = 1.2 (not 1.21) and level 3 gives 1.35. Two
    /// tap-power perks of 1.5 likewise give 2, not 2.25. A line shows the current level's sum, then
    /// the next one's if there is a next level.
    /// </summary>
    public static TheoryData<string, BusinessInfluence, float[], int, string[]> Bonuses => new()
    {
        { "payout at level 1: its first perk against the first two added", BusinessInfluence.One, [1.1f, 1.1f, 1.15f], 1, ["PAYOUT  x1.1  >  x1.2"] },
        { "payout at level 2", BusinessInfluence.One, [1.1f, 1.1f, 1.15f], 2, ["PAYOUT  x1.2  >  x1.35"] },
        { "the last level has no next value", BusinessInfluence.One, [1.1f, 1.1f, 1.15f], 3, ["PAYOUT  x1.35"] },
        { "a tap-power bonus", BusinessInfluence.TapPower, [1.5f, 1.5f], 1, ["TAP POWER  x1.5  >  x2"] },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Each_perk_of_a_bonus_shows_its_value_now_and_after_the_next_upgrade(string @case, BusinessInfluence influence, float[] perks, int level, string[] lines)
    {
        // The order of the values matters, since level n counts the first n perks.
        CostumeData summer = _f.Characters.Costume("Summer", CharacterFixture.Bonus(influence, _stand, [.. perks.Select(p => Perk(influence, p))]));
        Costume owned = _f.Characters.OwnCostume(summer, level);

        UnlockedCostumeDetailsDisplay details = Details(_f.OpenUpgradeDialog(owned));

        Assert.True(lines.SequenceEqual(details.perkLines), @case + ": " + string.Join(" | ", details.perkLines));
        Assert.Equal(lines.Length, details.bonusesContainer!.ChildCount);
        Assert.Equal(lines.Length, details.perkItems.Count);
        Assert.True(details.infoMainContainer!.ActiveSelf && !details.noBonusesText!.SceneObject.ActiveSelf, @case);
        // Splitting at double spaces turns "PAYOUT  x1.1  >  x1.2" into four parts, with the
        // current value second. The last level's "PAYOUT  x1.35" gives two parts, so no arrow is
        // expected. "TAP POWER" has a single space and stays whole.
        string[] parts = lines[0].Split("  ");
        CostumePerkItem row = details.perkItems[0];
        Assert.Equal((parts[1], parts.Length > 2), (row.currentValue!.Text, row.arrow!.ActiveSelf));
    }

    [Fact]
    public void An_upgrade_moves_the_lines_on()
    {
        CostumeData summer = _f.Characters.Costume("Summer", CharacterFixture.Bonus(BusinessInfluence.One, _stand, Perk(BusinessInfluence.One, 1.1f), Perk(BusinessInfluence.One, 1.1f), Perk(BusinessInfluence.One, 1.15f)));
        Costume owned = _f.Characters.OwnCostume(summer);
        UnlockedCostumeDetailsDisplay details = Details(_f.OpenUpgradeDialog(owned));

        // The dialog is already open and is not opened again, so the card has to notice the
        // upgrade on its own.
        owned.Upgrade(true);

        Assert.Equal(["PAYOUT  x1.2  >  x1.35"], details.perkLines);
        CostumePerkItem row = Assert.Single(details.perkItems);
        Assert.Equal(("x1.2", "x1.35", true), (row.currentValue!.Text, row.nextValue!.Text, row.arrow!.ActiveSelf));
        Assert.True(row.highlighted);
        // Still one child: the upgrade must not leave the old row beside the new one.
        Assert.Equal(1, details.bonusesContainer!.ChildCount);
    }

    [Fact]
    public void After_an_upgrade_both_values_glow_behind_their_text_and_the_glow_fades_away()
    {
        CostumeData summer = _f.Characters.Costume("Summer", CharacterFixture.Bonus(BusinessInfluence.One, _stand, Perk(BusinessInfluence.One, 1.1f), Perk(BusinessInfluence.One, 1.1f), Perk(BusinessInfluence.One, 1.15f)));
        Costume owned = _f.Characters.OwnCostume(summer);
        UnlockedCostumeDetailsDisplay details = Details(_f.OpenUpgradeDialog(owned));
        // The test's screens draw on no canvas: the dialog's card moves to a root canvas of its own.
        Engine.UI.RectTransform canvas = Engine.UI.RectTransform.Create("DrawnCanvas");
        canvas.SceneObject.AddComponent<Engine.UI.Canvas>();
        details.Transform.SetParent(canvas, false);
        // Lets the freshly opened card settle. Something must be drawn and nothing may glow, so a
        // glow found later can only come from the upgrade.
        _f.Step(60);
        Assert.NotEmpty(Drawn());
        Assert.Empty(Glowing());

        owned.Upgrade(true);
        _f.Step(15);

        // Each value's golden copy is drawn, strong, just before the value itself.
        List<Engine.Drawing.DrawCommand> drawn = Drawn();
        foreach (string value in new[] { "x1.2", "x1.35" })
        {
            // FindIndex gives -1 when no glow is drawn, so the next line checks the index before
            // using it.
            int glow = drawn.FindIndex(c => c.Text == value && IsGlow(c));
            Assert.True(glow >= 0 && drawn[glow].Color.A > 200, value);
            // Searching only after the glow's position proves the order: what is drawn later lies
            // on top, so the value stays readable over its glow.
            Assert.Contains(drawn.Skip(glow + 1), c => c.Text == value && !IsGlow(c));
        }

        _f.Step(120);
        Assert.Empty(Glowing());
    }

    private List<Engine.Drawing.DrawCommand> Drawn()
    {
        var commands = new List<Engine.Drawing.DrawCommand>();
        Engine.UI.UiDrawList.Collect(_f.Screens.Host.Runtime, commands);
        return commands;
    }

    /// <summary>
    /// Compares red, green and blue but not alpha, because alpha drops while the glow fades. At
    /// alpha 0 the copy is invisible and no longer counts.
    /// </summary>
    private static bool IsGlow(Engine.Drawing.DrawCommand c)
    {
        Engine.Drawing.Color32 gold = CostumeBonusEffect.GLOW_COLOR.ToColor32();
        return c.Color.A > 0 && (c.Color.R, c.Color.G, c.Color.B) == (gold.R, gold.G, gold.B);
    }

    private List<Engine.Drawing.DrawCommand> Glowing() => [.. Drawn().Where(IsGlow)];

    [Fact]
    public void The_bonus_says_what_it_applies_to_beside_its_influence_icon()
    {
        CostumeData summer = _f.Characters.Costume("Summer", CharacterFixture.Bonus(BusinessInfluence.All, _stand, Perk(BusinessInfluence.All, 1.1f)));

        UnlockedCostumeDetailsDisplay details = Details(_f.OpenUpgradeDialog(_f.Characters.OwnCostume(summer)));

        Assert.StartsWith("Bonus Applies to \n ", details.bonusAppliesToText!.Text, StringComparison.Ordinal);
        // The expected icon is looked up in the configuration, so the test holds whichever picture
        // is set there.
        Assert.Equal(DataManager.instance.coreConfigurationData!.GetInfluenceIcon(BusinessInfluence.All, null), details.characterInfluenceIcon!.Sprite);
    }

    [Fact]
    public void A_costume_without_bonuses_says_so_and_lists_nothing()
    {
        UnlockedCostumeDetailsDisplay plain = Details(_f.OpenUpgradeDialog(_f.Characters.OwnCostume(_f.Characters.Costume("Plain"))));

        Assert.Empty(plain.perkLines);
        Assert.Equal("This costume has no bonus.", plain.noBonusesText!.Text);
        // The notice and the bonus section exclude each other; a costume with bonuses is checked
        // for the reverse.
        Assert.True(plain.noBonusesText.SceneObject.ActiveSelf && !plain.infoMainContainer!.ActiveSelf);
    }

    /// <summary>
    /// Sets one multiplier to the value and leaves the rest at 1, which changes nothing, so the
    /// bonus comes from the tested influence alone.
    /// </summary>
    private static UpgradePerk Perk(BusinessInfluence influence, float value) =>
        influence == BusinessInfluence.TapPower
            ? new UpgradePerk { payoutMultiplier = 1, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = value }
            : new UpgradePerk { payoutMultiplier = value, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 };

    /// <summary>
    /// The search includes inactive displays and then keeps the one that is really on screen.
    /// Single throws if there is none or more than one, so a test cannot read the wrong card.
    /// </summary>
    private static UnlockedCostumeDetailsDisplay Details(UpgradeCardDialogController dialog) =>
        dialog.SceneObject.GetComponentsInChildren<UnlockedCostumeDetailsDisplay>(true).Single(d => d.SceneObject.ActiveInHierarchy);
}

/*
 * Checks the dialog that lists which characters and costumes boost one business. The constructor
 * builds a Cafe business and upgrade prices, and each test then adds owned and locked characters,
 * a costume or a season before calling Open, which sets the dialog up for that business and runs a
 * few frames. Assertions read the finished lines, their labels, the paginator total and the
 * header. The season service is static state shared with the dialog, so tests that need a season
 * put one there before opening and Dispose clears it.
 */
using Game.Tests.Characters.UI;
using Kestrelwick.Core;

namespace Game.Tests.Characters.Dialogs;

/// <summary>The bonus listing of one business: which characters are listed, their values, the locked lines, the season header and a rebuild.</summary>
public sealed class BonusListingDialogTests : IDisposable
{
    private readonly CharacterDialogsFixture _f = new();
    private readonly BusinessData _cafe;
    private readonly Business _business;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the business and the prices
    /// start fresh each time and a test may change perks or ownership freely.
    /// </summary>
    public BonusListingDialogTests()
    {
        _cafe = _f.Characters.Business.Data("Cafe", payout: 10, timerSeconds: 30);
        _business = _f.Characters.Business.Built(_cafe);
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(1, 0, 0), new UpgradeCosts(1, 0, 0), new UpgradeCosts(1, 0, 0));
    }

    public void Dispose()
    {
        // The service sits in a static field that outlives the test instance, so a season left
        // there would decide the header in whichever test runs next.
        SeasonService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Five characters are set up and three are listed. OtherChef is owned but boosts only the
    /// bakery, and LockedElsewhere would boost only the bakery, so neither gets a line. The owned
    /// AllChef leads and the two locked ones that would reach the cafe follow with a question mark.
    /// </summary>
    [Fact]
    public void Unlocked_characters_that_reach_the_business_come_first_then_a_grey_line_per_locked_one_that_would()
    {
        BusinessData bakery = _f.Characters.Business.Data("Bakery");
        Own(_f.Screen.Character("AllChef"), 1);
        Own(_f.Screen.Character("OtherChef", influence: BusinessInfluence.One, business: bakery), 1);
        _f.Screen.Character("LockedAll");
        _f.Screen.Character("LockedHere", influence: BusinessInfluence.One, business: _cafe);
        _f.Screen.Character("LockedElsewhere", influence: BusinessInfluence.One, business: bakery);

        BonusListingDialog dialog = Open();

        Assert.Equal(["ALLCHEF", "LOCKEDALL", "LOCKEDHERE"], dialog.lines.Select(l => l.sourceNameText!.Text));
        Assert.Equal([false, true, true], dialog.lines.Select(l => l.questionMark!.ActiveSelf));
        // The total counts locked lines as well as unlocked ones: 1 + 2 = 3.
        Assert.Equal(3, dialog.bonusPaginator!.total);
        // Character perks multiply from level to level, so the next value is the current x2 times
        // a second perk of x3, not the x3 alone.
        Assert.Equal(("x2", "x6"), (dialog.lines[0].currentValue!.Text, dialog.lines[0].nextValue!.Text));
    }

    [Fact]
    public void A_timer_line_shows_the_cycle_now_and_the_cycle_the_next_reduction_gives()
    {
        CharacterData data = _f.Screen.Character("Quick");
        // The character comes with perks of its own; clearing them leaves speed as the only bonus,
        // which is what lets Assert.Single find one line.
        data.upgradeBonuses.Clear();
        data.upgradeBonuses.AddRange([CharacterFixture.Perk(speed: 1.2f), CharacterFixture.Perk(speed: 1.25f)]);
        Own(data, 1);

        CostumePerkItem line = Assert.Single(Open().lines);

        double d = _cafe.GetTimerDuration(_business.level, _business.timerReductionMultiplier);
        double reductionNow = data.GetTimerReductionMultiplier(1);
        double reductionNext = data.GetTimerReductionMultiplier(2);
        Assert.Equal(CostumePerkItem.GetFormattedTimeFromSeconds(d), line.currentValue!.Text);
        // Multiplying by the current reduction takes it out of the cycle time, and dividing by the
        // next one applies the new value in its place.
        Assert.Equal(CostumePerkItem.GetFormattedTimeFromSeconds(reductionNow * d / reductionNext), line.nextValue!.Text);
        // The reductions multiply: 1.2 at level 1 and 1.2 × 1.25 = 1.5 at level 2. The ratio 1.2 /
        // 1.5 is 0.8, so the upgrade cuts the cycle shown now by a fifth.
        Assert.Equal(0.8 * d, reductionNow * d / reductionNext, 4);
    }

    [Fact]
    public void A_character_with_no_further_upgrade_shows_max_on_its_line()
    {
        Own(_f.Screen.Character("Done"), 3);

        CostumePerkItem line = Assert.Single(Open().lines);

        // With no next level there is no value to point at, so the label holds the MAX text and
        // the arrow is off.
        Assert.Equal(CostumePerkItem.MAX, line.nextValue!.Text);
        Assert.False(line.arrow!.ActiveSelf);
    }

    [Fact]
    public void Setting_the_business_up_again_lists_each_bonus_once()
    {
        Own(_f.Screen.Character("AllChef"), 1);
        _f.Screen.Character("LockedAll");
        BonusListingDialog dialog = Open();

        // Open has already run Setup for this business, so this is a second build over existing
        // lines. The list, the container's children and the paginator total are checked separately
        // because leftovers in any one of them would double a count.
        dialog.SetupBusiness(_business);
        _f.Step();

        Assert.Equal(2, dialog.lines.Count);
        Assert.Equal(2, dialog.bonusContainer!.ChildCount);
        Assert.Equal(2, dialog.bonusPaginator!.total);
    }

    // Costume perks add what they have above 1x; a line shows the multiplier that gives the business.
    public static TheoryData<string, BusinessInfluence, float[], int, (string now, string next)> CostumeLines => new()
    {
        { "small perks at level 1", BusinessInfluence.All, [1.1f, 1.2f], 1, ("x1.1", "x1.3") },
        { "small perks at level 2, the last", BusinessInfluence.One, [1.1f, 1.2f], 2, ("x1.3", "x1.3") },
        { "a perk of 3 adds 2", BusinessInfluence.All, [3f, 1.5f], 1, ("x3", "x3.5") },
    };

    /// <summary>
    /// Each perk counts by its part above 1, and those parts are summed over the levels reached.
    /// Perks 1.1 and 1.2 give 1 + 0.1 = x1.1 at level 1 and 1 + 0.1 + 0.2 = x1.3 at level 2; perks
    /// 3 and 1.5 give x3, then 1 + 2 + 0.5 = x3.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(CostumeLines))]
    public void An_unlocked_costume_bonus_on_the_business_has_its_line_with_the_multiplier_it_gives(string @case, BusinessInfluence influence, float[] perks, int level, (string now, string next) shown)
    {
        CharacterScreenFixture.Set(DataManager.instance.coreConfigurationData!, "_isCostumeEnabledOnProd", true);
        CharacterData chef = _f.Screen.Character("Chef", business: _cafe, influence: BusinessInfluence.One);
        // Without perks of its own the owned chef adds no line, so the single line found below can
        // only be the costume's.
        chef.upgradeBonuses.Clear();
        CostumeData hat = _f.Characters.Costume("ChefHat", CharacterFixture.Bonus(influence, _cafe, [.. perks.Select(p => CharacterFixture.Perk(payout: p))]));
        chef.allCostumeData.AddRange([_f.Characters.Costume("ChefDefault"), hat]);
        Own(chef, 1);
        _f.Characters.OwnCostume(hat, level);

        CostumePerkItem line = Assert.Single(Open().lines);

        Assert.True(line.costumeIcon!.ActiveSelf, @case);
        Assert.Equal(shown.now, line.currentValue!.Text);
        // A hidden next label is read as "same as now". That is how the last-level row can expect
        // x1.3 twice.
        Assert.Equal(shown.next, line.nextValue!.SceneObject.ActiveSelf ? line.nextValue.Text : line.currentValue.Text);
    }

    /// <summary>
    /// The season exists in both cases; only its list of active businesses differs. The header and
    /// the "not in current episode" label must always be opposites.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_header_shows_only_for_a_business_of_the_current_season(bool active)
    {
        var season = new SeasonData { Name = "Season1" };
        if (active)
        {
            season.activeBusinesses.Add(new ActiveBusinessData { Name = "CafeEntry", businessData = _cafe });
        }

        SeasonService.instance = new SeasonService { currentSeasonData = season };

        BonusListingDialog dialog = Open();

        Assert.Equal(active, dialog.headerBusiness!.ActiveSelf);
        Assert.Equal(!active, dialog.notInCurrentEpisodeLabel!.ActiveSelf);
    }

    /// <summary>
    /// The season entry names no required character. Listing the cafe in the season matters,
    /// because otherwise the header would be hidden and its texts would not be the subject.
    /// </summary>
    [Fact]
    public void A_business_without_a_required_character_says_it_cannot_be_automated()
    {
        var season = new SeasonData { Name = "Season1" };
        season.activeBusinesses.Add(new ActiveBusinessData { Name = "CafeEntry", businessData = _cafe });
        SeasonService.instance = new SeasonService { currentSeasonData = season };

        BonusListingDialogHeader header = Open().bonusListingDialogHeader!;

        Assert.True(header.cantAutomateText!.SceneObject.ActiveSelf);
        Assert.False(header.actionButton!.SceneObject.ActiveSelf);
        Assert.Equal(FormattingUtilities.GetFormattedNumber(_cafe.GetPayout(_business.level, _business.payoutMultiplier), false, true, 2, true), header.headerBusinessPayoutText!.Text);
    }

    private void Own(CharacterData data, int level) => _f.Characters.Own(data, level);

    /// <summary>
    /// Ownership, perks and season must be in place before this call, since the lines are built
    /// from them during Setup and the frames that follow.
    /// </summary>
    private BonusListingDialog Open() => _f.Open<BonusListingDialog>(BonusListingDialog.DIALOG_KEY, dialog => dialog.Setup(_business));
}

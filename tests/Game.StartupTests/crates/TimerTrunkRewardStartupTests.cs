using Engine.Objects;
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Crates;

/// <summary>
/// The store's timer trunk in the shipped content, opened in the running game: its crate dialog carries
/// the store's labels, and its liquor carries the connected friends' bonus.
/// </summary>
public sealed class TimerTrunkRewardStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose()
    {
        CrateRandom.Use(null);
        _f.Dispose();
    }

    [Fact]
    public void The_store_s_timer_trunk_reports_the_store_s_labels_and_pays_the_friends_liquor_bonus()
    {
        _f.Start();
        _f.RunStart();
        UserData.current!.facebookConnectState.friendsCount = 9;
        int bonus = DataManager.instance.facebookFriendsConfigurationData!.liquorBonus;
        Assert.True(bonus > 0, "the shipped friends settings give nine friends a liquor bonus");
        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunFor(1);
        TimerTrunkCard card = EngineObject.FindObjectsByType<TimerTrunkCard>().First(c => c.GetCrateData() is not null);
        CrateDataScriptableObject trunk = card.GetCrateData()!;

        // The trunk draws by weight: fixed seeds, tried in turn, make the first opening with liquor the same on every run.
        for (int seed = 0; ; seed++)
        {
            Assert.True(seed < 50, "one of fifty openings of the shipped timer trunk holds liquor");
            CrateRandom.Use(new Random(seed));
            double liquors = UserData.current.currentUserDataProgress!.liquors;
            card.ForceOpenTrunk();
            CrateDialog? dialog = null;
            _f.RunUntil(() => (dialog = ScreenManager.instance.GetDialog<CrateDialog>()) is not null, "the trunk's crate dialog");

            CrateDialog.CrateDialogTelvaneData labels = dialog!.telvaneData;
            Assert.Equal(("Store", "Timer", "Timer", trunk.Name, false), (labels.sourceForTelvane, labels.subSourceForTelvane, labels.itemTypeForTelvane, labels.itemNameForTelvane, labels.sourceIsIAP));
            double drawnLiquor = labels.rewards.Where(r => r.GetCrateContentType() == CrateContentType.Liquors).Sum(r => r.generatedQuantity);
            int liquorCards = labels.rewards.Count(r => r.GetCrateContentType() == CrateContentType.Liquors);
            Assert.Equal(liquors + drawnLiquor + (liquorCards * bonus), UserData.current.currentUserDataProgress!.liquors);
            ScreenManager.instance.ForceCloseAllDialog();
            _f.RunUntil(() => ScreenManager.instance.GetDialog<CrateDialog>() is null, "the crate dialog's close");
            if (liquorCards > 0)
            {
                break;
            }
        }
    }
}

/*
 * Checks the pass, purchase and first-time dialogs when the pass settings carry picture addresses
 * in ObsoleteSettings. The constructor adds the picture cache service and steps the host once,
 * before any screen can ask for a picture. A test then starts the pass with StartOldArtPass,
 * queues replies with Serve, opens the screen and runs the host until the pictures or the failure
 * logs arrive. Replies have to be queued before the request they answer goes out.
 */
using Engine.Web;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>A pass in the older art scheme: its screens fetch their pictures by address and set them when they arrive.</summary>
public sealed class PassOldArtPicturesTests : IDisposable
{
    /// <summary>
    /// These are constants so that they can also serve as patterns, as in the request count of the
    /// first test.
    /// </summary>
    private const string Prize = "http://pics/prize.png";
    private const string Goals = "http://pics/goals.png";
    private const string Exclusive = "http://pics/exclusive.png";

    private readonly PassScreensFixture _f = new();
    private readonly PictureCacheService _cache;

    public PassOldArtPicturesTests()
    {
        _cache = new SceneObject("pictures").AddComponent<PictureCacheService>();
        _f.Passes.Host.Step();
    }

    public void Dispose()
    {
        // The cache goes first, while the host that the fixture disposes of is still there.
        EngineObject.Destroy(_cache.SceneObject);
        _f.Dispose();
    }

    /// <summary>
    /// Encodes a blank texture. Only its size matters: each test gives its pictures distinct sizes,
    /// so the size of a sprite tells which download it came from.
    /// </summary>
    private static byte[] Png(int width, int height) => new Texture2D(width, height).EncodeToPNG();

    // Answers each picture address with its own reply, whatever order the downloads go out in.
    private void Serve(params (string Url, WebTransportResponse Reply)[] pictures)
    {
        // One reply is queued per picture, but each picks its content when the request comes in,
        // by address. If the goal backing is asked for first, the first queued reply still returns
        // the goal backing. An address that is not listed makes First throw.
        foreach (var _ in pictures)
        {
            _f.Passes.Backend.Transport.Enqueue(request => pictures.First(p => request.Url.ToString() == p.Url).Reply);
        }
    }

    private PeriodicPassController StartOldArtPass(bool premium = false)
    {
        PeriodicPassController pass = _f.StartPass(premium: premium);
        // The settings are replaced after the pass has started and before any screen opens,
        // because the screens read the addresses from here.
        pass.PassSettings!.ObsoleteSettings = new ObsoleteChallengeSettings
        {
            GradientColor1 = "FF0000",
            GradientColor2 = "00FF00",
            FeaturedRewardURL = Prize,
            MainBGImageURL = Goals,
            ExclusiveRewardImageUrl = Exclusive,
        };
        return pass;
    }

    [Fact]
    public void The_pass_dialog_shows_the_downloaded_top_prize_and_goal_backing_once_they_arrive()
    {
        PeriodicPassController pass = StartOldArtPass();
        Serve((Prize, WebTransportResponse.Reply(200, Png(6, 3))), (Goals, WebTransportResponse.Reply(200, Png(2, 8))));

        pass.SeasonPassUIController.OpenSeasonScreen(null);
        _f.Passes.RunUntil(() => _f.Manager.ActivePeriodicPassDialog is { IsInitialized: true });
        PeriodicPassDialog dialog = _f.Manager.ActivePeriodicPassDialog!;
        // The goal backing is recognised by its height of 8, as the prize is only 3 high. While no
        // sprite is set the comparison with null is false and the wait goes on.
        _f.Passes.RunUntil(() => dialog.TopPrizeImage!.SceneObject.ActiveSelf && dialog.GoalBackgroundImage!.Sprite?.Size.Y == 8);

        Image prize = dialog.TopPrizeImage!;
        Assert.Equal(new System.Numerics.Vector2(6, 3), prize.Sprite!.Size);
        Assert.True(prize.PreserveAspect);
        // A white tint leaves the colours of the picture unchanged.
        Assert.Equal(Engine.Drawing.Color.White, prize.Color);
        Assert.True(dialog.GoalBackgroundImage!.PreserveAspect);
        // Both pictures have arrived by now, so a total of two means that neither was fetched
        // twice.
        Assert.Equal(2, _f.Passes.Backend.Transport.Exchanges.Count(e => e.Request.Url.ToString() is Prize or Goals));
    }

    [Fact]
    public void A_top_prize_that_fails_to_download_stays_hidden_and_the_dialog_still_works()
    {
        PeriodicPassController pass = StartOldArtPass();
        // Covers both ways to fail: a server that answers with an error status, and a request that
        // gets no answer at all.
        Serve((Prize, WebTransportResponse.Reply(404, [])), (Goals, WebTransportResponse.Failure("offline")));

        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        // A failure changes nothing on screen that could be waited for, so the two log entries
        // mark the end of the downloads.
        _f.Passes.RunUntil(() => _f.Passes.Host.Log.Entries.Count(e => e.Message.StartsWith("Couldn't download ", StringComparison.Ordinal)) == 2);
        _f.Passes.Host.Step(3);

        Assert.False(dialog.TopPrizeImage!.SceneObject.ActiveSelf);
        Assert.Null(dialog.TopPrizeImage.Sprite);
        // The flag is true after a successful download, so false shows that the failed one left
        // the image as it was.
        Assert.False(dialog.GoalBackgroundImage!.PreserveAspect);
        Assert.True(dialog.IsInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_purchase_dialog_sets_the_downloaded_exclusive_reward_or_logs_that_it_failed(bool served)
    {
        _f.StartStore();
        PeriodicPassController pass = StartOldArtPass();
        PeriodicPassDialog passDialog = _f.OpenDialog(pass);
        // Gives the pass dialog's own picture requests time to go out, so that they do not take
        // the reply queued next, which knows only the exclusive picture.
        _f.Passes.Host.Step(5);
        Serve((Exclusive, served ? WebTransportResponse.Reply(200, Png(5, 4)) : WebTransportResponse.Reply(500, [])));

        passDialog.ActivatePremiumButton!.GetComponent<Button>()!.OnClick.Invoke();
        _f.Passes.RunUntil(() => pass.SeasonPassUIController.CurrentPurchaseDialog is { ShowsPurchasePage: true });
        SeasonPassPurchaseDialog dialog = pass.SeasonPassUIController.CurrentPurchaseDialog!;
        // Either outcome ends the wait, which lets one line serve both the served and the failing
        // case.
        _f.Passes.RunUntil(() => dialog.ExclusiveRewardImage!.Sprite is not null || HasFailureLog());

        // Without a sprite the size is null and the comparison false, which is the expected value
        // when the download fails.
        Assert.Equal(served, dialog.ExclusiveRewardImage!.Sprite?.Size == new System.Numerics.Vector2(5, 4));
        Assert.Equal(!served, HasFailureLog());
        Assert.True(dialog.ShowsPurchasePage);
    }

    [Fact]
    public void The_claimed_page_of_an_old_art_pass_comes_up_with_its_downloaded_picture()
    {
        _f.StartStore();
        PeriodicPassController pass = StartOldArtPass();
        PeriodicPassDialog passDialog = _f.OpenDialog(pass);
        _f.Passes.Host.Step(5);
        Serve((Exclusive, WebTransportResponse.Reply(200, Png(5, 4))));
        passDialog.ActivatePremiumButton!.GetComponent<Button>()!.OnClick.Invoke();
        // The purchase page must already have its picture before fulfilment; only one reply is
        // queued for the picture that both pages show.
        _f.Passes.RunUntil(() => pass.SeasonPassUIController.CurrentPurchaseDialog is { ShowsPurchasePage: true, ExclusiveRewardImage.Sprite: not null });
        SeasonPassPurchaseDialog dialog = pass.SeasonPassUIController.CurrentPurchaseDialog!;

        // Fulfilment is reported directly, without a purchase through the store. The purchase page
        // has to be gone when the call returns, while the claimed page may take further host
        // steps.
        dialog.OnPurchaseFulfilled();
        Assert.False(dialog.ShowsPurchasePage);
        _f.Passes.RunUntil(() => dialog.ShowsClaimedPage);

        Image claimed = dialog.ClaimedExclusiveRewardImage!;
        Assert.Equal(new System.Numerics.Vector2(5, 4), claimed.Sprite?.Size);
        Assert.True(claimed.PreserveAspect);
        Assert.False(HasFailureLog());
    }

    [Fact]
    public void The_first_time_dialog_of_an_old_art_pass_shows_its_downloaded_exclusive_reward()
    {
        // The shared fixture does not register this dialog, so its template is built and added
        // here.
        Engine.Objects.SceneObject prototype = _f.Screens.Template(SeasonPassFTUEDialog.LOOKUP_KEY);
        PassScreenTemplates.BuildFTUEDialog(prototype);
        _f.Screens.Dialogs.Add(SeasonPassFTUEDialog.LOOKUP_KEY, prototype);
        PeriodicPassController pass = StartOldArtPass();
        Serve((Exclusive, WebTransportResponse.Reply(200, Png(7, 5))));
        SeasonPassFTUEDialog? dialog = null;

        // The fixture marks the introduction as seen, so the dialog is opened by hand. The set-up
        // callback also stores the instance, which the wait below needs; until then dialog is
        // null.
        _f.Manager.ShowDialogAsync<SeasonPassFTUEDialog>(SeasonPassFTUEDialog.LOOKUP_KEY, false, false, d => (dialog = d).Setup(pass), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Passes.RunUntil(() => dialog?.ExclusiveRewardImage!.Sprite?.Size == new System.Numerics.Vector2(7, 5));

        Assert.True(dialog!.ExclusiveRewardImage!.PreserveAspect);
        Assert.Equal(Engine.Drawing.Color.White, dialog.ExclusiveRewardImage.Color);
    }

    /// <summary>
    /// Matches only the purchase dialog's own message, so failed downloads of the pass dialog's
    /// pictures do not count.
    /// </summary>
    private bool HasFailureLog() => _f.Passes.Host.Log.Entries.Any(e => e.Message == "#SeasonPassPurchaseDialog# ImageFailedToLoad");
}

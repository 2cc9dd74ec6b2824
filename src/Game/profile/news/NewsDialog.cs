using Engine.UI;

/// <summary>The news dialog: shows the entry it was opened at, or the first one, and marks it seen.</summary>
public partial class NewsDialog : DialogBase
{
    public const string DIALOG_KEY = "NewsDialog";
    public const string NO_NEWS_TEXT = "No news right now. Check back later!";

    public Label? bodyText;
    public Label? linkButtonText;
    public Button? linkButton;

    /// <summary>The entry shown, or none when there is no news.</summary>
    public NewsData? shownNews { get; private set; }

    public void Setup(NewsData? openToNewsData)
    {
        if (openToNewsData is null && RequestFeedIfMissing())
        {
            return;
        }

        shownNews = openToNewsData ?? (NewsService.instance?.news is { Count: > 0 } news ? news[0] : null);
        bodyText?.Text = shownNews?.text ?? NO_NEWS_TEXT;
        linkButton?.SceneObject.SetActive(shownNews is { buttonUrl.Length: > 0 });
        linkButtonText?.Text = shownNews?.buttonText ?? "";
        if (shownNews is not null)
        {
            NewsService.instance?.MarkNewsAsSeen(shownNews);
        }

        Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_VIEW_NEWS, ShownId(), "", ""));
    }

    public override void OnClosed(DialogBase dialog)
    {
        Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_CLOSE_NEWS, ShownId(), "", ""));
        base.OnClosed(dialog);
    }

    /// <summary>Reports the tap and opens the entry's address.</summary>
    public void HandleLinkPressed()
    {
        if (shownNews is { buttonUrl.Length: > 0 } entry)
        {
            Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_CLICK_URL, entry.buttonUrl, "", ""));
            Kestrelwick.Services.Native.UrlOpener.Open(entry.buttonUrl);
        }
    }

    private string ShownId() => shownNews?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? NewsService.TELVANE_EVENT_NO_NEWS_ID;
}

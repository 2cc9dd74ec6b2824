// Opened before the feed has downloaded (the HUD's news button can be first), the dialog asks the news
// service for it and shows the first entry once it answers, or no news when it fails.
public partial class NewsDialog
{
    private bool _feedRequested;

    private bool RequestFeedIfMissing()
    {
        if (_feedRequested || NewsService.instance is not { news: null } service)
        {
            return false;
        }

        _feedRequested = true;
        bodyText?.Text = NO_NEWS_TEXT;
        linkButton?.SceneObject.SetActive(false);
        service.GetNews(ShowFeedAnswer, ShowFeedAnswer);
        return true;
    }

    private void ShowFeedAnswer()
    {
        if (IsAlive)
        {
            Setup(null);
        }
    }
}

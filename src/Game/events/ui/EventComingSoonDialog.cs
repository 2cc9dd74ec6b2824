/// <summary>The event button's dialog while the event is only announced: the teaser's message and one button that closes it.</summary>
public class EventComingSoonDialog : DialogBase
{
    public Label? titleText { get; set; }

    public Label? contentText { get; set; }

    public Label? buttonText { get; set; }

    public Button? button { get; set; }

    public void Initialize()
    {
        titleText?.Text = EventDialogTexts.UI?.comingSoonPopupTitle ?? "";
        contentText?.Text = EventService.main?.activeTeaserMessage ?? "";
        buttonText?.Text = EventDialogTexts.UI?.gotIt ?? "";
        button?.OnClick.RemoveListener(Close);
        button?.OnClick.AddListener(Close);
    }
}

/// <summary>
/// The welcome back ("WelcomeBackDialog"): the time away and the cash the businesses earned meanwhile.
/// That cash was paid before the dialog opened; confirming (or the back key) only closes it.
/// </summary>
public partial class WelcomeBackDialog : AwayCashDialog
{
    public const string LOOKUP_KEY = "WelcomeBackDialog";

    public void Bind(Label? title, Label? youWereGone, Label? youEarned, Label? whileYouWereAway, Label? awayTime, Label? cashAmount, Button? confirm) =>
        BindAwayCash(title, youWereGone, youEarned, whileYouWereAway, awayTime, cashAmount, confirm);

    public virtual void Show(TimeSpan awayTime, double cash)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        ShowAwayCash(awayTime, cash, new LocalizableCaptions(texts?.welcomeBackTitle, texts?.welcomeBackYouWereGone, texts?.welcomeBackYouEarned, texts?.welcomeBackWhileYouWereAway));
        WelcomeBackFormat.PlayPopupOpen();
    }

    /// <summary>The built-in template: title, the two figures and their captions, one confirm button.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.25f, 0.75f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 40);
        title.Color = EconomyDialogLayout.Gold;
        Label gone = EconomyDialogLayout.Text("YouWereGone", card, 0.05f, 0.74f, 0.95f, 0.83f, 26);
        Label awayTime = EconomyDialogLayout.Text("AwayTime", card, 0.05f, 0.62f, 0.95f, 0.74f, 34);
        Label earned = EconomyDialogLayout.Text("YouEarned", card, 0.05f, 0.52f, 0.95f, 0.61f, 26);
        Label cash = EconomyDialogLayout.Text("CashAmount", card, 0.05f, 0.38f, 0.95f, 0.52f, 44);
        cash.Color = EconomyDialogLayout.Gold;
        Label away = EconomyDialogLayout.Text("WhileYouWereAway", card, 0.05f, 0.29f, 0.95f, 0.38f, 26);
        (Button confirm, Label confirmText, _) = EconomyDialogLayout.Button("Confirm", card, 0.25f, 0.06f, 0.75f, 0.22f, EconomyDialogLayout.GreenButton, "COLLECT");
        confirmText.FontSize = 32;
        root.AddComponent<WelcomeBackDialog>().Bind(title, gone, earned, away, awayTime, cash, confirm);
    }
}

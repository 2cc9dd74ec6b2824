/*
 * Supplies the ad dialogs' layouts as builder methods, registered under the keys by which the
 * dialogs are known. A builder gets a root object, adds the dialog component first, then lays out
 * a card whose positions are fractions of the parent. It stores the labels and other parts in the
 * dialog's fields and attaches the dialog's own methods to the buttons. Texts given here are
 * starting values that the dialog can replace through those fields. Parts that appear only in some
 * states are built switched off.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

// The television button's three dialogs, built in code as plain panels.
public static partial class GameTemplates
{
    public const string NO_AD_YET_TEXT = "Waiting for an ad...";
    public const string NO_AD_AVAILABLE_TEXT = "No ad available right now";

    /// <summary>
    /// Partly transparent, so the watch button still shows faintly beneath the cover.
    /// </summary>
    private static readonly Color SpinnerColour = new(0.1f, 0.1f, 0.14f, 0.85f);

    /// <summary>
    /// Registers the builder methods themselves, not finished objects. The keys are constants of
    /// the button, controller and dialog classes, so a key changed there carries through, but a new
    /// dialog needs its own line here.
    /// </summary>
    static partial void RegisterAdDialogs()
    {
        Templates.Register(PrefabsBundle, VideoAdButton.CONFIRM_DIALOG, BuildVideoAdConfirmDialog);
        Templates.Register(PrefabsBundle, VideoAdButton.BONUS_CONFIRM_DIALOG, BuildVideoAdWithBonusConfirmDialog);
        Templates.Register(PrefabsBundle, VideoAdButton.SUCCESS_DIALOG, BuildVideoAdSuccessDialog);
        Templates.Register(PrefabsBundle, LiquorAdController.CONFIRM_DIALOG, BuildLiquorAdConfirmDialog);
        Templates.Register(PrefabsBundle, FloatingAdRewarder.OFFER_DIALOG, BuildFloatingAdRewardDialog);
        Templates.Register(PrefabsBundle, TempSettingsFloatingAdDialog.DIALOG_KEY, BuildSaucerTesterDialog);
        Templates.Register(PrefabsBundle, ATTSoftPromptDialog.DIALOG_KEY, BuildATTSoftPromptDialog);
    }

    // Its background is solid when asked to obscure the game, as the platform's prompt follows it.
    internal static void BuildATTSoftPromptDialog(SceneObject root)
    {
        ATTSoftPromptDialog dialog = root.AddComponent<ATTSoftPromptDialog>();
        RectTransform canvas = L.Root(root);
        // Created before the card so that it lies behind it; created later, it would cover the
        // texts and the button.
        Image solid = L.Box("SolidBackground", canvas, 0, 0, 1, 1, new Color(0.06f, 0.07f, 0.12f, 1f));
        // Stays off until the dialog's Setup is called with obscureBackground true.
        solid.SceneObject.SetActive(false);
        dialog._solidBackground = solid.SceneObject;
        RectTransform card = L.Card(canvas, 0.26f, 0.74f);
        // Title, message and button text start empty because Setup fills them from the remote
        // settings; a long remote title shrinks to fit its line.
        dialog._titleText = OneLineTitle(L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 34, ""));
        Image picture = L.Box("Image", card, 0.3f, 0.5f, 0.7f, 0.82f, Color.White);
        dialog._image = picture.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        // The widget needs its target picture before Setup calls Initialize with the image
        // address.
        dialog._image.image = picture;
        dialog._messageText = L.Text("Message", card, 0.06f, 0.26f, 0.94f, 0.48f, 24, "");
        (Button ok, Label okText, _) = L.Button("Button", card, 0.25f, 0.05f, 0.75f, 0.22f, L.GreenButton, "");
        // The only button just closes the dialog; no tracking answer is taken here.
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
        dialog._buttonText = okText;
    }

    internal static void BuildLiquorAdConfirmDialog(SceneObject root)
    {
        LiquorAdConfirmDialog dialog = root.AddComponent<LiquorAdConfirmDialog>();
        RectTransform card = L.Card(L.Root(root), 0.32f, 0.68f);
        // Ends at 0.85 because the close button starts at 0.86.
        dialog._titleText = L.Text("Title", card, 0.05f, 0.8f, 0.85f, 0.96f, 34, "FREE LIQUOR!");
        AdCloseButton(card, dialog);
        dialog._watchToGetVideoText = L.Text("WatchVideo", card, 0.06f, 0.6f, 0.94f, 0.78f, 26, "Watch a video to get it.");
        // The park's liquor beside the amount the ad pays; it keeps its place while the content loads.
        Image icon = L.Box("LiquorIcon", card, 0.3f, 0.43f, 0.42f, 0.57f, new Color(1, 1, 1, 0));
        // The box is fixed, so a picture of other proportions is fitted inside it instead of being
        // stretched.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        dialog._liquorIcon = icon;
        Label amount = L.Text("Reward", card, 0.44f, 0.42f, 0.8f, 0.58f, 34, "x0");
        amount.Color = L.Gold;
        // Left-aligned from 0.44, so the number stays next to the icon, which ends at 0.42,
        // however many digits it has.
        amount.Alignment = TextAlignment.Left;
        dialog._liquorAmountText = amount;
        dialog._messageText = L.Text("Message", card, 0.06f, 0.28f, 0.94f, 0.41f, 20, "");
        (Button decline, Label declineText, _) = L.Button("DeclineButton", card, 0.06f, 0.06f, 0.46f, 0.26f, L.GreyButton, "NO THANKS");
        // Declining goes to the cancel handler, while the corner cross goes to the general close
        // handler; a change to one does not cover the other.
        decline.OnClick.AddListener(dialog.HandleCancelButtonPressed);
        dialog._cancelButtonText = declineText;
        (Button watch, Label watchText, _) = L.Button("WatchButton", card, 0.54f, 0.06f, 0.94f, 0.26f, L.GreenButton, "WATCH NOW");
        watch.OnClick.AddListener(dialog.HandleWatchButtonPressed);
        dialog._watchButtonText = watchText;
    }

    internal static void BuildFloatingAdRewardDialog(SceneObject root)
    {
        FloatingAdRewardDialog dialog = root.AddComponent<FloatingAdRewardDialog>();
        RectTransform card = L.Card(L.Root(root), 0.32f, 0.68f);
        // Runs to 0.95, as this card has no corner cross: the player picks one of the two collect
        // buttons.
        dialog._titleText = L.Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 34, "BONUS!");
        dialog._currencyIcon = L.Box("CurrencyIcon", card, 0.4f, 0.52f, 0.6f, 0.76f, L.Gold);
        dialog._currencyText = L.Text("Currency", card, 0.06f, 0.42f, 0.94f, 0.52f, 24);
        Label amount = L.Text("Amount", card, 0.06f, 0.28f, 0.94f, 0.42f, 34);
        amount.Color = L.Gold;
        (Button decline, Label declineText, _) = L.Button("CollectButton", card, 0.06f, 0.06f, 0.46f, 0.24f, L.GreyButton, "COLLECT");
        // The grey button also collects, only without an ad, which is why its label is kept as the
        // decline text.
        decline.OnClick.AddListener(dialog.CollectWithoutAd);
        dialog._declineText = declineText;
        (Button accept, Label acceptText, _) = L.Button("CollectWithAdButton", card, 0.54f, 0.06f, 0.94f, 0.24f, L.GreenButton, "COLLECT x2");
        accept.OnClick.AddListener(dialog.CollectWithAdWatch);
        // The amount and the ad button's label are handed over through Bind, so this call has to
        // follow the creation of both.
        dialog.Bind(amount, acceptText);
    }

    // The title names the park's cash: a long name makes it smaller, never a second line over the card's top.
    private static Label OneLineTitle(Label title)
    {
        title.WordWrap = false;
        // Takes the size the label already has as the upper limit, so the label must be given its
        // size before it comes here. A title made at 34 can shrink to 16 and no further.
        title.FontSizeMax = title.FontSize;
        title.FontSizeMin = 16;
        title.AutoSize = true;
        return title;
    }

    internal static void BuildVideoAdConfirmDialog(SceneObject root)
    {
        VideoAdConfirmDialog dialog = root.AddComponent<VideoAdConfirmDialog>();
        RectTransform card = L.Card(L.Root(root), 0.32f, 0.68f);
        dialog._titleText = OneLineTitle(L.Text("Title", card, 0.05f, 0.8f, 0.85f, 0.96f, 34, "WATCH AN AD"));
        AdCloseButton(card, dialog);
        dialog._contentHeaderText = L.Text("ContentHeader", card, 0.06f, 0.6f, 0.94f, 0.78f, 26, "Double your profits");
        dialog._forText = L.Text("For", card, 0.06f, 0.44f, 0.94f, 0.58f, 24, "for");

        // What the doubling lasts, said before the ad is watched.
        dialog._durationText = L.Text("Reward", card, 0.06f, 0.3f, 0.94f, 0.44f, 30, "");
        dialog._durationText.Color = L.Gold;
        (Button watch, Label watchText, _) = L.Button("WatchButton", card, 0.25f, 0.06f, 0.75f, 0.24f, L.GreenButton, "WATCH");
        watch.OnClick.AddListener(dialog.HandleWatchButtonPressed);
        dialog._okButtontext = watchText;
    }

    internal static void BuildVideoAdWithBonusConfirmDialog(SceneObject root)
    {
        VideoAdWithBonusConfirmDialog dialog = root.AddComponent<VideoAdWithBonusConfirmDialog>();
        RectTransform card = L.Card(L.Root(root), 0.3f, 0.7f);
        dialog._titleText = OneLineTitle(L.Text("Title", card, 0.05f, 0.82f, 0.85f, 0.96f, 34, "WATCH AN AD"));
        AdCloseButton(card, dialog);
        dialog._profitsDoubledText = L.Text("ProfitsDoubled", card, 0.06f, 0.7f, 0.94f, 0.8f, 26, "Profits doubled!");
        dialog._timerText = L.Text("Timer", card, 0.06f, 0.6f, 0.94f, 0.69f, 26);

        Image track = L.Box("DurationSlider", card, 0.1f, 0.52f, 0.9f, 0.58f, new Color(0.1f, 0.1f, 0.14f));
        Slider slider = track.SceneObject.AddComponent<Slider>();
        // The slider only displays the time, so the player must not be able to drag it.
        slider.Interactable = false;
        // The fill is a child of the track and starts at its full size; the slider then sizes it
        // by its value.
        slider.FillRect = L.Box("Fill", track.Transform, 0, 0, 1, 1, L.GreenButton).Transform as RectTransform;
        dialog._durationSlider = slider;

        dialog._watchAnotherVideoText = L.Text("WatchAnother", card, 0.06f, 0.36f, 0.94f, 0.5f, 24, "Watch another ad to add more time");
        Label notice = L.Text("NoAdAvailable", card, 0.06f, 0.27f, 0.94f, 0.35f, 22, NO_AD_AVAILABLE_TEXT);
        notice.Color = L.Gold;
        // Hidden at first. The notice has its own strip from 0.27 to 0.35, between the text above
        // and the button below, so showing it moves nothing.
        notice.SceneObject.SetActive(false);
        dialog._noAdAvailableNotice = notice.SceneObject;
        (Button watch, Label watchText, _) = L.Button("WatchButton", card, 0.25f, 0.06f, 0.75f, 0.25f, L.GreenButton, "ADD HOURS");
        watch.OnClick.AddListener(dialog.HandleWatchButtonPressed);
        // This dialog keeps the button itself as well as its label, so it can act on the button
        // while the cover is over it.
        dialog._watchButton = watch;
        dialog._watchButtonText = watchText;

        // Covers the watch button while no ad has loaded.
        Image spinner = L.Box("LoadingSpinner", watch.Transform, 0, 0, 1, 1, SpinnerColour);
        L.Text("Text", spinner.Transform, 0, 0, 1, 1, 22, NO_AD_YET_TEXT);
        // Being a child of the watch button, the cover follows it; switching this one object also
        // shows or hides its text.
        spinner.SceneObject.SetActive(false);
        dialog._loadingSpinner = spinner.SceneObject;
    }

    internal static void BuildVideoAdSuccessDialog(SceneObject root)
    {
        VideoAdSuccessDialog dialog = root.AddComponent<VideoAdSuccessDialog>();
        RectTransform card = L.Card(L.Root(root), 0.34f, 0.66f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 34, "MAXIMUM BONUS!");
        dialog._profitsDoubledText = L.Text("ProfitsDoubled", card, 0.06f, 0.62f, 0.94f, 0.78f, 26, "Profits doubled!");
        dialog._timerText = L.Text("Timer", card, 0.06f, 0.46f, 0.94f, 0.6f, 34);
        dialog._maximumBonusText = L.Text("MaximumBonus", card, 0.06f, 0.3f, 0.94f, 0.46f, 24, "You have reached the maximum bonus time.");
        (Button ok, Label okText, _) = L.Button("OkButton", card, 0.25f, 0.06f, 0.75f, 0.24f, L.GreenButton, "OK");
        // With no cross on this card, OK is the way out and uses the same close handler as the
        // cross on the others.
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
        dialog._okButtontext = okText;
    }

    /// <summary>
    /// Takes the base dialog type because it needs only the shared close handler. It fills 0.86 to
    /// 0.98 across the card's top, so titles on cards that use it must stop before 0.86.
    /// </summary>
    private static void AdCloseButton(RectTransform card, DialogBase dialog)
    {
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, 0.88f, 0.98f, 0.98f, new Color(0.8f, 0.22f, 0.2f), "X");
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}

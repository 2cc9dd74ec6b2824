using Engine.Assets;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using L = EconomyDialogLayout;

// The built-in templates of the settings, help, news, permission, rating and terms dialogs: plain panels on the 540x960 canvas.
public static partial class GameTemplates
{
    private static readonly Color MarkColour = new(0.75f, 0.15f, 0.15f, 0.85f);

    static partial void RegisterSettingsDialogs()
    {
        Templates.Register(PrefabsBundle, SettingsDialog.DIALOG_KEY, BuildSettingsDialog);
        Templates.Register(PrefabsBundle, HelpDialog.DIALOG_KEY, BuildHelpDialog);
        Templates.Register(PrefabsBundle, RateGameDialog.DIALOG_KEY, BuildRateGameDialog);
        Templates.Register(PrefabsBundle, RateLaterDialog.DIALOG_KEY, BuildRateLaterDialog);
        Templates.Register(PrefabsBundle, TOSDialog.DIALOG_KEY, BuildTosDialog);
        Templates.Register(PrefabsBundle, NotificationPermissionsDialog.DIALOG_KEY, BuildNotificationPermissionsDialog);
    }

    internal static void BuildSettingsDialog(SceneObject root)
    {
        SettingsDialog dialog = root.AddComponent<SettingsDialog>();
        RectTransform card = L.Card(L.Root(root), 0.08f, 0.92f);
        dialog._title = L.Text("Title", card, 0.05f, 0.92f, 0.85f, 0.99f, 36, "SETTINGS");
        CloseButton(card, dialog);

        (Button music, _, _) = L.Button("MusicButton", card, 0.06f, 0.8f, 0.48f, 0.9f, L.BlueButton, "Music");
        music.OnClick.AddListener(dialog.HandleMusicButtonPressed);
        dialog._musicOFF = OffMark(music);
        (Button sound, _, _) = L.Button("SoundButton", card, 0.52f, 0.8f, 0.94f, 0.9f, L.BlueButton, "Sound");
        sound.OnClick.AddListener(dialog.HandleSoundButtonPressed);
        dialog._soundOFF = OffMark(sound);

        dialog._userIDLabelText = L.Text("UserIDLabel", card, 0.04f, 0.72f, 0.64f, 0.79f, 20);
        (Button copy, Label copyText, _) = L.Button("CopyIDButton", card, 0.66f, 0.72f, 0.96f, 0.79f, L.GreyButton, "Copy ID");
        copyText.FontSize = 22;
        copy.OnClick.AddListener(dialog.HandleUserIDPressed);
        dialog._copyIDToClipboardButtonText = copyText;

        dialog._gameServicesIDLabelText = L.Text("GameServicesIDLabel", card, 0.04f, 0.64f, 0.64f, 0.71f, 20);
        (Button services, Label servicesText, Image servicesFace) = L.Button("GameServicesButton", card, 0.66f, 0.64f, 0.96f, 0.71f, L.GreenButton, "Sign in");
        servicesText.FontSize = 22;
        dialog._androidGameServicesButton = services;
        dialog._googlePlayGrayScale = servicesFace.SceneObject.AddComponent<GrayScaleUI>();

        dialog._helpButtonText = LinkButton(card, "HelpButton", 0, 0, "Help", dialog.HandleHelpButtonPressed);
        dialog._rateUsButtonText = LinkButton(card, "RateUsButton", 1, 0, "Rate us", dialog.HandleRateButtonPressed);
        dialog._moreGamesButtonText = LinkButton(card, "MoreGamesButton", 0, 1, "More games", dialog.HandleMoreGamesButtonPressed);
        dialog._rewardsButtonText = LinkButton(card, "EmailSignupButton", 1, 1, "Free rewards", dialog.HandleRewardsButtonPressed);
        dialog._emailSignupButton = dialog._rewardsButtonText.Transform.Parent!.SceneObject;
        dialog._privacyPolicyButtonText = LinkButton(card, "PrivacyPolicyButton", 0, 2, "Privacy policy", dialog.HandlePrivacyPolicyButtonPressed);
        dialog._termsOfServiceButtonText = LinkButton(card, "TermsOfServiceButton", 1, 2, "Terms of service", dialog.HandleTermsOfServiceButtonPressed);

        // Wired by the dialog's set-up; the parent row is shown there.
        RectTransform accountRow = L.Area("AccountRow", card, 0, 0, 1, 1);
        dialog._manageSubscriptionButton = LinkButton(accountRow, "ManageSubscriptionButton", 0, 3, "Subscriptions", null).Transform.Parent!.SceneObject.GetComponent<Button>();
        dialog._deleteAccButton = LinkButton(card, "DeleteAccountButton", 1, 3, "Delete account", null).Transform.Parent!.SceneObject.GetComponent<Button>();

        dialog._versionLabelText = L.Text("VersionLabel", card, 0.04f, 0.07f, 0.96f, 0.12f, 18);
        dialog._assetVersionLabelText = L.Text("AssetVersionLabel", card, 0.04f, 0.02f, 0.96f, 0.07f, 18);
    }

    internal static void BuildHelpDialog(SceneObject root)
    {
        HelpDialog dialog = root.AddComponent<HelpDialog>();
        RectTransform card = L.Card(L.Root(root), 0.3f, 0.7f);
        (Button title, Label titleText, Image titleFace) = L.Button("TitleButton", card, 0.05f, 0.8f, 0.85f, 0.96f, L.CardColour, "HELP");
        titleText.FontSize = 36;
        titleFace.Color = L.CardColour;
        title.OnClick.AddListener(dialog.HandleTitlePressed);
        dialog._title = titleText;
        CloseButton(card, dialog, 0.86f);

        (Button support, Label supportText, _) = L.Button("SupportButton", card, 0.1f, 0.56f, 0.9f, 0.74f, L.GreenButton, "Support");
        support.OnClick.AddListener(dialog.HandleSupportButtonPressed);
        dialog._supportButtonText = supportText;

        (Button tracking, Label trackingText, _) = L.Button("AdTrackingButton", card, 0.1f, 0.3f, 0.9f, 0.48f, L.BlueButton, "Ad tracking");
        tracking.OnClick.AddListener(dialog.HandleAdTrackingButtonPressed);
        dialog._adTrackingButtonText = trackingText;
        dialog._adTrackingLabel = L.Text("AdTrackingLabel", card, 0.06f, 0.08f, 0.94f, 0.26f, 22);
    }

    internal static void BuildRateGameDialog(SceneObject root)
    {
        RateGameDialog dialog = root.AddComponent<RateGameDialog>();
        RectTransform card = L.Card(L.Root(root), 0.33f, 0.67f);
        dialog._rateGameTitle = L.Text("Title", card, 0.05f, 0.8f, 0.85f, 0.96f, 34, "ENJOYING THE GAME?");
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, 0.88f, 0.98f, 0.98f, RedButton, "X");
        close.OnClick.AddListener(dialog.OnCloseButtonPressed);
        dialog._tapToRateText = L.Text("TapToRate", card, 0.05f, 0.66f, 0.95f, 0.78f, 24, "Tap a star to rate");

        RectTransform row = L.Area("Stars", card, 0.08f, 0.38f, 0.92f, 0.62f);
        RateGameStars stars = row.SceneObject.AddComponent<RateGameStars>();
        for (int i = 0; i < 5; i++)
        {
            float left = i * 0.2f;
            Image star = L.Box("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, left + 0.02f, 0.05f, left + 0.18f, 0.95f, RateGameStars.InactiveColour);
            star.RaycastTarget = true;
            RateGameStarObject starObject = star.SceneObject.AddComponent<RateGameStarObject>();
            starObject._starContainer = stars;
            star.SceneObject.AddComponent<Button>().OnClick.AddListener(starObject.OnRateStarPressed);
            stars._starImages.Add(star);
        }

        dialog._rateGameStarsContainer = stars;
        (Button rate, Label rateText, _) = L.Button("RateButton", card, 0.25f, 0.08f, 0.75f, 0.3f, L.GreenButton, "RATE");
        rate.OnClick.AddListener(dialog.OnRateButtonPressed);
        dialog._rateButton = rate;
        dialog._rateButtonText = rateText;
    }

    // The buttons are wired by the dialog when it wakes.
    internal static void BuildRateLaterDialog(SceneObject root)
    {
        RateLaterDialog dialog = root.AddComponent<RateLaterDialog>();
        RectTransform card = L.Card(L.Root(root), 0.35f, 0.65f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 34, "RATE LATER?");
        dialog._contentText = L.Text("Content", card, 0.08f, 0.32f, 0.92f, 0.74f, 24, "Shall we remind you to rate the game later?");
        (dialog._laterButton, _, _) = L.Button("LaterButton", card, 0.55f, 0.06f, 0.92f, 0.26f, L.GreenButton, "Later");
        (dialog._neverButton, _, _) = L.Button("NeverButton", card, 0.08f, 0.06f, 0.45f, 0.26f, L.GreyButton, "Never");
    }

    internal static void BuildTosDialog(SceneObject root)
    {
        TOSDialog dialog = root.AddComponent<TOSDialog>();
        RectTransform card = L.Card(L.Root(root), 0.22f, 0.78f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 36, "TERMS OF SERVICE");
        dialog._descriptionText = L.Text("Description", card, 0.08f, 0.46f, 0.92f, 0.82f, 24, "Please read and accept our Terms of Service and Privacy Policy to play.");
        (Button terms, Label termsText, _) = L.Button("TermsButton", card, 0.06f, 0.28f, 0.48f, 0.42f, L.BlueButton, "Terms of Service");
        terms.OnClick.AddListener(dialog.HandleTOSLinkPressed);
        dialog._termsButtonText = termsText;
        termsText.FontSize = 22;
        (Button privacy, Label privacyText, _) = L.Button("PrivacyButton", card, 0.52f, 0.28f, 0.94f, 0.42f, L.BlueButton, "Privacy Policy");
        privacy.OnClick.AddListener(dialog.HandlePPLinkPressed);
        dialog._privacyButtonText = privacyText;
        privacyText.FontSize = 22;
        (Button accept, Label acceptText, _) = L.Button("AcceptButton", card, 0.2f, 0.06f, 0.8f, 0.22f, L.GreenButton, "ACCEPT");
        accept.OnClick.AddListener(dialog.HandleAcceptPressed);
        dialog._acceptButtonText = acceptText;
    }

    // The buttons are shown, wired and labelled by the dialog when it wakes.
    internal static void BuildNotificationPermissionsDialog(SceneObject root)
    {
        NotificationPermissionsDialog dialog = root.AddComponent<NotificationPermissionsDialog>();
        RectTransform card = L.Card(L.Root(root), 0.28f, 0.72f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 34, "STAY IN THE LOOP");
        dialog._contentText = L.Text("Content", card, 0.08f, 0.6f, 0.92f, 0.82f, 24, "Allow notifications so we can tell you when:");
        dialog._element1Text = L.Text("Element1", card, 0.1f, 0.5f, 0.9f, 0.58f, 22, "- your businesses are ready");
        dialog._element2Text = L.Text("Element2", card, 0.1f, 0.42f, 0.9f, 0.5f, 22, "- your trunks can be opened");
        dialog._element3Text = L.Text("Element3", card, 0.1f, 0.34f, 0.9f, 0.42f, 22, "- an event starts");
        (dialog._continueButton, _, _) = L.Button("ContinueButton", card, 0.25f, 0.06f, 0.75f, 0.24f, L.GreenButton, "Continue");
        (dialog._turnOnNotificationButton, _, _) = L.Button("TurnOnButton", card, 0.52f, 0.06f, 0.94f, 0.24f, L.GreenButton, "Turn on");
        (dialog._declineButton, _, _) = L.Button("DeclineButton", card, 0.06f, 0.06f, 0.48f, 0.24f, L.GreyButton, "No thanks");
    }

    // A small close button in the card's top-right corner.
    private static void CloseButton(RectTransform card, DialogBase dialog, float minY = 0.93f)
    {
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, minY, 0.98f, 0.99f, RedButton, "X");
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static SceneObject OffMark(Button button)
    {
        Image mark = L.Box("Off", button.Transform, 0.7f, 0.1f, 0.98f, 0.9f, MarkColour);
        L.Text("Text", mark.Transform, 0, 0, 1, 1, 20, "OFF");
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    // Two columns of link buttons under the id rows, row 0 at the top.
    private static Label LinkButton(Transform parent, string name, int column, int row, string text, Action? onPressed)
    {
        float top = 0.6f - (row * 0.11f);
        (Button button, Label label, _) = L.Button(name, parent, column == 0 ? 0.06f : 0.52f, top - 0.09f, column == 0 ? 0.48f : 0.94f, top, L.GreyButton, text);
        label.FontSize = 24;
        // The handler itself, not a lambda around it: a copy of the template rebinds a listener whose
        // target is the template's dialog to the copy, but a lambda would keep calling the template's.
        if (onPressed is not null)
        {
            button.OnClick.AddListener(onPressed);
        }

        return label;
    }
}

/*
 * Builds eight system dialogs in code, from settings and credits to terms and notification
 * permissions. RegisterSettingsDialogs pairs each dialog's key with a builder, which receives the
 * root to fill. A builder adds its dialog component first, because the buttons' listeners are
 * bound to that instance, then lays a ThemedCard and places labels and buttons by fractions of the
 * card. Controls the dialog later rewrites, shows or wires go into its internal fields, so
 * dropping such an assignment leaves the dialog without that control. The private helpers further
 * down keep buttons, titles and state pills alike across the cards.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

// The built-in templates of the settings, help, news, permission, rating and terms dialogs: plain panels on the 540x960 canvas.
public static partial class GameTemplates
{
    /// <summary>
    /// Lies behind the word OFF in a toggle's pill, as OnMarkColour lies behind ON; red against
    /// green tells the states apart before the word is read.
    /// </summary>
    private static readonly Color MarkColour = new(0.75f, 0.15f, 0.15f, 0.85f);
    private static readonly Color OnMarkColour = new(0.2f, 0.6f, 0.25f, 0.9f);

    /// <summary>
    /// The keys come from the dialog classes because openers use the same constants:
    /// GameCreditsDialog.OnClosed, for one, asks ScreenManager for SettingsDialog.DIALOG_KEY. A
    /// dialog added to this group needs a line here as well as its builder.
    /// </summary>
    static partial void RegisterSettingsDialogs()
    {
        Templates.Register(PrefabsBundle, SettingsDialog.DIALOG_KEY, BuildSettingsDialog);
        Templates.Register(PrefabsBundle, HelpDialog.DIALOG_KEY, BuildHelpDialog);
        Templates.Register(PrefabsBundle, GameCreditsDialog.DIALOG_KEY, BuildGameCreditsDialog);
        Templates.Register(PrefabsBundle, BuildInfoDialog.DIALOG_KEY, BuildBuildInfoDialog);
        Templates.Register(PrefabsBundle, RateGameDialog.DIALOG_KEY, BuildRateGameDialog);
        Templates.Register(PrefabsBundle, RateLaterDialog.DIALOG_KEY, BuildRateLaterDialog);
        Templates.Register(PrefabsBundle, TOSDialog.DIALOG_KEY, BuildTosDialog);
        Templates.Register(PrefabsBundle, NotificationPermissionsDialog.DIALOG_KEY, BuildNotificationPermissionsDialog);
    }

    /// <summary>
    /// The card is filled in bands, given as fractions of its height: title 0.92 to 0.99, toggles
    /// 0.8 to 0.9, player id 0.72 to 0.79, sign-in 0.64 to 0.71, five rows of links 0.206 to 0.62,
    /// social pages 0.162 to 0.2, the Facebook slot 0.1 to 0.155, web store 0.055 to 0.097 and
    /// versions 0.01 to 0.05. Some gaps are as small as 0.003, so a band made taller has to take
    /// its room from a neighbour.
    /// </summary>
    internal static void BuildSettingsDialog(SceneObject root)
    {
        SettingsDialog dialog = root.AddComponent<SettingsDialog>();
        RectTransform card = ThemedCard(root, 0.08f, 0.92f);
        dialog._title = FittedTitle(L.Text("Title", card, 0.05f, 0.92f, 0.84f, 0.99f, 36, "SETTINGS"));
        CloseButton(card, dialog);

        (Button music, Label musicText, _) = ThemedButton("MusicButton", card, 0.06f, 0.8f, 0.48f, 0.9f, ButtonRole.Secondary, "Music");
        music.OnClick.AddListener(dialog.HandleMusicButtonPressed);
        (dialog._musicOFF, dialog._musicON) = OnOffMarks(music, musicText);
        (Button sound, Label soundText, _) = ThemedButton("SoundButton", card, 0.52f, 0.8f, 0.94f, 0.9f, ButtonRole.Secondary, "Sound");
        sound.OnClick.AddListener(dialog.HandleSoundButtonPressed);
        (dialog._soundOFF, dialog._soundON) = OnOffMarks(sound, soundText);

        // The id is 32 characters, one word: on its own line at a size that fits it.
        dialog._userIDLabelText = L.Text("UserIDLabel", card, 0.04f, 0.72f, 0.64f, 0.79f, 13);
        (Button copy, Label copyText, _) = ThemedButton("CopyIDButton", card, 0.66f, 0.72f, 0.96f, 0.79f, ButtonRole.Secondary, "Copy ID");
        copyText.FontSize = 22;
        copy.OnClick.AddListener(dialog.HandleUserIDPressed);
        dialog._copyIDToClipboardButtonText = copyText;

        dialog._gameServicesIDLabelText = L.Text("GameServicesIDLabel", card, 0.04f, 0.64f, 0.64f, 0.71f, 20);
        (Button services, Label servicesText, Image servicesFace) = ThemedButton("GameServicesButton", card, 0.66f, 0.64f, 0.96f, 0.71f, ButtonRole.Primary, "Sign in");
        servicesText.FontSize = 22;
        dialog._androidGameServicesButton = services;
        dialog._googlePlayGrayScale = servicesFace.SceneObject.AddComponent<GrayScaleUI>();
        // The id label is switched off together with the button, so no half of the row stays
        // behind on an iPhone. The Apple button below is left out of both lists, which lets it use
        // the same rectangle there.
        OffOnIPhone(card.SceneObject, [services.SceneObject, dialog._gameServicesIDLabelText.SceneObject], [services]);

        // Where Apple sign-in exists it takes the game-services button's place; the dialog's set-up
        // hides it everywhere else. Its label is the Apple sign-in settings' text, put in when it shows.
        (Button apple, Label appleText, _) = ThemedButton("SignInWithAppleButton", card, 0.66f, 0.64f, 0.96f, 0.71f, ButtonRole.Primary, "");
        // The text arrives later and its length is not known here, so the label may shrink to 12;
        // its ceiling of 22 matches the "Sign in" label whose place it takes.
        appleText.AutoSize = true;
        appleText.FontSizeMin = 12;
        appleText.FontSizeMax = 22;
        SignInWithAppleButton signInWithApple = apple.SceneObject.AddComponent<SignInWithAppleButton>();
        signInWithApple.Bind(apple, appleText);
        dialog._signInWithAppleButton = signInWithApple;

        dialog._helpButtonText = LinkButton(card, "HelpButton", 0, 0, "Help", dialog.HandleHelpButtonPressed);
        dialog._rateUsButtonText = LinkButton(card, "RateUsButton", 1, 0, "Rate us", dialog.HandleRateButtonPressed);
        dialog._moreGamesButtonText = LinkButton(card, "MoreGamesButton", 0, 1, "More games", dialog.HandleMoreGamesButtonPressed);
        dialog._rewardsButtonText = LinkButton(card, "EmailSignupButton", 1, 1, "Free rewards", dialog.HandleRewardsButtonPressed);
        // LinkButton returns the label, which sits directly under its button, so one step up to
        // the parent reaches the object to show or hide. Putting another object between label and
        // button would make this, and the two account buttons below, pick the wrong one.
        dialog._emailSignupButton = dialog._rewardsButtonText.Transform.Parent!.SceneObject;
        dialog._privacyPolicyButtonText = LinkButton(card, "PrivacyPolicyButton", 0, 2, "Privacy policy", dialog.HandlePrivacyPolicyButtonPressed);
        dialog._termsOfServiceButtonText = LinkButton(card, "TermsOfServiceButton", 1, 2, "Terms of service", dialog.HandleTermsOfServiceButtonPressed);

        // Wired by the dialog's set-up; the parent row is shown there.
        RectTransform accountRow = L.Area("AccountRow", card, 0, 0, 1, 1);
        // AccountRow covers the whole card, so column 0 and row 3 inside it fall on the same grid
        // as the links placed on the card itself. Only the subscriptions button hangs from it:
        // hiding the row leaves "Delete account", its neighbour in row 3, in place.
        dialog._manageSubscriptionButton = LinkButton(accountRow, "ManageSubscriptionButton", 0, 3, "Subscriptions", null).Transform.Parent!.SceneObject.GetComponent<Button>();
        dialog._deleteAccButton = LinkButton(card, "DeleteAccountButton", 1, 3, "Delete account", null).Transform.Parent!.SceneObject.GetComponent<Button>();
        dialog._creditsButtonText = LinkButton(card, "CreditsButton", 0, 4, "Credits", dialog.HandleCreditsButtonPressed);
        LinkButton(card, "LinkDeviceButton", 1, 4, "Link a device", dialog.HandleLinkDeviceButtonPressed);

        // The game's pages on the social networks: a strip of three under the links.
        RectTransform pages = L.Area("SocialPages", card, 0.06f, 0.162f, 0.94f, 0.2f);
        CustomLayoutGroup row = pages.SceneObject.AddComponent<CustomLayoutGroup>();
        row._contentCentering = CustomLayoutGroup.ContentCentering.Center;
        row._spacing = SocialPageGap;
        SocialPageButton(pages, "FacebookPageButton", "Facebook", dialog.HandleFacebookButtonPressed);
        SocialPageButton(pages, "TwitterPageButton", "Twitter", dialog.HandleTwitterButtonPressed);
        SocialPageButton(pages, "InstagramPageButton", "Instagram", dialog.HandleInstagramButtonPressed);

        // The dialog decides which of the slot's buttons shows, so the slot's own chooser stays off here.
        SocialSettingsButtons social = SocialSettingsRow(card, 0.06f, 0.1f, 0.94f, 0.155f);
        social.Enabled = false;
        (dialog._facebookConnectButton, dialog._facebookFriendsButton, dialog._facebookLogoutButton) = (social._connectButton, social._friendsButton, social._logoutButton);
        // The slot's buttons may be null, so the chain of ?. attaches a listener only where a
        // button exists and carries a Button component; otherwise the line passes without an
        // error.
        social._connectButton?.GetComponent<Button>()?.OnClick.AddListener(dialog.HandleFacebookConnectButtonPressed);
        social._friendsButton?.GetComponent<Button>()?.OnClick.AddListener(dialog.HandleFacebookFriendsButtonPressed);

        // The web store's entry, one of its two buttons at a time; the versions share the line below it.
        RectTransform webStore = L.Area("XsollaButtons", card, 0.06f, 0.055f, 0.94f, 0.097f);
        dialog._xsollaButtonContainer = webStore.SceneObject;
        (dialog._freeRuvaravavDisplay, dialog._freeRuvaravavText) = WebStoreButton(webStore, "FreeRuvaravavButton", "Free hash coins", ButtonRole.Primary, dialog.HandleXsollaButtonPressed);
        (dialog._myAccountDisplay, dialog._myAccountText) = WebStoreButton(webStore, "MyAccountButton", "My account", ButtonRole.Secondary, dialog.HandleXsollaButtonPressed);
        // Both buttons fill this strip from edge to edge and would cover each other if shown
        // together. The strip therefore starts hidden, and the dialog reaches it through
        // _xsollaButtonContainer and each button through its own display field.
        webStore.SceneObject.SetActive(false);
        dialog._versionLabelText = L.Text("VersionLabel", card, 0.04f, 0.01f, 0.5f, 0.05f, 16);
        dialog._assetVersionLabelText = L.Text("AssetVersionLabel", card, 0.5f, 0.01f, 0.96f, 0.05f, 16);
    }

    /// <summary>
    /// The wording given here is the built-in English. GameCreditsDialog.Setup hands the same six
    /// labels to T.Set with the localised texts, so a label that is not stored in its field cannot
    /// be translated.
    /// </summary>
    internal static void BuildGameCreditsDialog(SceneObject root)
    {
        GameCreditsDialog dialog = root.AddComponent<GameCreditsDialog>();
        RectTransform card = ThemedCard(root, 0.22f, 0.78f);
        dialog._title = FittedTitle(L.Text("Title", card, 0.05f, 0.87f, 0.84f, 0.98f, 36, "CREDITS"));
        CloseButton(card, dialog, 0.88f);

        dialog._developer = L.Text("Developer", card, 0.06f, 0.7f, 0.94f, 0.84f, 24, "Made by the Kestrelwick team");
        dialog._audio = L.Text("Audio", card, 0.06f, 0.56f, 0.94f, 0.7f, 24, "Sounds made for the game");
        dialog._writing = L.Text("Writing", card, 0.06f, 0.42f, 0.94f, 0.56f, 24, "Written by the Kestrelwick team");
        dialog._fontTitle = L.Text("FontTitle", card, 0.06f, 0.33f, 0.94f, 0.42f, 26, "Fonts");
        dialog._fontContent = L.Text("FontContent", card, 0.06f, 0.2f, 0.94f, 0.33f, 20, "DejaVu Sans and League Spartan, under their free licences");
        // Each face's name links to its licence; a tap on a name opens that page.
        dialog._fontContent.RaycastTarget = true;
        dialog._fontContent.SceneObject.AddComponent<LinkOpener>();
        (Button fontInfo, _, _) = ThemedButton("FontInfoButton", card, 0.25f, 0.05f, 0.75f, 0.17f, ButtonRole.Secondary, "Font licence");
        fontInfo.OnClick.AddListener(dialog.HandleFontInfoButtonPressed);
    }

    /// <summary>
    /// The five value labels start without text, because BuildInfoDialog.Start calls Show, which
    /// fills them from the build manifest. Branch and commit get a height of 0.18 against 0.1 for
    /// the others, as their formats put the value on a second line. The title is not kept, since
    /// the dialog has no field for it and does not rewrite it.
    /// </summary>
    internal static void BuildBuildInfoDialog(SceneObject root)
    {
        BuildInfoDialog dialog = root.AddComponent<BuildInfoDialog>();
        RectTransform card = ThemedCard(root, 0.25f, 0.75f);
        FittedTitle(L.Text("Title", card, 0.05f, 0.87f, 0.84f, 0.98f, 36, "BUILD"));
        CloseButton(card, dialog, 0.88f);
        dialog._scmBranch = L.Text("Branch", card, 0.06f, 0.66f, 0.94f, 0.84f, 20);
        dialog._scmCommit = L.Text("Commit", card, 0.06f, 0.46f, 0.94f, 0.64f, 20);
        dialog._buildNumber = L.Text("BuildNumber", card, 0.06f, 0.34f, 0.94f, 0.44f, 20);
        dialog._cloudBuildTarget = L.Text("BuildTarget", card, 0.06f, 0.22f, 0.94f, 0.32f, 20);
        dialog._environment = L.Text("Environment", card, 0.06f, 0.1f, 0.94f, 0.2f, 20);
    }

    internal static void BuildHelpDialog(SceneObject root)
    {
        HelpDialog dialog = root.AddComponent<HelpDialog>();
        RectTransform card = ThemedCard(root, 0.3f, 0.7f);
        (Button title, Label titleText, Image titleFace) = L.Button("TitleButton", card, 0.05f, 0.8f, 0.85f, 0.96f, L.CardColour, "HELP");
        // The heading is itself a button: its face has the card's colour, so it reads as a plain
        // title while a tap still reaches HandleTitlePressed. ThemedButton would give it the face
        // of a button role and make it stand out.
        titleText.FontSize = 36;
        titleFace.Color = L.CardColour;
        title.OnClick.AddListener(dialog.HandleTitlePressed);
        dialog._title = titleText;
        CloseButton(card, dialog, 0.86f);

        (Button support, Label supportText, _) = ThemedButton("SupportButton", card, 0.1f, 0.56f, 0.9f, 0.74f, ButtonRole.Primary, "Support");
        support.OnClick.AddListener(dialog.HandleSupportButtonPressed);
        dialog._supportButtonText = supportText;

        (Button tracking, Label trackingText, _) = ThemedButton("AdTrackingButton", card, 0.1f, 0.3f, 0.9f, 0.48f, ButtonRole.Secondary, "Ad tracking");
        tracking.OnClick.AddListener(dialog.HandleAdTrackingButtonPressed);
        dialog._adTrackingButtonText = trackingText;
        dialog._adTrackingLabel = L.Text("AdTrackingLabel", card, 0.06f, 0.08f, 0.94f, 0.26f, 22);
    }

    internal static void BuildRateGameDialog(SceneObject root)
    {
        RateGameDialog dialog = root.AddComponent<RateGameDialog>();
        RectTransform card = ThemedCard(root, 0.33f, 0.67f);
        dialog._rateGameTitle = FittedTitle(L.Text("Title", card, 0.04f, 0.8f, 0.84f, 0.96f, 34, "ENJOYING THE GAME?"));
        (Button close, _, _) = ThemedButton("CloseButton", card, 0.86f, 0.88f, 0.98f, 0.98f, ButtonRole.Danger, "X");
        // This dialog has a close handler of its own, so the button is built here; the shared
        // CloseButton helper would wire HandleCloseButtonPress instead.
        close.OnClick.AddListener(dialog.OnCloseButtonPressed);
        dialog._tapToRateText = L.Text("TapToRate", card, 0.05f, 0.66f, 0.95f, 0.78f, 24, "Tap a star to rate");

        RectTransform row = L.Area("Stars", card, 0.08f, 0.38f, 0.92f, 0.62f);
        RateGameStars stars = row.SceneObject.AddComponent<RateGameStars>();
        for (int i = 0; i < 5; i++)
        {
            // Each star owns a fifth of the row and leaves 0.02 free on either side: Star1 spans
            // 0.02 to 0.18, Star5 spans 0.82 to 0.98, and neighbours stand 0.04 apart. A different
            // number of stars needs a different step than 0.2.
            float left = i * 0.2f;
            Image star = L.Box("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, left + 0.02f, 0.05f, left + 0.18f, 0.95f, RateGameStars.InactiveColour);
            // The star's button has no other graphic to be hit, so its image must accept raycasts
            // for a tap to arrive.
            star.RaycastTarget = true;
            RateGameStarObject starObject = star.SceneObject.AddComponent<RateGameStarObject>();
            // Each star points to the shared container, so a press on one star can change the look
            // of the whole row.
            starObject._starContainer = stars;
            star.SceneObject.AddComponent<Button>().OnClick.AddListener(starObject.OnRateStarPressed);
            // Added from left to right, so index 0 in the list is Star1 and index 4 is Star5; the
            // order of the list is the order of the rating.
            stars._starImages.Add(star);
        }

        dialog._rateGameStarsContainer = stars;
        (Button rate, Label rateText, _) = ThemedButton("RateButton", card, 0.25f, 0.08f, 0.75f, 0.3f, ButtonRole.Primary, "RATE");
        rate.OnClick.AddListener(dialog.OnRateButtonPressed);
        dialog._rateButton = rate;
        dialog._rateButtonText = rateText;
    }

    // The buttons are wired by the dialog when it wakes.
    internal static void BuildRateLaterDialog(SceneObject root)
    {
        RateLaterDialog dialog = root.AddComponent<RateLaterDialog>();
        // No close button is added: the card offers the two answers alone, which is why its title
        // may run to 0.95 where titles beside a close button stop at 0.84.
        RectTransform card = ThemedCard(root, 0.35f, 0.65f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 34, "RATE LATER?");
        dialog._contentText = L.Text("Content", card, 0.08f, 0.32f, 0.92f, 0.74f, 24, "Shall we remind you to rate the game later?");
        (dialog._laterButton, _, _) = ThemedButton("LaterButton", card, 0.55f, 0.06f, 0.92f, 0.26f, ButtonRole.Primary, "Later");
        (dialog._neverButton, _, _) = ThemedButton("NeverButton", card, 0.08f, 0.06f, 0.45f, 0.26f, ButtonRole.Secondary, "Never");
    }

    internal static void BuildTosDialog(SceneObject root)
    {
        TOSDialog dialog = root.AddComponent<TOSDialog>();
        // There is no close button on this card; its controls are the two links and ACCEPT. Unlike
        // the rate-later and notification cards, its buttons are wired here and the dialog keeps
        // only their labels.
        RectTransform card = ThemedCard(root, 0.22f, 0.78f);
        dialog._titleText = FittedTitle(L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 36, "TERMS OF SERVICE"));
        dialog._descriptionText = L.Text("Description", card, 0.08f, 0.46f, 0.92f, 0.82f, 24, "Please read and accept our Terms of Service and Privacy Policy to play.");
        (Button terms, Label termsText, _) = ThemedButton("TermsButton", card, 0.06f, 0.28f, 0.48f, 0.42f, ButtonRole.Secondary, "Terms of Service");
        terms.OnClick.AddListener(dialog.HandleTOSLinkPressed);
        dialog._termsButtonText = termsText;
        termsText.FontSize = 22;
        GameTheme.FitToOneLine(termsText, 16);
        (Button privacy, Label privacyText, _) = ThemedButton("PrivacyButton", card, 0.52f, 0.28f, 0.94f, 0.42f, ButtonRole.Secondary, "Privacy Policy");
        privacy.OnClick.AddListener(dialog.HandlePPLinkPressed);
        dialog._privacyButtonText = privacyText;
        privacyText.FontSize = 22;
        GameTheme.FitToOneLine(privacyText, 16);
        (Button accept, Label acceptText, _) = ThemedButton("AcceptButton", card, 0.2f, 0.06f, 0.8f, 0.22f, ButtonRole.Primary, "ACCEPT");
        accept.OnClick.AddListener(dialog.HandleAcceptPressed);
        dialog._acceptButtonText = acceptText;
    }

    // The buttons are shown, wired and labelled by the dialog when it wakes.
    internal static void BuildNotificationPermissionsDialog(SceneObject root)
    {
        NotificationPermissionsDialog dialog = root.AddComponent<NotificationPermissionsDialog>();
        // The three buttons share one band and are not meant to show together: "Continue" spans
        // 0.25 to 0.75 and overlaps both "No thanks" (0.06 to 0.48) and "Turn on" (0.52 to 0.94).
        // The dialog has to show either the single button or the pair.
        RectTransform card = ThemedCard(root, 0.28f, 0.72f);
        dialog._titleText = L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 34, "STAY IN THE LOOP");
        dialog._contentText = L.Text("Content", card, 0.08f, 0.6f, 0.92f, 0.82f, 24, "Allow notifications so we can tell you when:");
        dialog._element1Text = L.Text("Element1", card, 0.1f, 0.5f, 0.9f, 0.58f, 22, "- your businesses are ready");
        dialog._element2Text = L.Text("Element2", card, 0.1f, 0.42f, 0.9f, 0.5f, 22, "- your trunks can be opened");
        dialog._element3Text = L.Text("Element3", card, 0.1f, 0.34f, 0.9f, 0.42f, 22, "- an event starts");
        (dialog._continueButton, _, _) = ThemedButton("ContinueButton", card, 0.25f, 0.06f, 0.75f, 0.24f, ButtonRole.Primary, "Continue");
        (dialog._turnOnNotificationButton, _, _) = ThemedButton("TurnOnButton", card, 0.52f, 0.06f, 0.94f, 0.24f, ButtonRole.Primary, "Turn on");
        (dialog._declineButton, _, _) = ThemedButton("DeclineButton", card, 0.06f, 0.06f, 0.48f, 0.24f, ButtonRole.Secondary, "No thanks");
    }

    // A small close button in the card's top-right corner.
    // The game-services row is the Android sign-in: on an iPhone its row goes and its button takes no
    // taps, Apple's sign-in standing in its place. The desktop runs as the Android build and keeps it.
    private static void OffOnIPhone(SceneObject host, SceneObject[] objects, Behaviour[] scripts)
    {
        // The activators sit on the host, not on what they switch off, so they stay active when
        // their targets go.
        Kestrelwick.Core.PlatformDependentObjectActivator hide = host.AddComponent<Kestrelwick.Core.PlatformDependentObjectActivator>();
        hide._action = Kestrelwick.Core.PlatformDependentActivatorBase.ActionType.Deactivate;
        hide._platforms = [Kestrelwick.Core.RuntimePlatform.IPhonePlayer];
        hide._objects = objects;
        // This one disables components where the first deactivates whole objects. A button listed
        // in both stays mute even if something activates its object again, because activating an
        // object does not enable a disabled component.
        Kestrelwick.Core.PlatformDependentScriptActivator mute = host.AddComponent<Kestrelwick.Core.PlatformDependentScriptActivator>();
        mute._action = Kestrelwick.Core.PlatformDependentActivatorBase.ActionType.Deactivate;
        mute._platforms = [Kestrelwick.Core.RuntimePlatform.IPhonePlayer];
        mute._scripts = scripts;
    }

    /// <summary>
    /// The top edge is fixed at 0.99, and minY sets the height as a fraction of the card, so a
    /// lower card needs a larger share for a similar size. The settings card is 0.84 of the root
    /// high and 0.06 of it makes 0.05; the help card is 0.4 high and passes 0.86, and 0.13 of it
    /// makes 0.052.
    /// </summary>
    private static void CloseButton(RectTransform card, DialogBase dialog, float minY = 0.93f)
    {
        (Button close, _, _) = ThemedButton("CloseButton", card, 0.86f, minY, 0.98f, 0.99f, ButtonRole.Danger, "X");
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    // The name and the pills share the button in a row: the pills' holder is as wide as its wider pill, the name
    // takes the rest, so neither covers the other and the name keeps its room whichever word shows.
    // Each toggle shows its state either way: a green ON or a red OFF beside its name.
    private const float MarkMargin = 24f;

    /// <summary>
    /// Both results are scene objects, so the compiler cannot catch a swap: callers must take OFF
    /// first and ON second, or a toggle would show the opposite of its state.
    /// </summary>
    private static (SceneObject Off, SceneObject On) OnOffMarks(Button button, Label label)
    {
        HorizontalLayoutGroup row = button.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        row.Padding = new LayoutPadding(8, 8, 0, 0);
        row.Spacing = 6;
        LayoutElement name = label.SceneObject.AddComponent<LayoutElement>();
        // With a minimum and preferred width of 0 the name asks for nothing, and its flexible
        // width of 1 gives it what is left. In a button 200 wide with a pill holder of 60, that is
        // 200 - 16 for the padding - 6 for the spacing - 60 = 118.
        name.MinWidth = 0;
        name.PreferredWidth = 0;
        name.FlexibleWidth = 1;
        label.AutoSize = true;
        label.FontSizeMin = 16;
        // The ceiling is the size the theme gave the label, so the name can shrink to 16 for a
        // narrow space but does not grow past the other buttons' text.
        label.FontSizeMax = label.FontSize;

        RectTransform marks = RectTransform.Create("Marks", button.Transform);
        marks.SceneObject.AddComponent<LayoutElement>();
        ResizeToChildren fit = marks.SceneObject.AddComponent<ResizeToChildren>();
        // Setting the minimum as well as the preferred width keeps the row from squeezing the
        // holder below its pill when the name is long.
        fit._setMinWidth = true;
        fit._setPreferredWidth = true;
        return (Mark(marks, "Off", "OFF", MarkColour), Mark(marks, "On", "ON", OnMarkColour));
    }

    // The pill hangs from its holder's right end and hugs its word, so a longer word grows it to the left.
    private static SceneObject Mark(RectTransform holder, string name, string text, Color colour)
    {
        // Both horizontal anchors are 1, so the box has no width until the expander gives it one;
        // the pivot set below at x = 1 holds the right edge still while that width changes.
        Image mark = L.Box(name, holder, 1, 0.2f, 1, 0.8f, colour);
        GameTheme.StyleRounded(mark, colour);
        var pill = (RectTransform)mark.Transform;
        pill.Pivot = new System.Numerics.Vector2(1, 0.5f);
        Label word = L.Text("Text", mark.Transform, 0, 0, 1, 1, 18, text);
        // Wrapping would fit the word to the pill's width, while here the pill's width has to
        // follow the word.
        word.WordWrap = false;
        StringPillHorizontalExpander expander = mark.SceneObject.AddComponent<StringPillHorizontalExpander>();
        expander._pillText = word;
        expander._pillImageRectTransform = pill;
        expander._pillImageAdditionalWidth = MarkMargin;
        // Both pills start hidden, so a toggle shows neither state until the dialog activates one
        // of them through its fields.
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    // A dialog card in the theme's frame.
    private static RectTransform ThemedCard(SceneObject root, float minY, float maxY)
    {
        // minY and maxY are fractions of the root's height: 0.08 to 0.92 on a canvas 960 high
        // gives a card of about 806. Everything placed on the card is measured against that
        // height, so changing either bound rescales the whole layout.
        RectTransform card = L.Card(L.Root(root), minY, maxY);
        // Relies on L.Card putting an Image on the card's own object; the ! only quiets the
        // compiler and checks nothing at run time.
        GameTheme.StyleFramedPanel(card.SceneObject.GetComponent<Image>()!);
        return card;
    }

    /// <summary>
    /// The role is used twice, for the face colour at creation and for the styling afterwards, so a
    /// caller chooses a look by role and not by colour. The styling also receives the label, so
    /// callers that want another font size set it after this returns. The face is returned for
    /// effects on the image itself, such as the grey-scale on the game-services button.
    /// </summary>
    private static (Button Button, Label Text, Image Face) ThemedButton(string name, Transform parent, float minX, float minY, float maxX, float maxY, ButtonRole role, string text)
    {
        (Button button, Label label, Image face) = L.Button(name, parent, minX, minY, maxX, maxY, GameTheme.FaceOf(role), text);
        GameTheme.StyleButton(face, role, label);
        return (button, label, face);
    }

    // A title that shrinks to its one line rather than running under the close button beside it.
    private static Label FittedTitle(Label title)
    {
        title.WordWrap = false;
        title.AutoSize = true;
        title.FontSizeMin = 18;
        // The size the title was created with becomes its ceiling, so it must be final before the
        // call: a 36-point title may shrink to 18 but does not grow.
        title.FontSizeMax = title.FontSize;
        return title;
    }

    // One of the strip's equal buttons, left to right in call order; the strip's layout group lines
    // them up and centres the row. The handler itself, as in LinkButton.
    private const float SocialPageWidth = 128f;
    /// <summary>
    /// Three buttons of 128 and two gaps of 15 take 414 units, which the strip must hold; a fourth
    /// button would need 557.
    /// </summary>
    private const float SocialPageGap = 15f;

    private static void SocialPageButton(Transform strip, string name, string text, Action onPressed)
    {
        (Button button, Label label, _) = ThemedButton(name, strip, 0, 0, 0, 1, ButtonRole.Secondary, text);
        // The button was made with both horizontal anchors at 0 and vertical ones at 0 and 1. A
        // size delta of 128 by 0 therefore means exactly 128 wide and as tall as the strip. The
        // layout element repeats the 128 as the preferred width, so both figures must change
        // together.
        var rect = button.RectTransform;
        rect.Pivot = new System.Numerics.Vector2(0, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(SocialPageWidth, 0);
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = SocialPageWidth;
        label.AutoSize = true;
        label.FontSizeMin = 14;
        label.FontSizeMax = 20;
        button.OnClick.AddListener(onPressed);
    }

    // Two columns of link buttons under the id rows, row 0 at the top; the social pages' strip sits under row 4.
    private static (SceneObject Button, Label Text) WebStoreButton(RectTransform parent, string name, string text, ButtonRole role, Action onPressed)
    {
        (Button button, Label label, _) = ThemedButton(name, parent, 0, 0, 1, 1, role, text);
        label.FontSize = 20;
        label.AutoSize = true;
        label.FontSizeMin = 14;
        label.FontSizeMax = 20;
        button.OnClick.AddListener(onPressed);
        // Returns the object and not the Button, because the listener is already attached and the
        // dialog only needs to show or hide it and set its text.
        return (button.SceneObject, label);
    }

    /// <summary>
    /// Column 0 spans 0.06 to 0.48 and any other column value gives the right-hand place, 0.52 to
    /// 0.94. A null handler leaves the button without a listener, for callers whose dialog attaches
    /// one later.
    /// </summary>
    private static Label LinkButton(Transform parent, string name, int column, int row, string text, Action? onPressed)
    {
        // Rows are 0.086 apart and 0.07 high, which leaves 0.016 between them. Row 0 spans 0.55 to
        // 0.62 and row 4 spans 0.206 to 0.276, just above the social strip that ends at 0.2. A row
        // 5 would span 0.12 to 0.19 and run into that strip.
        float top = 0.62f - (row * 0.086f);
        (Button button, Label label, _) = ThemedButton(name, parent, column == 0 ? 0.06f : 0.52f, top - 0.07f, column == 0 ? 0.48f : 0.94f, top, ButtonRole.Secondary, text);
        label.FontSize = 24;
        label.AutoSize = true;
        label.FontSizeMin = 16;
        label.FontSizeMax = 24;
        // The handler itself, not a lambda around it: a copy of the template rebinds a listener whose
        // target is the template's dialog to the copy, but a lambda would keep calling the template's.
        if (onPressed is not null)
        {
            button.OnClick.AddListener(onPressed);
        }

        return label;
    }
}

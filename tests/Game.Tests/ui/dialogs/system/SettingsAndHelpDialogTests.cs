/*
 * Opens the settings and help dialogs from their templates in a headless host, taps their buttons
 * and reads the outcome from the account, the dialog list, the fake services or the visible marks.
 * Tests that show dialogs register templates with Add, call Start on the screens, then go through
 * Open, which steps the host and hands back the dialog on screen. The save test runs two games in
 * turn over one folder through StartGame, while the layout test builds the template directly under
 * a canvas. Some tests replace static state, such as FacebookConnectService.instance or the Apple
 * sign-in texts, and put it back in a finally block so that it cannot leak into later tests.
 */
using Game.Tests.Player;
using Kestrelwick.Save;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The settings dialog's switches kept in the save, and the help dialog's title taps and its return to the settings.</summary>
public sealed class SettingsAndHelpDialogTests
{
    /// <summary>
    /// Runs two games one after the other over the same folder. The first is disposed before the
    /// second starts, so what the second sees has to come through the local save files.
    /// </summary>
    [Fact]
    public void Music_and_sound_switched_off_in_the_settings_stay_off_after_a_save_and_a_restart()
    {
        // A fresh Guid gives each run its own folder, so a folder left by an earlier run cannot
        // supply the saved flags.
        string folder = Path.Combine(Path.GetTempPath(), "sd-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The usings unwind in reverse, so the screens go before the game whose host they run
            // on.
            using (PlayerFixture game = StartGame(folder))
            using (var screens = new ScreenFixture(game.Host))
            {
                Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
                screens.Start();
                SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());
                // The mark is the inverse of the flag: active means music is off. It is fetched
                // before the tap so the same object can be checked on both sides of it.
                SceneObject musicMark = ScreenFixture.Child<Button>(settings, "Panel/Card/MusicButton").Transform.Find("Marks/Off")!.SceneObject;
                Assert.False(musicMark.ActiveSelf);
                // The test reads flags from game.Account, so this first makes sure that it is the
                // same object as the static current user.
                Assert.Same(game.Account, UserData.current);

                ScreenFixture.Child<Button>(settings, "Panel/Card/MusicButton").OnClick.Invoke();
                ScreenFixture.Child<Button>(settings, "Panel/Card/SoundButton").OnClick.Invoke();

                Assert.True(musicMark.ActiveSelf);
                Assert.False(game.Account.musicOn);
                Assert.False(game.Account.sfxOn);
                // A null result is what the test takes as a save that went through; the second
                // half depends on the files written here.
                Assert.Null(game.Save.Save(StoreServiceType.Local));
            }

            using (PlayerFixture game = StartGame(folder))
            using (var screens = new ScreenFixture(game.Host))
            {
                Assert.False(game.Account.musicOn);
                Assert.False(game.Account.sfxOn);

                // The dialog opened afresh shows both marks, and one tap brings music back.
                Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
                screens.Start();
                SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());
                Assert.True(ScreenFixture.Child<Button>(settings, "Panel/Card/SoundButton").Transform.Find("Marks/Off")!.SceneObject.ActiveSelf);
                // Calls the handler directly instead of going through the button. Only music is
                // turned back on, and its mark must go out in the open dialog without another
                // Setup.
                settings.HandleMusicButtonPressed();
                Assert.True(game.Account.musicOn);
                Assert.False(ScreenFixture.Child<Button>(settings, "Panel/Card/MusicButton").Transform.Find("Marks/Off")!.SceneObject.ActiveSelf);
            }
        }
        finally
        {
            // A failure early in the test may leave no folder, and Directory.Delete throws on a
            // missing path, which would hide the first error.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// Taps at 0 s and 0.6 s, then looks at 1.2 s and 3.2 s. At 1.2 s the second tap is just 0.6 s
    /// old, so a timer left running from the first tap would show up as a label restored too early.
    /// </summary>
    [Fact]
    public void A_second_copy_tap_during_the_feedback_restarts_it_and_the_label_ends_as_it_was_set_up()
    {
        using var game = new PlayerFixture();
        game.NewPlayer();
        game.StartUp();
        using var screens = new ScreenFixture(game.Host);
        Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());
        // Text and colour are read before the first tap, because the feedback changes the label.
        // Taking them between the taps would record the feedback as the original.
        Label label = settings._copyIDToClipboardButtonText!;
        Engine.Drawing.Color original = label.Color;
        string buttonText = label.Text;

        settings.HandleUserIDPressed();
        game.Host.Advance(TimeSpan.FromSeconds(0.6));
        settings.HandleUserIDPressed();

        // Past the first tap's feedback but within the second's: still the copied text, at full colour.
        game.Host.Advance(TimeSpan.FromSeconds(0.6));
        Assert.NotEqual(buttonText, label.Text);
        Assert.Equal(original, label.Color);

        // This is 2.6 s after the second tap, when the feedback must be over and both text and
        // colour back to their starting values.
        game.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(buttonText, label.Text);
        Assert.Equal(original, label.Color);
        // The cast relies on the fake clipboard being installed in the static sharing utilities;
        // another implementation would fail here with an InvalidCastException.
        Assert.Equal(game.Controller.user!.playerId, ((Engine.Platform.FakeClipboard)Kestrelwick.Services.Sharing.NativeSharingUtils.clipboard).GetText());
    }

    /// <summary>
    /// The second number is the zero-based index of the tap that opens the id dialog. In the second
    /// case, the tap after the long pause, index 4, resets the count without being counted itself,
    /// so indexes 5 to 9 are the five that count.
    /// </summary>
    [Theory]
    // Taps in frames after the one before (30 frames a second): five quick taps show the id on the fifth.
    [InlineData(new[] { 0, 9, 9, 9, 9 }, 4)]
    // Four quick taps, a pause of 0.6 s that only clears the count, then five more: the id shows on the tenth tap.
    [InlineData(new[] { 0, 9, 9, 9, 18, 9, 9, 9, 9, 9 }, 9)]
    // A sixth quick tap after the id starts a new count.
    [InlineData(new[] { 0, 9, 9, 9, 9, 9 }, 4)]
    public void Quick_title_taps_show_the_back_end_id_once_the_fifth_counted_tap_lands(int[] framesBetween, int showingTap)
    {
        // A bare host is enough here: no player is started, and the id dialog is expected to say
        // N/A in place of an id.
        using var host = new HeadlessHost();
        using var screens = new ScreenFixture(host);
        // The id is shown in a BasicDialog, so its template has to be registered as well as the
        // help dialog's.
        screens.AddBasicDialog();
        Add(screens, HelpDialog.DIALOG_KEY, GameTemplates.BuildHelpDialog);
        screens.Start();
        HelpDialog help = Open<HelpDialog>(screens, HelpDialog.DIALOG_KEY, static d => d.goBackToSettings = false);

        var shownAt = new List<int>();
        for (int i = 0; i < framesBetween.Length; i++)
        {
            // The extra frame here and the two stepped after each tap add to the listed number, so
            // 9 puts 12 frames between two handler calls and 18 puts 21.
            host.Step(framesBetween[i] + 1);
            // Counting just before the tap ties a new dialog to this tap, even when one from an
            // earlier tap is still open.
            int before = screens.Manager.GetDialogs().Count;
            help.HandleTitlePressed();
            host.Step(2);
            if (screens.Manager.GetDialogs().Count > before)
            {
                shownAt.Add(i);
            }
        }

        // Comparing the whole list also fails when the dialog opens twice, as it would if the
        // sixth quick tap of the last case showed it again.
        Assert.Equal([showingTap], shownAt);
        BasicDialog uid = screens.Manager.GetDialog<BasicDialog>()!;
        Assert.Equal("This is your UID: N/A", ScreenFixture.Child<Label>(uid, "Content").Text);
        // Taps after the showing one must be counted afresh: six taps with the id on index 4 leave
        // 6 - 1 - 4 = 1, while the other two cases leave 0.
        Assert.Equal(framesBetween.Length - 1 - showingTap, help.resetTapCount);
    }

    /// <summary>
    /// The cases are a kit that is ready, one that is set up on demand, and one whose set-up fails.
    /// In the last, both the account's flag and the kit's must stay false, so the two cannot drift
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_tracking_switch_reaches_the_social_kit_setting_it_up_first_and_a_set_up_that_fails_changes_nothing(bool initialized, bool setUpWorks, bool limitedAfter)
    {
        using var game = new PlayerFixture();
        game.NewPlayer();
        game.StartUp();
        var kit = new FakeSocialNetworkKit { isInitialized = initialized, InitializeOutcome = setUpWorks };
        // The service is static, so the fake kit is put in place before the help dialog is opened.
        FacebookConnectService.instance = SocialServices.Over(kit);
        try
        {
            // Declared inside the try so that the screens are disposed before the finally block
            // clears the service that their dialogs use.
            using var screens = new ScreenFixture(game.Host);
            Add(screens, HelpDialog.DIALOG_KEY, GameTemplates.BuildHelpDialog);
            screens.Start();
            HelpDialog help = Open<HelpDialog>(screens, HelpDialog.DIALOG_KEY, static d => d.goBackToSettings = false);
            game.Host.Step(2);
            // Checks the starting value, so that a true after the tap can be put down to the tap.
            Assert.False(kit.appEventsLogging.limitEventUsage);

            help.HandleAdTrackingButtonPressed();
            // The handler may have to set the kit up before it applies the switch, so a few frames
            // pass before the result is read.
            game.Host.Step(5);

            Assert.Equal(limitedAfter, game.Account.limitAppEventUsage);
            Assert.Equal(limitedAfter, kit.appEventsLogging.limitEventUsage);
        }
        finally
        {
            FacebookConnectService.instance = null;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_help_brings_the_settings_back_only_when_opened_from_them(bool goBack, int settingsAfter)
    {
        using var host = new HeadlessHost();
        using var screens = new ScreenFixture(host);
        Add(screens, HelpDialog.DIALOG_KEY, GameTemplates.BuildHelpDialog);
        Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        // The lambda captures goBack, so it cannot be static like the others. The flag is set
        // through Open's ready callback, before the close button is pressed.
        HelpDialog help = Open<HelpDialog>(screens, HelpDialog.DIALOG_KEY, d => d.goBackToSettings = goBack);

        help.HandleCloseButtonPress();
        host.Step(3);

        Assert.Equal(settingsAfter, screens.Manager.GetDialogs().Count(static d => d is SettingsDialog));
        Assert.DoesNotContain(screens.Manager.GetDialogs(), static d => d is HelpDialog);
    }

    /// <summary>
    /// Follows one path through both dialogs: settings, help, back to settings, then nothing. The
    /// dim must hold through the exchanges and go out with the last dialog.
    /// </summary>
    [Fact]
    public void Help_from_the_settings_replaces_them_under_the_dim_and_the_back_key_walks_back_one_dialog_at_a_time()
    {
        using var host = new HeadlessHost();
        using var screens = new ScreenFixture(host);
        Add(screens, HelpDialog.DIALOG_KEY, GameTemplates.BuildHelpDialog);
        Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

        // The button of the dialog on screen (a copy of the template) must act on that copy.
        ScreenFixture.Child<Button>(settings, "Panel/Card/HelpButton").OnClick.Invoke();
        // The check comes before the step, so frame 0 looks at the moment right after the tap. A
        // dim that blinked off for a single frame between the two dialogs would be caught.
        for (int frame = 0; frame < 4; frame++)
        {
            Assert.True(screens.Overlay.SceneObject.ActiveSelf, $"the dim stays while the help opens (frame {frame})");
            host.Step();
        }

        Assert.Equal([typeof(HelpDialog)], screens.Manager.GetDialogs().Select(static d => d.GetType()));
        // The manager's list alone does not prove that the old dialog has left the scene, so the
        // container's children are counted too.
        Assert.Equal(1, screens.Container.Cast<Transform>().Count(static t => t.SceneObject.GetComponent<DialogBase>() is not null));

        // Back on the help dialog must lead to the settings, which shows that opening help from
        // the settings button marked it for return.
        screens.PressBack();
        host.Step(3);
        Assert.Equal([typeof(SettingsDialog)], screens.Manager.GetDialogs().Select(static d => d.GetType()));
        Assert.True(screens.Overlay.SceneObject.ActiveSelf);

        screens.PressBack();
        host.Step(3);
        Assert.Empty(screens.Manager.GetDialogs());
        Assert.False(screens.Overlay.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Measures the laid-out template itself, with no dialog manager involved, once for each of the
    /// two switches.
    /// </summary>
    [Theory]
    [InlineData("Panel/Card/MusicButton")]
    [InlineData("Panel/Card/SoundButton")]
    public void The_off_mark_sits_beside_its_button_s_name_not_over_it(string button)
    {
        using var host = new HeadlessHost();
        RectTransform canvas = RectTransform.Create("MeasuredCanvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform root = RectTransform.Create("SettingsDialog", canvas);
        // The root is stretched over the canvas so that the layout below it has a real area to
        // divide.
        PlainPanels.Stretch(root);
        GameTemplates.BuildSettingsDialog(root.SceneObject);
        SceneObject mark = root.Find(button + "/Marks/Off")!.SceneObject;
        // Setup is not called on this template, so the mark is switched on by hand to take its
        // place in the layout.
        mark.SetActive(true);

        // The pills' holder takes its width once it has started, a frame in.
        host.Step(2);
        // Forces the layout to be brought up to date before the pixel rectangles are read.
        UiSystem.For(host.Runtime).ForceUpdate();

        Rect name = ((RectTransform)root.Find(button + "/Text")!).PixelRect;
        Rect off = ((RectTransform)mark.Transform).PixelRect;

        // An empty rectangle could pass the next comparison without showing anything, so both must
        // have a size first.
        Assert.False(name.IsEmpty || off.IsEmpty);
        // Half a pixel is allowed for rounding: a name ending at 90 passes with a mark starting at
        // 89.5 but not at 89.
        Assert.True(name.X + name.Width <= off.X + 0.5f, $"the name {name} ends before the mark {off}");
    }

    /// <summary>
    /// Covers both kinds of sound: music already playing must change volume at the switch, while a
    /// one-shot is judged by a play made after the switch.
    /// </summary>
    [Fact]
    public void The_music_and_sound_switches_change_what_the_audio_output_receives()
    {
        using var game = new PlayerFixture();
        game.NewPlayer();
        game.StartUp();
        using var screens = new ScreenFixture(game.Host);
        var output = new Engine.Audio.SilentAudioOutput();
        // The recording output goes in before the controller's Setup and the first play, so that
        // the music's calls end up in its list.
        Engine.Audio.AudioSystem.Of(game.Host.Runtime).Output = output;
        AudioController.instance.Setup();
        var music = new Engine.Audio.AudioClip("Loop", 8f);
        var tap = new Engine.Audio.AudioClip("Tap", 0.1f);
        AudioController.instance.PlayBackgroundMusic(music, 0.8f);
        Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

        ScreenFixture.Child<Button>(settings, "Panel/Card/MusicButton").OnClick.Invoke();
        ScreenFixture.Child<Button>(settings, "Panel/Card/SoundButton").OnClick.Invoke();
        AudioController.instance.PlayOneShot(tap, 1f);

        // Last picks the newest call, since older ones carry the earlier volume. It throws when
        // nothing matches, so the muted tap must still reach the output, at volume 0.
        Assert.Equal(0f, output.Calls.Last(c => c.Voice == Engine.Audio.MusicVoice.VoiceId).Volume);
        Assert.Equal(0f, output.Calls.Last(c => c.Clip == "Tap").Volume);

        ScreenFixture.Child<Button>(settings, "Panel/Card/MusicButton").OnClick.Invoke();
        ScreenFixture.Child<Button>(settings, "Panel/Card/SoundButton").OnClick.Invoke();
        AudioController.instance.PlayOneShot(tap, 1f);

        // Music must come back at the 0.8 it was started with, not at full volume.
        Assert.Equal(0.8f, output.Calls.Last(c => c.Voice == Engine.Audio.MusicVoice.VoiceId).Volume);
        Assert.Equal(1f, output.Calls.Last(c => c.Clip == "Tap").Volume);
    }

    /// <summary>
    /// Until the credit is received the login state makes no difference; after it, the login state
    /// decides between friends and log out.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ConnectButton")]
    [InlineData(false, true, "ConnectButton")]
    [InlineData(true, false, "FriendsButton")]
    [InlineData(true, true, "LogoutButton")]
    public void The_social_slot_offers_the_connect_until_its_credit_then_friends_or_log_out_and_follows_a_log_out(bool creditReceived, bool loggedIn, string shown)
    {
        using var game = new PlayerFixture();
        game.NewPlayer();
        game.StartUp();
        game.Account.facebookConnectState.creditReceived = creditReceived;
        var kit = new FakeSocialNetworkKit { isLoggedIn = loggedIn };
        FacebookConnectService.instance = SocialServices.Over(kit);
        try
        {
            using var screens = new ScreenFixture(game.Host);
            Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
            screens.Start();
            SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

            // Comparing with a one-element list also proves that the other two buttons of the slot
            // are hidden.
            Assert.Equal([shown], Shown(settings));

            // Logged out from the slot's own question, the open settings offer the friends once the connect is spent.
            FacebookConnectService.instance.LogOut();
            Assert.Equal([creditReceived ? "FriendsButton" : "ConnectButton"], Shown(settings));
        }
        finally
        {
            FacebookConnectService.instance = null;
        }
    }

    [Fact]
    public void The_settings_carry_the_apple_sign_in_button_hidden_where_apple_sign_in_does_not_exist()
    {
        using var game = new PlayerFixture();
        game.NewPlayer();
        game.StartUp();
        using var screens = new ScreenFixture(game.Host);
        Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        // The configuration is reached through the static DataManager, so the previous value,
        // which may be null, is kept for the finally block.
        Kestrelwick.Content.AppleSignInConfigurationData? previous = Kestrelwick.Content.DataManager.instance.AppleSignInConfigurationData;
        var texts = new Kestrelwick.Content.AppleSignInConfigurationData();
        SetStored(texts, "_signInWithAppleButtonText", "Use your Apple ID");
        SetStored(texts, "_signedInWithAppleButtonText", "Apple ID linked");
        Kestrelwick.Content.DataManager.instance.AppleSignInConfigurationData = texts;
        try
        {
            SettingsDialog settings = Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

            SignInWithAppleButton apple = Assert.IsType<SignInWithAppleButton>(settings._signInWithAppleButton);
            Assert.Same(ScreenFixture.Child<Button>(settings, "Panel/Card/SignInWithAppleButton"), apple.Button);
            // Three parents up from the button, past Card and Panel, is the dialog itself. This
            // shows that the field points into the copy on screen and not into the template.
            Assert.Same(settings.Transform, apple.Transform.Parent!.Parent!.Parent);
            Assert.False(apple.SceneObject.ActiveSelf);

            // Where it shows, its label is the Apple sign-in settings' and it keeps one click action.
            apple.UpdateButton();
            apple.UpdateButton();
            Assert.Equal("Use your Apple ID", apple.titleText);
            Assert.Equal("Use your Apple ID", ScreenFixture.Child<Button>(settings, "Panel/Card/SignInWithAppleButton").GetComponentInChildren<Label>(true)!.Text);
            Assert.Equal(1, apple.Button!.OnClick.ListenerCount);

            // Hidden again, it keeps its label and its click action.
            apple.Setup(false, null, null);
            Assert.Equal((false, "Use your Apple ID", 1), (apple.SceneObject.ActiveSelf, apple.titleText, apple.Button.OnClick.ListenerCount));
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.AppleSignInConfigurationData = previous;
        }
    }

    /// <summary>
    /// Reaches private fields by their exact name. A renamed field makes GetField return null, and
    /// the test then stops with a NullReferenceException on SetValue.
    /// </summary>
    private static void SetStored(object target, string field, object value) =>
        target.GetType().GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(target, value);

    /// <summary>
    /// Returns the active buttons of the social slot in the fixed order of the array. It reads
    /// ActiveSelf, the button's own switch, so a hidden parent would not change the answer.
    /// </summary>
    private static string[] Shown(SettingsDialog settings) =>
        [.. new[] { "ConnectButton", "FriendsButton", "LogoutButton" }.Where(name => settings.Transform.Find("Panel/Card/SocialButtons/" + name)!.SceneObject.ActiveSelf)];

    /// <summary>
    /// Registers a dialog template under its key. Callers do this before starting the screens and
    /// before Open asks for the same key; the other dialog fixtures here share it.
    /// </summary>
    internal static void Add(ScreenFixture screens, string key, Action<SceneObject> build)
    {
        SceneObject prototype = screens.AddDialog(key, build);
    }

    /// <summary>
    /// Shows the dialog and returns the instance given to the callback, after ready has run on it.
    /// That instance is a copy of the template, so tests must act on it and not on the registered
    /// object.
    /// </summary>
    internal static T Open<T>(ScreenFixture screens, string key, Action<T>? ready)
        where T : DialogBase
    {
        T? shown = null;
        screens.Manager.ShowDialogAsync<T>(key, true, false, d =>
        {
            shown = d;
            ready?.Invoke(d);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        screens.Host.Step(2);
        // Fails with the key's name when the callback has not come within two frames, instead of
        // passing a null on to the test.
        return shown ?? throw new InvalidOperationException(key + " did not open.");
    }

    /// <summary>
    /// Starts a game from the files in the folder instead of calling NewPlayer. The order matters:
    /// the local files are registered, then loaded, then the records are taken from the store, and
    /// StartUp runs on the result. The first run goes the same way with nothing saved yet.
    /// </summary>
    private static PlayerFixture StartGame(string folder)
    {
        var game = new PlayerFixture(folder);
        game.Save.AddLocalFiles();
        game.Save.Load(StoreServiceType.Local);
        game.TakeRecordsFromStore();
        game.StartUp();
        return game;
    }
}

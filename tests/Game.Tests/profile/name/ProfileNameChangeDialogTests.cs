/*
 * The rename dialog is opened through the real dialog manager on a HUD fixture, and its captions,
 * buttons, glow and check mark are read from the scene objects. The constructor first writes known
 * texts and a price of 50 into private settings fields and registers the dialog template, since
 * opening depends on both. Most tests then call the dialog's handlers directly, as the input field
 * or checker would, so no server reply is needed to move it from one state to the next.
 */
using System.Reflection;
using Features.Dialogs.PlayerProfile;
using Features.Screens.PlayerProfile;
using Game.Tests.Map.Hud;
using Kestrelwick.Core;
using Kestrelwick.Services.Localization;
using Network;

namespace Game.Tests.Profile.Name;

/// <summary>The name dialog's captions from the UI texts, and its return to the map after the hash-coin upsell.</summary>
public sealed class ProfileNameChangeDialogTests : IDisposable
{
    private readonly HudFixture _f = new();

    public ProfileNameChangeDialogTests()
    {
        UILocalizationSettings texts = DataManager.instance.uiLocalizationSettings!;
        Set(texts, "_nameChangeDialogChangeNameForFreeButtonText", new LocalizableString("free", "CREATE FOR FREE"));
        Set(texts, "_nameChangeDialogChangeNameWithCostButtonText", new LocalizableString("cost", "CHANGE NAME {0}"));
        Set(texts, "_nameChangeDialogChangeNameForFreeInfoText", new LocalizableString("info", "Later changes cost {0}."));
        Set(_f.Core, "_usernameChangeRodoziduCost", 50);
        SceneObject template = _f.Screens.AddDialog(ProfileNameChangeDialog.DIALOG_KEY, ProfileNameChangeDialogTemplate.Build);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Setup runs through the callback given to the manager, and two host steps let the dialog
    /// appear. Single makes it a precondition that no other name dialog is open, so a test must
    /// close one before opening the next.
    /// </summary>
    private ProfileNameChangeDialog Open(bool forced, string name)
    {
        _f.Manager.ShowDialogAsync<ProfileNameChangeDialog>(ProfileNameChangeDialog.DIALOG_KEY, true, false,
            d => d.Setup(new BackendAllowedNameChecker(), new NameChanger(), forced, name), DialogBase.ROOT_DIALOG_LAYER);
        _f.Host.Step(2);
        return Assert.Single(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
    }

    /// <summary>
    /// The {0} in the paid caption is filled with the current cost: 0 while the free change is
    /// unused, 50 once it is used. A forced change takes the free caption instead, and it alone
    /// shows the note about later prices.
    /// </summary>
    public static TheoryData<bool, bool, string, bool> Captions => new()
    {
        { true, false, "CREATE FOR FREE", true },
        { false, false, "CHANGE NAME 0", false }, // the free change not used yet
        { false, true, "CHANGE NAME 50", false },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void The_button_reads_its_caption_from_the_ui_texts(bool forced, bool freeChangeUsed, string caption, bool infoShown)
    {
        _f.Account.hasClaimedFTUEFreeRename = freeChangeUsed;

        ProfileNameChangeDialog dialog = Open(forced, "Bob");

        Assert.Equal(caption, dialog.changeNameButtonText!.Text);
        Assert.Equal(infoShown, dialog.freeNameChangeInfoText!.SceneObject.ActiveSelf);
        if (infoShown)
        {
            Assert.Equal("Later changes cost 50.", dialog.freeNameChangeInfoText.Text);
        }
    }

    [Fact]
    public void The_header_reads_change_name_until_it_is_set()
    {
        ProfileNameChangeDialog dialog = Open(false, "Bob");
        Assert.Equal("Change Name", dialog.headerText!.Text);

        dialog.SetDialogHeader("Rename");

        Assert.Equal("Rename", dialog.headerText.Text);
    }

    [Fact]
    public void After_buying_in_the_store_the_dialog_reopens_on_the_map_with_the_same_name()
    {
        ProfileNameChangeDialog first = Open(forced: false, "Bob");
        // The reopening has to be requested while the dialog still exists; closing it and showing
        // the store must not bring it back, only the map does.
        first.ReopenOnReturnToMap();
        _f.Manager.ForceCloseAllDialog();
        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(5);
        Assert.Empty(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());

        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(5);
        // A second trip to the store and back shows that the request is used up: the Single below
        // would fail if another dialog had opened.
        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(5);

        ProfileNameChangeDialog again = Assert.Single(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
        Assert.NotSame(first, again);
        Assert.False(again.isForced);
        // The earlier name returns as the field's placeholder, not as typed text.
        Assert.Equal("Bob", ((Label)again.inputField!.Placeholder!).Text);
    }

    [Fact]
    public void The_forced_change_has_no_way_out_online_and_its_first_refusal_offline_opens_one_that_cancels_the_flow()
    {
        ProfileNameChangeDialog dialog = Open(forced: true, "");
        Assert.False(dialog.exitButton!.SceneObject.ActiveSelf);
        Assert.True(dialog.freeButton!.SceneObject.ActiveSelf);
        Assert.False(dialog.changeNameButton!.SceneObject.ActiveSelf);
        Assert.Equal(ProfileNameChangeDialog.FREE_TOP_PADDING, dialog.bottomContainerLayoutGroup!.Padding.Top);

        // With a forced change the back button must leave the very same dialog open.
        dialog.HandleBackButtonPressed();
        _f.Host.Step(2);
        Assert.Same(dialog, Assert.Single(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>()));

        // The fixture's device has not reached the internet.
        Assert.False(ConnectionTester.isConnected);
        // A refusal while offline would otherwise trap the player, so it shows the exit button and
        // lifts the forced state; the exit button can then close the dialog.
        dialog.HandleNameRejected("There was a problem with the server.");
        Assert.True(dialog.exitButton.SceneObject.ActiveSelf);
        Assert.False(dialog.isForced);
        dialog.exitButton.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Empty(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
    }

    [Fact]
    public void A_free_change_pulses_the_field_until_it_is_selected_and_the_mark_follows_the_check()
    {
        ProfileNameChangeDialog paid = Open(forced: false, "Bob");
        Assert.True(paid.exitButton!.SceneObject.ActiveSelf);
        Assert.False(paid.freeButton!.SceneObject.ActiveSelf);
        Assert.Equal(ProfileNameChangeDialog.PAID_TOP_PADDING, paid.bottomContainerLayoutGroup!.Padding.Top);
        // The paid dialog is closed first because Open accepts only one name dialog at a time.
        paid.HandleCloseButtonPress();
        _f.Host.Step(2);

        ProfileNameChangeDialog dialog = Open(forced: true, "");
        SceneObject glow = dialog.actionableGlow!;
        // The glow is animated through its scale, so a few steps must pass before the scale can
        // differ from one.
        _f.Host.Step(4);
        Assert.True(glow.ActiveSelf);
        Assert.NotEqual(System.Numerics.Vector3.One, glow.Transform.LocalScale);

        dialog.inputField!.ActivateInputField();
        Assert.False(glow.ActiveSelf);

        SceneObject spinner = dialog.loadingApprovalIcon!.loadingSpinner!;
        SceneObject mark = dialog.loadingApprovalIcon.approvalIcon!;
        // "Bob42" passes the local rule, so ending the input starts the check and shows the
        // spinner in place of the mark.
        dialog.HandleInputEnded("Bob42");
        Assert.True(spinner.ActiveSelf);
        Assert.False(mark.ActiveSelf);
        dialog.HandleNameAccepted();
        Assert.False(spinner.ActiveSelf);
        Assert.Same(ProfileNameChangeDialogTemplate.ApprovedMark, mark.GetComponent<Image>()!.Sprite);
        Assert.True(dialog.freeButton!.Interactable);

        // Any edit makes the earlier approval stale: the mark disappears and the button locks
        // until the new text has been checked.
        dialog.HandleInputChanged("Bob4");
        Assert.False(mark.ActiveSelf);
        Assert.False(dialog.freeButton.Interactable);
        // The space in "Bob 4" breaks the local rule, so the declined mark and the message appear
        // at once, without a step of the host.
        dialog.HandleInputEnded("Bob 4");
        Assert.Same(ProfileNameChangeDialogTemplate.DeclinedMark, mark.GetComponent<Image>()!.Sprite);
        Assert.Equal(ProfileNameChangeDialog.LOCAL_RULE_ERROR, dialog.feedbackText!.Text);
    }

    /// <summary>
    /// Reflection does not return a base class's private fields when asked on the derived type, so
    /// the search climbs the type chain and stops at the first match.
    /// </summary>
    private static void Set(object target, string name, object? value)
    {
        for (Type? type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) is { } field)
            {
                field.SetValue(target, value);
                return;
            }
        }

        // A field that has been renamed fails the test here by name, instead of leaving a default
        // value to cause a puzzling failure later.
        throw new MissingFieldException(target.GetType().Name, name);
    }
}

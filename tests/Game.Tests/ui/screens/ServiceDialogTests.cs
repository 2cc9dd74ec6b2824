/*
 * Opens the message dialogs of the screen manager and checks their texts, overlay and closing. The
 * constructor fills the shared localisation settings with short known strings and then starts the
 * fixture; a handler on onDialogOpened keeps the newest dialog in _dialog, from which Text reads a
 * label. Dialogs load over several frames, so each test steps the host between opening and
 * reading. Dispose clears the shared settings again.
 */
using System.Reflection;
using Kestrelwick.Services.Localization;

namespace Game.Tests.UI.Screens;

public sealed class ServiceDialogTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private BasicDialog? _dialog;

    public ServiceDialogTests()
    {
        var texts = new UILocalizationSettings();
        Set(texts, "_error", "Oops");
        Set(texts, "_okButton", "Fine");
        // The |0| marker is replaced by the name of the error type, so UserCancelled gives
        // "Purchase failed (UserCancelled)".
        Set(texts, "_purchaseErrorMessage", "Purchase failed (|0|)");
        Set(texts, "_purchaseErrorReloadMessage", "Reload the game (|0|)");
        Set(texts, "_linkGameServicesHowToAndroidContent", "Open the game services app");
        DataManager.instance.uiLocalizationSettings = texts;

        _f.AddBasicDialog();
        _f.Start();
        // The last child of the dialog container is the one just opened. GetComponent looks for a
        // BasicDialog there, so _dialog is of use only in tests that open that kind.
        _f.Manager.onDialogOpened += () => _dialog = _f.Manager.dialogContainer!.GetChild(_f.Manager.dialogContainer.ChildCount - 1).SceneObject.GetComponent<BasicDialog>();
    }

    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        _f.Dispose();
    }

    [Theory]
    [InlineData(PurchaseError.Type.ConnectionError, "Reload the game (ConnectionError)")]
    [InlineData(PurchaseError.Type.DuplicateTransaction, "Reload the game (DuplicateTransaction)")]
    [InlineData(PurchaseError.Type.UserCancelled, "Purchase failed (UserCancelled)")]
    public void A_purchase_error_names_its_type_and_asks_for_a_reload_only_when_that_helps(PurchaseError.Type type, string expected)
    {
        _f.Manager.ShowBasicPurchaseErrorDialog(new PurchaseError(type));
        _f.Host.Step(3);

        Assert.Equal(expected, Text("Content"));
        Assert.Equal("Oops", Text("Title"));
        Assert.Equal("Fine", Text("OkText"));
        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
        Assert.True(_dialog!.isCancelButtonEnabled);
    }

    [Fact]
    public void The_plain_message_has_no_overlay_and_can_be_backed_out_of()
    {
        _f.Manager.ShowBasicDialog("Title", "Message", "OK");
        _f.Host.Step(3);
        Assert.Equal("Message", Text("Content"));
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);

        _f.PressBack();

        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void The_game_services_help_cannot_be_backed_out_of_and_reports_its_close()
    {
        int closed = 0;
        _f.Manager.ShowHowToFindGameServicesDialog(new LocalizableString("howTo", "Where are they?"), _ => closed++);
        _f.Host.Step(3);

        // The press must leave the dialog open and closed at 0; the OK button below then accounts
        // for the single callback.
        _f.PressBack();
        Assert.Single(_f.Manager.GetDialogs());
        Assert.Equal("Where are they?", Text("Title"));
        Assert.Equal("Open the game services app", Text("Content"));

        _dialog!.HandleOkButtonPress();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_pass_dialog_is_not_opened_twice_while_it_loads_or_while_it_is_open()
    {
        _f.AddDialog<PeriodicPassDialog>("PeriodicPassDialog");
        var pass = new PeriodicPassController();
        int closed = 0;

        _f.Manager.OpenSeasonPassDialog(pass, true, () => closed++);
        // Comes while the first request is still loading and is dropped; the later one finds the
        // dialog open and is dropped too.
        _f.Manager.OpenSeasonPassDialog(pass, false, () => closed++);
        _f.Host.Step(4);
        _f.Manager.OpenSeasonPassDialog(pass, false, () => closed++);
        _f.Host.Step(4);

        PeriodicPassDialog open = Assert.IsType<PeriodicPassDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Same(open, _f.Manager.ActivePeriodicPassDialog);
        // True was passed by the first call alone, so it shows whose request the open dialog
        // serves.
        Assert.True(open.forceReset);

        open.Close();
        // One close raises one callback, so those of the two dropped requests were not kept.
        Assert.Equal(1, closed);
        Assert.Null(_f.Manager.ActivePeriodicPassDialog);
        // Once closed, the dialog can be opened again; a guard left set would leave the list empty
        // here.
        _f.Manager.OpenSeasonPassDialog(pass, false, null);
        _f.Host.Step(4);
        Assert.Single(_f.Manager.GetDialogs());
    }

    /// <summary>
    /// The fields are private, hence the reflection. The name must match exactly, or GetField
    /// returns null and the call throws. The key is the name without its underscore: "_okButton"
    /// becomes "okButton".
    /// </summary>
    private static void Set(UILocalizationSettings texts, string field, string text) =>
        typeof(UILocalizationSettings).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(texts, new LocalizableString(field.TrimStart('_'), text));

    /// <summary>
    /// Valid only after a dialog has opened, since _dialog is null until then.
    /// </summary>
    private string Text(string part) => ScreenFixture.Child<Label>(_dialog!, part).Text;
}

using System.Reflection;
using Engine.Objects;
using Engine.UI;
using Features.Dialogs.PlayerProfile;
using Features.Screens.PlayerProfile;
using Game.Tests.Map.Hud;
using Kestrelwick.Content;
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
        SceneObject template = _f.Screens.Template(ProfileNameChangeDialog.DIALOG_KEY);
        ProfileNameChangeDialogTemplate.Build(template);
        _f.Screens.Dialogs.Add(ProfileNameChangeDialog.DIALOG_KEY, template);
    }

    public void Dispose() => _f.Dispose();

    private ProfileNameChangeDialog Open(bool forced, string name)
    {
        _f.Manager.ShowDialogAsync<ProfileNameChangeDialog>(ProfileNameChangeDialog.DIALOG_KEY, true, false,
            d => d.Setup(new BackendAllowedNameChecker(), new NameChanger(), forced, name), DialogBase.ROOT_DIALOG_LAYER);
        _f.Host.Step(2);
        return Assert.Single(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
    }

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
    public void After_buying_in_the_store_the_dialog_reopens_on_the_map_with_the_same_name()
    {
        ProfileNameChangeDialog first = Open(forced: false, "Bob");
        ProfileNameChangeDialog.ReopenOnReturnToMap("Bob");
        _f.Manager.ForceCloseAllDialog();
        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(5);
        Assert.Empty(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());

        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(5);
        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(5);

        ProfileNameChangeDialog again = Assert.Single(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
        Assert.NotSame(first, again);
        Assert.False(again.isForced);
        Assert.Equal("Bob", ((Label)again.inputField!.Placeholder!).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_free_change_can_be_left_like_any_other_by_its_cancel_button_or_the_back_key(bool byButton)
    {
        ProfileNameChangeDialog dialog = Open(forced: true, "");
        Assert.True(dialog.exitButton!.SceneObject.ActiveSelf);

        if (byButton)
        {
            dialog.exitButton.OnClick.Invoke();
        }
        else
        {
            dialog.HandleBackButtonPressed();
        }

        _f.Host.Step(2);
        Assert.Empty(_f.Manager.GetDialogs().OfType<ProfileNameChangeDialog>());
    }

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

        throw new MissingFieldException(target.GetType().Name, name);
    }
}

using Engine.Objects;
using Engine.UI;
using Game.Tests.Boot;

namespace Game.Tests.Goals;

/// <summary>The season card over the shipped content: the screen behind it is turned black for the park's change, so the card brings its own picture.</summary>
public sealed class SeasonCardStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_season_card_stands_over_the_painted_town_filling_the_screen_not_over_black()
    {
        _f.Start();
        _f.RunStart();
        SeasonData season = SeasonService.instance!.currentSeasonData!;
        NewSeasonDialog? shown = null;
        ScreenManager.instance!.ShowDialogAsync<NewSeasonDialog>(GoalDialogTemplates.NEW_SEASON_DIALOG, true, false, d => (shown = d).Show(season), DialogBase.UNDEFINED_DIALOG_LAYER);
        Image? backdrop = null;
        _f.RunUntil(() => shown is not null && (backdrop = Backdrop(shown)).Sprite?.Image is not null, "the season card's picture");

        Assert.Equal("picture/season", backdrop!.Sprite!.Shape.ArtName);
        Assert.False(backdrop.PreserveAspect);
        Transform panel = backdrop.Transform.Parent!;
        Assert.True(backdrop.Transform.GetSiblingIndex() < panel.Find("Card")!.GetSiblingIndex(), "the picture is drawn behind the card");
        Rect screen = ((RectTransform)panel).Rect, picture = backdrop.RectTransform.Rect;
        Assert.Equal((screen.X, screen.Y, screen.Width, screen.Height), (picture.X, picture.Y, picture.Width, picture.Height));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The template's panel may sit beside the dialog's root in a wide window.
    private static Image Backdrop(DialogBase dialog) =>
        (dialog.GetComponent<LiftedDialogFrame>()?.frame ?? dialog.Transform.Find("Panel"))!.Find("Backdrop")!.SceneObject.GetComponent<Image>()!;
}

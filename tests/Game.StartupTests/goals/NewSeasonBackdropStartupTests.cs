using Engine.UI;

namespace Game.Tests.Goals;

/// <summary>The new season's town picture, as the started game shows it: the whole screen covered at the picture's own shape.</summary>
public sealed class NewSeasonBackdropStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_town_picture_covers_the_screen_without_being_stretched()
    {
        _f.Start();
        _f.RunStart();
        // A window wider than the picture's 9:16, so that stretching would show.
        UiSystem.For(_f.Host!.Runtime).ScreenSize = new System.Numerics.Vector2(720, 960);
        _f.Step();
        NewSeasonDialog? dialog = null;
        ScreenManager.instance!.ShowDialogAsync<NewSeasonDialog>(GoalDialogTemplates.NEW_SEASON_DIALOG, true, false, d => dialog = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => dialog is not null, "the new season dialog");
        _f.Step();

        var backdrop = (RectTransform)dialog!.SceneObject.Transform.Find("Panel/Backdrop")!;
        Image picture = backdrop.SceneObject.GetComponent<Image>()!;
        Sprite sprite = Assert.IsType<Sprite>(picture.Sprite);
        Rect drawn = backdrop.PixelRect;
        Rect screen = ((RectTransform)backdrop.Parent!).PixelRect;

        Assert.Equal(sprite.Size.X / sprite.Size.Y, drawn.Width / drawn.Height, 0.01f);
        Assert.True(drawn.X <= screen.X + 0.5f && drawn.Y <= screen.Y + 0.5f
            && drawn.X + drawn.Width >= screen.X + screen.Width - 0.5f && drawn.Y + drawn.Height >= screen.Y + screen.Height - 0.5f,
            $"the picture {drawn} leaves part of the screen {screen} bare");
    }
}

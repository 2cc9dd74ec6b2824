using Engine.Drawing;

namespace Game.Tests.UI.Theme;

/// <summary>The theme's framed panels look as the theme says whatever colour a caller fills them with.</summary>
public sealed class GameThemeTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, Color?> Fills => new()
    {
        { "the theme's own panel", null },
        { "a dark card", new Color(0.12f, 0.14f, 0.22f) },
        { "a see-through card", GameTheme.PanelDark },
    };

    // The image's colour multiplies the whole sprite: a tinted frame sprite would paint its gold frame dark too.
    [Theory]
    [MemberData(nameof(Fills))]
    public void A_framed_panel_keeps_its_gold_frame_and_paints_its_fill_inside(string scenario, Color? fill)
    {
        Image panel = new SceneObject("Card").AddComponent<Image>();

        GameTheme.StyleFramedPanel(panel, fill);

        Assert.True(panel.Color == Color.White, scenario);
        SpriteShape shape = panel.Sprite!.Shape;
        Assert.Equal(GameTheme.Frame.ToColor32(), shape.Outline);
        Assert.Equal((fill ?? GameTheme.Panel).ToColor32(), shape.Fill);
        Assert.Same(panel.Sprite, GameTheme.FramedPanelOf(fill ?? GameTheme.Panel));
    }
}

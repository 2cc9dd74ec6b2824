using Engine.Animation;
using Engine.Drawing;

namespace Game.Tests.Map.Hud;

/// <summary>Reads a glow off the frame's draw list: how opaque its light was drawn where its image lies (0 when not drawn).</summary>
internal static class DrawnGlow
{
    public static float Alpha(HeadlessHost host, SceneObject glowing)
    {
        Image light = glowing.GetComponent<TimerGlowView>()?.image ?? throw new InvalidOperationException($"'{glowing.Name}' has no glow light.");
        Rect at = ((RectTransform)light.Transform).PixelRect;
        Color32 rgb = light.Color.ToColor32();
        var commands = new List<DrawCommand>();
        UiDrawList.Collect(host.Runtime, commands);
        DrawCommand[] drawn = [.. commands.Where(c =>
            c.Color.R == rgb.R && c.Color.G == rgb.G && c.Color.B == rgb.B
            && Math.Abs(c.Position.X - at.X) < 1 && Math.Abs(c.Position.Y - at.Y) < 1
            && Math.Abs(c.Size.X - at.Width) < 1 && Math.Abs(c.Size.Y - at.Height) < 1)];
        return drawn.Length == 0 ? 0 : drawn.Max(c => c.Color.A) / 255f;
    }
}

namespace Engine.Drawing;

/// <summary>A component that has something to draw.</summary>
public interface IDrawable
{
    void Collect(List<DrawCommand> commands);
}

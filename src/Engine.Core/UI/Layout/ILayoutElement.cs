namespace Engine.UI;

/// <summary>The sizes a UI element asks of a layout group: minimum, preferred and flexible, per axis.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}

using System.Numerics;
using Engine.Objects;
using Engine.UI;

/// <summary>The dim layer drawn when the content names no dim template: a full-screen half-black panel.</summary>
public static class DimScreenTemplate
{
    public const string TEMPLATE_NAME = "DimScreen";

    public static SceneObject Create()
    {
        RectTransform rect = RectTransform.Create(TEMPLATE_NAME);
        PlainPanels.Stretch(rect);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = DimScreen.DIM_SCREEN_DEFAULT_COLOUR;
        rect.SceneObject.AddComponent<DimScreen>().dimImage = image;
        return rect.SceneObject;
    }
}

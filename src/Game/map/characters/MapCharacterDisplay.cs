using Engine.Art;
using Engine.Drawing;

/// <summary>
/// Draws a character where the map shows it: the small display template of its current costume's skin,
/// or, when the content has no such template, a plain panel in the character's colour with its name.
/// </summary>
public static class MapCharacterDisplay
{
    public const string FIGURE_NAME = "Figure";

    /// <summary>Replaces the children of <paramref name="container"/> with the character's figure and returns it.</summary>
    public static SceneObject Place(AbstractCharacterData character, Transform container, bool clearImage)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(container);
        CostumeData? costume = character.currentCostumeData;
        CostumeDisplay? display = (DataManager.instance.GetSkin(costume) as CostumeData ?? costume)?.display;
        if (display?.smallPrefab is { } template)
        {
            return CostumeDisplay.AddAndScalePrefabToTransform(template, container, clearImage, true, true);
        }

        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(container.GetChild(i).SceneObject);
        }

        if (clearImage && container.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Color = Color.Clear;
        }

        RectTransform figure = RectTransform.Create(FIGURE_NAME, container);
        figure.SetTransformToStretch();
        Image face = figure.SceneObject.AddComponent<Image>();
        face.Color = NameColors.FromName(character.Name);
        face.RaycastTarget = false;
        Label name = RectTransform.Create("Name", figure).SceneObject.AddComponent<Label>();
        name.RectTransform.SetTransformToStretch();
        name.Text = character.GetDisplayName() is { Length: > 0 } shown ? shown : character.Name;
        name.FontSize = 20;
        name.Alignment = TextAlignment.Center;

        // A long name shrinks to fit a narrow figure rather than breaking mid-word.
        name.WordWrap = false;
        name.AutoSize = true;
        name.FontSizeMin = 10;
        name.FontSizeMax = 20;
        name.Color = Color.White;
        name.RaycastTarget = false;
        return figure.SceneObject;
    }
}

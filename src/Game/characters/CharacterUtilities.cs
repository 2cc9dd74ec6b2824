using Engine.Drawing;

/// <summary>Picture helpers of the character views.</summary>
public static class CharacterUtilities
{
    /// <summary>Tints every active image under <paramref name="parent"/>, itself included; reports a parent without any image.</summary>
    public static void ApplyColorToAllImageComponentsInChildren(Transform parent, Color color, string objectName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Image[] images = parent.SceneObject.GetComponentsInChildren<Image>();
        if (images.Length == 0)
        {
            Debug.LogErrorFormat("Could not find any Image Component in Children. Please assign Image to children of {0}. Object name: {1}.", parent.SceneObject.Name, objectName);
            return;
        }

        foreach (Image image in images)
        {
            image.Color = color;
        }
    }
}

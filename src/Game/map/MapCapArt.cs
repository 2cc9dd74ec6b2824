using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// Puts the map configuration's cap template into a cap of the map, behind what the cap holds: the
/// default top cap at the top, the bottom cap of the park's map mode at the foot. Waits for the
/// configuration and the template's bundle; a configuration that names none leaves the cap plain.
/// </summary>
public class MapCapArt : Behaviour
{
    private SceneObject? _art;
    private bool _done;

    /// <summary>The top cap (true) or the bottom one.</summary>
    public bool top { get; set; }

    /// <summary>The template's copy in the cap, once placed.</summary>
    public SceneObject? art => _art;

    protected override void Update()
    {
        if (_done || DataManager.instance.mapConfigurationData is not { } map)
        {
            return;
        }

        (SceneObject? template, string path) = top
            ? (map.defaultTopCapPrefab, map.defaultTopCapPrefabPath)
            : map.mapMode switch
            {
                MapMode.FourPieces => (map.fourPiecesBackgroundBottomCapPrefab, map.fourPiecesBackgroundBottomCapPrefabPath),
                MapMode.Custom => (map.customBackgroundBottomCapPrefab, map.customBackgroundBottomCapPrefabPath),
                _ => (map.twoPiecesBackgroundBottomCapPrefab, map.twoPiecesBackgroundBottomCapPrefabPath),
            };
        if (string.IsNullOrEmpty(path))
        {
            _done = true;
            return;
        }

        if (template is null)
        {
            return; // its bundle is not loaded yet
        }

        _done = true;
        _art = Instantiate(template, Transform);
        _art.Transform.SetAsFirstSibling();
        if (_art.Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        _art.SetActive(true);
    }
}

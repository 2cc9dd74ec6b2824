using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// The map's background tiles: one per business panel from the map configuration's background list
/// (entry i for the business at i), the highest regular business taking an end tile where its street
/// ends; a top business has none. Each tile lies behind its own panel, so tiles and panels always line up.
/// </summary>
public class MapScreenPanelBGList : Behaviour
{
    public const int PANEL_BG_END_DIRT_LEFT = 0;
    public const int PANEL_BG_END_DIRT_RIGHT = 1;
    public const int PANEL_BG_END_CLEAN_LEFT = 2;
    public const int PANEL_BG_END_CLEAN_RIGHT = 3;
    public const int PANEL_BG_END_FENCE_LEFT = 4;
    public const int PANEL_BG_END_FENCE_RIGHT = 5;

    private readonly List<RectTransform> _mapPanelBGList = [];

    /// <summary>The tiles made by the last setup, top first.</summary>
    public IReadOnlyList<RectTransform> tiles => _mapPanelBGList;

    /// <summary>Lays a tile behind the panel of each business of <paramref name="businessList"/> that <paramref name="panels"/> shows.</summary>
    public void Setup(List<BusinessData>? businessList, MapScreenPanelList panels)
    {
        Clear();
        if (businessList is not { Count: > 0 })
        {
            return;
        }

        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        IReadOnlyList<SceneObject?>? regular = map?.mapPanelBGPrefabs?.assetPrefabsList;
        IReadOnlyList<SceneObject?>? ends = map?.mapPanelBGEndPrefabs?.assetPrefabsList;
        bool top = IsTop(businessList[^1]);
        bool first = true;
        for (int i = businessList.Count - 1; i >= 0; i--)
        {
            if (IsTop(businessList[i]))
            {
                continue;
            }

            SceneObject? template = first
                ? At(ends, top ? (i % 2 == 1 ? PANEL_BG_END_CLEAN_RIGHT : PANEL_BG_END_CLEAN_LEFT) : (i % 2 == 1 ? PANEL_BG_END_DIRT_RIGHT : PANEL_BG_END_DIRT_LEFT))
                : At(regular, i);
            first = false;
            if (template is null || panels.GetMapPanelItem(businessList[i]) is not { } panel)
            {
                continue;
            }

            SceneObject tile = Instantiate(template, panel.Transform);
            tile.Transform.SetAsFirstSibling();
            if (tile.Transform is RectTransform rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.OffsetMin = Vector2.Zero;
                rect.OffsetMax = Vector2.Zero;
                _mapPanelBGList.Add(rect);
            }

            tile.SetActive(true);
        }
    }

    /// <summary>Destroys the tiles of the last setup.</summary>
    public void Clear()
    {
        foreach (RectTransform tile in _mapPanelBGList)
        {
            if (tile.SceneObject.Exists())
            {
                tile.SceneObject.SetActive(false);
                tile.Transform.SetParent(null, false);
                Destroy(tile.SceneObject);
            }
        }

        _mapPanelBGList.Clear();
    }

    private static bool IsTop(BusinessData business) => DataManager.instance.GetSkin(business)?.isTopBusiness == true;

    private static SceneObject? At(IReadOnlyList<SceneObject?>? list, int index) => list is not null && index >= 0 && index < list.Count ? list[index] : null;
}

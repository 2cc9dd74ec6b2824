using System.Globalization;
using Engine.Art;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// Draws the building of a business panel for its renovation level: the skin's still art of that
/// level, else its animated art, else a plain coloured block with the level written on it.
/// </summary>
public class MapPanelBusinessUpgradeController : Behaviour
{
    private MapPanelItem? _mapPanelItem;
    private SceneObject? _currentFlatBusiness;
    private int _shownLevel = -1;

    /// <summary>The art now shown in the business container, or none before <see cref="Init"/>.</summary>
    public SceneObject? currentFlatBusiness => _currentFlatBusiness;

    /// <summary>The renovation level the shown art is for; 0 for a business not built.</summary>
    public int shownLevel => _shownLevel;

    protected override void Awake() => _mapPanelItem = GetComponent<MapPanelItem>();

    /// <summary>Creates the art of the business's current state.</summary>
    public virtual void Init()
    {
        _mapPanelItem ??= GetComponent<MapPanelItem>();
        if (_mapPanelItem?.business is { } business)
        {
            FinishUpgrade(business.GetUpgradeLevel());
        }
        else
        {
            Show(0);
        }
    }

    /// <summary>Puts the art of <paramref name="level"/> in place (level 0 while the business is not built).</summary>
    public void FinishUpgrade(int level) => Show(_mapPanelItem?.business?.isBuilt == true ? level : 0);

    private void Show(int level)
    {
        if (_mapPanelItem?.businessContainer is not { } container || level == _shownLevel && _currentFlatBusiness.Exists())
        {
            return;
        }

        if (_currentFlatBusiness.Exists())
        {
            _currentFlatBusiness.Transform.SetParent(null, false);
            Destroy(_currentFlatBusiness);
        }

        _shownLevel = level;
        AbstractBusinessData? data = _mapPanelItem.businessData;
        IBusinessSkin? skin = DataManager.instance.GetSkin(data);
        SceneObject? template = skin is { hasFlatBusinessPrefabs: true } ? data?.GetFlatBusinessPrefab(level) : skin?.businessPrefab;
        _currentFlatBusiness = template is not null ? Instantiate(template, container) : BuildPlaceholder(container, data?.Name ?? "", level);
        _currentFlatBusiness.SetActive(true);
    }

    // Missing art: a block in the business's colour, lighter with each renovation, naming the level.
    private static SceneObject BuildPlaceholder(Transform container, string name, int level)
    {
        RectTransform rect = RectTransform.Create("Building", container);
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
        Color colour = NameColors.FromName(name);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = level == 0 ? colour.WithAlpha(0.35f) : Color.Lerp(colour, Color.White, Math.Min(0.5f, 0.1f * (level - 1)));
        Label label = RectTransform.Create("Renovation", rect).SceneObject.AddComponent<Label>();
        RectTransform labelRect = (RectTransform)label.Transform;
        labelRect.AnchorMin = System.Numerics.Vector2.Zero;
        labelRect.AnchorMax = System.Numerics.Vector2.One;
        labelRect.OffsetMin = System.Numerics.Vector2.Zero;
        labelRect.OffsetMax = System.Numerics.Vector2.Zero;
        label.FontSize = 28;
        label.Alignment = TextAlignment.Center;
        label.Color = NameColors.TextOn(image.Color);
        label.Text = level == 0 ? "" : "Renovation " + level.ToString(CultureInfo.InvariantCulture);
        return rect.SceneObject;
    }
}

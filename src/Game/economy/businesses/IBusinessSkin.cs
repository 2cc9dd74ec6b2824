using Kestrelwick.Services.Localization;

/// <summary>The look of a business: the business itself in the main park, an event's business skin in an event park.</summary>
public partial interface IBusinessSkin
{
    string displayName { get; }

    Sprite? iconSprite { get; }

    SceneObject? businessPrefab { get; }

    List<SceneObject?>? flatBusinessPrefabs { get; }

    bool hasFlatBusinessPrefabs { get; }

    Sprite? smallIconSprite { get; }

    string description { get; }

    bool isTopBusiness { get; }

    PlotPointSequenceData? unlockBusinessPlotPoint { get; }

    LocalizableString businessOffSeasonUpgradeDialog { get; }

    List<Vector3> businessRenovationOffsets { get; }

    float renovationScale { get; }
}

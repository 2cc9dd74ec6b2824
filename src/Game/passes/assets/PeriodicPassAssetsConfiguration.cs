/*
 * Holds references to the title, background, reward and button art of a pass type and turns them
 * into usable objects on request. The properties read a reference through Load, which gives the
 * whole asset, or through Part, which gives one component of a loaded prefab. Both answer null
 * when nothing is assigned, so a look may be only partly filled in. UnloadReferences is the
 * counterpart: PeriodicPassAssetsConfigurationLookup calls it just before it frees the
 * configuration itself.
 */
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The look of one pass type; the pass screens and the HUD button read its art, loaded on first use.</summary>
public sealed class PeriodicPassAssetsConfiguration : Asset
{
    [StoredField] private AssetReferencePrefab _passTitlePrefab = new();
    [StoredField] private AssetReferencePrefab _premiumPassTitlePrefab = new();
    [StoredField] private AssetReferenceTexture2D _passBackgroundTexture = new();
    [StoredField] private AssetReferenceSprite _freePassRewardBackgroundImage = new();
    [StoredField] private AssetReferenceSprite _premiumPassRewardBackgroundImage = new();
    [StoredField] private AssetReferenceSprite _passCurrencyIconImage = new();
    [StoredField] private AssetReferencePrefab _passButtonView = new();
    [StoredField] private AssetReferencePrefab _freePassTitleLargePrefab = new();
    [StoredField] private AssetReferencePrefab _freePassTitleWithVIPPrefab = new();
    [StoredField] private AssetReferencePrefab _milestoneCounterRewardViewPrefab = new();

    public FreePassTitleView? PassTitlePrefab => Part<FreePassTitleView>(_passTitlePrefab);

    public PremiumPassTitleView? PremiumPassTitlePrefab => Part<PremiumPassTitleView>(_premiumPassTitlePrefab);

    public Sprite? PassBackgroundTexture => Load(_passBackgroundTexture);

    public Sprite? FreePassRewardBackgroundImage => Load(_freePassRewardBackgroundImage);

    public Sprite? PremiumPassRewardBackgroundImage => Load(_premiumPassRewardBackgroundImage);

    public Sprite? PassCurrencyIconImage => Load(_passCurrencyIconImage);

    public PeriodicPassButtonView? PassButtonView => Part<PeriodicPassButtonView>(_passButtonView);

    /// <summary>
    /// Handed out as the whole object, so no particular component is demanded of the prefab.
    /// </summary>
    public SceneObject? FreePassTitleLargePrefab => Load(_freePassTitleLargePrefab);

    public SceneObject? FreePassTitleWithVIPPrefab => Load(_freePassTitleWithVIPPrefab);

    public MilestoneCounterRewardView? MilestoneCounterRewardViewPrefab => Part<MilestoneCounterRewardView>(_milestoneCounterRewardViewPrefab);

    /// <summary>Frees every loaded piece of art, in field order; the next use loads it again.</summary>
    public void UnloadReferences()
    {
        // A new reference field needs its own line here, or its art stays loaded after the pass is
        // done.
        _passTitlePrefab?.Unload();
        _premiumPassTitlePrefab?.Unload();
        _passBackgroundTexture?.Unload();
        _freePassRewardBackgroundImage?.Unload();
        _premiumPassRewardBackgroundImage?.Unload();
        _passCurrencyIconImage?.Unload();
        _passButtonView?.Unload();
        _freePassTitleLargePrefab?.Unload();
        _freePassTitleWithVIPPrefab?.Unload();
        _milestoneCounterRewardViewPrefab?.Unload();
    }

    /// <summary>
    /// An unassigned path gives null without a load being tried; otherwise reading the reference's
    /// asset is what loads it.
    /// </summary>
    private static T? Load<T>(Kestrelwick.Services.AssetManagement.WeakReference<T>? reference)
        where T : EngineObject =>
        reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>
    /// Null can mean that no prefab is assigned or that the prefab lacks the component; callers
    /// cannot tell the two apart.
    /// </summary>
    private static T? Part<T>(AssetReferencePrefab? template)
        where T : Component =>
        Load(template)?.GetComponent<T>();
}

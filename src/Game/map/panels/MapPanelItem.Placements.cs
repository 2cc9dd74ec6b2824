using Engine.Animation;
using Kestrelwick.Boot;

// The places on the panel that the map's presentations use (smoke, floating multipliers, the lifted
// sign, breakpoint rewards), the boss's figure and the map's ad character anchor.
public partial class MapPanelItem
{
    /// <summary>The id of the building animator's "CanShowUpgrade", computed once for every panel.</summary>
    public static readonly int CanShowUpgrade = Animator.StringToHash("CanShowUpgrade");

    private Image? _bossContainer;
    private SceneObject? _businessSignContainer;
    private Transform? _businessSparkleLoc;
    private Transform? _upgradeFloatingTextLoc;
    private RectTransform? _breakpointRewardParent;
    private MapCameraCrewParent? _mapCameraCrewParent;

    public SceneObject? businessSignContainer => _businessSignContainer;

    public Transform? businessSparkleLoc => _businessSparkleLoc;

    public Transform? upgradeFloatingTextLoc => _upgradeFloatingTextLoc;

    public RectTransform? breakpointRewardParent => _breakpointRewardParent;

    public Image? bossContainer => _bossContainer;

    /// <summary>The anchor of the map's soft-currency ad character; the panel list gives it to the park's first business before its setup.</summary>
    public MapCameraCrewParent? mapCameraCrewParent
    {
        get => _mapCameraCrewParent;
        set => _mapCameraCrewParent = value;
    }

    /// <summary>The objects of the character images set on this panel.</summary>
    public List<SceneObject> GetCharacterObjects() => panelCharacters is { } characters ? [.. characters.GetCharacterImages()] : [];

    /// <summary>Gives the map's buttons and the HUD back shortly after the new-business dialog has closed.</summary>
    public void ShowHudAfterNewBusinessDialogCloses() => StartRoutine(ReturnHudAfterNewBusiness());

    // The boss stands on the panel's side, out of sight until a boss fight shows it.
    private void SetupBossContainer()
    {
        if (_bossContainer is null)
        {
            return;
        }

        _bossContainer.SceneObject.SetActive(false);
        _bossContainer.Transform.LocalScale = _businessOrientation == BusinessOrientation.Right ? Vector3.One : new Vector3(-1, 1, 1);
    }

    private static bool ShowBusinessDebugText() => BaseGameController.instance?.settings?.showBusinessDebugText == true;

    // The cash-per-second figure is for developers: shown only with the debug setting, before setup too.
    private void ShowDebugText()
    {
        if (_debugText is not null && _debugText.SceneObject.ActiveSelf != ShowBusinessDebugText())
        {
            _debugText.SceneObject.SetActive(ShowBusinessDebugText());
        }
    }
}

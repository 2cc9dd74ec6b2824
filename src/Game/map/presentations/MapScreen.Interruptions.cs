// A full-screen dialog or another screen switches the map off, and with it every routine it runs: a
// presentation cut off there would keep the queue's hold, the map's flags and the hidden HUD for good.
// Its end runs at once instead, and a cut-off build plays again when the map is back.
public partial class MapScreen
{
    private Business? _buildingBusiness;
    private Business? _interruptedBuild;

    /// <summary>The business whose build presentation was cut off by the map switching off; it plays when the map is back.</summary>
    public Business? interruptedBuild => _interruptedBuild;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_interruptedBuild is { } business)
        {
            _interruptedBuild = null;
            businessPresentationSteps.Add("build replayed");
            ShowBusinessBuild(business);
        }
    }

    protected override void OnDisable()
    {
        EndCutOffPresentations();
        base.OnDisable();
    }

    private void EndCutOffPresentations()
    {
        // A scroll cut off would never release the queue's hold.
        StopRunningScroll(callCallback: true);
        if (_businessBuildCoroutine is { } build)
        {
            StopRoutine(build);
            _interruptedBuild = _buildingBusiness;
            businessPresentationSteps.Add("build cut off");
            RemovePanelDim();
            EndBusinessBuild();
        }

        if (_businessUpgradeCoroutine is { } upgrade)
        {
            StopRoutine(upgrade);
            businessPresentationSteps.Add("renovate cut off");
            RemovePanelDim();
            EndBusinessUpgrade();
        }

        if (_businessBonusCoroutine is { } bonus)
        {
            StopRoutine(bonus);
            businessPresentationSteps.Add("bonus cut off");
            EndBusinessBonus();
        }

        if (businessSmokeAnimatorActive)
        {
            BusinessSparkleDone();
        }

        if (_upgradeFloatingText.Exists() && _upgradeFloatingText.SceneObject.ActiveSelf)
        {
            _upgradeFloatingText.SceneObject.SetActive(false);
            _upgradeFloatingText.Transform.SetParent(_upgradeFloatingTextContainer ?? Transform, true);
        }
    }
}

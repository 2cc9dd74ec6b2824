using Engine.Objects;

/// <summary>An anchor on a business panel under which the soft-currency ad character stands.</summary>
public class MapCameraCrewParent : Behaviour
{
    public bool enabledForEvents { get; set; } = true;

    public bool isCameraCrewAssigned { get; private set; }

    private LiquorAdController? _liquorAdController;

    /// <summary>Called by the business panel when it is set up.</summary>
    public void Setup(LiquorAdController liquorAdController)
    {
        _liquorAdController = liquorAdController;
        isCameraCrewAssigned = true;
        liquorAdController.DoviParent = this;
    }

    protected override void OnDestroy()
    {
        if (_liquorAdController is { } owner)
        {
            owner.DoviParent = null;
        }
    }
}

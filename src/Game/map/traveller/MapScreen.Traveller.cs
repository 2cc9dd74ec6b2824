// The map's side of the automated-business traveller: it puts the figure on the business the traveller picks.
public partial class MapScreen
{
    private bool _automatedBusinessTravellerAnimationReady = true;
    private Transform? _initialautomatedBusinessTravellerManagerParentContainer;

    /// <summary>False while the figure walks onto a business; the traveller starts no visit until it is back.</summary>
    public bool automatedBusinessTravellerAnimationReady => _automatedBusinessTravellerAnimationReady;

    /// <summary>Moves the figure onto the business's panel, plays its walk and waits until the walk has ended.</summary>
    public IEnumerator SetAndPlayAutomatedBusinessTravellerAnimation(BusinessData businessData)
    {
        _automatedBusinessTravellerAnimationReady = false;
        if (AutomatedBusinessTraveller.instance is { } traveller)
        {
            MapPanelItem? panel = GetMapPanelItem(businessData);
            AutomatedBusinessTravellerPlacement? placement = panel?.SceneObject
                .GetComponentsInChildren<AutomatedBusinessTravellerPlacement>(true)
                .FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
            if (placement?.automatedBusinessTravallerContainer is { } container)
            {
                traveller.MoveTo(container);
                traveller.PlayAnimation(panel!.businessOrientation == MapPanelItem.BusinessOrientation.Left
                    ? AutomatedBusinessTraveller.Animation.Right
                    : AutomatedBusinessTraveller.Animation.Left);
            }
            else if (traveller.defaultParent is { } home)
            {
                traveller.MoveTo(home);
            }
        }

        while (!_automatedBusinessTravellerAnimationReady)
        {
            yield return null;
        }

        yield return null;
    }

    /// <summary>The walk state ended: the next pause starts.</summary>
    public void AutomatedBusinessTravellerAnimationDone()
    {
        _automatedBusinessTravellerAnimationReady = true;
        AutomatedBusinessTraveller.instance?.StartAutomationAnimation();
    }

    public void StopAutomatedBusinessTravellerAnimation() => AutomatedBusinessTraveller.instance?.PlayAnimation(AutomatedBusinessTraveller.Animation.Idle);

    /// <summary>Has the main character panel show or release the figure; with <paramref name="useFade"/> it fades out of its slot.</summary>
    public void RefreshMainPanelAutomatedBusinessTraveller(bool useFade) => UpdateMainPanelAutomatedBusinessTraveller(useFade);

    // The main character panel fills this in: whether its traveller slot shows the figure.
    partial void UpdateMainPanelAutomatedBusinessTraveller(bool useFade);

    // Set-up: the figure's place in the scene becomes its default place, and the walk learns the season.
    private void InitializeAutomatedBusinessTraveller()
    {
        if (AutomatedBusinessTraveller.instance is { IsAlive: true } traveller)
        {
            _initialautomatedBusinessTravellerManagerParentContainer = traveller.Transform.Parent;
            traveller.Initialize(_initialautomatedBusinessTravellerManagerParentContainer);
        }
        else
        {
            Debug.LogError("Map does not have AutomatedBusinessTraveller. The AutomatedBusinessTraveller singleton is null.");
        }
    }

    // Each entry: the figure stands still, and the walk starts again from a pause.
    private void StartAutomatedBusinessTravellerOnEnter()
    {
        if (AutomatedBusinessTraveller.instance is { IsAlive: true } traveller)
        {
            traveller.PlayAnimation(AutomatedBusinessTraveller.Animation.Idle);
            _automatedBusinessTravellerAnimationReady = true;
            traveller.StartAutomationAnimation();
        }
    }

    // The park switched: the figure goes home before the panels it may stand on are rebuilt.
    private void ReparentAutomatedBusinessTravellerHome()
    {
        if (_initialautomatedBusinessTravellerManagerParentContainer is { } home && AutomatedBusinessTraveller.instance is { IsAlive: true } traveller)
        {
            traveller.Reparent(home);
        }
    }

    // Then it walks the new park from a pause.
    private void RestartAutomatedBusinessTraveller()
    {
        _automatedBusinessTravellerAnimationReady = true;
        if (AutomatedBusinessTraveller.instance is { IsAlive: true } traveller)
        {
            traveller.StartAutomationAnimation();
        }
    }

    // The panels are about to be rebuilt: a figure standing on one goes home first instead of going down with it.
    private void ReleaseAutomatedBusinessTraveller()
    {
        if (AutomatedBusinessTraveller.instance is { IsAlive: true } traveller
            && _mapBusinessList is not null && traveller.defaultParent is { } home
            && traveller.Transform.Parent is { } parent && _mapBusinessList.mapPanelList.Any(panel => parent.IsChildOf(panel.Transform)))
        {
            traveller.MoveTo(home);
        }
    }
}

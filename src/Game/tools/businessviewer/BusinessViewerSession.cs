using Engine;

/// <summary>
/// Opens the business viewer over the running game from the developer panel, on the active park's
/// businesses one at a time, and closes it again with the game as it was.
/// </summary>
public static class BusinessViewerSession
{
    private static SceneObject? _scene;
    private static int _frameRate;
    private static int _index;
    private static List<BusinessData> _businesses = [];

    public static bool isOpen => _scene is { IsAlive: true };

    public static BusinessViewer? viewer => isOpen ? _scene!.GetComponent<BusinessViewer>() : null;

    /// <summary>The active park's businesses that have art to review, in the content's order.</summary>
    public static List<BusinessData> Businesses() =>
        DataManager.instance is { } data ? [.. data.allBusinessDatas.Where(static business => Art(business) is not null)] : [];

    /// <summary>Opens the viewer on the park's first business; false, logged, when the park has none.</summary>
    public static bool Open() => isOpen || Open(Businesses());

    /// <summary>Opens the viewer on the first of <paramref name="businesses"/>, which Next and Previous step through.</summary>
    public static bool Open(List<BusinessData> businesses)
    {
        ArgumentNullException.ThrowIfNull(businesses);
        if (isOpen)
        {
            return true;
        }

        if (businesses.Count == 0)
        {
            Debug.LogError("BusinessViewer: the active park has no business art to review.");
            return false;
        }

        // The viewer sets its own frame rate when it starts; Close puts the game's back.
        _frameRate = Application.TargetFrameRate;
        _index = 0;
        _businesses = businesses;
        BusinessViewer opened = BusinessViewerScene.Build(Art(businesses[0]), usesTopPanel: false);
        opened.ReviewedBusiness = businesses[0];
        opened.runningContent = static () => _businesses;
        _scene = opened.SceneObject;
        var canvas = (RectTransform)_scene.Transform;
        BusinessViewerScene.Button("PreviousButton", canvas, BusinessViewerScene.FIRST_FREE_BUTTON, "Previous", () => Step(-1));
        BusinessViewerScene.Button("NextButton", canvas, BusinessViewerScene.FIRST_FREE_BUTTON + 1, "Next", () => Step(1));
        BusinessViewerScene.Button("CloseButton", canvas, BusinessViewerScene.FIRST_FREE_BUTTON + 3, "Close", Close);
        ShowName(businesses[0]);
        return true;
    }

    /// <summary>Reviews the park's next (or previous) business, from level 0.</summary>
    public static void Step(int by)
    {
        if (viewer is not { } shown)
        {
            return;
        }

        List<BusinessData> businesses = _businesses;
        if (businesses.Count == 0)
        {
            return;
        }

        _index = ((_index + by) % businesses.Count + businesses.Count) % businesses.Count;
        shown.BusinessPrefab = Art(businesses[_index]);
        shown.ReviewedBusiness = businesses[_index];
        if (shown.UseContent(businesses))
        {
            shown.ReInitAll();
        }

        ShowName(businesses[_index]);
    }

    /// <summary>Removes the viewer's scene and gives the game its frame rate back.</summary>
    public static void Close()
    {
        if (!isOpen)
        {
            return;
        }

        EngineObject.Destroy(_scene);
        _scene = null;
        Application.TargetFrameRate = _frameRate;
    }

    // The shipped businesses have flat art only; the viewer then reviews that.
    private static SceneObject? Art(BusinessData? business) => business?.businessPrefab ?? business?.GetFlatBusinessPrefab(0);

    private static void ShowName(BusinessData business)
    {
        if (_scene?.Transform.Find(BusinessViewerScene.BUSINESS_NAME)?.SceneObject.GetComponent<Label>() is { } label)
        {
            label.Text = business.GetDisplayName() + " (" + (_index + 1) + " of " + _businesses.Count + ")";
        }
    }
}

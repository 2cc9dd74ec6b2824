using Engine.Loop;

/// <summary>Gives its element its own sorting layer (a canvas that overrides sorting) and its own touch handling (a raycaster).</summary>
public sealed class SortLayerAndGRaycastingUI : Behaviour
{
    private string _targetLayer = SortingLayerTable.DefaultLayer;

    public string targetLayer { get => _targetLayer; set => _targetLayer = value ?? ""; }

    /// <summary>Applies the layer; false (and an error logged) when no sorting layer has that name.</summary>
    public bool Apply()
    {
        if (!UiSystem.For(Runtime.Require()).SortingLayers.Exists(_targetLayer))
        {
            Debug.LogError("SortLayerAndGrayCastingUI: SortingLayer target is wrong " + Name, this);
            return false;
        }

        Canvas canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = _targetLayer;
        if (GetComponent<GraphicRaycaster>() is null)
        {
            SceneObject.AddComponent<GraphicRaycaster>();
        }

        return true;
    }

    protected override void Start() => Apply();
}

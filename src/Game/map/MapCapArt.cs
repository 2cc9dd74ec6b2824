using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A layer of a map cap template: puts the picture it names behind what the layer holds, once the
/// picture's bundle is loaded. The caps are built in code and their art comes from content this way.
/// </summary>
public class MapCapArt : Behaviour
{
    private SceneObject? _art;
    private bool _done;

    /// <summary>The picture template this layer shows; none leaves it plain.</summary>
    public AssetReferencePrefab? picture { get; set; }

    /// <summary>The picture's copy in the layer, once placed.</summary>
    public SceneObject? art => _art;

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        if (picture is null || !picture.IsAssetPathAssigned())
        {
            _done = true;
            return;
        }

        SceneObject? template;
        try
        {
            template = picture.asset;
        }
        catch (FileNotFoundException ex)
        {
            // Only a set-up without the art bundle gets here (the game always ships it): the layer stays plain.
            _done = true;
            Debug.LogWarning(Name + ": its picture is not on the device, the layer stays plain: " + ex.Message, this);
            return;
        }

        if (template is null)
        {
            return; // its bundle is not loaded yet
        }

        _done = true;
        _art = Instantiate(template, Transform);
        _art.Transform.SetAsFirstSibling();
        if (_art.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
        }

        _art.SetActive(true);
    }
}

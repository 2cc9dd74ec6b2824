using Engine.Objects;
using Engine.UI;

/// <summary>
/// A button that shares a screenshot of the game. Screens hide their own parts around the shot through
/// <see cref="OnBeforeScreenshot"/> and <see cref="OnAfterScreenshot"/>. Where the device has no share
/// sheet (the desktop) the button never shows.
/// </summary>
public sealed class ShareButton : Behaviour
{
    private Button? _button;

    public event Action? OnBeforeScreenshot;

    public event Action? OnAfterScreenshot;

    /// <summary>Whether this device can share at all; the button stays hidden where it cannot.</summary>
    public static bool isAvailable => ShareService.instance?.isAvailable == true;

    /// <summary>Shows or hides the button; it shows only where sharing is available.</summary>
    public void SetVisible(bool visible) => SceneObject.SetActive(visible && isAvailable);

    /// <summary>Takes the screenshot with the screens' parts hidden, then offers it on the share sheet.</summary>
    public void Share()
    {
        if (ShareService.instance is not { isAvailable: true } service)
        {
            return;
        }

        service.TakeScreenshot(NotifyBeforeScreenshot, NotifyAfterScreenshot, ok =>
        {
            if (ok)
            {
                service.ShareScreenshot();
            }
        });
    }

    internal void NotifyBeforeScreenshot() => OnBeforeScreenshot?.Invoke();

    internal void NotifyAfterScreenshot() => OnAfterScreenshot?.Invoke();

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Share);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Share);
}

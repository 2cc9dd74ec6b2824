/// <summary>A status icon while a typed value is checked: a spinner, then an approved or a declined mark.</summary>
public class LoadingApprovalIcon : Behaviour
{
    private Image? _approvalImage;

    public SceneObject? approvalIcon { get; set; }

    public Sprite? approvedSprite { get; set; }

    public Sprite? declinedSprite { get; set; }

    public SceneObject? loadingSpinner { get; set; }

    public void Hide() => Show(spinner: false, icon: false, null);

    public void SetLoading() => Show(spinner: true, icon: false, null);

    public void SetAccepted() => Show(spinner: false, icon: true, approvedSprite);

    public void SetRejected() => Show(spinner: false, icon: true, declinedSprite);

    protected override void Awake() => _approvalImage = approvalIcon?.GetComponent<Image>();

    private void Show(bool spinner, bool icon, Sprite? sprite)
    {
        loadingSpinner?.SetActive(spinner);
        approvalIcon?.SetActive(icon);
        // Set up in code after it woke, the icon's image is taken when first needed.
        _approvalImage ??= approvalIcon?.GetComponent<Image>();
        if (icon && _approvalImage is not null)
        {
            _approvalImage.Sprite = sprite;
        }
    }
}

/// <summary>The busy indicator shown while a purchase, ad or account flow waits; its opener closes it.</summary>
public class ActivityIndicatorDialog : DialogBase
{
    private static readonly List<ActivityIndicatorDialog> _shown = [];

    /// <summary>A line under "Please wait...", empty unless the wait has something to tell.</summary>
    public Label? detailText { get; set; }

    /// <summary>What holds the detail and the address: shown only while they say something.</summary>
    public Engine.Objects.SceneObject? detailCard { get; set; }

    /// <summary>An address under the detail, empty unless the wait names one.</summary>
    public Label? addressText { get; set; }

    /// <summary>
    /// Writes <paramref name="text"/> and <paramref name="address"/> under every indicator now shown (on
    /// the main thread): a web checkout that no browser could open names its address there, since the
    /// player must open it to pay.
    /// </summary>
    public static void ShowDetail(string text, string address) => ThreadUtility.QueueOnMainThread(() =>
    {
        foreach (ActivityIndicatorDialog dialog in _shown)
        {
            dialog.detailText?.Text = text;
            dialog.addressText?.Text = address;
            dialog.detailCard?.SetActive(true);
        }
    });

    protected override void OnEnable()
    {
        base.OnEnable();
        _shown.Add(this);
    }

    protected override void OnDisable()
    {
        _shown.Remove(this);
        detailText?.Text = "";
        addressText?.Text = "";
        detailCard?.SetActive(false);
        base.OnDisable();
    }
}

/*
 * Draws one row per achievement in the service's database and a count of the unlocked ones. Setup
 * binds the dialog to a service and draws it once; after that the service's change event calls
 * Refresh, which throws all rows away and builds them again. The entry list is taken once in
 * Setup, while the unlocked state is asked of the service at every redraw. The bound service is
 * kept so that a second Setup or the dialog's destruction can detach from it.
 */
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>
/// The player's achievements ("AchievementsDialog"): every shipped achievement with what it asks and
/// whether the game service has it as unlocked, as the achievements service last heard; the rows follow
/// when an unlock is taken.
/// </summary>
public sealed class AchievementsDialog : DialogBase
{
    public const string DIALOG_KEY = "AchievementsDialog";
    public const string UNLOCKED_TEXT = "Unlocked";
    public const string LOCKED_TEXT = "Locked";

    private static readonly Color UnlockedColour = new(0.2f, 0.55f, 0.3f);
    private static readonly Color LockedColour = new(0.22f, 0.27f, 0.4f);

    internal RectTransform? _list;
    internal Label? _summaryText;
    internal ShareButton? _shareButton;

    private AchievementsService? _subscribed;
    private IReadOnlyList<AchievementEntryData> _entries = [];

    public void Setup(AchievementsService? service)
    {
        // Detaches from the previous service first, so calling Setup again never leaves two
        // subscriptions redrawing the same rows.
        Unsubscribe();
        if (_shareButton is { } share)
        {
            share.SetVisible(true);
            // Removing before adding keeps a single subscription however often Setup runs;
            // removing a handler that is not attached does nothing.
            share.OnBeforeScreenshot -= HideForScreenshot;
            share.OnBeforeScreenshot += HideForScreenshot;
            share.OnAfterScreenshot -= ShowAfterScreenshot;
            share.OnAfterScreenshot += ShowAfterScreenshot;
        }

        _entries = service?.database?.entries ?? [];
        _subscribed = service;
        if (service is not null)
        {
            service.onChanged += Refresh;
        }

        Refresh();
    }

    /// <summary>Rebuilds the rows from the service's states.</summary>
    public void Refresh()
    {
        if (_list is null)
        {
            return;
        }

        // The children are copied to a list first, so destroying them cannot disturb the
        // enumeration.
        foreach (Transform child in _list.Cast<Transform>().ToList())
        {
            Destroy(child.SceneObject);
        }

        int unlocked = 0;
        // Heights are fractions of the list. Up to nine entries each get 1/9, so three entries
        // fill only the top third; with 20 entries each gets 0.05 and all still fit. The floor of
        // nine also avoids dividing by zero when there are no entries.
        float rowHeight = 1f / Math.Max(9, _entries.Count);
        for (int i = 0; i < _entries.Count; i++)
        {
            AchievementEntryData entry = _entries[i];
            bool done = _subscribed?.IsCompleted(entry.id) == true;
            unlocked += done ? 1 : 0;
            // Rows run downwards from 1. At nine entries row 0 spans about 0.895 to 0.994, the
            // 0.006 trimmed from both edges leaving a gap between neighbours.
            float top = 1 - (i * rowHeight);
            Image row = L.Box("Row" + i.ToString(CultureInfo.InvariantCulture), _list, 0, top - rowHeight + 0.006f, 1, top - 0.006f, done ? UnlockedColour : LockedColour);
            Label title = L.Text("Title", row.Transform, 0.03f, 0.5f, 0.72f, 0.98f, 22, entry.title);
            title.Alignment = TextAlignment.Left;
            Label description = L.Text("Description", row.Transform, 0.03f, 0.02f, 0.72f, 0.5f, 16, entry.description);
            description.Alignment = TextAlignment.Left;
            L.Text("State", row.Transform, 0.73f, 0, 0.98f, 1, 20, done ? UNLOCKED_TEXT : LOCKED_TEXT).Color = done ? L.Gold : new Color(0.8f, 0.8f, 0.8f);
        }

        _summaryText?.Text = string.Format(CultureInfo.CurrentCulture, "{0} of {1} unlocked", unlocked, _entries.Count);
    }

    // The picture shows the list, not the buttons around it.
    private void HideForScreenshot()
    {
        _shareButton?.SceneObject.SetActive(false);
        Transform.Find("Panel/Card/CloseButton")?.SceneObject.SetActive(false);
    }

    private void ShowAfterScreenshot()
    {
        _shareButton?.SetVisible(true);
        Transform.Find("Panel/Card/CloseButton")?.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        _subscribed?.onChanged -= Refresh;
        _subscribed = null;
    }
}

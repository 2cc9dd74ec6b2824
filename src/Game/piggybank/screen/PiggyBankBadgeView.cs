/*
 * Shows or hides one badge and, while it is shown, paints its background and sets its words.
 * UpdateView is the guarded entry: it stops on the flag Awake sets when a reference is missing.
 * The setters it calls have no such guard, so direct callers need both references in place.
 */
using Engine.Drawing;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>The badge on a purchase panel ("BEST VALUE" and the like), coloured and worded by the active tier.</summary>
public sealed class PiggyBankBadgeView : Behaviour
{
    public Image? badgeBackgroundImage;
    public Label? badgeText;
    private bool missingReferences;

    protected override void Awake()
    {
        if (badgeBackgroundImage is null || badgeText is null)
        {
            missingReferences = true;
            Debug.LogError("#PiggyBank# PiggyBankBadgeView is missing references. Going to disable self.");
            SceneObject.SetActive(false);
        }
    }

    public void UpdateView(bool displayBadge, Color backgroundColor, string text)
    {
        if (missingReferences)
        {
            Debug.LogError("#PiggyBank# PiggyBankBadgeView is missing references. Cannot update view.");
            return;
        }

        ToggleBadge(displayBadge);
        // A hidden badge keeps its last colour and words; showing it later through ToggleBadge
        // alone brings those back.
        if (displayBadge)
        {
            UpdateBadgeBackgroundColor(backgroundColor);
            UpdateBadgeText(text);
        }
    }

    public void ToggleBadge(bool state) => SceneObject.SetActive(state);

    public void UpdateBadgeBackgroundColor(Color color) => badgeBackgroundImage!.Color = color;

    public void UpdateBadgeText(string text) => badgeText!.Text = text;
}

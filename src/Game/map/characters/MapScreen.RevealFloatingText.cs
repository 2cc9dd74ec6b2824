using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

// The multiplier text a reveal shows over what a character boosts: the map's floating-text display,
// built here in plain panels; without its animation the text holds for a fixed time and then ends.
public partial class MapScreen
{
    /// <summary>How long a reveal's multiplier text stays when no animation ends it.</summary>
    public const float REVEAL_FLOATING_TEXT_SECONDS = 1.2f;

    private UpgradeFloatingText? _upgradeFloatingText;

    // Where the floating text rests between runs: the map itself.
    private Transform? _upgradeFloatingTextContainer;

    /// <summary>The texts the reveals showed, oldest first; for tools and tests.</summary>
    public List<string> revealFloatingTexts { get; } = [];

    // Shows one perk's change of the character over the target; nothing for a perk without a multiplier.
    private IEnumerator ShowRevealFloatingText(Vector3 worldPosition, Character character, UpgradePerkType perkType) =>
        ShowFloatingText(worldPosition, (text, done) => text.Run(character, perkType, done));

    // Shows what one run of the floating text writes over the target; a run that shows nothing (it never takes the callback) ends at once.
    private IEnumerator ShowFloatingText(Vector3 worldPosition, Action<UpgradeFloatingText, Action> run)
    {
        UpgradeFloatingText text = RevealFloatingText();
        Transform home = _upgradeFloatingTextContainer ?? Transform;
        if (HudManager.instance.effectsContainer is { } effects && effects.Exists())
        {
            text.Transform.SetParent(effects, false);
            text.Transform.SetAsLastSibling();
        }

        text.Transform.Position = worldPosition;
        bool done = false;
        Action onComplete = () => done = true;
        run(text, onComplete);
        if (!ReferenceEquals(text.completeCallback, onComplete))
        {
            text.Transform.SetParent(home, true);
            yield break;
        }

        text.SceneObject.SetActive(true);
        revealFloatingTexts.Add(text.oldText?.Text + " > " + text.text?.Text);
        if (text.animator is null)
        {
            yield return new WaitForSeconds(REVEAL_FLOATING_TEXT_SECONDS);
            text.HandleAnimationComplete();
        }

        while (!done)
        {
            yield return null;
        }

        text.SceneObject.SetActive(false);
        text.Transform.SetParent(home, true);
    }

    private UpgradeFloatingText RevealFloatingText()
    {
        if (_upgradeFloatingText.Exists())
        {
            return _upgradeFloatingText;
        }

        _upgradeFloatingTextContainer = Transform;
        RectTransform rect = RectTransform.Create("UpgradeFloatingText", _upgradeFloatingTextContainer);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Sized for the HUD's effects layer (its reference canvas is twice the screens'), no wider than a
        // panel's building so it stays clear of the panel's timer and buttons.
        rect.SizeDelta = new Vector2(400, 150);
        Image back = rect.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.1f, 0.1f, 0.15f, 0.85f);
        back.RaycastTarget = false;
        UpgradeFloatingText text = rect.SceneObject.AddComponent<UpgradeFloatingText>();
        text.oldText = FloatingLabel("OldText", rect, 0, 0.5f, 48, new Color(0.8f, 0.8f, 0.8f));
        text.text = FloatingLabel("Text", rect, 0.5f, 1, 64, new Color(1f, 0.9f, 0.3f));
        rect.SceneObject.SetActive(false);
        _upgradeFloatingText = text;
        return text;
    }

    private static Label FloatingLabel(string name, RectTransform parent, float minX, float maxX, float size, Color colour)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(minX, 0);
        rect.AnchorMax = new Vector2(maxX, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        Label label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }
}

using Engine.Drawing;
using L = EconomyDialogLayout;

// The HUD's built-in leaderboard button: under the map's event slot, its face shown in the event park.
public sealed partial class LeaderboardButton
{
    public const float TOP = 524;
    public const float HEIGHT = 60;
    public const float WIDTH = 108;
    public const float RIGHT = 11;

    private static readonly Color Face = new(0.25f, 0.42f, 0.82f);

    /// <summary>Adds the button under <paramref name="parent"/> (the HUD's map side group), its face hidden outside the event park.</summary>
    public static LeaderboardButton Create(RectTransform parent)
    {
        RectTransform host = RectTransform.Create("LeaderboardButtonHost", parent);
        host.AnchorMin = host.AnchorMax = host.Pivot = new Vector2(1, 1);
        host.SizeDelta = new Vector2(MapOverlayLayout.ToHud(WIDTH), MapOverlayLayout.ToHud(HEIGHT));
        host.AnchoredPosition = new Vector2(-MapOverlayLayout.ToHud(RIGHT), -MapOverlayLayout.ToHud(TOP));
        host.SceneObject.SetActive(false);
        LeaderboardButton button = host.SceneObject.AddComponent<LeaderboardButton>();

        (Button press, Label text, Image image) = L.Button("LeaderboardButton", host, 0, 0, 1, 1, Face, "Leaderboard");
        text.FontSize = MapOverlayLayout.ToHud(13);
        button.image = image;
        button.face = press.SceneObject;
        button.shownIn = UserData.Content.TimeLimitedEvent;
        Image notification = L.Box("Notification", press.Transform, 0.84f, 0.7f, 0.98f, 0.98f, GameTheme.Badge);
        GameTheme.StyleBadge(notification);
        button.notification = notification.Transform;
        press.OnClick.AddListener(button.HandlePress);
        host.SceneObject.SetActive(true);
        return button;
    }
}

using Engine.Drawing;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// Builds the default story scene: a backdrop, the slots "Left" and "Right" with a speech bubble each,
/// the shots "Wide", "LeftShot" and "RightShot", a boom microphone over each side ("BoomMicLeft",
/// "BoomMicRight", hidden until a step shows one), an off-screen bubble of each kind at each edge, a continue hint
/// and the root's animator that slides either side's character in or out (<see cref="PlotPointSceneLean"/>).
/// Sequences name it in their scene set-up when the content ships no scene art of its own.
/// </summary>
public static class PlotPointSceneTemplate
{
    public const string TEMPLATE_NAME = "PlotPointSceneTemplate";
    public const string LEFT_SLOT = "Left";
    public const string RIGHT_SLOT = "Right";
    private const float LEFT_SLOT_X = -135;

    /// <summary>How far the side shots frame off the middle: a pan there keeps every speech bubble on the screen.</summary>
    public const float SHOT_OFFSET = 40;

    private static readonly Color Backdrop = new(0.16f, 0.2f, 0.32f, 1f);
    private static readonly Color Floor = new(0.24f, 0.18f, 0.14f, 1f);
    private static readonly Color Bubble = new(0.96f, 0.96f, 0.92f, 1f);
    private static readonly Color ShoutBubble = new(1f, 0.9f, 0.62f, 1f);
    private static readonly Color BubbleText = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color Kerb = new(0.55f, 0.5f, 0.44f, 1f);
    private static readonly Color MicGrip = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Spotlight = new(1f, 0.95f, 0.75f, 0.28f);
    private static readonly Color SpeakerPlate = new(0.78f, 0.26f, 0.2f, 1f);

    // Narrower than a side shot by twice its offset and a margin: the bubble never touches the screen's edge.
    private const float BubbleWidth = 420;
    private static readonly Color Pole = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Color Microphone = new(0.36f, 0.37f, 0.4f, 1f);

    public static PlotPointTemplate Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = PlotPointParts.Content(root);
        // The backdrop and floor stay put while a shot moves the scene over them; then the microphones
        // (children of the root, where the boom microphone step looks for them), then the scene: the speech
        // bubbles hide the poles, and the microphones hang just above the heads.
        // A stage: the painted town at night behind, a pavement in front for the speakers to stand on.
        Image backdrop = PlotPointParts.Panel(PlotPointParts.Stretch("Backdrop", rect), Backdrop).Show(PresentationArt.SeasonBackdrop, preserveAspect: false);
        backdrop.RaycastTarget = false;
        RectTransform floor = PlotPointParts.Stretch("Floor", rect);
        floor.AnchorMax = new Vector2(1f, 0f);
        floor.OffsetMax = new Vector2(0, 300);
        PlotPointParts.Panel(floor, Floor).RaycastTarget = false;
        RectTransform kerb = PlotPointParts.Stretch("Kerb", floor);
        kerb.AnchorMin = new Vector2(0f, 1f);
        kerb.OffsetMin = new Vector2(0, -14);
        PlotPointParts.Panel(kerb, Kerb).RaycastTarget = false;
        // Each hangs where its side's speaker stands in that side's shot.
        BoomMic(root.Transform, ShowBoomMic.LEFT, LEFT_SLOT_X + SHOT_OFFSET);
        BoomMic(root.Transform, ShowBoomMic.RIGHT, -LEFT_SLOT_X - SHOT_OFFSET);
        RectTransform scene = PlotPointParts.Stretch("SceneRoot", rect);

        PlotPointTemplate.Slot left = Slot(scene, LEFT_SLOT, LEFT_SLOT_X, flipped: false);
        PlotPointTemplate.Slot right = Slot(scene, RIGHT_SLOT, -LEFT_SLOT_X, flipped: true);
        SceneObject wide = PlotPointParts.Box("Wide", scene, new Vector2(0.5f, 0.5f), new Vector2(540, 960), Vector2.Zero).SceneObject;
        SceneObject leftShot = PlotPointParts.Box("LeftShot", scene, new Vector2(0.5f, 0.5f), new Vector2(540, 960), new Vector2(-SHOT_OFFSET, 0)).SceneObject;
        SceneObject rightShot = PlotPointParts.Box("RightShot", scene, new Vector2(0.5f, 0.5f), new Vector2(540, 960), new Vector2(SHOT_OFFSET, 0)).SceneObject;

        // A speaker a shot leaves outside the view talks from a bubble at that edge of the screen.
        var offscreen = new List<PlotPointTemplate.OffscreenBubble>();
        foreach (Dialogue.OffscreenBubbleType type in Enum.GetValues<Dialogue.OffscreenBubbleType>())
        {
            foreach (PlotPointTemplate.OffscreenBubble.Orientation side in Enum.GetValues<PlotPointTemplate.OffscreenBubble.Orientation>())
            {
                offscreen.Add(new PlotPointTemplate.OffscreenBubble(type, side, OffscreenBubble(rect, type, side)));
            }
        }

        RectTransform hint = PlotPointParts.Box("Continue", rect, new Vector2(0.5f, 0f), new Vector2(400, 50), new Vector2(0, 50));
        PlotPointParts.Text(hint, "Tap to continue", 24);

        PlotPointTemplate template = root.AddComponent<PlotPointTemplate>();
        template.sceneRoot = scene;
        template.continueButton = hint.SceneObject;
        template.Bind([left, right], offscreen, [wide, leftShot, rightShot]);
        PlotPointSceneLean.Add(template, LEFT_SLOT, RIGHT_SLOT);
        return template;
    }

    // Named "Offscreen<type><side>Bubble"; the spiky ones are the shouts, the large one larger.
    private static SceneObject OffscreenBubble(RectTransform parent, Dialogue.OffscreenBubbleType type, PlotPointTemplate.OffscreenBubble.Orientation side)
    {
        bool right = side == PlotPointTemplate.OffscreenBubble.Orientation.Right;
        Vector2 size = type == Dialogue.OffscreenBubbleType.SpikyLarge ? new Vector2(420, 200) : new Vector2(360, 160);
        float x = (size.X / 2) + 10;
        RectTransform bubble = PlotPointParts.Box("Offscreen" + type + side + "Bubble", parent, new Vector2(right ? 1f : 0f, 0.5f), size, new Vector2(right ? -x : x, 200));
        Color fill = type == Dialogue.OffscreenBubbleType.Normal ? Bubble : ShoutBubble;
        Image face = PlotPointParts.Panel(bubble, fill);
        GameTheme.StyleRounded(face, fill);
        face.RaycastTarget = false;
        RectTransform text = PlotPointParts.Stretch("Text", bubble);
        text.OffsetMin = new Vector2(16, 12);
        text.OffsetMax = new Vector2(-16, -20);
        PlotPointParts.Text(text, "", type == Dialogue.OffscreenBubbleType.SpikyLarge ? 28 : 24).Color = BubbleText;
        SpeakerTag(bubble, !right);
        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }

    // The speaker's name on a tab over the bubble's top corner on the speaker's side ("Speaker"): who says
    // a line is read before the line itself. After the text, so the text stays the bubble's first label.
    private static void SpeakerTag(RectTransform bubble, bool left)
    {
        RectTransform tab = PlotPointParts.Box(PlotPointTemplate.SPEAKER_TAG, bubble, new Vector2(left ? 0f : 1f, 1f), new Vector2(170, 40), new Vector2(left ? 105 : -105, 6));
        Image plate = PlotPointParts.Panel(tab, SpeakerPlate);
        GameTheme.StyleRounded(plate, SpeakerPlate);
        plate.RaycastTarget = false;
        Label name = PlotPointParts.Text(PlotPointParts.Stretch("Name", tab), "", 22);
        name.WordWrap = false;
        GameTheme.FitToOneLine(name, 14);
    }

    private static void BoomMic(Transform root, string name, float x)
    {
        RectTransform mic = PlotPointParts.Box(name, root, new Vector2(0.5f, 1f), new Vector2(60, 510), new Vector2(x, -255));
        RectTransform pole = PlotPointParts.Box("Pole", mic, new Vector2(0.5f, 1f), new Vector2(8, 450), new Vector2(0, -225));
        Image rod = PlotPointParts.Panel(pole, Pole);
        GameTheme.StyleRounded(rod, Pole);
        rod.RaycastTarget = false;
        // A furry windshield on the boom, not a bare box: a rounded grey muff with a darker band where it grips.
        RectTransform head = PlotPointParts.Box("Microphone", mic, new Vector2(0.5f, 0f), new Vector2(48, 72), new Vector2(0, 36));
        Image muff = PlotPointParts.Panel(head, Microphone);
        GameTheme.StyleRounded(muff, Microphone);
        muff.RaycastTarget = false;
        RectTransform band = PlotPointParts.Box("Grip", head, new Vector2(0.5f, 1f), new Vector2(30, 12), new Vector2(0, -6));
        PlotPointParts.Panel(band, MicGrip).RaycastTarget = false;
        mic.SceneObject.SetActive(false);
    }

    private static PlotPointTemplate.Slot Slot(RectTransform scene, string name, float x, bool flipped)
    {
        // The speaker stands on the pavement in a soft spotlight, with no box behind.
        RectTransform slotRoot = PlotPointParts.Box(name, scene, new Vector2(0.5f, 0f), new Vector2(180, 280), new Vector2(x, 300));
        slotRoot.SceneObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform light = PlotPointParts.Box("Spotlight", slotRoot, new Vector2(0.5f, 0f), new Vector2(170, 48), new Vector2(0, 0));
        Image spot = PlotPointParts.Panel(light, Spotlight);
        spot.Sprite = new Sprite("Spotlight", new Vector2(64, 16), new SpriteShape(ShapeKind.Circle, Spotlight.ToColor32()));
        spot.RaycastTarget = false;
        slotRoot.SceneObject.SetActive(false);

        // Each speaker's bubble sits in the middle of that speaker's shot, so no pan takes it past an edge.
        RectTransform bubble = PlotPointParts.Box(name + "Bubble", scene, new Vector2(0.5f, 0.5f), new Vector2(BubbleWidth, 180), new Vector2(x < 0 ? -SHOT_OFFSET : SHOT_OFFSET, 200));
        Image face = PlotPointParts.Panel(bubble, Bubble);
        GameTheme.StyleRounded(face, Bubble);
        face.RaycastTarget = false;
        RectTransform text = PlotPointParts.Stretch("Text", bubble);
        text.OffsetMin = new Vector2(20, 15);
        text.OffsetMax = new Vector2(-20, -22);
        PlotPointParts.Text(text, "", 26).Color = BubbleText;
        SpeakerTag(bubble, x < 0);
        bubble.SceneObject.SetActive(false);
        return new PlotPointTemplate.Slot(name, slotRoot, bubble.SceneObject, useOffscreenBubbles: true, flipped: flipped);
    }
}

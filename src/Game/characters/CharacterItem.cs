/// <summary>
/// The parts of a character's figure that other components point at: its picture, its speech bubbles
/// (the event park's with its own image) and the sprites of its boss and character notifications.
/// The template binds them once; readers only look.
/// </summary>
public sealed class CharacterItem : Behaviour
{
    public Image? characterImage { get; private set; }

    public SceneObject? speechBubble { get; private set; }

    public SceneObject? eventSpeechBubble { get; private set; }

    public Image? eventSpeechBubbleImage { get; private set; }

    public Sprite? bossNotificationSprite { get; private set; }

    public Sprite? characterNotificationSprite { get; private set; }

    /// <summary>Wires the template's parts; any may be absent.</summary>
    public void Bind(Image? picture, SceneObject? bubble, SceneObject? eventBubble, Image? eventBubbleImage, Sprite? bossNotification, Sprite? characterNotification) =>
        (characterImage, speechBubble, eventSpeechBubble, eventSpeechBubbleImage, bossNotificationSprite, characterNotificationSprite) =
            (picture, bubble, eventBubble, eventBubbleImage, bossNotification, characterNotification);
}

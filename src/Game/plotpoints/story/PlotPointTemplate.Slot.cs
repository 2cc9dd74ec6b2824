using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

public sealed partial class PlotPointTemplate
{
    /// <summary>A place where a character's puppet stands, with its own speech bubble.</summary>
    /// <remarks>Serializable so a template's copy points at its own objects, not the prototype's.</remarks>
    [Serializable]
    public sealed class Slot(string name, Transform? root, SceneObject? speechBubble, bool useOffscreenBubbles = true, bool flipped = false)
    {
        public string name { get; } = name ?? "";

        /// <summary>Where the puppet is placed; the slot is shown by activating it.</summary>
        public Transform? root { get; } = root;

        public SceneObject? addedObject { get; set; }

        public SceneObject? speechBubble { get; } = speechBubble;

        public bool useOffscreenBubbles { get; } = useOffscreenBubbles;

        /// <summary>The slot faces the other way by default.</summary>
        public bool flipped { get; } = flipped;
    }

    /// <summary>The bubble for a character outside the view, per kind and side.</summary>
    [Serializable]
    public sealed class OffscreenBubble(Dialogue.OffscreenBubbleType type, OffscreenBubble.Orientation orientation, SceneObject? bubble)
    {
        public enum Orientation
        {
            Left = 0,
            Right = 1,
        }

        public Dialogue.OffscreenBubbleType type { get; } = type;

        public Orientation orientation { get; } = orientation;

        public SceneObject? bubble { get; } = bubble;

        public bool Equals(Dialogue.OffscreenBubbleType bubbleType, Orientation side) => type == bubbleType && orientation == side;
    }
}

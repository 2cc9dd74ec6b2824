/*
 * Carries a banner's two texts, fixed at creation, from AddPresentation until PlayNext takes them
 * off the queue.
 */
namespace Kestrelwick.Map;

public partial class ItemPresentationController
{
    /// <summary>One queued banner.</summary>
    public sealed class ItemPresentationEntry(string title, string description)
    {
        /// <summary>
        /// The banner writes its unlockedStateMessage instead when that is not empty.
        /// </summary>
        public string title { get; } = title;

        public string description { get; } = description;
    }
}

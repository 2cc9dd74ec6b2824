using Engine.Objects;

namespace Kestrelwick.Map;

/// <summary>
/// The HUD's queue of new-unlock banners, played one at a time in arrival order. The HUD's banner
/// shows <see cref="currentPresentation"/> when <see cref="presentationStarted"/> is raised and calls
/// <see cref="OnPresentationComplete"/> when its animation has ended.
/// </summary>
public partial class ItemPresentationController : Behaviour
{
    private static ItemPresentationController? _instance;

    private readonly List<ItemPresentationEntry> _itemQueue = [];
    private bool _activatePresentation;

    /// <summary>Raised when an entry starts to play.</summary>
    public event Action<ItemPresentationEntry>? presentationStarted;

    /// <summary>The stored controller; when none is stored, the first one in the loaded scenes.</summary>
    public static ItemPresentationController? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<ItemPresentationController>();
            }

            return _instance;
        }
    }

    /// <summary>The entry playing now, or none.</summary>
    public ItemPresentationEntry? currentPresentation { get; private set; }

    /// <summary>Entries waiting behind the one playing.</summary>
    public int queuedCount => _itemQueue.Count;

    public void AddPresentation(string title, string description)
    {
        _itemQueue.Add(new ItemPresentationEntry(title, description));
        PlayNext();
    }

    /// <summary>The banner's animation has ended: the next entry starts.</summary>
    public void OnPresentationComplete()
    {
        _activatePresentation = false;
        currentPresentation = null;
        PlayNext();
    }

    private void PlayNext()
    {
        if (_activatePresentation || _itemQueue.Count == 0)
        {
            return;
        }

        ItemPresentationEntry next = _itemQueue[0];
        _itemQueue.RemoveAt(0);
        _activatePresentation = true;
        currentPresentation = next;
        presentationStarted?.Invoke(next);
    }
}

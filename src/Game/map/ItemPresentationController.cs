using Engine.Animation;

namespace Kestrelwick.Map;

/// <summary>
/// The HUD's queue of new-unlock banners, played one at a time in arrival order. The HUD's banner
/// shows <see cref="currentPresentation"/> when <see cref="presentationStarted"/> is raised and calls
/// <see cref="OnPresentationComplete"/> when its animation has ended.
/// </summary>
public partial class ItemPresentationController : Behaviour
{
    public const string NEW_UNLOCK_TRIGGER = "NewUnlockTransition";

    private static ItemPresentationController? _instance;

    private readonly List<ItemPresentationEntry> _itemQueue = [];
    private bool _activatePresentation;
    private ItemPresentation? _item;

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

    /// <summary>The one banner that plays the entries; set when the HUD is built.</summary>
    public ItemPresentation? item
    {
        get => _item;
        set => _item = value;
    }

    /// <summary>Called once by the HUD: the banner hides and hands each finished entry back.</summary>
    public void Initialize()
    {
        if (_item is not { } banner)
        {
            return;
        }

        banner.SceneObject.SetActive(false);
        banner.onAnimationComplete -= HandleAnimationComplete;
        banner.onAnimationComplete += HandleAnimationComplete;
    }

    /// <summary>Hides the banner.</summary>
    public void Reset() => _item?.SceneObject.SetActive(false);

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

        // Without a banner nor a listener that draws one, the entry waits rather than being lost unseen.
        if (_item is null && presentationStarted is null)
        {
            Kestrelwick.Core.Debug.LogError("ItemPresentationController: the item field must be set in the editor; the presentation is not shown.", this);
            return;
        }

        ItemPresentationEntry next = _itemQueue[0];
        _itemQueue.RemoveAt(0);
        _activatePresentation = true;
        currentPresentation = next;
        if (_item is { } banner)
        {
            banner.SceneObject.SetActive(true);
            banner.SetDescription(next.description);
            banner.SetTitle(next.title);
            banner.SceneObject.GetComponent<Animator>()?.SetTrigger(NEW_UNLOCK_TRIGGER);
        }

        presentationStarted?.Invoke(next);
    }

    private void HandleAnimationComplete(ItemPresentation banner) => OnPresentationComplete();
}

using Kestrelwick.Boot;
using Kestrelwick.Map;

namespace Kestrelwick.Services;

/// <summary>Lets a caller queue an item presentation on the HUD by hand.</summary>
public class PresentationService : ServiceBase, IResettable
{
    private static PresentationService? _instance;

    /// <summary>The stored service; when none is stored, the first one in the loaded scenes, then queued for the soft reboot.</summary>
    public static PresentationService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<PresentationService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>Leaves the start breadcrumb only: the service has nothing to prepare, and it reads as not initialized.</summary>
    public override void Initialize() => BugSnagHelper.LogBreadCrumb("[Service] Initializing PresentationService");

    public void TriggerManualPresentation(string title, string description)
    {
        ItemPresentationController? controller = ItemPresentationController.instance;
        if (controller is null)
        {
            Debug.LogError("Cannot show a presentation: no ItemPresentationController is in the loaded scenes.", this);
            return;
        }

        controller.AddPresentation(title, description);
    }

    /// <summary>The soft reboot: forgets the stored service.</summary>
    public void Reset() => _instance = null;
}

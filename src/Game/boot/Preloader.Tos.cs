using Engine.Drawing;

namespace Kestrelwick.Boot;

// The terms before anything has loaded: the loading screen steps aside for the terms dialog and comes back once they are accepted.
public partial class Preloader
{
    /// <summary>Above the loading screen.</summary>
    public const int TOS_SORTING_ORDER = 100;

    private SceneObject? _tosDialogContainer;
    private TOSDialog? _tosDialog;

    /// <summary>The terms' container while it exists; active while the terms show.</summary>
    public SceneObject? tosDialogContainer => _tosDialogContainer;

    /// <summary>
    /// Hides the loading screen and shows the terms dialog in its container; accepting brings the loading
    /// screen back, closing the dialog puts the container away. The dialog goes to <paramref name="onDialogReady"/>.
    /// </summary>
    public void ShowToS(Action<TOSDialog> onDialogReady)
    {
        ArgumentNullException.ThrowIfNull(onDialogReady);
        Hide();
        TOSDialog dialog = _tosDialog ??= CreateTosDialog();
        _tosDialogContainer!.SetActive(true);
        dialog.onAccept -= Show;
        dialog.onAccept += Show;
        dialog.onClosed -= DeactivateTosContainer;
        dialog.onClosed += DeactivateTosContainer;
        onDialogReady(dialog);
    }

    private TOSDialog CreateTosDialog()
    {
        RectTransform canvas = RectTransform.Create("TosConsentCanvas");
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = TOS_SORTING_ORDER;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);

        // Shown while the splash may still be the active scene: its unload must not take the terms.
        DontDestroyOnLoad(canvas.SceneObject);
        _tosDialogContainer = canvas.SceneObject;
        RectTransform root = RectTransform.Create(TOSDialog.DIALOG_KEY, canvas);
        GameTemplates.BuildTosDialog(root.SceneObject);
        return root.SceneObject.GetComponent<TOSDialog>()!;
    }

    private void DeactivateTosContainer(DialogBase dialog) => _tosDialogContainer?.SetActive(false);

    private void DestroyTosContainer()
    {
        if (_tosDialogContainer is { } container && container.Exists())
        {
            Destroy(container);
        }
    }
}

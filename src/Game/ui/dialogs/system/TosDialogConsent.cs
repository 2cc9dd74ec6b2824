using Engine.Drawing;
using Kestrelwick.Boot;

/// <summary>
/// The early consent flow of a player whose save shows no accepted terms: the terms dialog on a canvas of
/// its own, before the screen manager and the content exist. Set it as the game controller's
/// <c>earlyConsent</c>; accepting removes the dialog and reports the terms seen and accepted.
/// </summary>
public sealed class TosDialogConsent : IEarlyConsent
{
    /// <summary>Above the loading screen.</summary>
    public const int SORTING_ORDER = 100;

    private SceneObject? _canvas;

    /// <summary>The dialog while it is shown; none before <see cref="Run"/> and after acceptance.</summary>
    public TOSDialog? dialog { get; private set; }

    public void Run(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (dialog is not null)
        {
            throw new InvalidOperationException("The terms are already being shown: run the consent flow once at a time.");
        }

        // The loading screen steps aside for the terms and comes back once they are accepted.
        if (Preloader.instance is { } preloader && preloader.Exists())
        {
            preloader.ShowToS(shown =>
            {
                dialog = shown;
                shown.Setup(null, null, static () => true);
                shown.onAccept += () =>
                {
                    if (dialog is null)
                    {
                        return;
                    }

                    dialog = null;
                    shown.Close();
                    onComplete(true);
                };
            });
            return;
        }

        RectTransform canvas = RectTransform.Create("TosConsentCanvas");
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        _canvas = canvas.SceneObject;

        // Shown while the splash may still be the active scene: its unload must not take the terms.
        EngineObject.DontDestroyOnLoad(_canvas);

        RectTransform root = RectTransform.Create(TOSDialog.DIALOG_KEY, canvas);
        GameTemplates.BuildTosDialog(root.SceneObject);
        TOSDialog shown = root.SceneObject.GetComponent<TOSDialog>()!;
        dialog = shown;
        shown.Setup(null, null, static () => true);
        shown.onAccept += () =>
        {
            // A second tap before the canvas goes at the end of the frame is not a second acceptance.
            if (dialog is null)
            {
                return;
            }

            dialog = null;
            EngineObject.Destroy(_canvas);
            _canvas = null;
            onComplete(true);
        };
    }
}

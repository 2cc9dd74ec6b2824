using Engine.Objects;
using Engine.UI;

namespace App;

/// <summary>
/// The HUD's canvas sorts above the loading screen's shapes, so a HUD built while the bar still runs
/// would flash over it with its stand-in icons. This keeps the HUD as hidden as the loading screen is
/// opaque: it comes in as the screen fades out, and is whole once the screen is gone.
/// </summary>
internal sealed class HudBehindLoadingScreen : Behaviour
{
    private CanvasGroup? _curtain;

    public CanvasGroup? LoadingGroup { get; set; }

    protected override void LateUpdate()
    {
        // Looked up by name until the start has built the HUD's canvas (before, the HUD is a bare instance).
        if (_curtain is null && SceneObject.Find(HudScene.CANVAS_NAME) is { } canvas && canvas.GetComponent<HudManager>() is not null && canvas.GetComponent<CanvasGroup>() is null)
        {
            _curtain = canvas.AddComponent<CanvasGroup>();
        }

        if (_curtain is { } curtain && curtain.Exists())
        {
            float loading = LoadingGroup is { } group && group.Exists() ? Math.Clamp(group.Alpha, 0f, 1f) : 0f;
            curtain.Alpha = 1f - loading;
        }
    }

    protected override void OnDestroy()
    {
        // The loading screen is gone: the HUD is wholly the HUD's again.
        if (_curtain is { } curtain && curtain.Exists())
        {
            EngineObject.Destroy(curtain);
        }

        _curtain = null;
    }
}

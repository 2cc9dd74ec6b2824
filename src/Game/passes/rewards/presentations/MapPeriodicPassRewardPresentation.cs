namespace Kestrelwick.SeasonPass.Crates;

/// <summary>
/// The frame of a pass reward shown on the map (cards, shards, characters, repeaters): the map's pass
/// buttons hide and an open pass dialog steps aside while the reward plays, and both come back before the caller hears of the end.
/// </summary>
public abstract class MapPeriodicPassRewardPresentation : IRewardPresentation
{
    public bool IsSafeToPlayAnywhere() => false;

    public void Play(Action? onComplete)
    {
        if (ScreenManager.instance is not { } screens)
        {
            onComplete?.Invoke();
            return;
        }

        screens.mapScreen?.SetSeasonPassButtonActive(false);
        PeriodicPassDialog? passDialog = screens.ActivePeriodicPassDialog;
        bool hidPassDialog = passDialog is not null && passDialog.IsAlive && passDialog.SceneObject.ActiveSelf;
        if (hidPassDialog)
        {
            passDialog!.SceneObject.SetActive(false);
        }

        MapScreen? map = screens.mapScreen ?? screens.GetScreenFromScreenID(ScreenID.Map) as MapScreen;
        bool ended = false;
        void End()
        {
            // A show reports its end once; a second report changes nothing.
            if (ended)
            {
                return;
            }

            ended = true;
            screens.mapScreen?.SetSeasonPassButtonActive(true);
            if (hidPassDialog && passDialog!.IsAlive)
            {
                passDialog.SceneObject.SetActive(true);
            }

            onComplete?.Invoke();
        }

        if (map is null)
        {
            End();
            return;
        }

        Show(screens, map, End);
    }

    /// <summary>The kind's own show on the map; <paramref name="onShown"/> runs when it has ended.</summary>
    protected abstract void Show(ScreenManager screens, MapScreen map, Action onShown);
}

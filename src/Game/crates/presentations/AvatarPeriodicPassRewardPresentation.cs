using Features.Crates;

/// <summary>
/// An avatar won on a periodic pass: the open pass dialog steps aside (the bottom HUD shows without
/// input meanwhile), the avatar is revealed, and the pass dialog comes back before the caller hears of
/// the end. The map's pass buttons come back with the avatar dialogs themselves.
/// </summary>
public sealed class AvatarPeriodicPassRewardPresentation(AvatarCrateItemData avatarCrateItemData) : IRewardPresentation
{
    public AvatarCrateItemData avatarCrateItemData { get; } = avatarCrateItemData ?? throw new ArgumentNullException(nameof(avatarCrateItemData));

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
        bool hidPassDialog = passDialog.Exists() && passDialog!.SceneObject.ActiveSelf;
        if (hidPassDialog)
        {
            passDialog!.SceneObject.SetActive(false);
            HudManager.instance.ShowBottomHud(false);
        }

        screens.GetScreenFromScreenID(ScreenID.Map);
        void Completed()
        {
            if (hidPassDialog && passDialog.Exists())
            {
                passDialog!.SceneObject.SetActive(true);
                HudManager.instance.HideBottomHud();
            }

            onComplete?.Invoke();
        }

        if (!AvatarRewardReveal.Start(avatarCrateItemData, Completed))
        {
            Completed();
        }
    }
}

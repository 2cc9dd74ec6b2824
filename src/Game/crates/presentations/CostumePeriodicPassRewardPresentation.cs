using Features.Crates;

/// <summary>
/// A costume won on a periodic pass: the open pass dialog and the map's pass buttons step aside, the costume is
/// revealed on the map, and both come back before the caller hears of the end.
/// </summary>
public sealed class CostumePeriodicPassRewardPresentation(CostumeCrateItemData costumeCrateItemData) : IRewardPresentation
{
    public CostumeCrateItemData costumeCrateItemData { get; } = costumeCrateItemData ?? throw new ArgumentNullException(nameof(costumeCrateItemData));

    public bool IsSafeToPlayAnywhere() => false;

    public void Play(Action? onComplete)
    {
        if (ScreenManager.instance is not { } screens || costumeCrateItemData.costumeData is not { } costume)
        {
            onComplete?.Invoke();
            return;
        }

        // The map's pass buttons would sit over the reveal: hidden for it, back once it is done.
        screens.mapScreen?.SetSeasonPassButtonActive(false);
        PeriodicPassDialog? passDialog = screens.ActivePeriodicPassDialog;
        bool hidPassDialog = passDialog.Exists() && passDialog!.SceneObject.ActiveSelf;
        if (hidPassDialog)
        {
            passDialog!.SceneObject.SetActive(false);
        }

        screens.GetScreenFromScreenID(ScreenID.Map);
        screens.StartCostumeReveal(costume, () =>
        {
            screens.mapScreen?.SetSeasonPassButtonActive(true);
            if (hidPassDialog && passDialog.Exists())
            {
                passDialog!.SceneObject.SetActive(true);
            }

            onComplete?.Invoke();
        });
    }
}

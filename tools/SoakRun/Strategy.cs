using Kestrelwick.Content;
using Kestrelwick.Simulator;

namespace SoakRun;

/// <summary>
/// The economy simulator's player, driving the real game: its action lists follow the player's records,
/// and whenever some become affordable the cheapest go first, as in the simulator's own passes. Goals are
/// left alone: the simulator claims them (and ends its seasons) with stand-ins of its own, not the game's.
/// </summary>
internal sealed class Strategy
{
    public int Performed { get; private set; }

    public int Collected { get; private set; }

    public void Start()
    {
        InputActionsManager manager = InputActionsManager.instance;
        manager.onCashActionsAvailable += () => Pass(manager.availableCashActions, static a => a.costCash);
        manager.onCardActionsAvailable += () => Pass(manager.availableCardActions, static a => a.costCards);
        manager.onRodoziduActionsAvailable += () => Pass(manager.availableRuvaravavActions, static a => a.costHash);
        manager.onLiquorActionsAvailable += () => Pass(manager.availableLiquorActions, static a => a.costLiquor);
        manager.onCharacterReqActionsAvailable += () => Pass(manager.availableCharacterReqActions, null);
        manager.onFreeTrunkActionAvailable += () => Once(manager.freeTrunkAction);
        manager.Start();
    }

    /// <summary>Every action list once more, whatever the notifications said: a tick of the player's attention.</summary>
    public void Tick()
    {
        InputActionsManager manager = InputActionsManager.instance;
        PlayTutorials();

        // The simulator's manual collection round: each business with cash waiting is collected and restarted.
        foreach (Business business in (List<Business>)[.. UserData.current?.businesses ?? []])
        {
            if (business.IsCashWaiting())
            {
                business.CollectProduction(true);
                business.StartProduction();
                Collected++;
            }
        }

        // Repeaters are no simulated action: the soak player collects the ready ones of its season itself.
        int season = (UserData.current?.seasonIndex ?? 0) + 1;
        foreach (RepeaterData repeater in DataManager.instance.allCharacterDatas.OfType<RepeaterData>().Where(r => r.unlockSeason <= season).ToList())
        {
            Once(new CollectRepeaterAction(repeater));
        }

        Pass(manager.availableCashActions, static a => a.costCash);
        Pass(manager.availableCharacterReqActions, null);
        Once(manager.freeTrunkAction);
    }

    public void Stop() => InputActionsManager.instance.Stop();

    // As a player would: a tutorial's tip is read and closed, and what its finger points at is tapped, so
    // the tutorial ends (saving waits while one runs).
    private static void PlayTutorials()
    {
        if (ScreenManager.instance?.GetDialogs().OfType<FTUEDialog>().FirstOrDefault() is { } tip)
        {
            tip.Close();
            return;
        }

        if (PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject.GetComponent<Engine.UI.Button>() is { } pointed)
        {
            pointed.OnClick.Invoke();
        }
    }

    private void Pass(List<BaseInputAction> available, Func<BaseInputAction, double>? cost)
    {
        List<BaseInputAction> order = cost is null ? [.. available] : [.. available.OrderBy(cost)];
        foreach (BaseInputAction action in order)
        {
            Once(action);
        }
    }

    private void Once(BaseInputAction? action)
    {
        if (action is null)
        {
            return;
        }

        action.Refresh();
        if (action.available)
        {
            action.Perform();
            Performed++;
        }
    }
}

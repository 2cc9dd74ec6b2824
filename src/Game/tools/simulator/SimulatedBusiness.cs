namespace Kestrelwick.Simulator;

/// <summary>What the simulated player does to a business, each written as a row of the run's report.</summary>
public static class SimulatedBusiness
{
    // Set while a customer purchase is in progress when the business reached a breakpoint.
    private static bool _breakpointed;

    public static void Purchase(Business business)
    {
        business.Purchase();
        AddEntry("PURCHASED business " + business.GetDisplayName());
    }

    /// <summary>Builds when cash covers the price; the row is written either way.</summary>
    public static void Build(Business business)
    {
        business.Build(true);
        AddEntry("BUILT business " + business.GetDisplayName());
    }

    /// <summary>Pays the season's automation price and turns auto-collect on.</summary>
    public static void Automate(Business business)
    {
        business.PurchaseAutoCollect();
        AddEntry("AUTOMATED business " + business.GetDisplayName());
    }

    /// <summary>Writes the row, then renovates paying cards, liquors and cash.</summary>
    public static void Upgrade(Business business)
    {
        AddEntry("UPGRADE business " + business.GetDisplayName() + " to " + (business.GetUpgradeLevel() + 1).ToString(CultureInfo.CurrentCulture));
        business.Upgrade(false);
    }

    /// <summary>One purchase opens at most one breakpoint crate, however many breakpoints it crossed.</summary>
    public static void BuyCustomers(Business business)
    {
        int quantity = 1;
        double cost = CustomerCost(business, ref quantity);
        _breakpointed = false;
        business.onBreakpointReached += Breakpointed;
        try
        {
            business.AddCustomers(quantity, cost);
            AddEntry(quantity.ToString(CultureInfo.CurrentCulture) + " CUSTOMERS bought for " + business.GetDisplayName());
            if (_breakpointed)
            {
                SimulatedBreakpoint.CollectCrate(business);
            }
        }
        finally
        {
            _breakpointed = false;
            business.onBreakpointReached -= Breakpointed;
        }
    }

    /// <summary>Collects a cycle's waiting cash and starts the next; nothing (not even a row) without waiting cash.</summary>
    public static void CollectProduction(Business business)
    {
        if (!business.IsCashWaiting())
        {
            return;
        }

        business.CollectProduction(true);
        AddEntry("COLLECTED " + business.GetCurrentPayout().ToString(CultureInfo.CurrentCulture) + " cash manually from " + business.GetDisplayName());
        business.StartProduction();
    }

    /// <summary>The customer price of the current multi-buy mode, without the HUD's cash offset; one customer without the service.</summary>
    internal static double CustomerCost(Business business, ref int quantity) =>
        MultiBuyService.instance is { } multiBuy
            ? multiBuy.GetCost(business, false, ref quantity)
            : MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.x1, business, false, ref quantity);

    private static void Breakpointed(BusinessData.Breakpoint breakpoint) => _breakpointed = true;

    private static void AddEntry(string action) => ReportBuilder.instance?.AddEntry(action);
}

/// <summary>What a <see cref="Tab"/> stands for; it picks the badge check the tab makes.</summary>
public enum TabType
{
    None = 0,
    Jail = 1,
    AutoBiz = 2,
    Unlock = 3,
    CashUpgrades = 4,
    CoinUpgrades = 5,
}

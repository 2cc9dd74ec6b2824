/// <summary>How an upgradeable card shows its card count.</summary>
public enum CardProgressDisplayMode
{
    NONE = 0,
    PROGRESS_BAR = 1,
    STACK = 2,
}

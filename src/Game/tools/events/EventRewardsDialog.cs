/// <summary>The developer tools' event rewards preview ("EventRewardsDialog"), holding the <see cref="EventRewardsTool"/>.</summary>
public sealed class EventRewardsDialog : DialogBase
{
    public const string DIALOG_KEY = "EventRewardsDialog";

    internal EventRewardsTool? _tool;

    public EventRewardsTool? tool => _tool;
}

/// <summary>Something a breakpoint or plot point unlocks on the map and takes back when lost. The map subsystem fills it in.</summary>
[Serializable]
public abstract partial class UnlockAction
{
}

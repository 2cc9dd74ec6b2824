/// <summary>The park an engagement event happened in; AnyMode adds nothing to the names.</summary>
public enum SwrveEventGameMode
{
    AnyMode = 0,
    Main = 1,
    Event = 2,
}

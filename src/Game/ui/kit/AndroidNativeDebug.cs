/// <summary>The phone build's switch for native debug logs; the desktop has no native layer, so it does nothing.</summary>
public static class AndroidNativeDebug
{
    public static void HandleNativeDebug(bool enableLogs)
    {
        _ = enableLogs;
    }
}

namespace Kestrelwick.Services.RateApp;

/// <summary>The desktop's prompt: there is no store prompt here, so it is unsupported and shows nothing.</summary>
public sealed class NoRateAppPrompt : IRateAppPrompt
{
    public bool isSupported => false;

    public bool Request() => false;
}

namespace Kestrelwick.Core;

/// <summary>Build platforms; combined values are unions of bits.</summary>
[Flags]
public enum Platform
{
    None = 0,
    Android = 1,
    iOS = 2,
    Mobile = 3,
    FacebookGameroomPC = 4,
    FacebookGameroomOSX = 8,
    FacebookGameroom = 12,
    SteamPC = 16,
    SteamOSX = 32,
    Steam = 48,
    PC = 20,
    OSX = 40,
    Standalone = 60,
    All = 63,
}

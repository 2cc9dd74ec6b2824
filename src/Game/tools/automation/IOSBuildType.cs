namespace Kestrelwick.Tools.Automation;

/// <summary>The kinds of Apple build a build script can ask for.</summary>
public enum IOSBuildType
{
    Development = 0,
    Distribution_AdHoc = 1,
    Distribution_AppStore = 2,
}

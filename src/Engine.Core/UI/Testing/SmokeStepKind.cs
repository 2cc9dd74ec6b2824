namespace Engine.UI.Testing;

/// <summary>What one line of a smoke script does; the script's own word for it is in <see cref="SmokeScript"/>.</summary>
public enum SmokeStepKind
{
    /// <summary>Hover, press and release on an object's middle; fails when nothing changes on the screen.</summary>
    Click = 0,

    /// <summary>Turn the wheel over an object's middle; fails when nothing changes on the screen.</summary>
    Scroll = 1,

    /// <summary>An object's label shows a text.</summary>
    ExpectText = 2,

    /// <summary>An object's toggle is on.</summary>
    ExpectOn = 3,

    /// <summary>An object's toggle is off.</summary>
    ExpectOff = 4,

    /// <summary>Run some frames.</summary>
    Wait = 5,

    /// <summary>Write a PNG of the window.</summary>
    Screenshot = 6,
}

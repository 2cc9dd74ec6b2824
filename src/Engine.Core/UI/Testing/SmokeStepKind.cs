namespace Engine.UI.Testing;

/// <summary>What one line of a smoke or play script does; the script's own word for it is in <see cref="SmokeScript"/>.</summary>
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

    /// <summary>Run frames until an object is visible; fails after a frame limit.</summary>
    WaitFor = 7,

    /// <summary>An object is visible now.</summary>
    ExpectVisible = 8,

    /// <summary>An object is missing, inactive or has nothing on the screen.</summary>
    ExpectAbsent = 9,

    /// <summary>Tap the back key (Escape): pressed and released between two frames, through the keyboard's way.</summary>
    Back = 10,

    /// <summary>Move the game's clock forward, as if the player had been away.</summary>
    AdvanceClock = 11,

    /// <summary>Give the player something through the developer tools.</summary>
    Grant = 12,

    /// <summary>Check the current screen's layout (see <see cref="LayoutCheck"/>).</summary>
    LayoutCheck = 13,

    /// <summary>Log the active objects under a path, to find the paths to write.</summary>
    PrintTree = 14,

    /// <summary>Press a text field to focus it, then type a text into it from the keyboard.</summary>
    Type = 15,

    /// <summary>Type a text from the keyboard for one frame, into whatever takes it (a developer key).</summary>
    Key = 16,

    /// <summary>Seed the game's random draws, so a journey's trunks bring the same every run.</summary>
    Seed = 17,

    /// <summary>Settle the web store's newest waiting order (paid, or cancelled) as its merchant would.</summary>
    WebStorePay = 18,

    /// <summary>Click an object if it shows within a frame limit; go on without it if it does not.</summary>
    ClickIf = 19,

    /// <summary>Hold a named key (an arrow, Space, Enter, Escape) for some frames, as the keyboard would.</summary>
    Hold = 20,

    /// <summary>Run frames until an object's label shows a text; fails after the default frame limit.</summary>
    WaitText = 21,

    /// <summary>Run frames until nothing shows at a path (gone, inactive, or with nothing on the screen); fails after a frame limit.</summary>
    WaitAbsent = 22,

    /// <summary>Click an object as click-if does, and go on without it when something the game put over it covers it.</summary>
    TapWhile = 23,

    /// <summary>Claim the free reward on the web-store page the game opened last, as its Claim button does.</summary>
    WebStoreClaim = 24,

    /// <summary>Tap a named key: pressed and released between two frames, as a quick finger or the X server's test input does.</summary>
    Press = 25,

    /// <summary>Check that the window shows a picture, not one flat colour (a screen left black).</summary>
    ExpectDrawn = 26,

    /// <summary>Read the window's pixels over an object: at most a share of them may be dark (a ground never painted).</summary>
    ExpectPainted = 27,

    /// <summary>An object's drawn rectangle lies within another's (a floating band inside the map it floats over).</summary>
    ExpectInside = 28,
}

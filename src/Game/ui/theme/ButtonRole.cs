/// <summary>What a button does for the player, which decides how it looks (<see cref="GameTheme.StyleButton"/>).</summary>
public enum ButtonRole
{
    /// <summary>The one thing a screen or dialog asks the player to do (Collect, GO!, OK).</summary>
    Primary = 0,

    /// <summary>Other choices: navigation, toggles, links, Cancel.</summary>
    Secondary = 1,

    /// <summary>Spends currency: build, buy customers, store cards.</summary>
    Purchase = 2,

    /// <summary>Shown but not available now: greyed, with a muted text.</summary>
    Disabled = 3,

    /// <summary>Cannot be undone: quit, delete account.</summary>
    Danger = 4,
}

using Engine.Animation;
using Engine.Objects;

/// <summary>The HUD's player-profile button, as far as the HUD draws attention to it; the profile feature fills in its tap.</summary>
public partial class PlayerProfileScreenButton : Behaviour
{
    public const string GLOW_TRIGGER = "Glow";

    /// <summary>Plays the button's glow on its own animator, when it has one.</summary>
    public void PlayGlow() => GetComponent<Animator>()?.SetTrigger(GLOW_TRIGGER);
}

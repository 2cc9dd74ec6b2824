using Engine.Routines;

/// <summary>
/// The base of every full screen the screen manager switches between: it builds itself on its first
/// entry and accepts input only while it is entered and not covered by a dialog.
/// </summary>
public abstract class ScreenBase : Behaviour
{
    protected bool _canInteract;

    /// <summary>Whether the screen takes the player's input now; reveals and tutorial steps wait on it.</summary>
    public bool canInteract => _canInteract;

    public bool IsInitialized { get; set; }

    /// <summary>Builds the screen, once, on its first entry.</summary>
    public abstract void Initialize();

    public virtual void OnScreenEnter()
    {
        if (!IsInitialized)
        {
            Initialize();
            IsInitialized = true;
        }

        _canInteract = true;
        PlayParkMusic();
    }

    /// <summary>The game's music loop as background music, on every screen of every park; the loop already playing goes on.</summary>
    public static void PlayParkMusic()
    {
        if (Kestrelwick.Content.DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayBackgroundMusic(audio.gameMusicLoop?.asset, 1f);
        }
    }

    public virtual void OnScreenExit() => _canInteract = false;

    /// <summary>A dialog now covers the screen.</summary>
    public virtual void OnObscured() => _canInteract = false;

    public virtual void OnUnobscured() => _canInteract = true;

    /// <summary>Clamps the scroll view once this frame's layout has run, so its first layout does not bounce.</summary>
    public static IEnumerator FixScrollViewLayout(ScrollRect scrollView)
    {
        yield return WaitForEndOfFrame.Instance;
        scrollView.MovementType = ScrollMovementType.Clamped;
    }
}

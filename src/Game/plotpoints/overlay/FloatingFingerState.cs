/// <summary>
/// Picks the trigger `FloatingFinger.Setup` sets on the hand's animator; `Stationary` sets none.
/// </summary>
public enum FloatingFingerState
{
    Stationary = 0,
    NormalTap = 1,
    FastTap = 2,
    Swipe = 3,
}

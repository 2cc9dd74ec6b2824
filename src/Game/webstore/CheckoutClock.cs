using Engine.Async;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The time a web checkout waits, counted only in frames the game runs in front: while the payment page
/// has the player's attention (the game's window in the background), the wait stands still.
/// </summary>
public static class CheckoutClock
{
    /// <summary>Whether the game is in front; the application's focus unless set.</summary>
    public static Func<bool> isInFront { get; set; } = static () => Engine.Application.IsFocused;

    /// <summary>Ends after <paramref name="seconds"/> of scaled frame time spent in front.</summary>
    public static async System.Threading.Tasks.Task WaitInFrontAsync(double seconds, CancellationToken token)
    {
        double waited = 0;
        while (waited < seconds)
        {
            await Awaitable.NextFrameAsync(token);
            if (isInFront())
            {
                waited += Engine.Timing.Time.DeltaTime;
            }
        }
    }
}

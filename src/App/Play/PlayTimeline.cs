using System.Globalization;
using Engine.Logging;

namespace App.Play;

/// <summary>
/// How far a play journey has moved the clock, kept in the data folder ("play-clock.txt") so that
/// the next script over the same folder starts in the same timeline: quit, move the clock, start
/// again. The game's clock and the local back end's both read it.
/// </summary>
internal sealed class PlayTimeline
{
    public const string FileName = "play-clock.txt";

    private readonly string _path;

    private PlayTimeline(string path, TimeSpan offset)
    {
        _path = path;
        Offset = offset;
        Backend = new OffsetTimeProvider(this);
    }

    /// <summary>How far ahead of the machine's clock the journey's time runs.</summary>
    public TimeSpan Offset { get; private set; }

    /// <summary>The local back end's clock: the machine's plus <see cref="Offset"/>.</summary>
    public TimeProvider Backend { get; }

    /// <summary>Moves the game's own clock (set by the host that owns it).</summary>
    public Action<TimeSpan>? MoveGameClock { get; set; }

    /// <summary>The timeline of the data folder: none yet is no offset; an unreadable file is logged and read as none.</summary>
    public static PlayTimeline Load(string dataPath)
    {
        // The journey's timeline is the harness's, not the player's: an account deletion leaves it.
        Features.AccountDeletion.AccountDeletionController.KeepThroughWipe(FileName);
        string path = Path.Combine(dataPath, FileName);
        TimeSpan offset = TimeSpan.Zero;
        if (File.Exists(path))
        {
            string text = File.ReadAllText(path).Trim();
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds) && Math.Abs(seconds) < TimeSpan.MaxValue.TotalSeconds / 2)
            {
                offset = TimeSpan.FromSeconds(seconds);
            }
            else
            {
                EngineLog.Error($"Cannot read the play clock in {path} ('{text}'): the journey starts at the machine's time.");
            }
        }

        else
        {
            // A journey's first script never starts in the first hour of a UTC day. The calendar's event
            // starts at midnight of the install's day, and its simulated squad has barely begun then, so
            // the ranks a script reads would hang on the hour CI runs it.
            offset = LeadIntoTheDay(DateTimeOffset.UtcNow.TimeOfDay);
            if (offset > TimeSpan.Zero)
            {
                File.WriteAllText(path, offset.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
                EngineLog.Info($"Play clock: {offset} ahead of the machine's, so the journey starts an hour into the day");
                return new PlayTimeline(path, offset);
            }
        }

        if (offset != TimeSpan.Zero)
        {
            EngineLog.Info(offset > TimeSpan.Zero
                ? $"Play clock: {offset} ahead of the machine's, as the last script over this folder left it"
                : $"Play clock: {offset.Negate()} behind the machine's, as the last script over this folder left it");
        }

        return new PlayTimeline(path, offset);
    }

    /// <summary>How far a fresh journey's clock moves so that it starts at least an hour into the UTC day.</summary>
    internal static TimeSpan LeadIntoTheDay(TimeSpan timeOfDay) =>
        timeOfDay < TimeSpan.FromHours(1) ? TimeSpan.FromHours(1) - timeOfDay : TimeSpan.Zero;

    /// <summary>Moves every clock forward (back, when negative) and writes the new offset for the scripts that follow.</summary>
    public void Advance(TimeSpan by)
    {
        if (by == TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), by, "Cannot move the play clock by nothing.");
        }

        Offset += by;
        MoveGameClock?.Invoke(by);
        File.WriteAllText(_path, Offset.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
    }

    private sealed class OffsetTimeProvider(PlayTimeline timeline) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + timeline.Offset;
    }
}

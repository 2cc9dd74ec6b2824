namespace Backend.Local.Routes;

/// <summary>
/// The other players of a bucket on a server that has only one real player: made from the event's seed,
/// the event id, the bucket and their place, so every call sees the same people, whose event cash grows
/// with the server clock while the event runs and stops at its end.
/// </summary>
internal static class SimulatedLeaderboardPlayers
{
    private static readonly string[] Names =
    [
        "Ada", "Basil", "Clementine", "Dex", "Esme", "Finn", "Greta", "Hugo", "Iris", "Jonah", "Kit", "Lola", "Milo", "Nell",
        "Otto", "Pippa", "Quinn", "Rosa", "Sid", "Tess", "Ugo", "Vera", "Wes", "Xena", "Yara", "Zeke", "Bram", "Cleo", "Dora",
        "Emil", "Faye", "Gus", "Hana", "Ivo", "June", "Knox", "Lark", "Mira", "Nico", "Opal", "Pax", "Remy", "Sage", "Theo",
        "Uma", "Vito", "Wren", "Yuki", "Zara",
    ];

    /// <summary>The simulated rows of the bucket at <paramref name="now"/>, enough to fill it to <paramref name="maxBucketSize"/> beside <paramref name="realPlayers"/>.</summary>
    public static IEnumerable<LeaderboardEntry> For(ScheduledEventSettings scheduled, int bucket, int realPlayers, int maxBucketSize, DateTimeOffset now)
    {
        int count = Math.Min(scheduled.SimulatedPlayers, maxBucketSize - realPlayers);
        DateTimeOffset at = now < scheduled.Start ? scheduled.Start : now > scheduled.End ? scheduled.End : now;
        double elapsed = (at - scheduled.Start).TotalSeconds;
        for (int i = 0; i < count; i++)
        {
            var random = new Random(Seed(scheduled.SimulationSeed, scheduled.EventId, bucket, i));

            // Rates spread from a casual half a ticket a second to a keen two hundred; some start ahead.
            double rate = 0.5 * Math.Pow(400, random.NextDouble());
            double headStart = rate * 600 * random.NextDouble();
            string name = Names[random.Next(Names.Length)] + (10 + random.Next(90)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            double cash = Math.Floor(headStart + (rate * elapsed));
            yield return new LeaderboardEntry(-(((long)bucket * 1000) + i + 1), bucket, name,
                new LeaderboardScore(at < scheduled.End ? rate : 0, cash, at.UtcTicks, 0, 0));
        }
    }

    // FNV-1a over the parts, so the players do not depend on the process (string hashes do).
    private static int Seed(int seed, string eventId, int bucket, int index)
    {
        uint hash = 2166136261;
        void Mix(int value)
        {
            for (int shift = 0; shift < 32; shift += 8)
            {
                hash = (hash ^ (uint)((value >> shift) & 0xFF)) * 16777619;
            }
        }

        Mix(seed);
        foreach (char c in eventId)
        {
            Mix(c);
        }

        Mix(bucket);
        Mix(index);
        return (int)(hash & 0x7FFFFFFF);
    }
}

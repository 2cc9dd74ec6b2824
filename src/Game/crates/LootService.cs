using Engine.Routines;
using Kestrelwick.Boot;

namespace Features.Crates;

/// <summary>
/// Grants the rewards a map object pays out (a repeater's collection, a business breakpoint) and has the
/// owner show them one after another, a short pause between two. Character and costume unlocks are not map
/// rewards and are refused with an error, as is anything that names content that is not loaded, so
/// nothing is reported as paid that was not.
/// </summary>
public static partial class LootService
{
    private static readonly Dictionary<ILootSequenceOwner, Queue<BreakpointSequenceData>> Queues = [];
    private static readonly HashSet<ILootSequenceOwner> Playing = [];
    private static readonly List<BreakpointSequenceData> Current = [];
    private static bool _started;

    // Counts interrupts and resets: an owner's pause that began before one must not start that owner again, or a
    // batch queued right after an interrupt would have two of its sequences shown at once.
    private static int _generation;

    // The sequence each owner is playing, from its start until it reports its end; it still holds its place in the owner's queue.
    private static readonly Dictionary<ILootSequenceOwner, BreakpointSequenceData> Showing = [];

    /// <summary>The sequences being shown now (from their start until their reward has landed).</summary>
    public static IReadOnlyList<BreakpointSequenceData> currentSequences => Current;

    /// <summary>Grants every item it can with modifier 1 and queues the sequences of those it granted, in order.</summary>
    public static List<BreakpointSequenceData> PlayLootSequence(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData?> items) =>
        GenerateLootSequences(owner, items, 1, 1);

    /// <summary>
    /// The same for a breakpoint: <paramref name="breakpointLevel"/> is the analytics item amount and
    /// <paramref name="breakpointModifier"/> the payout multiplier the owner shows.
    /// </summary>
    public static List<BreakpointSequenceData> PlayBreakpointSequence(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData?> items, int breakpointLevel, double breakpointModifier) =>
        GenerateLootSequences(owner, items, breakpointLevel, breakpointModifier);

    /// <summary>
    /// One sequence per item it can grant (making it grants the item), placed in its batch among those granted,
    /// and each queued for the owner.
    /// </summary>
    public static List<BreakpointSequenceData> GenerateLootSequences(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData?> items, int itemAmount, double breakpointModifier)
    {
        ArgumentNullException.ThrowIfNull(items);

        // A random item that drew nothing is no reward, as a null entry is not; the batch's positions count
        // only what is granted, so every batch of two or more has its end.
        List<CrateItemData> grantable = [.. items.Where(item => item is not null && !item.isRandom && CanGrant(item)).Select(item => item!)];
        var sequences = new List<BreakpointSequenceData>(grantable.Count);
        for (int i = 0; i < grantable.Count; i++)
        {
            BreakpointSequenceData.RewardQueueType position = grantable.Count == 1 ? BreakpointSequenceData.RewardQueueType.Single
                : i == 0 ? BreakpointSequenceData.RewardQueueType.Start
                : i == grantable.Count - 1 ? BreakpointSequenceData.RewardQueueType.End
                : BreakpointSequenceData.RewardQueueType.Middle;
            sequences.Add(new BreakpointSequenceData(owner, breakpointModifier, grantable[i], itemAmount, position));
        }

        foreach (BreakpointSequenceData sequence in sequences)
        {
            EnqueueBreakpointSequence(sequence);
        }

        return sequences;
    }

    /// <summary>Queues the sequence for its owner, which starts playing when it was idle; none, or one without an owner, is ignored.</summary>
    public static void EnqueueBreakpointSequence(BreakpointSequenceData? sequence)
    {
        if (sequence?.owner is not { } owner)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Kestrelwick.Services.BugSnagHelper.LogBreadCrumb("[Service] Initializing LootService");
        }

        // A soft reboot drops the owners of these queues: the queues go with them.
        Resetter.Instance.RegisterForReset();
        if (!Queues.TryGetValue(owner, out Queue<BreakpointSequenceData>? queue))
        {
            queue = new Queue<BreakpointSequenceData>();
            Queues[owner] = queue;
        }

        queue.Enqueue(sequence);
        if (Playing.Add(owner))
        {
            StartBreakpointSequence(owner);
        }
    }

    /// <summary>The sequences of that owner still waiting their turn.</summary>
    public static int QueuedCount(ILootSequenceOwner owner) => Queues.TryGetValue(owner, out Queue<BreakpointSequenceData>? queue) ? queue.Count : 0;

    public static void RemoveBreakpointSequenceData(BreakpointSequenceData sequence) => Current.Remove(sequence);

    /// <summary>
    /// The owners' queue lengths plus the current sequences: a sequence that is playing counts in its queue and
    /// among the current ones, so one owner playing the first of three answers 4; 0 once the last has landed.
    /// </summary>
    public static int GetBreakpointSequenceCount()
    {
        // Asked every frame: a plain loop, no boxed enumerator.
        int count = Showing.Count + Current.Count;
        foreach (Queue<BreakpointSequenceData> queue in Queues.Values)
        {
            count += queue.Count;
        }

        return count;
    }

    // Stops every queued and playing sequence; their rewards stay granted and the HUD shows them whole.
    private static void InterruptAll()
    {
        _generation++;
        foreach ((ILootSequenceOwner owner, Queue<BreakpointSequenceData> queue) in Queues)
        {
            owner.InterruptBreakpointSequence();

            // The one playing heads its owner's queue, though its reward may have landed already.
            if (Showing.TryGetValue(owner, out BreakpointSequenceData? playing))
            {
                playing.InterruptSequence();
            }

            foreach (BreakpointSequenceData sequence in queue)
            {
                sequence.InterruptSequence();
            }
        }

        foreach (BreakpointSequenceData sequence in Current.ToList())
        {
            sequence.InterruptSequence();
        }

        Queues.Clear();
        Playing.Clear();
        Showing.Clear();
        Current.Clear();
    }

    /// <summary>Forgets every queue (a reset of the game).</summary>
    public static void Reset()
    {
        _started = false;
        _generation++;
        Queues.Clear();
        Playing.Clear();
        Showing.Clear();
        Current.Clear();
    }

    // The owner plays its queue one sequence at a time, the map's pause between two.
    private static void StartBreakpointSequence(ILootSequenceOwner owner)
    {
        if (!Queues.TryGetValue(owner, out Queue<BreakpointSequenceData>? queue) || queue.Count == 0)
        {
            Playing.Remove(owner);
            Queues.Remove(owner);
            return;
        }

        BreakpointSequenceData next = queue.Dequeue();
        int generation = _generation;
        Current.Add(next);
        Showing[owner] = next;
        next.PlaySequence(() =>
        {
            if (Showing.TryGetValue(owner, out BreakpointSequenceData? shown) && ReferenceEquals(shown, next))
            {
                Showing.Remove(owner);
            }

            TaskManager.CreateTask(AfterPause(owner, generation)).Start();
        });
    }

    private static IEnumerator AfterPause(ILootSequenceOwner owner, int generation)
    {
        float pause = DataManager.instance.mapConfigurationData?.breakPointSequenceDelay ?? 0.25f;
        if (pause > 0)
        {
            yield return new WaitForSeconds(pause);
        }

        if (generation == _generation && Playing.Contains(owner))
        {
            StartBreakpointSequence(owner);
        }
    }

    private sealed class Resetter : IResettable
    {
        public static readonly Resetter Instance = new();

        void IResettable.Reset() => LootService.Reset();
    }

    private static bool CanGrant(CrateItemData item)
    {
        CrateContentType type = item.GetCrateContentType();
        if (type is CrateContentType.Character or CrateContentType.Costume || !item.hasContent)
        {
            Debug.LogErrorFormat("Cannot grant {0} ({1}): this kind of loot, or what it names, is not available.", item.Name, type);
            return false;
        }

        return true;
    }
}

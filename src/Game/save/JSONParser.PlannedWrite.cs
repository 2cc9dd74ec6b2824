using System.Text.Json;

namespace Kestrelwick.Save;

public sealed partial class JSONParser
{
    // About this many values (a few dozen kilobytes of text) make one run of a long list written on the pool.
    private const int PlannedRunValues = 2048;

    // Set while a save is written from a plan: which bag visit writes each bag whole, and the runs the pool writes.
    private WritePlan? _plan;
    private int _visit;
    private bool _writesRun;

    /// <summary>
    /// A save written in parts. A first walk gives each bag its id and the number of the visit that
    /// writes it whole (every other visit writes a reference), and cuts the long lists into runs of
    /// items. Pool threads write the runs while the main thread writes the rest, skipping each run's
    /// visits; the parts are then joined in order. The text is the one a start-to-end write gives.
    /// </summary>
    private sealed class WritePlan(bool signNow)
    {
        /// <summary>Whether the runs gather their signature leaves (the save signs at once).</summary>
        public bool SignNow { get; } = signNow;

        public List<PlannedRun> Runs { get; } = [];

        public int Visits { get; set; }

        public int Values { get; set; }

        /// <summary>The next run the main thread's write meets.</summary>
        public int NextRun { get; set; }

        /// <summary>Where in the main thread's text each run goes, in order.</summary>
        public List<int> Splices { get; } = [];
    }

    /// <summary>Items [From, To) of a list, written on the pool from visit number FirstVisit on; Signed when the signature reads them (not under a skipped name).</summary>
    private sealed class PlannedRun(IList list, int from, int to, int firstVisit, int visits, string key, bool signed)
    {
        public IList List { get; } = list;

        public int From { get; } = from;

        public int To { get; } = to;

        public int FirstVisit { get; } = firstVisit;

        public int Visits { get; } = visits;

        public string Key { get; } = key;

        public bool Signed { get; } = signed;

        public PoolWork<RunText>? Work { get; set; }
    }

    /// <summary>A run's text (from the comma before its first item) and, when the save signs at once, its leaves.</summary>
    private readonly record struct RunText(PooledBufferWriter Text, SaveSignatureLeaves? Leaves);

    /// <summary>The first walk: false when the graph holds a value only the start-to-end writer handles.</summary>
    private bool PlanDocuments(GSObject root, WritePlan plan)
    {
        foreach (KeyValuePair<string, object?> property in root.data)
        {
            if (!PlanValue(property.Value, "", skipped: false, plan, inRun: false))
            {
                return false;
            }
        }

        return true;
    }

    // Mirrors WriteValue: what it writes as a bag is a visit, what it writes by reflection is not planned.
    private bool PlanValue(object? value, string key, bool skipped, WritePlan plan, bool inRun)
    {
        plan.Values++;
        switch (value)
        {
            case null or string or double or int or long or bool or DateTime or Enum:
                return true;
            case GSObject bag:
                return PlanBag(bag, skipped, plan, inRun);
            case IList list:
                return PlanList(list, key, skipped, plan, inRun);
            default:
                return GSValues.IsNumber(value);
        }
    }

    // Mirrors WriteElement and WriteOtherElement.
    private bool PlanElement(object? item, string key, bool skipped, WritePlan plan, bool inRun)
    {
        plan.Values++;
        switch (item)
        {
            case GSObject bag:
                return PlanBag(bag, skipped, plan, inRun);
            case string:
                return true;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                {
                    string name = entry.Key.ToString() ?? "";
                    if (!PlanValue(entry.Value, name, skipped || IsSkippedName(name), plan, inRun))
                    {
                        return false;
                    }
                }

                return true;
            case bool:
            case var _ when GSValues.IsNumber(item):
                return true;
            case IList inner:
                return PlanList(inner, key, skipped, plan, inRun);
            case ValueType:
            case null:
                return true;
            default:
                return false;
        }
    }

    private bool PlanBag(GSObject bag, bool skipped, WritePlan plan, bool inRun)
    {
        int visit = ++plan.Visits;
        if (bag.writtenInPass == _pass)
        {
            return true;
        }

        // Marked before its properties, as the writer does, so that a way back to this bag is a reference.
        bag.writtenInPass = _pass;
        bag.writtenId = (_ids ??= new RandomIds()).Next();
        bag.writtenAtVisit = visit;
        foreach (KeyValuePair<string, object?> property in bag.data)
        {
            if (!PlanValue(property.Value, property.Key, skipped || IsSkippedName(property.Key), plan, inRun))
            {
                return false;
            }
        }

        return true;
    }

    private bool PlanList(IList list, string key, bool skipped, WritePlan plan, bool inRun)
    {
        // The first item stays with the main thread, so that every run starts with a comma.
        int runFrom = -1;
        int valuesAtRun = 0;
        int visitsAtRun = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!inRun && runFrom < 0 && i >= 1)
            {
                runFrom = i;
                valuesAtRun = plan.Values;
                visitsAtRun = plan.Visits;
            }

            if (!PlanElement(list[i], key, skipped, plan, inRun || runFrom >= 0))
            {
                return false;
            }

            if (runFrom >= 0 && plan.Values - valuesAtRun >= PlannedRunValues)
            {
                AddRun(plan, new PlannedRun(list, runFrom, i + 1, visitsAtRun, plan.Visits - visitsAtRun, key, !skipped));
                runFrom = -1;
            }
        }

        // A short tail is left to the main thread.
        if (runFrom >= 0 && plan.Values - valuesAtRun >= PlannedRunValues / 4)
        {
            AddRun(plan, new PlannedRun(list, runFrom, list.Count, visitsAtRun, plan.Visits - visitsAtRun, key, !skipped));
        }

        return true;
    }

    private static bool IsSkippedName(string name) => name.Length > 0 && name[0] == '~' && name is TYPE_KEY or GUID_KEY or REF_GUID_KEY;

    /// <summary>The main thread's items of a planned list: a run the pool writes is skipped, with its visits, and its place noted.</summary>
    private void WritePlannedItems(Utf8JsonWriter writer, IList list, int depth, WritePlan plan)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (plan.NextRun < plan.Runs.Count)
            {
                PlannedRun run = plan.Runs[plan.NextRun];
                if (ReferenceEquals(run.List, list) && run.From == i && run.FirstVisit == _visit)
                {
                    writer.Flush();
                    plan.Splices.Add(checked((int)writer.BytesCommitted));
                    plan.NextRun++;
                    _visit += run.Visits;
                    i = run.To - 1;
                    continue;
                }
            }

            WriteElement(writer, list[i], depth);
        }
    }

    /// <summary>Writes a planned bag: whole at the visit the plan gave it, else as a reference.</summary>
    private void WritePlannedBag(Utf8JsonWriter writer, GSObject bag)
    {
        Span<byte> id = stackalloc byte[36];
        bag.writtenId.TryFormat(id, out _, "D");
        writer.WriteStartObject();
        if (bag.writtenAtVisit != ++_visit)
        {
            writer.WriteString(RefGuidName, id);
            writer.WriteEndObject();
            return;
        }

        writer.WriteString(TypeName, EncodedTag(bag.GetType()));
        writer.WriteString(GuidName, id);
        foreach (KeyValuePair<string, object?> property in bag.data)
        {
            writer.WritePropertyName(property.Key);
            if (_runLeaves is null)
            {
                WriteValue(writer, property.Value, 0);
                continue;
            }

            int outer = EnterLeafMember(property.Key);
            WriteValue(writer, property.Value, 0);
            LeaveLeafMember(property.Key, outer);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// A run is written on the pool as soon as it is cut: every record it visits has its id and the
    /// visit that writes it whole by then, and the rest of the walk only marks records met later.
    /// </summary>
    private void AddRun(WritePlan plan, PlannedRun run)
    {
        plan.Runs.Add(run);
        int pass = _pass;
        bool signNow = plan.SignNow;
        run.Work = PoolWork<RunText>.Start(() => new JSONParser { _pass = pass, _plan = plan, _visit = run.FirstVisit, _writesRun = true }.WriteRun(run, signNow));
    }

    private RunText WriteRun(PlannedRun run, bool signNow)
    {
        var text = new PooledBufferWriter(run.Visits * 96 + (run.To - run.From) * 32);
        SaveSignatureLeaves? leaves = null;
        try
        {
            if (signNow && run.Signed)
            {
                leaves = new SaveSignatureLeaves();
                _runLeaves = leaves;
                _leafKey = leaves.KeyOf(run.Key);
            }

            using (var writer = new Utf8JsonWriter(text, WriterOptions))
            {
                writer.WriteStartArray();
                for (int i = run.From; i < run.To; i++)
                {
                    WriteElement(writer, run.List[i], 0);
                }
            }

            if (_visit != run.FirstVisit + run.Visits)
            {
                throw new InvalidOperationException("A run of a planned save met other records than its plan.");
            }

            // The items after a comma, as they go between the items before and after them.
            text.Overwrite(0, (byte)',');
            _runLeaves = null;
            if (leaves is not null && _leavesUnsure)
            {
                leaves.Dispose();
                leaves = SignatureRun.CollectItems(text.WrittenMemory, run.Key);
            }

            return new RunText(text, leaves);
        }
        catch
        {
            leaves?.Dispose();
            text.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Joins the main thread's text and the runs, in order, into a new buffer; gives each run's
    /// place there (for the signature, with the leaves gathered on the pool) and moves the documents' bounds.
    /// </summary>
    private static PooledBufferWriter JoinRuns(WritePlan plan, PooledBufferWriter main, List<(string Name, int Start, int Length)> documents, List<SignatureRun> signatureRuns)
    {
        if (plan.NextRun != plan.Runs.Count)
        {
            throw new InvalidOperationException("The main part of a planned save did not meet each of its runs.");
        }

        var texts = new RunText[plan.Runs.Count];
        PooledBufferWriter? joined = null;
        try
        {
            for (int r = 0; r < texts.Length; r++)
            {
                PoolWork<RunText> work = plan.Runs[r].Work!;
                texts[r] = work.Join();
                plan.Runs[r].Work = null;
                work.Dispose();
            }

            int total = main.WrittenCount;
            foreach (RunText text in texts)
            {
                total += text.Text.WrittenCount;
            }

            ReadOnlySpan<byte> mainText = main.WrittenSpan;
            joined = new PooledBufferWriter(total);
            Span<byte> into = joined.GetSpan(total);
            int from = 0;
            int length = 0;
            var placed = new (int At, int Start, int Length)[texts.Length];
            for (int r = 0; r < texts.Length; r++)
            {
                int at = plan.Splices[r];
                mainText[from..at].CopyTo(into[length..]);
                length += at - from;
                from = at;
                ReadOnlySpan<byte> run = texts[r].Text.WrittenSpan;
                run.CopyTo(into[length..]);
                placed[r] = (at, length, run.Length);
                length += run.Length;
            }

            mainText[from..].CopyTo(into[length..]);
            length += mainText.Length - from;
            joined.Advance(length);

            for (int r = 0; r < texts.Length; r++)
            {
                if (plan.Runs[r].Signed)
                {
                    signatureRuns.Add(new SignatureRun(placed[r].Start, joined.WrittenMemory.Slice(placed[r].Start, placed[r].Length), plan.Runs[r].Key, texts[r].Leaves));
                    texts[r] = texts[r] with { Leaves = null };
                }
            }

            for (int d = 0; d < documents.Count; d++)
            {
                (string name, int start, int size) = documents[d];
                int end = start + size;
                int newStart = start;
                int newEnd = end;
                foreach ((int at, _, int by) in placed)
                {
                    newStart += at < start ? by : 0;
                    newEnd += at < end ? by : 0;
                }

                documents[d] = (name, newStart, newEnd - newStart);
            }

            PooledBufferWriter done = joined;
            joined = null;
            return done;
        }
        finally
        {
            foreach (RunText text in texts)
            {
                text.Leaves?.Dispose();
                text.Text?.Dispose();
            }

            if (joined is not null)
            {
                // Failed after signature runs were made over it: they go with it.
                signatureRuns.ForEach(static run => run.Dispose());
                signatureRuns.Clear();
                joined.Dispose();
            }
        }
    }

    /// <summary>Waits for every run still being written and lets go of what they wrote.</summary>
    private static void ReleaseRuns(WritePlan plan)
    {
        foreach (PlannedRun run in plan.Runs)
        {
            if (run.Work is not { } work)
            {
                continue;
            }

            run.Work = null;
            if (work.TryCancel())
            {
                work.Dispose();
                continue;
            }

            try
            {
                RunText text = work.Join();
                text.Leaves?.Dispose();
                text.Text.Dispose();
            }
            catch (Exception)
            {
                // A run that failed holds nothing; the caller reports the failure it met first.
            }
            finally
            {
                work.Dispose();
            }
        }
    }
}

namespace Kestrelwick.Save;

public sealed partial class JSONParser
{
    // Set while a run is written for a save that signs at once: its signature leaves are taken from the
    // values as they are written, by the rules the signature's reading of the text follows, instead of
    // reading the run's text a second time.
    private SaveSignatureLeaves? _runLeaves;
    private int _leafKey;
    private int _leafSkip;
    private bool _leavesUnsure;

    private bool TakesLeaves => _runLeaves is not null && _leafSkip == 0;

    /// <summary>Enters a member: its leaves are keyed by its name, or none are taken under a skipped name. Returns the key to restore.</summary>
    private int EnterLeafMember(string name)
    {
        int outer = _leafKey;
        if (_runLeaves is null)
        {
            return outer;
        }

        if (IsSkippedName(name))
        {
            _leafSkip++;
        }
        else if (_leafSkip == 0)
        {
            _leafKey = _runLeaves.KeyOf(name);
        }

        return outer;
    }

    private void LeaveLeafMember(string name, int outer)
    {
        if (_runLeaves is not null && IsSkippedName(name))
        {
            _leafSkip--;
        }

        _leafKey = outer;
    }

    private void LeafText(string text)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddText(_leafKey, text);
        }
    }

    private void LeafInteger(long value)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddInteger(_leafKey, value);
        }
    }

    private void LeafBoolean(bool value)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddBoolean(_leafKey, value);
        }
    }

    /// <summary>A real as written (the shortest text that reads back to it): the signature's text of the number read back.</summary>
    private void LeafRealText(ReadOnlySpan<byte> shortest)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddAscii(_leafKey, shortest);
        }
    }

    private void LeafNull()
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddBoolean(_runLeaves.KeyOf(NULL_KEY), true);
        }
    }

    private void LeafDate(DateTime date)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddInteger(_runLeaves.KeyOf(DATE_TICKS_KEY), date.Ticks);
        }
    }

    private void LeafEnum(Enum member, string name)
    {
        if (TakesLeaves)
        {
            _runLeaves!.AddText(_runLeaves.KeyOf(ENUM_KEY), SaveTypes.TagOf(member.GetType()));
            _runLeaves.AddText(_runLeaves.KeyOf(ENUM_VALUE_KEY), name);
        }
    }

    /// <summary>An unsigned number as the signature reads it back: its digits while they fit 64 signed bits, else its double.</summary>
    private void LeafUnsigned(ulong value)
    {
        if (!TakesLeaves)
        {
            return;
        }

        if (value <= long.MaxValue)
        {
            _runLeaves!.AddInteger(_leafKey, (long)value);
        }
        else
        {
            _runLeaves!.AddReal(_leafKey, value);
        }
    }

    /// <summary>A value written by a general serializer: its leaves are read from the text instead.</summary>
    private void LeafUnknown()
    {
        if (TakesLeaves)
        {
            _leavesUnsure = true;
        }
    }
}

/*
 * Turns the text of a smoke script into a checked, ordered list of steps; nothing is run here.
 * Parse cuts the text into lines and hands each to TryParseLine, which picks a case by the first
 * word and peels the arguments off the remaining text with TakePath and TryParseDuration. These
 * helpers report failure by returning false, and the first two also give an error text. Parse
 * alone turns that into a FormatException with the script name and line number, so the first bad
 * line stops the whole script. Paths are checked for form, not looked up.
 */
using System.Globalization;

namespace Engine.UI.Testing;

/// <summary>
/// A smoke or play script: one step a line, run in order by <see cref="SmokeRunner"/>. Lines:
/// <c>click PATH</c>, <c>scroll PATH AMOUNT</c> (wheel notches, positive away from the user),
/// <c>expect-text PATH TEXT</c> (the rest of the line), <c>expect-on PATH</c>, <c>expect-off PATH</c>,
/// <c>wait FRAMES</c>, <c>screenshot FILE.png</c>, <c>wait-for PATH [FRAMES]</c>,
/// <c>expect-visible PATH</c>, <c>expect-absent PATH</c>, <c>wait-absent PATH [FRAMES]</c>, <c>back</c>, <c>advance-clock 8h30m</c>,
/// <c>grant WHAT [WORDS...]</c>, <c>seed N</c>, <c>layout-check [--allow PATH]...</c> and <c>print-tree [PATH]</c>.
/// A path with spaces goes in double quotes; blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class SmokeScript
{
    /// <summary>
    /// Private, so Parse is the one way to get an instance, and its checks hold for each script: at
    /// least one step, all of them readable.
    /// </summary>
    private SmokeScript(string name, IReadOnlyList<SmokeStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>Where the script came from (its file name), for messages.</summary>
    public string Name { get; }

    /// <summary>
    /// Steps in the order of the text. Skipped lines leave no entry, so an index here is not a line
    /// number; each step is given its own number for that.
    /// </summary>
    public IReadOnlyList<SmokeStep> Steps { get; }

    /// <summary>Reads a script; a line it cannot read throws a <see cref="FormatException"/> naming the line.</summary>
    public static SmokeScript Parse(string text, string name = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(name);
        var steps = new List<SmokeStep>();
        // Splitting on '\n' alone also serves files with "\r\n" ends, because the Trim below takes
        // off the '\r' left on each line.
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            // A '#' counts only at the start of a line. In "click A # note" it belongs to the
            // arguments, and the step is refused for having text after its path.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Counted from 1 and over skipped lines too, so the number in a message matches the
            // one a text editor shows.
            int number = i + 1;
            if (!TryParseLine(line, number, out SmokeStep? step, out string? error))
            {
                throw new FormatException($"{name}:{number}: Cannot read '{line}': {error}.");
            }

            steps.Add(step);
        }

        // Reached when the text holds nothing but blank lines and comments. Failing here means
        // Steps is never empty.
        if (steps.Count == 0)
        {
            throw new FormatException($"{name}: Cannot run a script without steps.");
        }

        return new SmokeScript(name, steps);
    }

    /// <summary>Reads the script in <paramref name="path"/>; it is named by its file name.</summary>
    public static SmokeScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Errors from reading the file pass through to the caller unchanged. Messages about the
        // content carry the file name without its folder.
        return Parse(File.ReadAllText(path), System.IO.Path.GetFileName(path));
    }

    /// <summary>Frames a <c>wait-for</c> step waits when the line names no limit.</summary>
    public const int DefaultWaitForFrames = 600;

    private static bool TryParseLine(string line, int number, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SmokeStep? step, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        step = null;
        // Cuts at the first space or tab: "wait 30" gives the verb "wait" and the rest "30". The
        // line is already trimmed, so rest is empty exactly when the verb stands alone, and text
        // arguments cannot end in spaces. Verbs match by exact case, so "Click" ends in the
        // default branch.
        int space = line.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
        switch (verb)
        {
            case "click":
            case "expect-on":
            case "expect-off":
            case "expect-visible":
            case "expect-absent":
            {
                // TakePath sets error to null when it succeeds, so cases that go through it can
                // return true without assigning error. Cases that do not call it must set it
                // themselves.
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // Catches a path with spaces that lacks its quotes: "click Main Menu/Play" yields
                // the path "Main" and leaves "Menu/Play", which is refused here instead of
                // clicking the wrong object.
                if (rest.Length > 0)
                {
                    error = $"expected nothing after the path, found '{rest}'";
                    return false;
                }

                // The discard arm stands for "expect-absent". A verb added to the labels above
                // without its own arm here would silently become ExpectAbsent.
                SmokeStepKind kind = verb switch
                {
                    "click" => SmokeStepKind.Click,
                    "expect-on" => SmokeStepKind.ExpectOn,
                    "expect-off" => SmokeStepKind.ExpectOff,
                    "expect-visible" => SmokeStepKind.ExpectVisible,
                    _ => SmokeStepKind.ExpectAbsent,
                };
                step = new SmokeStep(kind, number, line) { Path = path };
                return true;
            }

            case "scroll":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // The invariant culture makes "1.5" read the same on every machine. A sign, a
                // fraction and an exponent are allowed; zero is refused, and IsFinite is needed
                // because TryParse accepts "NaN" and "Infinity".
                if (!float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) || amount == 0 || !float.IsFinite(amount))
                {
                    error = $"expected a wheel turn after the path (a number other than 0), found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Scroll, number, line) { Path = path, Amount = amount };
                return true;
            }

            case "type":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // The text is the rest of the line as written, inner spaces and quotes included:
                // type Form/Name "Ann Lee" stores the quotes as part of the text.
                if (rest.Length == 0)
                {
                    error = "expected the text to type after the path";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Type, number, line) { Path = path, Argument = rest };
                return true;
            }

            case "key":
            {
                // Unlike "hold" and "press", the keys are not checked against the keyboard's names
                // here; the rest of the line is passed on whole.
                if (rest.Length == 0)
                {
                    error = "expected the keys to type after 'key'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Key, number, line) { Argument = rest };
                error = null;
                return true;
            }

            case "expect-text":
            case "wait-text":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // An empty text is accepted, unlike for "type". As the whole rest is the text,
                // "wait-text" has no place for a frame limit: "wait-text Hud/Score 30" looks for
                // the text "30" with the default limit of 600.
                step = verb == "wait-text"
                    ? new SmokeStep(SmokeStepKind.WaitText, number, line) { Path = path, Argument = rest, Amount = DefaultWaitForFrames }
                    : new SmokeStep(SmokeStepKind.ExpectText, number, line) { Path = path, Argument = rest };
                return true;
            }

            case "hold":
            {
                string[] parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The parsed key is thrown away; the call is made so that an unknown name fails
                // when the script is read, not halfway through a run. The step keeps the name in
                // lower case.
                if (parts.Length != 2 || !Engine.Input.Keyboard.TryParse(parts[0], out _))
                {
                    error = $"expected a key ({string.Join(", ", Engine.Input.Keyboard.Names)}) and a number of frames, found '{rest}'";
                    return false;
                }

                // NumberStyles.None takes digits alone, so "-5", "+5" and "1.5" fail, as does a
                // number too large for an int. That leaves zero for the second test to refuse.
                if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int held) || held <= 0)
                {
                    error = $"expected a positive whole number of frames, found '{parts[1]}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Hold, number, line) { Argument = parts[0].ToLowerInvariant(), Amount = held };
                error = null;
                return true;
            }

            case "wait":
            {
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    error = $"expected a positive whole number of frames, found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Wait, number, line) { Amount = frames };
                error = null;
                return true;
            }

            case "expect-painted":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // A minus sign already fails under NumberStyles.None, so only the upper bound
                // needs a test. Both 0 and 100 are allowed; "5%" is not, since the sign is not a
                // digit.
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) || percent > 100)
                {
                    error = $"expected the most dark pixels allowed after the path, as a percentage from 0 to 100, found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.ExpectPainted, number, line) { Path = path, Amount = percent };
                return true;
            }

            case "expect-inside":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // The first call moved rest past the object's path, so this one reads the area:
                // "expect-inside Popup/Ok Popup" gives Path "Popup/Ok" and Argument "Popup". Its
                // error is replaced to say which of the two paths is at fault.
                if (!TakePath(ref rest, out string area, out error))
                {
                    error = "expected the path of the area after the object's path";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.ExpectInside, number, line) { Path = path, Argument = area };
                return true;
            }

            case "screenshot":
            {
                // The whole rest is the file name, so spaces need no quotes. A quoted name is
                // refused, because it ends in '"' and not in ".png".
                if (!rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"expected a file ending in .png, found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Screenshot, number, line) { Argument = rest };
                error = null;
                return true;
            }

            case "wait-for":
            case "click-if":
            case "tap-while":
            case "wait-absent":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                // The default survives only when no number follows the path, since TryParse
                // overwrites limit whenever it runs. "wait-for Menu" gives 600, "wait-for Menu 30"
                // gives 30, and "wait-for Menu 0" is refused.
                int limit = DefaultWaitForFrames;
                if (rest.Length > 0 && (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out limit) || limit <= 0))
                {
                    error = $"expected a positive whole number of frames after the path, found '{rest}'";
                    return false;
                }

                SmokeStepKind waiting = verb switch
                {
                    "click-if" => SmokeStepKind.ClickIf,
                    "tap-while" => SmokeStepKind.TapWhile,
                    "wait-absent" => SmokeStepKind.WaitAbsent,
                    _ => SmokeStepKind.WaitFor,
                };
                step = new SmokeStep(waiting, number, line) { Path = path, Amount = limit };
                return true;
            }

            case "expect-drawn":
                if (rest.Length > 0)
                {
                    error = $"expected nothing after 'expect-drawn', found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.ExpectDrawn, number, line);
                error = null;
                return true;

            case "press":
                // The whole rest must be one key name; as with "hold", the result is dropped and
                // the lower-case name is stored.
                if (!Engine.Input.Keyboard.TryParse(rest, out _))
                {
                    error = $"expected a key ({string.Join(", ", Engine.Input.Keyboard.Names)}) after 'press', found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Press, number, line) { Argument = rest.ToLowerInvariant() };
                error = null;
                return true;

            case "back":
                if (rest.Length > 0)
                {
                    error = $"expected nothing after 'back', found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Back, number, line);
                error = null;
                return true;

            case "advance-clock-to":
            {
                // The time may run past one day: "2d23h30m" is 71.5 hours after the day's start.
                // Zero is refused, as for the other clock steps.
                if (!TryParseDuration(rest, out TimeSpan sinceDayStart))
                {
                    error = $"expected a time after the day's start such as 2d23h30m, found '{rest}'";
                    return false;
                }

                // For what the back end dates from a day's start (its events start at midnight UTC): a time
                // counted from now would land elsewhere in the event at every hour of the day the run starts.
                step = new SmokeStep(SmokeStepKind.AdvanceClock, number, line) { Duration = sinceDayStart, FromDayStart = true };
                error = null;
                return true;
            }

            case "advance-clock":
            case "rewind-clock":
            {
                // TryParseDuration yields positive times only, so the direction comes from the
                // verb alone: "rewind-clock 8h" stores minus 8 hours, while "advance-clock -8h" is
                // refused at the '-'.
                if (!TryParseDuration(rest, out TimeSpan duration))
                {
                    error = $"expected a time such as 8h, 30m, 90s or 1d2h, found '{rest}'";
                    return false;
                }

                // A clock set back (by hand, a time zone, a flat battery) is the same step moving the other way.
                step = new SmokeStep(SmokeStepKind.AdvanceClock, number, line) { Duration = verb == "rewind-clock" ? -duration : duration };
                error = null;
                return true;
            }

            case "seed":
            {
                // NumberStyles.Integer allows a leading sign, so zero and negative seeds are valid
                // here, unlike frame counts.
                if (!int.TryParse(rest, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"expected a whole number to seed with, found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Seed, number, line) { Seed = seed };
                error = null;
                return true;
            }

            case "webstore-pay":
                // The words match by exact case, and the bare verb is valid too: it stores an
                // empty Argument, which the code running the step has to tell from the three
                // words.
                if (rest is not ("" or "cancel" or "none" or "refused"))
                {
                    error = $"expected nothing, 'cancel', 'none' or 'refused' after 'webstore-pay', found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.WebStorePay, number, line) { Argument = rest };
                error = null;
                return true;

            case "webstore-claim":
                if (rest.Length > 0)
                {
                    error = $"expected nothing after 'webstore-claim', found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.WebStoreClaim, number, line);
                error = null;
                return true;

            case "grant":
            {
                // Quotes do not group words here, unlike in paths. "grant cash 1000" gives
                // Argument "cash" and Words holding "1000"; "grant cash" gives an empty Words.
                // Whether the thing can be granted is not checked at this point.
                string[] words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (words.Length == 0)
                {
                    error = "expected what to grant, such as 'grant cash 1000'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Grant, number, line) { Argument = words[0], Words = words[1..] };
                error = null;
                return true;
            }

            case "layout-check":
            {
                var allowed = new List<string>();
                // Each round takes one "--allow PATH" off the front, so rest shrinks until it is
                // empty. A bare "layout-check" skips the loop and stores an empty list.
                while (rest.Length > 0)
                {
                    // 7 is the length of "--allow". The character after it must be a blank, so
                    // "--allowed X" is refused; the length test comes first to keep rest[7] in
                    // range. A lone "--allow" gets through, and TakePath then reports the missing
                    // path.
                    if (!rest.StartsWith("--allow", StringComparison.Ordinal) || (rest.Length > 7 && rest[7] is not (' ' or '\t')))
                    {
                        error = $"expected '--allow PATH' after 'layout-check', found '{rest}'";
                        return false;
                    }

                    rest = rest[7..].TrimStart();
                    if (!TakePath(ref rest, out string path, out error))
                    {
                        return false;
                    }

                    allowed.Add(path);
                }

                step = new SmokeStep(SmokeStepKind.LayoutCheck, number, line) { Words = allowed };
                error = null;
                return true;
            }

            case "print-tree":
            {
                // Stays empty when no path is given, because the && below then skips TakePath. For
                // the same reason error is set separately before returning.
                string path = "";
                if (rest.Length > 0 && !TakePath(ref rest, out path, out error))
                {
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.PrintTree, number, line) { Path = path };
                error = null;
                return true;
            }

            default:
                error = $"unknown step '{verb}' (expected click, scroll, type, key, hold, expect-text, expect-on, expect-off, expect-visible, expect-absent, wait, wait-for, wait-text, wait-absent, back, advance-clock, grant, seed, layout-check, print-tree or screenshot)";
                return false;
        }
    }

    /// <summary>Reads "8h", "30m", "90s", "2d" or joined parts such as "1h30m"; the whole must be positive.</summary>
    public static bool TryParseDuration(string text, out TimeSpan duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        duration = TimeSpan.Zero;
        int i = 0;
        // Each pass reads one number and its unit letter. "1h30m" adds 1 hour, then 30 minutes,
        // giving 01:30:00. Parts may come in any order and may repeat, so "1h1h" is 2 hours.
        while (i < text.Length)
        {
            int start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
            {
                i++;
            }

            // The tests run in a needed order: no digits ("h"), then no unit after them ("90"),
            // which also keeps text[i] below in range. The cap of 100,000 per part keeps each
            // product within a TimeSpan, even for days.
            if (i == start || i == text.Length || !long.TryParse(text.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out long count) || count > 100_000)
            {
                return false;
            }

            // Zero marks an unknown unit. Letters match in lower case only, so "8H" fails.
            TimeSpan unit = text[i] switch
            {
                'd' => TimeSpan.FromDays(1),
                'h' => TimeSpan.FromHours(1),
                'm' => TimeSpan.FromMinutes(1),
                's' => TimeSpan.FromSeconds(1),
                _ => TimeSpan.Zero,
            };
            if (unit == TimeSpan.Zero)
            {
                return false;
            }

            duration += unit * count;
            i++;
        }

        // Empty text and "0h" both end here with zero and fail. After a false result duration can
        // hold a partial sum, such as 1 hour for "1h30", so callers must not use it.
        return duration > TimeSpan.Zero;
    }

    /// <summary>Takes the leading path (quoted when it holds spaces) off <paramref name="rest"/>.</summary>
    private static bool TakePath(ref string rest, out string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        // On success rest starts at the next argument with leading blanks removed, which lets
        // callers test rest.Length to see whether anything follows. From "Main Menu/Play" in
        // quotes followed by 30, path is Main Menu/Play and rest is 30.
        path = "";
        if (rest.StartsWith('"'))
        {
            // The next quote always closes the path; there is no escape for a quote inside it.
            // Quotes count only at the very start, so an unquoted beginning such as Main/"A B" is
            // cut at the space.
            int close = rest.IndexOf('"', 1);
            if (close < 0)
            {
                error = "the quoted path has no closing '\"'";
                return false;
            }

            path = rest[1..close];
            rest = rest[(close + 1)..].TrimStart();
        }
        else
        {
            int space = rest.IndexOfAny([' ', '\t']);
            path = space < 0 ? rest : rest[..space];
            rest = space < 0 ? "" : rest[(space + 1)..].TrimStart();
        }

        // Refuses a missing path, an empty pair of quotes and paths made of slashes alone. The
        // trimmed copy serves this test only: "/Canvas" is returned with its slash.
        if (path.Trim('/').Length == 0)
        {
            error = "expected an object path such as Canvas/Panel/Button";
            return false;
        }

        error = null;
        return true;
    }
}

using System.Globalization;

namespace Engine.UI.Testing;

/// <summary>
/// A smoke script: one step a line, run in order by <see cref="SmokeRunner"/>. Lines:
/// <c>click PATH</c>, <c>scroll PATH AMOUNT</c> (wheel notches, positive away from the user),
/// <c>expect-text PATH TEXT</c> (the rest of the line), <c>expect-on PATH</c>, <c>expect-off PATH</c>,
/// <c>wait FRAMES</c>, <c>screenshot FILE.png</c>. A path with spaces goes in double quotes; blank
/// lines and lines starting with '#' are skipped.
/// </summary>
public sealed class SmokeScript
{
    private SmokeScript(string name, IReadOnlyList<SmokeStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>Where the script came from (its file name), for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<SmokeStep> Steps { get; }

    /// <summary>Reads a script; a line it cannot read throws a <see cref="FormatException"/> naming the line.</summary>
    public static SmokeScript Parse(string text, string name = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(name);
        var steps = new List<SmokeStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            int number = i + 1;
            if (!TryParseLine(line, number, out SmokeStep? step, out string? error))
            {
                throw new FormatException($"{name}:{number}: Cannot read '{line}': {error}.");
            }

            steps.Add(step);
        }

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
        return Parse(File.ReadAllText(path), System.IO.Path.GetFileName(path));
    }

    private static bool TryParseLine(string line, int number, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SmokeStep? step, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        step = null;
        int space = line.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
        switch (verb)
        {
            case "click":
            case "expect-on":
            case "expect-off":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                if (rest.Length > 0)
                {
                    error = $"expected nothing after the path, found '{rest}'";
                    return false;
                }

                SmokeStepKind kind = verb switch
                {
                    "click" => SmokeStepKind.Click,
                    "expect-on" => SmokeStepKind.ExpectOn,
                    _ => SmokeStepKind.ExpectOff,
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

                if (!float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) || amount == 0 || !float.IsFinite(amount))
                {
                    error = $"expected a wheel turn after the path (a number other than 0), found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Scroll, number, line) { Path = path, Amount = amount };
                return true;
            }

            case "expect-text":
            {
                if (!TakePath(ref rest, out string path, out error))
                {
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.ExpectText, number, line) { Path = path, Argument = rest };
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

            case "screenshot":
            {
                if (!rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"expected a file ending in .png, found '{rest}'";
                    return false;
                }

                step = new SmokeStep(SmokeStepKind.Screenshot, number, line) { Argument = rest };
                error = null;
                return true;
            }

            default:
                error = $"unknown step '{verb}' (expected click, scroll, expect-text, expect-on, expect-off, wait or screenshot)";
                return false;
        }
    }

    /// <summary>Takes the leading path (quoted when it holds spaces) off <paramref name="rest"/>.</summary>
    private static bool TakePath(ref string rest, out string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        path = "";
        if (rest.StartsWith('"'))
        {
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

        if (path.Trim('/').Length == 0)
        {
            error = "expected an object path such as Canvas/Panel/Button";
            return false;
        }

        error = null;
        return true;
    }
}

/*
 * Checks how Keyboard turns queued presses, held keys and repeats into one reading per frame. A
 * test scripts FakeDevice with a word for a key, calls Read once per frame and then looks at
 * WentDown, IsDown or Text. Input can also come from a script through Tap, Hold and Type, and a
 * scripted tap or hold must read the same as the window's. The last test goes through a
 * HeadlessHost instead, where stepping the runtime does the reading.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Loop;
using Engine.UI;

namespace Engine.Core.Tests.Input;

public sealed class KeyboardTests
{
    // Each frame's device as a word: "p" a press the window queued (one per letter), "h" the key held at
    // the read, "r" the system repeated it. What the frame then reads: "P" went down, "D" down, "-" up.
    public static TheoryData<string, string[], string> Presses => new()
    {
        { "a tap let go between two frames", ["p", "", ""], "P--" },
        { "a key held over frames", ["ph", "h", "h", ""], "PDD-" },
        { "two taps between two frames", ["pp", "", "", ""], "P-P-" },
        { "let go and pressed again between two frames", ["ph", "ph", "h", ""], "P-P-" },
        { "a key already held when nothing was queued", ["h", "h", ""], "PD-" },
        { "a tap the frame after a release", ["ph", "", "p", ""], "P-P-" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Every_press_counts_once_however_short(string scenario, string[] frames, string expected)
    {
        var keyboard = new Keyboard();
        var device = new FakeDevice();
        string read = "";
        foreach (string frame in frames)
        {
            device.Next(GameKey.Enter, frame);
            keyboard.Read(device);
            // WentDown is asked first, so the frame of a press shows as P even when the key is
            // also held. For "pp", "", "", "" the two queued presses come out as P-P-: the second
            // waits until the key has read as up for one frame.
            read += keyboard.WentDown(GameKey.Enter) ? "P" : keyboard.IsDown(GameKey.Enter) ? "D" : "-";
        }

        Assert.True(expected == read, $"{scenario}: read {read}, expected {expected}");
    }

    [Fact]
    public void A_script_tap_reads_as_the_windows_quick_tap_and_a_script_hold_as_a_held_key()
    {
        var fromScript = new Keyboard();
        var fromWindow = new Keyboard();
        var device = new FakeDevice();
        string script = "";
        string window = "";
        fromScript.Tap(GameKey.Escape);
        device.Next(GameKey.Escape, "p");
        for (int frame = 0; frame < 6; frame++)
        {
            if (frame == 2)
            {
                fromScript.Hold(GameKey.Escape, true);
            }

            if (frame == 4)
            {
                fromScript.Hold(GameKey.Escape, false);
            }

            // Frame 0 keeps the "p" set before the loop. Frame 2 is then a press still held and
            // frame 3 a plain hold, which matches the script's Hold going on at frame 2 and off at
            // frame 4.
            if (frame > 0)
            {
                device.Next(GameKey.Escape, frame is 2 ? "ph" : frame is 3 ? "h" : "");
            }

            // With no device to read, this keyboard has only the script's Tap and Hold to go by.
            fromScript.Read(null);
            fromWindow.Read(device);
            script += fromScript.WentDown(GameKey.Escape) ? "P" : fromScript.IsDown(GameKey.Escape) ? "D" : "-";
            window += fromWindow.WentDown(GameKey.Escape) ? "P" : fromWindow.IsDown(GameKey.Escape) ? "D" : "-";
        }

        Assert.Equal("P-PD--", script);
        Assert.Equal(script, window);
    }

    [Fact]
    public void Text_fields_get_the_typed_characters_then_a_backspace_per_press_and_repeat_and_a_line_end_per_enter()
    {
        var keyboard = new Keyboard();
        var device = new FakeDevice();
        var text = new List<string>();
        void Frame()
        {
            keyboard.Read(device);
            text.Add(new string([.. keyboard.Text]));
        }

        device.Typed.AddRange("ab");
        device.Next(GameKey.Backspace, "p");
        Frame();
        device.Next(GameKey.Backspace, "");
        Frame();
        device.Next(GameKey.Backspace, "ph");
        Frame();
        device.Next(GameKey.Backspace, "hr");
        Frame();
        device.Next(GameKey.Backspace, "hr");
        Frame();
        // Backspace has to be let go by hand: the device drops a "p" once it is taken, but "h" and
        // "r" stay until Next replaces the word.
        device.Next(GameKey.Backspace, "");
        device.Next(GameKey.Enter, "p");
        Frame();
        keyboard.Type("Rex");
        Frame();

        Assert.Equal(["ab\b", "", "\b", "\b", "\b", "\n", "Rex"], text);
    }

    [Fact]
    public void Escape_is_the_runtimes_back_key_for_the_one_frame_it_went_down_and_text_reaches_its_buffer()
    {
        using var host = new HeadlessHost();
        var backs = new List<bool>();
        string typed = "";
        host.Runtime.AddStage(FrameStage.Tick, new EveryFrame(() =>
        {
            backs.Add(host.Runtime.Input.BackPressed);
            typed += TextInputBuffer.For(host.Runtime).TypedCharacters.ToString();
        }));
        Keyboard keyboard = Keyboard.For(host.Runtime);

        keyboard.Tap(GameKey.Escape);
        keyboard.Type("`");
        // Both flags are set to false before each step, so the true seen in the first frame comes
        // from the tapped Escape and not from this call.
        host.Runtime.Input.Set(default, false, false);
        host.Step();
        host.Runtime.Input.Set(default, false, false);
        host.Step();

        Assert.Equal([true, false], backs);
        Assert.Equal("`", typed);
    }

    private sealed class FakeDevice : IKeyboardDevice
    {
        private readonly Dictionary<GameKey, string> _frame = [];

        public List<char> Typed { get; } = [];

        public void Next(GameKey key, string frame) => _frame[key] = frame;

        public void TakePressed(List<GameKey> pressed)
        {
            foreach ((GameKey key, string frame) in _frame)
            {
                // One entry per "p", so "pp" reports the key twice. The next line cuts the letter
                // out, so a press is handed over only once.
                pressed.AddRange(Enumerable.Repeat(key, frame.Count(c => c == 'p')));
                _frame[key] = frame.Replace("p", "", StringComparison.Ordinal);
            }
        }

        public void TakeTyped(List<char> typed)
        {
            typed.AddRange(Typed);
            Typed.Clear();
        }

        public bool IsDown(GameKey key) => _frame.TryGetValue(key, out string? frame) && frame.Contains('h', StringComparison.Ordinal);

        public bool IsRepeated(GameKey key) => _frame.TryGetValue(key, out string? frame) && frame.Contains('r', StringComparison.Ordinal);
    }

    private sealed class EveryFrame(Action work) : IFrameStage
    {
        public void RunStage() => work();
    }
}

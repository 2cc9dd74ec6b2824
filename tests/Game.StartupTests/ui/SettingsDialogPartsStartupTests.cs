/*
 * Starts the game for each test, opens the settings or the credits through the screen manager and
 * measures or taps what is laid out. OpenSettings serves the settings tests, while the credits
 * test opens its own dialog and uses FirstPointOn to find where to tap and Recorder to catch the
 * address. Two tests replace a static service, the device info or the URL opener, and put the
 * former one back in a finally block, since it outlives the test's own game.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;

namespace Game.Tests.UI;

/// <summary>
/// The settings and credits as the started game shows them: the ON/OFF pills hug their words, the
/// Android game-services row goes on an iPhone only, and the credits' font names open their licences.
/// </summary>
public sealed class SettingsDialogPartsStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Needs a started game. The callback both keeps the dialog and sets it up, so once the wait
    /// ends Setup has run; the extra step gives the layout a frame before anything is measured.
    /// </summary>
    private SettingsDialog OpenSettings()
    {
        SettingsDialog? settings = null;
        ScreenManager.instance!.ShowDialogAsync<SettingsDialog>(SettingsDialog.DIALOG_KEY, true, false, d =>
        {
            settings = d;
            d.Setup();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => settings is not null, "the settings");
        _f.Step();
        return settings!;
    }

    [Fact]
    public void The_sound_pill_is_as_wide_as_its_word_and_a_margin_and_the_shorter_word_has_the_narrower_pill()
    {
        _f.Start();
        _f.RunStart();
        SettingsDialog settings = OpenSettings();

        // Filled in the order of the array below, so index 0 is the ON pill and index 1 the OFF
        // pill.
        var widths = new List<float>();
        foreach (SceneObject mark in new[] { settings._soundON!, settings._soundOFF! })
        {
            // The pill is shown for a frame before it is measured, then hidden again so that the
            // two are not up together through this loop.
            mark.SetActive(true);
            _f.Step();
            var pill = (RectTransform)mark.Transform;
            Label word = mark.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
            // The margin is 24 units in all: a word rendered 40 wide needs a pill of 64, give or
            // take 0.5.
            Assert.Equal(word.RenderedWidth + 24f, pill.Rect.Width, 0.5f);
            widths.Add(pill.Rect.Width);
            mark.SetActive(false);
        }

        Assert.True(widths[0] < widths[1], $"ON {widths[0]} is not narrower than OFF {widths[1]}");
    }

    [Fact]
    public void The_music_pills_holder_keeps_the_wider_pill_s_width_so_the_name_ends_before_either_pill_and_keeps_its_room()
    {
        _f.Start();
        _f.RunStart();
        SettingsDialog settings = OpenSettings();
        var button = (RectTransform)settings.SceneObject.Transform.Find("Panel/Card/MusicButton")!;
        var holder = (RectTransform)button.Find("Marks")!;
        var name = (RectTransform)button.Find("Text")!;

        // Off, then on, then off again: both pills have shown once, and the holder keeps the wider one's width.
        var nameRights = new List<float>();
        foreach (bool on in new[] { false, true, false, true })
        {
            settings._musicOFF!.SetActive(!on);
            settings._musicON!.SetActive(on);
            _f.Step();
            _f.Step();
            Rect pill = ((RectTransform)(on ? settings._musicON : settings._musicOFF).Transform).PixelRect;
            Rect room = holder.PixelRect;
            Rect words = name.PixelRect;
            // The pill's right edge sits on the holder's right edge, so a narrower pill leaves its
            // spare room on the left, towards the name.
            Assert.Equal(room.X + room.Width, pill.X + pill.Width, 0.5f);
            Assert.True(words.X + words.Width <= pill.X + 0.5f, $"the name {words} runs into the pill {pill}");
            nameRights.Add(words.X + words.Width);
        }

        float off = ((RectTransform)settings._musicOFF!.Transform).Rect.Width;
        float onWidth = ((RectTransform)settings._musicON!.Transform).Rect.Width;
        Assert.True(onWidth < off, $"ON {onWidth} is not narrower than OFF {off}");
        Assert.Equal(off, holder.Rect.Width, 0.5f);
        // The first reading is left out because the loop had not shown both pills by then; the
        // later three must agree.
        Assert.All(nameRights.Skip(1), r => Assert.Equal(nameRights[1], r, 0.5f));
    }

    [Fact]
    public void The_social_pages_line_up_as_equal_buttons_with_equal_gaps_centred_in_their_strip()
    {
        _f.Start();
        _f.RunStart();
        SettingsDialog settings = OpenSettings();

        var strip = (RectTransform)settings.SceneObject.Transform.Find("Panel/Card/SocialPages")!;
        // PixelRect puts the buttons and the strip in one space, so their edges can be subtracted
        // from each other.
        Rect[] pages = new[] { "FacebookPageButton", "TwitterPageButton", "InstagramPageButton" }
            .Select(n => ((RectTransform)strip.Find(n)!).PixelRect).ToArray();
        Rect whole = strip.PixelRect;

        Assert.All(pages, p => Assert.Equal(pages[0].Width, p.Width, 0.5f));
        Assert.All(pages, p => Assert.Equal(whole.Height, p.Height, 0.5f));
        // From the first button's right edge to the second's left: a button at 0, 40 wide, and the
        // next at 50 leave 10. The check for a positive gap matters because equally overlapping
        // buttons would also have equal gaps.
        float gap = pages[1].X - (pages[0].X + pages[0].Width);
        Assert.True(gap > 0, $"the pages overlap: {string.Join(", ", pages)}");
        Assert.Equal(gap, pages[2].X - (pages[1].X + pages[1].Width), 0.5f);
        // Centred means that the margin left of the first button equals the one right of the last.
        Assert.Equal(pages[0].X - whole.X, (whole.X + whole.Width) - (pages[2].X + pages[2].Width), 0.5f);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false)]
    public void The_game_services_row_shows_everywhere_but_on_an_iPhone(RuntimePlatform platform, bool shown)
    {
        _f.Start();
        _f.RunStart();
        IDeviceInfo desktop = DeviceInfo.Current;
        // Swapped in after the start but before the dialog opens, so Setup runs under the tested
        // platform. The desktop's screen size is kept, so only the platform is chosen by the
        // test's data.
        DeviceInfo.Current = new FakeDeviceInfo { Platform = platform, ScreenSize = desktop.ScreenSize };
        try
        {
            SettingsDialog settings = OpenSettings();
            Button services = settings._androidGameServicesButton!;

            Assert.Equal(shown, services.SceneObject.ActiveSelf);
            Assert.Equal(shown, settings._gameServicesIDLabelText!.SceneObject.ActiveSelf);
            // The button component is checked apart from its object, as either can be switched off
            // alone.
            Assert.Equal(shown, services.Enabled);
        }
        finally
        {
            DeviceInfo.Current = desktop;
        }
    }

    [Fact]
    public void A_tap_on_a_font_name_in_the_credits_opens_that_fonts_licence()
    {
        IUrlOpener previous = UrlOpener.opener;
        // Takes the place of the real opener, so the tap leaves a recorded request to compare.
        var opener = new Recorder();
        UrlOpener.opener = opener;
        try
        {
            _f.Start();
            _f.RunStart();
            GameCreditsDialog? credits = null;
            ScreenManager.instance!.ShowDialogAsync<GameCreditsDialog>(GameCreditsDialog.DIALOG_KEY, true, false, d =>
            {
                credits = d;
                d.Setup();
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
            _f.RunUntil(() => credits is not null, "the credits");
            _f.Step();

            Label fonts = credits!._fontContent!;
            Assert.Equal("DejaVu Sans and League Spartan, under their free licences", fonts.PlainText);
            Assert.Equal(["https://dejavu-fonts.github.io/License.html", "https://openfontlicense.org"], fonts.Links);

            Vector2 onLeague = FirstPointOn(fonts, "https://openfontlicense.org");
            Vector2 screen = UiSystem.For(_f.Host!.Runtime).ScreenSize;
            // The label's point counts y from the bottom and the input from the top: on a screen
            // 1080 high, y 300 becomes 780.
            Vector2 pixel = new(onLeague.X, screen.Y - onLeague.Y);
            // Press and release are set in separate frames, so the interface sees the pointer go
            // down before it comes up.
            _f.Host.Runtime.Input.Set(pixel, true, backPressed: false);
            _f.Step();
            _f.Host.Runtime.Input.Set(pixel, false, backPressed: false);
            _f.Step();

            // One tap must give exactly one request. Uri writes a bare host with a closing slash,
            // which the link text in the label lacks.
            Assert.Equal(["https://openfontlicense.org/"], opener.requests.Select(u => u.AbsoluteUri));
        }
        finally
        {
            UrlOpener.opener = previous;
        }
    }

    // A screen point (y up) over the label where its link to <paramref name="address"/> is drawn.
    private static Vector2 FirstPointOn(Label label, string address)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        label.RectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their minimum and maximum bound the label.
        Vector2 min = Vector2.Min(corners[0], corners[2]);
        Vector2 max = Vector2.Max(corners[0], corners[2]);
        // Samples every second unit, starting one unit inside the edge, row by row from the
        // bottom. The first hit is returned, so it lies on the lowest sampled row that touches the
        // link.
        for (float y = min.Y + 1; y < max.Y; y += 2)
        {
            for (float x = min.X + 1; x < max.X; x += 2)
            {
                if (label.FindLink(new Vector2(x, y)) == address)
                {
                    return new Vector2(x, y);
                }
            }
        }

        // Failing here names the label's text, where a made-up point would only show up later as a
        // missing request.
        throw new Xunit.Sdk.XunitException($"No point of '{label.Text}' links to {address}.");
    }

    private sealed class Recorder : IUrlOpener
    {
        public List<Uri> requests { get; } = [];

        public bool Open(Uri address)
        {
            requests.Add(address);
            // Reports success to the caller although nothing is opened.
            return true;
        }
    }
}

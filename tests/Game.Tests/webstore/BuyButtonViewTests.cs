/*
 * Puts buy button views on a headless engine host and checks what they do to the scene objects,
 * labels and layout around them. The platform button is wired by hand through one helper, while
 * web buttons come from the game's own template builders, so those tests also cover the builders.
 * A web button has no controller until its object is first activated, and waking also hides it
 * here, so the tests read CachedPromoName to tell the states apart: null before waking, an empty
 * string after it. Tests that depend on time move the host forward explicitly with Step.
 */
using System.Numerics;
using Engine.Drawing;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The platform buy button's two looks: sizes, shine, price and colours.</summary>
public sealed class BuyButtonViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wires the parts by hand and hands back the root so a test can reach the Button component.
    /// The parts are assigned before SetVisualMode runs, because that call writes to the layout
    /// element and decides whether the shine may show. The store name and bonus parts stay unset.
    /// </summary>
    private static StandardIapBuyButtonView Button(out RectTransform root)
    {
        root = RectTransform.Create("BuyButton");
        root.SizeDelta = new Vector2(200, 80);
        Image face = root.SceneObject.AddComponent<Image>();
        Button button = root.SceneObject.AddComponent<Button>();
        // The view's colour changes are read back through this graphic, so the button needs one.
        button.TargetGraphic = face;
        StandardIapBuyButtonView view = root.SceneObject.AddComponent<StandardIapBuyButtonView>();
        view.priceText = RectTransform.Create("Price", root).SceneObject.AddComponent<Label>();
        view.layoutElement = root.SceneObject.AddComponent<LayoutElement>();
        (view.shineRectTransform, view.baseRectTransform) = BuyButtonShine.Build(root);
        view.SetVisualMode(StandardIapButtonVisualMode.Regular);
        return view;
    }

    [Fact]
    public void The_shine_sweeps_only_in_the_alternate_look_and_stops_when_hidden()
    {
        StandardIapBuyButtonView view = Button(out _);

        // The request is made in the regular look, where it must have no visible effect.
        view.SetShineEnabled(true);
        Assert.False(view.shineRectTransform!.SceneObject.ActiveSelf);
        Assert.False(view.IsShining);

        // Changing the look is enough to start the sweep, with no second SetShineEnabled call, so
        // the view has to remember the earlier request.
        view.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
        Assert.True(view.shineRectTransform.SceneObject.ActiveSelf);
        Assert.True(view.IsShining);

        // A light the price reads through: channels in 0..1 and partly transparent, not an opaque white bar.
        Color light = view.shineRectTransform.SceneObject.GetComponent<Image>()!.Color;
        Assert.All(new[] { light.R, light.G, light.B }, channel => Assert.InRange(channel, 0f, 1f));
        Assert.InRange(light.A, 0.05f, 0.6f);

        float before = view.shineRectTransform.AnchoredPosition.X;
        // The sweep advances with host frames, so without these steps the position could not
        // change between the two readings.
        _host.Step(10);
        float after = view.shineRectTransform.AnchoredPosition.X;
        Assert.True(after > before, $"the shine should travel right: {before} -> {after}");
        // The shine must rest on whole units: 12 equals its own rounding and passes, while 12.4
        // rounds to 12 and fails.
        Assert.Equal(MathF.Round(after), after);

        view.SetShineEnabled(false);
        Assert.False(view.IsShining);
        Assert.False(view.shineRectTransform.SceneObject.ActiveSelf);

        // Switched on again first, so that the stop checked below comes from hiding the object and
        // not from the SetShineEnabled(false) above.
        view.SetShineEnabled(true);
        view.SceneObject.SetActive(false);
        Assert.False(view.IsShining);
    }

    [Theory]
    [InlineData(StandardIapButtonVisualMode.Regular, 77f, -1f)]
    [InlineData(StandardIapButtonVisualMode.AlternateEntry, 85f, -1f)]
    public void Each_look_takes_its_own_height_and_leaves_an_unset_width_unset(StandardIapButtonVisualMode mode, float height, float width)
    {
        StandardIapBuyButtonView view = Button(out _);

        view.SetVisualMode(mode);

        // Minimum and preferred height are both held to the same value, 77 in the regular look and
        // 85 in the alternate one, so a layout group has no range to shrink the button in.
        Assert.Equal(height, view.layoutElement!.PreferredHeight);
        Assert.Equal(height, view.layoutElement.MinHeight);
        // The helper gives the layout element no width, so -1 has to come through the change of
        // look untouched.
        Assert.Equal(width, view.layoutElement.PreferredWidth);
        Assert.Equal(width, view.layoutElement.MinWidth);
    }

    [Fact]
    public void A_missing_price_reads_NA_and_the_colours_follow_the_state()
    {
        StandardIapBuyButtonView view = Button(out RectTransform root);
        view.SetPrice("");
        Assert.Equal("N/A", view.priceText!.Text);
        view.SetPrice("$4.99");
        Assert.Equal("$4.99", view.priceText.Text);

        Color normal = new(10, 200, 10);
        Color disabled = new(90, 90, 90);
        // The state is set before the colours both times, because SetButtonColors is the call
        // whose result is checked: it picks the face colour from the state the button has at that
        // moment.
        view.SetInteractable(false);
        view.SetButtonColors(normal, disabled);
        Button button = root.SceneObject.GetComponent<Button>()!;
        Assert.Equal(disabled, button.TargetGraphic!.Color);
        // The pressed tint is the normal colour even while the button is disabled; only the face
        // and the disabled tint take the other one.
        Assert.Equal(normal, button.Colors.Pressed);
        Assert.Equal(disabled, button.Colors.Disabled);
        view.SetInteractable(true);
        view.SetButtonColors(normal, disabled);
        Assert.Equal(normal, button.TargetGraphic.Color);
    }

    [Fact]
    public void Binding_nothing_leaves_a_button_that_does_nothing()
    {
        StandardIapBuyButtonView view = Button(out RectTransform root);
        int clicks = 0;
        view.Bind(() => clicks++);
        Button button = root.SceneObject.GetComponent<Button>()!;
        button.OnClick.Invoke();
        // Binding replaces the earlier handler and does not add to it. If the first one survived,
        // the second click would bring the count to 2.
        view.Bind(null);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }
    // The hash-coin card's web button lays its store name and price in a row: without a bonus the price
    // takes the no-bonus padding and largest font, and a bonus arriving later brings the row's own back.
    [Fact]
    public void A_web_button_without_a_bonus_widens_its_price_and_a_later_bonus_restores_the_row()
    {
        var parent = RectTransform.Create("Parent");
        PurchasableRodoZiduDisplay card = PurchasableRodoZiduDisplay.BuildTemplate(parent).GetComponent<PurchasableRodoZiduDisplay>()!;
        ExternalPaymentBuyButtonView web = card.externalPaymentBuyButton!;
        var row = (HorizontalLayoutGroup)web.layoutGroup!;
        // The row's own padding and font size are read before the first update, because an update
        // without a bonus overwrites both on the same objects.
        int ownLeft = row.Padding.Left;
        float ownFont = web.priceText!.FontSizeMax;
        var coin = new Sprite("coin", new Vector2(4, 4), SpriteShape.Plain);

        // No bonus means a null icon, an empty text and a zero amount together; the test does not
        // separate which of them decides.
        web.OnBuyButtonUiUpdate(new BuyButtonUIInformation("$0.99", new BonusCurrencyInformation(null, "", 0)));
        Assert.Equal(web.noBonusLeftPadding, row.Padding.Left);
        Assert.Equal(web.noBonusMaxFontSize, web.priceText.FontSizeMax);
        Assert.False(web.bonusCurrencyRow!.ActiveSelf);

        // The same view is updated again, so the values it restores must have been kept from
        // before the first update.
        web.OnBuyButtonUiUpdate(new BuyButtonUIInformation("$0.99", new BonusCurrencyInformation(coin, "+10", 10)));
        Assert.Equal(ownLeft, row.Padding.Left);
        Assert.Equal(ownFont, web.priceText.FontSizeMax);
        Assert.True(web.bonusCurrencyRow.ActiveSelf);
        Assert.Equal("+10", web.extraCurrencyAmount!.Text);
        // Guards the padding checks above: if the two paddings were equal, neither the change nor
        // the restoration would prove anything.
        Assert.NotEqual(ownLeft, web.noBonusLeftPadding);
    }

    // The view makes its controller when it wakes; a copy of a template carries the template's fields,
    // so it wakes with a controller of its own and never hands its calls to the template's.
    [Fact]
    public void Each_copy_of_a_web_button_wakes_with_its_own_controller_and_hides_while_the_web_store_does_not_sell()
    {
        var parent = RectTransform.Create("Parent");
        ExternalPaymentBuyButtonView template = ExternalPaymentBuyButtonTemplate.Build(parent, (0, 0, 1, 0.5f), (0, 0.5f, 1, 1), 20);
        Assert.False(template.SceneObject.ActiveSelf);
        // Built asleep; shown once it wakes with its controller, and hidden again while the web store does not sell.
        template.SceneObject.SetActive(true);
        Assert.False(template.SceneObject.ActiveSelf);
        template.SetPromoName("Spring");
        Assert.Equal("Spring", template.CachedPromoName);

        // The template has just hidden itself, so the copy starts inactive and has not woken yet.
        ExternalPaymentBuyButtonView copy = EngineObject.Instantiate(template.SceneObject, parent).GetComponent<ExternalPaymentBuyButtonView>()!;
        Assert.Null(copy.CachedPromoName);
        // A name set before waking is dropped, not queued: there is no controller to hold it, and
        // the later wake starts from an empty name.
        copy.SetPromoName("Summer");
        Assert.Null(copy.CachedPromoName);

        copy.SceneObject.SetActive(true);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal("", copy.CachedPromoName);
        copy.SetPromoName("Summer");
        Assert.Equal("Summer", copy.CachedPromoName);
        // Setting the copy's name must leave the template's alone; a shared controller would read
        // "Summer" here.
        Assert.Equal("Spring", template.CachedPromoName);
    }

    // A web button made without its parts reports each missing one when it wakes, in the order of its parts, and still wakes.
    [Fact]
    public void A_web_button_without_its_parts_reports_each_one_when_it_wakes()
    {
        var root = RectTransform.Create("BareButton");
        // Deactivated before the component is added, so waking waits for SetActive(true) below.
        // The empty log in between proves that adding the component alone reports nothing.
        root.SceneObject.SetActive(false);
        ExternalPaymentBuyButtonView view = root.SceneObject.AddComponent<ExternalPaymentBuyButtonView>();
        Assert.Empty(_host.Log.Entries);

        root.SceneObject.SetActive(true);

        // Type names repeat because several parts share a type: five of the twelve are labels. The
        // comparison is by sequence, so adding, removing or reordering a checked part of the view
        // means changing this list too.
        string[] expected =
        [
            "Engine.UI.Label", "Engine.UI.Label", "Engine.UI.Image", "Engine.UI.Button", "Engine.Objects.SceneObject", "Engine.UI.RectTransform",
            "Engine.UI.RectTransform", "Engine.UI.Label", "Engine.UI.Label", "Engine.UI.HorizontalOrVerticalLayoutGroup", "Engine.UI.Label", "Engine.Objects.SceneObject",
        ];
        string[] reported = [.. _host.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Exception).Select(e => e.Exception!.Message)];
        Assert.Equal([.. expected.Select(type => type + " is null. Please assign parameter to BareButton (ExternalPaymentBuyButtonView).")], reported);
        // An empty name instead of null shows that the controller was made despite the reports.
        Assert.Equal("", view.CachedPromoName);
    }

    // Every web button the game builds in code has all its parts in place when it wakes: nothing is reported.
    public static TheoryData<string> BuiltWebButtons => ["template", "hash-coin card", "first-time buyer pack card", "premium pass dialog"];

    [Theory]
    [MemberData(nameof(BuiltWebButtons))]
    public void Every_built_web_button_wakes_with_all_its_parts(string where)
    {
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400, 300);
        // The last arm takes any name without an arm of its own, so a name added to
        // BuiltWebButtons needs its own arm or it will test the pass dialog a second time.
        ExternalPaymentBuyButtonView view = where switch
        {
            "template" => ExternalPaymentBuyButtonTemplate.Build(parent, (0, 0, 1, 0.5f), (0, 0.5f, 1, 1), 20),
            "hash-coin card" => PurchasableRodoZiduDisplay.BuildTemplate(parent).GetComponent<PurchasableRodoZiduDisplay>()!.externalPaymentBuyButton!,
            "first-time buyer pack card" => FirstTimeBuyerPackCardDisplay.BuildTemplate(parent).GetComponent<FirstTimeBuyerPackCardDisplay>()!.externalPaymentBuyButton!,
            _ => PassScreenTemplates.BuildWebBuyButton(parent),
        };
        // Checked before activation, so the parts below are known to be set by the builder and not
        // by waking.
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.NotNull(view.layoutGroup);
        Assert.NotNull(view.bonusLabelText);
        Assert.NotNull(view.shineRectTransform);

        view.SceneObject.SetActive(true);

        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("Please assign", StringComparison.Ordinal));
        // Woken: it has its controller (and hides itself while the web store does not sell).
        Assert.Equal("", view.CachedPromoName);
    }

    // Each set-up of a web button adds one more shine loop; every one of them ends with the button.
    [Fact]
    public void Each_set_up_adds_a_shine_loop_and_every_loop_ends_with_its_button()
    {
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400, 300);
        ExternalPaymentBuyButtonView view = ExternalPaymentBuyButtonTemplate.Build(parent, (0, 0, 1, 0.5f), (0, 0.5f, 1, 1), 20);
        view.SceneObject.SetActive(true);

        // Calls stack and do not replace each other. The count of exactly 2 below also shows that
        // waking the button adds no loop.
        view.StartShineLoop();
        view.StartShineLoop();
        _host.Step(3);
        Assert.Equal(2, view.ShineLoops);

        EngineObject.Destroy(view.SceneObject);
        // The loops get a few frames after the destruction to end before they are counted.
        _host.Step(3);
        Assert.Equal(0, view.ShineLoops);
        Assert.False(view.IsShining);
    }
}

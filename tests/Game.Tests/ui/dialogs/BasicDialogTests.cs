/*
 * Checks what the basic dialog and the yes/no dialog display, and which callbacks their buttons
 * and the back key reach. The constructor registers both prototypes before it starts the fixture,
 * and the tests then open dialogs synchronously through the screen manager. `Show` keeps the
 * opened dialog in `_dialog`, where `Child` looks up its parts, and `_calls` collects what the
 * callbacks report, in order.
 */
using Engine.Drawing;

namespace Game.Tests.UI.Dialogs;

public sealed class BasicDialogTests : IDisposable
{
    /// <summary>
    /// The four values all differ, so a colour read back from a dialog tells which half of which
    /// pair the theme picked.
    /// </summary>
    private static readonly Color LightContent = new(1, 1, 0.9f);
    private static readonly Color DarkContent = new(0.1f, 0.1f, 0.2f);
    private static readonly Color LightFont = new(0.95f, 0.95f, 0.95f);
    private static readonly Color DarkFont = new(0.05f, 0.05f, 0.05f);

    private readonly ScreenFixture _f = new();
    private readonly List<string> _calls = [];
    private BasicDialog? _dialog;

    public BasicDialogTests()
    {
        _f.AddBasicDialog(LightContent, DarkContent, LightFont, DarkFont);

        SceneObject yesNo = _f.Template("YesNoDialog");
        yesNo.AddComponent<YesNoDialog>().Bind(Part<Label>(yesNo, "Title"), Part<Label>(yesNo, "Content"), Part<Button>(yesNo, "Yes"), Part<Label>(yesNo, "YesText"), Part<Button>(yesNo, "No"), Part<Label>(yesNo, "NoText"));
        _f.Dialogs.Add("YesNoDialog", yesNo);
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Evaluated anew on each read, so a callback that formats it records whether a dialog was
    /// still listed while that callback ran.
    /// </summary>
    private bool open => _f.Manager.GetDialogs().Count > 0;

    [Fact]
    public void With_three_arguments_it_shows_ok_and_cancel_in_the_light_theme_and_both_only_close()
    {
        Show(d => d.Initialize("Title", "Body", "OK"));

        Assert.Equal("Title", Child<Label>("Title").Text);
        Assert.Equal("OK", Child<Label>("OkText").Text);
        Assert.True(Child<Button>("Ok").SceneObject.ActiveSelf);
        Assert.True(Child<Button>("Cancel").SceneObject.ActiveSelf);
        Assert.False(Child<Button>("Red").SceneObject.ActiveSelf);
        Assert.Equal(LightContent, Child<Image>("ContentImage").Color);
        Assert.Equal(DarkFont, Child<Label>("Content").Color);

        Child<Button>("Cancel").OnClick.Invoke();
        Assert.False(open);
        // The first dialog has closed, so a second is opened for the other button, and `Show`
        // points `_dialog` at the new one.
        Show(d => d.Initialize("Title", "Body", "OK"));
        Child<Button>("Ok").OnClick.Invoke();
        Assert.False(open);
    }

    [Fact]
    public void The_buttons_call_their_callbacks_before_closing()
    {
        // The cancel callback comes before the ok callback in the arguments. "ok True" means the
        // dialog was still listed when the callback ran, so closing came afterwards.
        Show(d => d.Initialize("T", "B", "OK", () => _calls.Add($"cancel {open}"), () => _calls.Add($"ok {open}")));
        _dialog!.HandleOkButtonPress();
        Show(d => d.Initialize("T", "B", "OK", () => _calls.Add($"cancel {open}"), () => _calls.Add($"ok {open}")));
        _f.PressBack();

        Assert.Equal(["ok True", "cancel True"], _calls);
        Assert.False(open);
    }

    [Fact]
    public void Without_its_cancel_button_neither_the_press_nor_the_back_key_closes_it()
    {
        // A cancel callback is passed although the button is hidden, so the empty `_calls` proves
        // that neither route ran it.
        Show(d => d.Initialize("T", "B", "OK", () => _calls.Add("cancel"), hideCancel: true));

        _dialog!.HandleCancelButtonPress();
        _f.PressBack();

        Assert.False(Child<Button>("Cancel").SceneObject.ActiveSelf);
        Assert.True(open);
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_red_button_stands_in_for_ok_and_the_dark_theme_swaps_the_colour_pairs()
    {
        Show(d => d.Initialize("T", "B", "Delete", useDarkContentTheme: true, useRedButton: true, useOkButton: true));

        Assert.False(Child<Button>("Ok").SceneObject.ActiveSelf);
        Assert.True(Child<Button>("Red").SceneObject.ActiveSelf);
        Assert.Equal("Delete", Child<Label>("RedText").Text);
        Assert.Equal(DarkContent, Child<Image>("ContentImage").Color);
        Assert.Equal(LightFont, Child<Label>("Content").Color);
    }

    [Fact]
    public void A_covered_basic_dialog_leaves_the_back_key_to_the_one_on_top()
    {
        Show(d => d.Initialize("First", "B", "OK", () => _calls.Add("first")));
        Show(d => d.Initialize("Second", "B", "OK", () => _calls.Add("second")));

        // Both dialogs carry a callback, so a key press that reached the covered one too would
        // leave two entries.
        _f.PressBack();

        Assert.Equal(["second"], _calls);
        Assert.Single(_f.Manager.GetDialogs());
    }

    [Fact]
    public void A_yes_no_question_closed_with_the_back_key_answers_neither_way()
    {
        YesNoDialog? dialog = null;
        _f.Manager.ShowDialogSync<YesNoDialog>("YesNoDialog", true, false, d =>
        {
            dialog = d;
            d.Initialize("Sure?", "Really", "Yes", "No", () => _calls.Add("yes"), () => _calls.Add("no"));
        }, -1);

        _f.PressBack();
        Assert.Empty(_calls);
        Assert.False(open);

        _f.Manager.ShowDialogSync<YesNoDialog>("YesNoDialog", true, false, d =>
        {
            dialog = d;
            d.Initialize("Sure?", "Really", "Yes", "No", () => _calls.Add("yes"), () => _calls.Add("no"));
        }, -1);
        // The second show has reassigned `dialog`, so this presses the new question's button.
        // `_calls` was still empty after the back key, which leaves "yes" as its one entry.
        dialog!.SceneObject.Transform.Find("Yes")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(["yes"], _calls);
    }

    private static T Part<T>(SceneObject root, string name)
        where T : Component, new() => ScreenFixture.Part<T>(root, name);

    /// <summary>
    /// The set-up runs inside the ready callback. With no load in progress that happens before the
    /// show returns, so tests may use `_dialog` straight away.
    /// </summary>
    private void Show(Action<BasicDialog> setUp) =>
        _f.Manager.ShowDialogSync<BasicDialog>("BasicDialog", true, false, d =>
        {
            _dialog = d;
            setUp(d);
        }, -1);

    private T Child<T>(string name)
        where T : Component => ScreenFixture.Child<T>(_dialog!, name);
}

using Game.Tests.Characters.UI;

namespace Game.Tests.Characters.Dialogs;

/// <summary>The character-screen player with the character dialogs' built-in templates registered under their keys.</summary>
internal sealed class CharacterDialogsFixture : IDisposable
{
    public CharacterDialogsFixture()
    {
        foreach ((string key, Action<Engine.Objects.SceneObject> build) in CharacterDialogTemplates.All)
        {
            Engine.Objects.SceneObject prototype = Screen.Screens.Template(key);
            build(prototype);
            Screen.Screens.Dialogs.Add(key, prototype);
        }
    }

    public CharacterScreenFixture Screen { get; } = new();

    public CharacterFixture Characters => Screen.Characters;

    public ScreenManager Manager => Screen.Manager;

    /// <summary>Opens the dialog of <paramref name="key"/>, sets it up and steps until it is shown.</summary>
    public T Open<T>(string key, Action<T> setup)
        where T : DialogBase
    {
        T? opened = null;
        Manager.ShowDialogAsync<T>(key, false, false, dialog =>
        {
            setup(dialog);
            opened = dialog;
        }, DialogBase.ROOT_DIALOG_LAYER);
        Screen.Step(3);
        return opened ?? throw new InvalidOperationException(key + " did not open.");
    }

    public void Step(int frames = 1) => Screen.Step(frames);

    public void Dispose() => Screen.Dispose();
}

using Engine.Objects;
using Engine.UI;
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

public sealed class UiPathTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Panel/Button", "Canvas/Panel/Button")]
    [InlineData("/Canvas/Panel/Button/", "Canvas/Panel/Button")]
    [InlineData("Canvas/Panel/Off", "Canvas/Panel/Off")] // inactive objects are found: the runner says why it cannot use them
    [InlineData("Other/Panel/Button", "Other/Panel/Button")] // a second root of the same shape
    [InlineData("Canvas/Button", null)]
    [InlineData("Panel", null)]
    [InlineData("", null)]
    public void Finds_objects_from_a_root_by_child_names(string path, string? expected)
    {
        RectTransform panel = RectTransform.Create("Panel", _scene.Root);
        RectTransform.Create("Button", panel);
        RectTransform.Create("Off", panel).SceneObject.SetActive(false);
        RectTransform other = RectTransform.Create("Other");
        RectTransform.Create("Button", RectTransform.Create("Panel", other));

        SceneObject? found = UiPath.Find(_scene.Host.Runtime, path);

        Assert.Equal(expected, found is null ? null : UiPath.Of(found));
    }
}

using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

/// <summary>A canvas at the reference resolution (one canvas unit per pixel) and helpers to add widgets.</summary>
public sealed class UiFixture : IDisposable
{
    public GameHost Host { get; } = new();

    public Canvas Canvas { get; private set; } = null!;

    public UiFixture(Vector2? screen = null)
    {
        Host.Ui.SetScreenSize(screen ?? new Vector2(1920, 1080));
        Host.Build(scene => Canvas = scene.CreateObject("Canvas").Add<Canvas>());
    }

    /// <summary>Adds a widget centred at a canvas position (y up from the bottom left) with a size.</summary>
    public T Add<T>(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) where T : Widget, new()
    {
        var obj = (parent ?? Canvas.SceneObject).CreateChild(name);
        obj.Add<LayoutRect>().Place(Vector2.Zero, size, centre).Pivot = new Vector2(0.5f);
        return obj.Add<T>();
    }

    public Button AddButton(string name, Vector2 centre, List<string> clicks, SceneObject? parent = null)
    {
        var button = Add<Button>(name, centre, new Vector2(200, 100), parent);
        button.OnClick.Bind(() => clicks.Add(name));
        return button;
    }

    public void Dispose() => Host.Dispose();
}

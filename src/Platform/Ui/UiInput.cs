using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A scene's UI input object. While it exists but is switched off (its object deactivated), the UI takes no
/// clicks, taps or drags at all, as a menu does once it has started loading the next scene. A scene without
/// one takes pointer input as usual; destroying it (with its scene) gives the input back.
/// </summary>
public sealed class UiInput : Component
{
    protected internal override void OnCreated() => UiSystem.Of(Runtime).Register(this);

    protected internal override void OnDestroyed() => UiSystem.Of(Runtime).Unregister(this);
}

using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>Shows a level page's lock icon (and dims its picture) for as long as the page's button is not interactable.</summary>
public sealed class LockBadge : Component
{
    public Button? Page;
    public SceneObject? Lock;
    public WidgetGroup? Picture;

    protected override void OnFrame()
    {
        if (!Page.IsLive())
            return;
        var locked = !Page.Interactable;
        if (Lock.IsLive() && Lock.ActiveSelf != locked)
            Lock.SetActive(locked);
        if (Picture.IsLive())
            Picture.Alpha = locked ? 0.45f : 1f;
    }
}

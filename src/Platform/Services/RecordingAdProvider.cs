namespace FamilyDays.Platform.Services;

/// <summary>
/// An ad provider that shows nothing and remembers what it was asked, for tests and for hosts without an ad
/// network. <see cref="Ready"/> says which kinds claim to be loaded; showing one leaves it ready.
/// </summary>
public sealed class RecordingAdProvider : IAdProvider
{
    /// <summary>The kinds that report ready.</summary>
    public HashSet<AdKind> Ready { get; } = [];

    /// <summary>Every advert shown, in order.</summary>
    public List<AdKind> Shown { get; } = [];

    /// <summary>Every store page opened, in order.</summary>
    public List<StorePage> OpenedPages { get; } = [];

    public bool FallbackEnabled { get; set; }

    public bool FamilyAudience { get; set; }

    public bool IsReady(AdKind kind) => Ready.Contains(kind);

    public void Show(AdKind kind) => Shown.Add(kind);

    public void OpenStore(StorePage page) => OpenedPages.Add(page);
}

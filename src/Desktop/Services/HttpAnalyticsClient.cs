using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Services;

namespace FamilyDays.Desktop.Services;

/// <summary>
/// Screen views over HTTP. <see cref="LogScreen"/> only puts a report in a bounded queue and returns: a
/// sender on a worker thread posts each report as JSON with a short timeout, tries a few times, and drops
/// it when the endpoint stays down, slow or answers with an error. When the queue is full the oldest report
/// goes. With no endpoint each report is appended to a JSON-lines file instead. What the worker has to say
/// reaches the debug log on the main thread, at the end of a frame, since the log belongs to the frame.
/// </summary>
internal sealed class HttpAnalyticsClient : IAnalyticsClient, IFrameSystem, IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly AnalyticsSettings _settings;
    private readonly DebugLog _log;
    private readonly Func<Vector2> _screenSize;
    private readonly string _clientId;
    private readonly Channel<ScreenView> _queue;
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _notes = new();
    private readonly HttpClient? _http;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _sender;
    private int _queued;
    private int _sent;
    private int _dropped;
    private bool _appendFailing;

    public HttpAnalyticsClient(AnalyticsSettings settings, DebugLog log, Func<Vector2> screenSize, HttpMessageHandler? handler = null)
    {
        _settings = settings;
        _log = log;
        _screenSize = screenSize;
        _clientId = ClientId.LoadOrCreate(settings.ClientIdPath, log.Warning);
        _queue = Channel.CreateBounded<ScreenView>(
            new BoundedChannelOptions(Math.Max(1, settings.QueueLimit)) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true, SingleWriter = true },
            _ =>
            {
                Interlocked.Decrement(ref _queued);
                Interlocked.Increment(ref _dropped);
            });
        if (settings.Endpoint is not null)
            _http = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _sender = Task.Run(SendAll);
        log.Info(settings.Endpoint is null
            ? $"analytics: no endpoint set; screen views go to {settings.FallbackFile}"
            : $"analytics: screen views go to {settings.Endpoint.GetLeftPart(UriPartial.Path)}");
    }

    /// <summary>Reports waiting to be sent.</summary>
    public int Queued => Volatile.Read(ref _queued);

    /// <summary>Reports delivered (an answer in the 200s, or a line written).</summary>
    public int Sent => Volatile.Read(ref _sent);

    /// <summary>Reports given up: the endpoint failed every attempt, or the queue was full.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    public void LogScreen(string title)
    {
        var size = _screenSize();
        var view = new ScreenView(title ?? "", _settings.AppName, _settings.AppId, _settings.AppVersion, $"{(int)size.X}x{(int)size.Y}", _clientId);
        if (_queue.Writer.TryWrite(view))
            Interlocked.Increment(ref _queued);
        else
            Interlocked.Increment(ref _dropped);
    }

    /// <summary>Writes the worker's notes to the debug log (end of every frame, on the main thread).</summary>
    public void Run(GameRuntime runtime) => DrainNotes();

    private void DrainNotes()
    {
        while (_notes.TryDequeue(out var note))
            _log.Write(note.Level, note.Text);
    }

    private async Task SendAll()
    {
        var failing = false;
        try
        {
            await foreach (var view in _queue.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                Interlocked.Decrement(ref _queued);
                var ok = _http is null ? Append(view) : await Post(view).ConfigureAwait(false);
                if (ok)
                {
                    Interlocked.Increment(ref _sent);
                    if (failing)
                        _notes.Enqueue((LogLevel.Information, "analytics: the endpoint answers again"));
                    failing = false;
                    continue;
                }

                Interlocked.Increment(ref _dropped);
                // One line when the endpoint goes away, not one per report.
                if (!failing)
                    _notes.Enqueue((LogLevel.Warning, $"analytics: a screen view was dropped after {_settings.Attempts} attempts; later ones are dropped quietly until the endpoint answers"));
                failing = true;
            }
        }
        catch (OperationCanceledException)
        {
            // Shutting down: what is still queued is dropped.
        }
    }

    private async Task<bool> Post(ScreenView view)
    {
        var pause = _settings.RetryPause;
        for (var attempt = 1; attempt <= _settings.Attempts; attempt++)
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            timeout.CancelAfter(_settings.AttemptTimeout);
            try
            {
                using var answer = await _http!.PostAsJsonAsync(_settings.Endpoint, view, Json, timeout.Token).ConfigureAwait(false);
                if (answer.IsSuccessStatusCode)
                    return true;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                if (_stop.IsCancellationRequested)
                    return false;
            }

            if (attempt < _settings.Attempts)
            {
                await Task.Delay(pause, _stop.Token).ConfigureAwait(false);
                pause *= 2;
            }
        }

        return false;
    }

    private bool Append(ScreenView view)
    {
        try
        {
            // A pipe or a device in the file's place is refused, never opened: opening a pipe would hold
            // the sender for good.
            using var file = RegularFile.OpenToAppend(_settings.FallbackFile, FileShare.Read);
            file.Write(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(view, Json) + "\n"));
            _appendFailing = false;
            return true;
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e))
        {
            // One line until a write goes through again, not one per screen.
            if (!_appendFailing)
                _notes.Enqueue((LogLevel.Warning, $"analytics: {_settings.FallbackFile} could not be written ({RegularFile.Reason(e)})"));
            _appendFailing = true;
            return false;
        }
    }

    /// <summary>Lets the sender finish what is queued for up to <paramref name="grace"/>, then stops it.</summary>
    public void Close(TimeSpan grace)
    {
        _queue.Writer.TryComplete();
        if (!_sender.Wait(grace))
            _stop.Cancel();
        DrainNotes();
    }

    public void Dispose()
    {
        Close(TimeSpan.FromSeconds(1));
        _stop.Cancel();
        try
        {
            _sender.Wait(TimeSpan.FromMilliseconds(500));
        }
        catch (AggregateException)
        {
            // The sender ends on cancellation; nothing of it matters at exit.
        }

        _http?.Dispose();
        _stop.Dispose();
    }
}

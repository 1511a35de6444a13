using FamilyDays.Platform.Events;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Platform.Tests.Events;

public sealed class CallbackListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scene_bound_callbacks_stay_when_run_time_listeners_are_cleared()
    {
        var calls = new List<string>();
        var list = new CallbackList();
        list.Bind(() => calls.Add("bound"));
        list.AddListener(() => calls.Add("listener"));
        list.Invoke();
        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(["bound", "listener", "bound"], calls);
    }

    [Fact]
    public void RemoveListener_removes_the_last_equal_listener_only()
    {
        var count = 0;
        void Add() => count++;
        var list = new CallbackList();
        list.AddListener(Add);
        list.AddListener(Add);
        list.RemoveListener(Add);
        list.Invoke();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_still_run_even_when_reentered()
    {
        var calls = 0;
        var list = new CallbackList();
        list.Bind(() => throw new InvalidOperationException("no milk"));
        list.Bind(() =>
        {
            calls++;
            if (calls == 1)
                list.Invoke();
        });
        list.Invoke();
        Assert.Equal(2, calls);
        Assert.True(_host.Log.Contains("no milk"));
    }

    [Fact]
    public void A_listener_added_during_invocation_runs_from_the_next_invocation()
    {
        var list = new CallbackList();
        var late = 0;
        list.AddListener(() => list.AddListener(() => late++));
        list.Invoke();
        Assert.Equal(0, late);
        list.Invoke();
        Assert.Equal(1, late);
    }
}

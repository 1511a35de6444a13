/*
 * Exercises the order, removal and failure handling of a callback list. Callbacks made with Bind
 * outlive a clearing of the listeners. An exception from a component's method ends up in the log
 * of that component's runtime, while one from a free callback is thrown to the caller after the
 * remaining callbacks have run.
 */
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Platform.Tests.Events;

public sealed class CallbackListTests : IDisposable
{
    /// <summary>
    /// Serves as the uninvolved runtime whose log must stay free of another host's failure.
    /// </summary>
    private readonly GameHost _host = new();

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
        // Each use of Add as a delegate has the same target and method, so the delegates compare
        // equal and removal can find one.
        void Add() => count++;
        var list = new CallbackList();
        list.AddListener(Add);
        list.AddListener(Add);
        list.RemoveListener(Add);
        list.Invoke();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_throwing_component_operation_goes_to_its_runtimes_log_and_the_rest_still_run_even_when_reentered()
    {
        var other = new GameHost();
        var kettle = other.Build(s => s.CreateObject("Kettle").Add<Kettle>()).Roots[0].Get<Kettle>()!;
        var calls = 0;
        var list = new CallbackList();
        list.Bind(kettle.Boil);
        // Only the first run invokes the list again: calls goes to 1, the nested run makes it 2,
        // and the recursion stops. Boil throws at both levels, and this callback still runs after
        // it each time.
        list.Bind(() =>
        {
            calls++;
            if (calls == 1)
                list.Invoke();
        });
        list.Invoke();
        Assert.Equal(2, calls);
        Assert.True(other.Log.Contains("Kettle/Kettle.Boil failed: InvalidOperationException: no milk"));
        Assert.False(_host.Log.Contains("no milk"));
        other.Dispose();
    }

    [Fact]
    public void A_throwing_free_callback_lets_the_rest_run_then_reaches_the_caller()
    {
        var calls = 0;
        var list = new CallbackList();
        list.Bind(() => throw new InvalidOperationException("no milk"));
        list.Bind(() => calls++);
        // The count of 1 below shows that the second callback ran before the exception got here.
        var thrown = Assert.Throws<InvalidOperationException>(list.Invoke);
        Assert.Equal("no milk", thrown.Message);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_listener_added_during_invocation_runs_from_the_next_invocation()
    {
        var list = new CallbackList();
        var late = 0;
        // This listener adds another one on every invocation. The second Invoke runs the one added
        // by the first and adds one more, which waits for a third, so late is 1.
        list.AddListener(() => list.AddListener(() => late++));
        list.Invoke();
        Assert.Equal(0, late);
        list.Invoke();
        Assert.Equal(1, late);
    }

    private sealed class Kettle : Platform.Scene.Component
    {
        public void Boil() => throw new InvalidOperationException("no milk");
    }
}

using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Frame;

/// <summary>
/// Keeps the component lifecycle (see <see cref="Component"/>): creation batches, activation and
/// deactivation, the start queue, the per-frame run lists and deferred destruction.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _pendingCreation = [];
    // The same components, to tell at once whether one is already waiting: a level wakes up a few
    // thousand in one batch, and searching the list for each took some 50 ms.
    private readonly HashSet<Component> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startWalk = [];
    private readonly List<object> _destroyQueue = [];
    private readonly HandlerSet[] _sets;
    private int _batchDepth;

    internal Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
        _sets = [new(HandlerKind.Frame), new(HandlerKind.PhysicsStep), new(HandlerKind.Late), new(HandlerKind.ImmediateDraw)];
    }

    /// <summary>Whether a scene or template build is under way (creation is held back until it ends).</summary>
    public bool InBatch => _batchDepth > 0;

    /// <summary>How many components run a per-frame handler now.</summary>
    public int FrameHandlerCount => _sets[(int)HandlerKind.Frame].Count;

    /// <summary>Holds back creation handlers until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; the outermost end creates, then activates, every component the batch made.</summary>
    public void EndBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0)
            return;
        var batch = _pendingCreation.ToArray();
        _pendingCreation.Clear();
        _pending.Clear();
        foreach (var component in batch)
            Create(component);
        foreach (var component in batch)
            Refresh(component);
    }

    /// <summary>Brings a component's state in line with its object's and its own flags.</summary>
    internal void Refresh(Component component)
    {
        if (component.IsDestroyed && !component.IsRunning)
            return;
        var obj = component.SceneObject;
        if (!component.WasCreated && obj.ActiveInTree && !component.IsDestroyed)
        {
            if (InBatch)
            {
                if (_pending.Add(component))
                    _pendingCreation.Add(component);
                return;
            }

            Create(component);
        }

        var shouldRun = component.WasCreated && !component.IsDestroyed && component.Enabled && obj.ActiveInTree;
        if (shouldRun && !component.IsRunning)
            Activate(component);
        else if (!shouldRun && component.IsRunning)
            Deactivate(component);
    }

    private void Create(Component component)
    {
        if (component.WasCreated || component.IsDestroyed || !component.SceneObject.ActiveInTree)
            return;
        component.WasCreated = true;
        try
        {
            component.OnCreated();
        }
        catch (Exception e)
        {
            _runtime.ReportFault(component, "creation", e);
        }
    }

    private void Activate(Component component)
    {
        component.IsRunning = true;
        for (var kind = 0; kind < _sets.Length; kind++)
        {
            if (HandlerMask.Has(component, (HandlerKind)kind))
                _sets[kind].Add(component);
        }

        if (!component.WasStarted)
            _startQueue.Add(component);
        try
        {
            component.OnActivated();
        }
        catch (Exception e)
        {
            _runtime.ReportFault(component, "activation", e);
        }
    }

    private void Deactivate(Component component)
    {
        component.IsRunning = false;
        foreach (var set in _sets)
            set.Remove(component);
        _runtime.Sequences.StopAll(component);
        try
        {
            component.OnDeactivated();
        }
        catch (Exception e)
        {
            _runtime.ReportFault(component, "deactivation", e);
        }
    }

    /// <summary>Runs the start handlers due this frame.</summary>
    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        _startWalk.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var component in _startWalk)
        {
            if (!component.IsRunning || component.WasStarted)
                continue;
            component.WasStarted = true;
            try
            {
                component.OnStarted();
            }
            catch (Exception e)
            {
                _runtime.ReportFault(component, "start", e);
            }
        }

        _startWalk.Clear();
    }

    internal void Run(HandlerKind kind)
    {
        var set = _sets[(int)kind];
        set.BeginWalk();
        try
        {
            var count = set.Count;
            for (var i = 0; i < count; i++)
            {
                var component = set[i];
                if (component is null || !component.IsRunning)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case HandlerKind.Frame: component.OnFrame(); break;
                        case HandlerKind.PhysicsStep: component.OnPhysicsStep(); break;
                        case HandlerKind.Late: component.OnLateFrame(); break;
                        default: component.OnImmediateDraw(_runtime.ImmediateUi); break;
                    }
                }
                catch (Exception e)
                {
                    _runtime.ReportFault(component, kind.ToString(), e);
                }
            }
        }
        finally
        {
            set.EndWalk();
        }
    }

    internal void DestroyLater(object target)
    {
        if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    /// <summary>Destroys one component at once: deactivation, then its destruction handler.</summary>
    internal void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        MarkDestroyed(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Marks a component destroyed, deactivating it first and running its destruction handler if it was created.</summary>
    internal void MarkDestroyed(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        if (component.IsRunning)
            Deactivate(component);
        _runtime.Sequences.StopAll(component);
        _pendingCreation.Remove(component);
        if (!component.WasCreated)
            return;
        try
        {
            component.OnDestroyed();
        }
        catch (Exception e)
        {
            _runtime.ReportFault(component, "destruction", e);
        }
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        // A destruction handler may ask for more; those run in this same flush.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: obj.DestroyNow(); break;
                case Component c: DestroyNow(c); break;
            }
        }

        _destroyQueue.Clear();
    }

    internal void Draw(ImmediateUi ui)
    {
        ui.Clear();
        Run(HandlerKind.ImmediateDraw);
    }
}

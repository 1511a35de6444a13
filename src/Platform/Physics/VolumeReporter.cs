using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Physics.Geometry;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// Finds which colliders overlap trigger volumes after each step and tells the components of both
/// objects: enter in the step an overlap starts, stay in every later step, exit in the step it ends,
/// which includes the step after either collider left the world (deactivated or destroyed). Only
/// pairs with a body on at least one side are reported. In each step all exits go out first, then the
/// enters, then the stays, each in pair order, so that walking from one volume into the next hands the
/// shared action button over to the one entered. A throwing handler is logged and the reports go on.
/// </summary>
internal sealed class VolumeReporter(GameRuntime runtime, List<Collider> colliders, List<Collider> bodyColliders)
{
    private enum Report
    {
        Enter,
        Stay,
        Exit,
    }

    // Room from the start for every overlap a busy level has at once, so the lists do not grow (and
    // allocate) in the middle of play the first time more volumes overlap than before.
    private const int Room = 128;

    private readonly List<VolumePair> _exits = new(Room);
    private readonly List<VolumePair> _enters = new(Room);
    private readonly List<VolumePair> _stays = new(Room);
    private List<VolumePair> _previous = new(Room);
    private List<VolumePair> _current = new(Room);

    public void Run()
    {
        Detect();
        Compare();
        Deliver(_exits, Report.Exit);
        Deliver(_enters, Report.Enter);
        Deliver(_stays, Report.Stay);
    }

    private void Detect()
    {
        _current.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
                continue;
            trigger.RefreshShape();
            // A volume without a body only meets colliders that have one.
            var candidates = trigger.Body is null ? bodyColliders : colliders;
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (other == trigger || (other.IsTrigger && other.Serial < trigger.Serial))
                    continue;
                if (trigger.Body is not null && trigger.Body == other.Body)
                    continue;
                other.RefreshShape();
                if (trigger.Shape.Overlaps(other.Shape) && Penetration.Compute(trigger.Shape, other.Shape, out _, out _))
                    _current.Add(VolumePair.Of(trigger, other));
            }
        }

        SortByKey(_current);
    }

    private static void SortByKey(List<VolumePair> pairs)
    {
        // Insertion sort: the list is almost in order already and sorting must not allocate.
        for (var i = 1; i < pairs.Count; i++)
        {
            var item = pairs[i];
            var j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }

            pairs[j + 1] = item;
        }
    }

    private void Compare()
    {
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            if (c >= _current.Count || (p < _previous.Count && _previous[p].Key < _current[c].Key))
                _exits.Add(_previous[p++]);
            else if (p >= _previous.Count || _current[c].Key < _previous[p].Key)
                _enters.Add(_current[c++]);
            else
            {
                _stays.Add(_current[c++]);
                p++;
            }
        }

        (_previous, _current) = (_current, _previous);
    }

    private void Deliver(List<VolumePair> pairs, Report report)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            Tell(pairs[i].First.SceneObject, pairs[i].Second, report);
            Tell(pairs[i].Second.SceneObject, pairs[i].First, report);
        }
    }

    private void Tell(SceneObject obj, Collider other, Report report)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not VolumeListener { IsActiveAndEnabled: true } component)
                continue;
            try
            {
                switch (report)
                {
                    case Report.Enter: component.OnVolumeEnter(other); break;
                    case Report.Stay: component.OnVolumeStay(other); break;
                    default: component.OnVolumeExit(other); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportFault(component, report == Report.Enter ? "volume enter" : report == Report.Stay ? "volume stay" : "volume exit", e);
            }
        }
    }
}

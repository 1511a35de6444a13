using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// "Serve the guests": once the tables are set and the barbecue is lit, Dad takes a plate from the little
/// table beside the barbecue to each guest in turn. Taking one picks the guest to serve (the nearest not yet
/// served who has come into the yard): the pad goes with that guest, the button names them, and the way
/// leads there; the plate given, the pad comes back to the plates. The hint strip keeps the count.
/// </summary>
internal sealed class GuestServing
{
    /// <summary>The little table of plates beside the barbecue, and where Dad stands to take one.</summary>
    public static readonly Vector3 PlateTable = new(0.4f, 0f, 11.2f);

    public static readonly Vector3 PlatePad = PlateTable + new Vector3(0f, 0f, 0.9f);

    private readonly GuestArrival[] _guests;
    private readonly CarriedProp[] _plates;
    private readonly Transform[] _held;
    private readonly bool[] _served;
    private readonly StandsWith _follow;

    /// <summary>How far in front of a guest Dad stands to hand them their plate.</summary>
    public const float ServeAhead = 0.65f;
    private readonly TaskToDo _tables;
    private readonly LevelContext _level;
    private int _serving = -1;

    public GuestServing(Activity activity, LevelContext level, GuestArrival[] guests, TaskToDo tables, TaskToDo barbecue)
    {
        var obj = activity.SceneObject;
        (_guests, _tables, _level) = (guests, tables, level);
        PartyProps.SideTable(obj, PlateTable);
        _plates = new CarriedProp[guests.Length];
        _held = new Transform[guests.Length];
        _served = new bool[guests.Length];
        for (var i = 0; i < guests.Length; i++)
        {
            _plates[i] = CarriedProp.BothHands(PartyProps.Plate(obj, $"Plate{i + 1}", PlateTable + new Vector3(0f, 0.78f + (guests.Length - 1 - i) * 0.035f, 0f)), 0.13f);
            // In front of the guest at the waist, held in both hands.
            var look = guests[i].Guest!;
            var hands = look.SceneObject.CreateChild("PlateInHands");
            hands.Transform.LocalPosition = new Vector3(0f, Height(look) * 0.52f, 0.3f);
            _held[i] = hands.Transform;
        }

        Task = LevelKit.Task(activity, "Serve", "Serve the guests", PlatePad, barbecue, "Light the barbecue first: the guests are hungry!");
        Relay(Task).ActionName = "Take a plate";
        _follow = Task.SceneObject.Add<StandsWith>();
        // Before the guest, clear of their body and the plate they will hold.
        _follow.Ahead = ServeAhead;
        Relay(Task).OnButtonClick.Bind(Press);
    }

    public TaskToDo Task { get; }

    /// <summary>How many guests have a plate.</summary>
    public int Served { get; private set; }

    /// <summary>The guest being served now (Dad carries their plate), or null.</summary>
    public GuestArrival? Serving => _serving >= 0 ? _guests[_serving] : null;

    /// <summary>Runs once the last guest has their plate (the group photo); the task is ticked off by it.</summary>
    public Action? AllServed;

    private void Press()
    {
        if (Served >= _guests.Length)
            return;
        if (_serving < 0)
        {
            if (!_tables.TaskDetails.Complete)
            {
                _level.Alert("Set the tables first: the guests need somewhere to sit!");
                return;
            }

            _serving = Next();
            _plates[Served].PickUp();
            var name = _guests[_serving].Guest!.CharacterName;
            Relay(Task).ActionName = $"Serve {name}";
            _follow.Target = _guests[_serving].Guest!.Transform;
            Say(Task, $"Take the plate to {name}.", 5f);
            return;
        }

        _plates[Served].PutDown(_held[_serving]);
        _served[_serving] = true;
        Served++;
        _serving = -1;
        _follow.Target = null;
        Task.Transform.Position = PlatePad;
        Relay(Task).ActionName = "Take a plate";
        if (Served == _guests.Length)
        {
            Relay(Task).CancelAssignEvents();
            Say(Task, "Everyone has a plate! Time for a photo.", 4f);
            AllServed?.Invoke();
            return;
        }

        Say(Task, $"Guests served: {Served} of {_guests.Length}. Take the next plate.", 5f);
    }

    // The nearest guest not yet served, those already in the yard first.
    private int Next()
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _guests.Length; i++)
        {
            if (_served[i])
                continue;
            var score = Vector3.Distance(_guests[i].Guest!.Transform.Position, PlatePad) + (_guests[i].Arrived ? 0f : 1000f);
            if (score < bestScore)
                (best, bestScore) = (i, score);
        }

        return best;
    }

    private static float Height(HumanoidBehavior guest) => guest.Transform.Find("LookTarget")?.LocalPosition.Y / 0.85f ?? 1.7f;
}

using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// "Set the tables": six folding chairs stacked by the shed, carried one at a time to the places round the
/// two party tables. The task's pad moves from the stack to the next empty place and back, so the way and
/// the button always lead to the one thing to do; the hint strip keeps the count.
/// </summary>
internal sealed class TableSetting
{
    public const int ChairCount = 6;

    /// <summary>The two party tables on the lawn, the one nearer the shed first.</summary>
    public static readonly Vector3[] Tables = [new(-7.5f, 0f, 21.5f), new(-7.5f, 0f, 17f)];

    /// <summary>
    /// Where Dad stands to take a chair from the stack by the shed: clear of the nearest place's pad by more
    /// than his width, so that the pad moving on never comes up under him (a pad that arrives under him
    /// shows no button until he steps off and on again).
    /// </summary>
    public static readonly Vector3 StackPad = new(-11.8f, 0f, 19.8f);

    /// <summary>
    /// The chairs' places (the middle of the seat on the ground, and the way a sitter faces) and where Dad
    /// stands to set each down: every place on the side of its table that faces the stack, so the way there
    /// and back never runs through a table.
    /// </summary>
    public static readonly (Vector3 Seat, float Facing, Vector3 Pad)[] Places =
    [
        (Tables[0] + new Vector3(-1.25f, 0f, 0f), 90f, Tables[0] + new Vector3(-2f, 0f, 0f)),
        (Tables[0] + new Vector3(-0.5f, 0f, -0.75f), 0f, Tables[0] + new Vector3(-0.5f, 0f, -1.5f)),
        (Tables[0] + new Vector3(0.5f, 0f, -0.75f), 0f, Tables[0] + new Vector3(0.5f, 0f, -1.5f)),
        (Tables[1] + new Vector3(-1.25f, 0f, 0f), 90f, Tables[1] + new Vector3(-2f, 0f, 0f)),
        (Tables[1] + new Vector3(-0.5f, 0f, 0.75f), 180f, Tables[1] + new Vector3(-0.5f, 0f, 1.5f)),
        (Tables[1] + new Vector3(0.5f, 0f, 0.75f), 180f, Tables[1] + new Vector3(0.5f, 0f, 1.5f)),
    ];

    private readonly CarriedProp[] _chairs = new CarriedProp[ChairCount];
    private readonly Transform[] _places = new Transform[ChairCount];
    private readonly SceneObject[] _standing = new SceneObject[ChairCount];
    // The pile nearer the tables (emptied first), then the one by the shed wall.
    private readonly SceneObject[] _piles = new SceneObject[2];
    private bool _carrying;

    public TableSetting(Activity activity)
    {
        var obj = activity.SceneObject;
        for (var i = 0; i < Tables.Length; i++)
            PartyProps.Table(obj, $"PartyTable{i + 1}", Tables[i]);
        // Two piles of three by the shed door, nested one on another; the top one is taken first.
        for (var i = 0; i < ChairCount; i++)
        {
            var pile = i < 3 ? 1 : 0;
            var seat = new Vector3(-11.3f + pile * 0.62f, PartyProps.SeatHeight + (2 - i % 3) * 0.09f, 21.5f);
            _chairs[i] = CarriedProp.BothHands(PartyProps.Chair(obj, $"Chair{i + 1}", seat, 0f), 0.24f);
            // Held out in front by the seat's sides, its back away from Dad's chest.
            (_chairs[i].Ik.pickPosition, _chairs[i].Ik.pickRotation) = (new Vector3(0f, -0.08f, 0.22f), new Vector3(0f, 180f, 0f));
            var (place, facing, _) = Places[i];
            _places[i] = Marker(obj, $"ChairPlace{i + 1}", place with { Y = PartyProps.SeatHeight }, facing).Transform;
            // A chair set at its place is as solid as the table: Dad walks round it.
            _standing[i] = Solid(_places[i].SceneObject, "Standing", _places[i].Position);
            _standing[i].SetActive(false);
        }

        // Each pile stays solid until its last chair is taken.
        for (var pile = 0; pile < _piles.Length; pile++)
            _piles[pile] = Solid(obj, $"ChairPile{pile + 1}", new Vector3(-11.3f + (1 - pile) * 0.62f, PartyProps.SeatHeight, 21.5f));

        Task = LevelKit.Task(activity, "Chairs", "Set the tables", StackPad);
        Relay(Task).ActionName = "Take a chair";
        Relay(Task).OnButtonClick.Bind(Press);
    }

    public TaskToDo Task { get; }

    /// <summary>The solid of a chair (or a pile of them) whose seat's middle is at <paramref name="seat"/>, down to the ground.</summary>
    private static SceneObject Solid(SceneObject parent, string name, Vector3 seat)
    {
        var solid = parent.CreateChild(name);
        solid.Transform.Position = seat;
        var box = solid.Add<CollisionBox>();
        box.Size = new Vector3(0.46f, 0.9f, 0.44f);
        box.Centre = new Vector3(0f, 0.45f - PartyProps.SeatHeight, 0f);
        return solid;
    }

    /// <summary>How many chairs stand at the tables.</summary>
    public int Placed { get; private set; }

    /// <summary>Whether Dad carries a chair now.</summary>
    public bool Carrying => _carrying;

    private void Press()
    {
        if (Placed >= ChairCount)
            return;
        if (!_carrying)
        {
            _chairs[Placed].PickUp();
            _carrying = true;
            if (Placed % 3 == 2)
                _piles[Placed / 3].SetActive(false);
            Relay(Task).ActionName = "Put the chair here";
            Task.Transform.Position = Places[Placed].Pad;
            Say(Task, Placed == 0 ? "Carry the chair to the tables: the glowing pad shows its place." : $"Chairs set: {Placed} of {ChairCount}. Carry this one to its place.", 5f);
            return;
        }

        _chairs[Placed].PutDown(_places[Placed]);
        _standing[Placed].SetActive(true);
        _carrying = false;
        Placed++;
        if (Placed == ChairCount)
        {
            Say(Task, "The tables are set!", 4f);
            Task.TaskComplete();
            return;
        }

        Relay(Task).ActionName = "Take a chair";
        Task.Transform.Position = StackPad;
        Say(Task, $"Chairs set: {Placed} of {ChairCount}. Fetch the next from the shed.", 5f);
    }
}

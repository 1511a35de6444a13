using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>Where Lily's cake is: still to mix, waiting for the oven, in it, baked, on the way to the table, finished.</summary>
internal enum CakeStage
{
    Mix,
    Oven,
    Baking,
    Baked,
    Carried,
    Done,
}

/// <summary>
/// "Bake the cake" in its steps: mix the batter at the counter, put the tin in the oven (which counts
/// "3, 2, 1" before it is baked), take it out, and put the candles on at the kitchen table. The task's pad
/// moves on to each step's place, so the way and the action button lead from one to the next.
/// </summary>
internal sealed class CakeSteps
{
    public static readonly Vector3 MixAt = new(7.6f, 0f, -1.35f);

    public static readonly Vector3 OvenAt = Stove;

    public static readonly Vector3 DecorateAt = KitchenTable + new Vector3(0f, 0f, -1.2f);

    /// <summary>The oven's line, shown once the cake is baked.</summary>
    public const string OvenDing = "Ding! The cake is baked: take it out of the oven.";

    /// <summary>The strip's line once the cake is out of the oven and in Dad's hands.</summary>
    public const string CandlesNext = "Now the candles: carry the cake to the kitchen table.";

    private readonly LevelContext _level;
    private readonly SurpriseParty _surprise;
    private readonly SceneObject _bowl;
    private readonly CarriedProp _cake;
    private readonly SceneObject _candles;
    private readonly ActionTrigger _mixing;
    private readonly ActionTrigger _decorating;
    private readonly DelayTriggerEvent _oven;
    private readonly Transform _onTable;

    public CakeSteps(Activity activity, LevelContext level, TaskToDo wrap, SurpriseParty surprise)
    {
        (_level, _surprise) = (level, surprise);
        var obj = activity.SceneObject;
        Task = LevelKit.Task(activity, "BakeCake", "Bake the cake", MixAt, wrap, "Wrap the present first!");
        // While the batter is mixed and the oven counts, the cake's pad is away: the way waits at the oven,
        // where the next press is, rather than leading off to the balloons for three seconds and back.
        LevelKit.WayWhile(activity, "ToTheOven", Task, () => Stage == CakeStage.Baking, () => OvenAt, LevelKit.Way(Task));
        Relay(Task).ActionName = "Mix the batter";
        Relay(Task).OnButtonClick.Bind(Press);

        _bowl = obj.CreateChild("MixingBowl");
        _bowl.Transform.Position = MixAt with { Y = 0.96f, Z = -0.6f };
        StageProps.Shape(_bowl, "Bowl", MeshShape.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(0.34f, 0.07f, 0.34f), Rgba.FromBytes(236, 240, 246));
        StageProps.Shape(_bowl, "Batter", MeshShape.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.28f, 0.01f, 0.28f), Rgba.FromBytes(250, 226, 170));
        _bowl.SetActive(false);

        _cake = Cake(obj, out _candles);
        _cake.Object.SetActive(false);
        // Near Dad's edge of the table: he decorates from a step back, clear of the chairs on either side.
        _onTable = Marker(obj, "CakeOnTable", KitchenTable + new Vector3(0f, 0.8f, -0.15f)).Transform;

        _mixing = FatherAction(obj, "Mixing", FatherActions.Cook, Marker(obj, "MixStand", MixAt + new Vector3(0f, 0f, 0.1f), 0f).Transform);
        _decorating = FatherAction(obj, "Decorating", FatherActions.Cook, Marker(obj, "DecorateStand", DecorateAt + new Vector3(0f, 0f, -0.1f), 0f).Transform);
        _oven = obj.CreateChild("OvenTimer").Add<DelayTriggerEvent>();
        _oven.TimerText = level.CountdownLabel;
        _oven.Events.Bind(() =>
        {
            Stage = CakeStage.Baked;
            Relay(Task).ActionName = "Take the cake out";
            Task.SceneObject.SetActive(true);
            Say(Task, OvenDing, 5f);
        });
    }

    public TaskToDo Task { get; }

    public CakeStage Stage { get; private set; } = CakeStage.Mix;

    private void Press()
    {
        switch (Stage)
        {
            case CakeStage.Mix:
                Stage = CakeStage.Baking;
                _bowl.SetActive(true);
                _mixing.SetAction();
                Task.CallLater(2.5f, () =>
                {
                    _mixing.StopAction(false);
                    Stage = CakeStage.Oven;
                    Relay(Task).ActionName = "Put it in the oven";
                    Task.Transform.Position = OvenAt;
                });
                break;
            case CakeStage.Oven:
                Stage = CakeStage.Baking;
                _bowl.SetActive(false);
                // The pad waits out the baking: nothing to press while the oven counts down.
                Relay(Task).CancelAssignEvents();
                Task.SceneObject.SetActive(false);
                _oven.TriggerEvent(3f);
                break;
            case CakeStage.Baked:
                Stage = CakeStage.Carried;
                _cake.Object.SetActive(true);
                _cake.PickUp();
                // The oven's "Ding!" line asked for this very step: with the cake in hand it says the next one.
                Say(Task, CandlesNext, 5f);
                Relay(Task).ActionName = "Decorate the cake";
                Task.Transform.Position = DecorateAt;
                break;
            case CakeStage.Carried:
                if (!_cake.IsHeld)
                {
                    _level.Alert("Bring the cake from the oven.");
                    return;
                }

                Stage = CakeStage.Baking;
                _cake.PutDown(_onTable);
                _decorating.SetAction();
                Task.CallLater(2f, () =>
                {
                    _decorating.StopAction(false);
                    _candles.SetActive(true);
                    Stage = CakeStage.Done;
                    _surprise.Done(Task);
                });
                break;
        }
    }

    /// <summary>The candles' flames, which Lily blows out.</summary>
    public SceneObject Flames => _candles.Transform.Find("Flames")!.SceneObject;

    // A round sponge with white icing, and five candles kept aside until it is decorated.
    private static CarriedProp Cake(SceneObject parent, out SceneObject candles)
    {
        var cake = parent.CreateChild("Cake");
        cake.Transform.Position = OvenAt with { Y = 0.99f, Z = -0.6f };
        CakeShape.Draw(cake);
        candles = cake.CreateChild("Candles");
        CakeShape.Candles(candles);
        candles.SetActive(false);
        return CarriedProp.BothHands(cake, 0.18f);
    }
}

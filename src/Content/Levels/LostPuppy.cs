using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Home;
using FamilyDays.Game.activities;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Home.ParkLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// "The Lost Puppy", a weekend morning: Biscuit's basket is empty and the garden gate stands open. Dad follows
/// his paw prints out of the house, over the crossing and into the park across the street, the one level that
/// opens its gate; there Biscuit, shy of him, keeps his distance and hides behind the bushes and benches. A treat
/// from the kitchen wins him over: with it in Dad's hand he trots at heel all the way home to his basket.
/// </summary>
internal static partial class LostPuppy
{
    public const string Name = "The Lost Puppy";

    /// <summary>The level as the weekend lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekend, Build, "Follow Biscuit's paw prints to the park and bring him home.", Paint, Rgba.FromBytes(150, 206, 150), LightPreset.Morning);

    /// <summary>Where Biscuit is found, nosing about by the pond.</summary>
    public static readonly Vector3 BiscuitSpot = new(-4.3f, 0f, -42.3f);

    /// <summary>Where Dad stands to take a treat from the tin on the kitchen counter.</summary>
    public static readonly Vector3 TreatPad = new(3.9f, 0f, -1.35f);

    /// <summary>Where Dad stands by Biscuit's basket.</summary>
    public static readonly Vector3 BasketPad = DogBasket + new Vector3(-1.25f, 0f, -0.2f);

    /// <summary>How near Dad must come for Biscuit to count as seen, in metres.</summary>
    public const float SeenDistance = 9f;

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, DogBasket + new Vector3(-1.2f, 0f, -2.1f), 30f);
        var obj = activity.SceneObject;
        obj.Add<GateOpenWhilePlayed>().Gate = level.Home.ParkGate;
        var mom = level.MomAbout(activity, Kitchen + new Vector3(2.2f, 0f, -2.4f), Kitchen + new Vector3(-0.5f, 0f, -2.8f));
        var sam = level.Cast(activity, "Sam", LivingRoom + new Vector3(-0.6f, 0f, 1.6f), 160f);
        var lily = level.Cast(activity, "Lily", LivingRoom + new Vector3(0.6f, 0f, 1.8f), 200f);
        var biscuit = Biscuit.Place(obj, BiscuitSpot, 200f, level.Home.ParkCovers);
        OpenGate(obj);
        Prints(obj);

        var help = Help(activity, "Biscuit's basket is empty and the front gate is open! Follow his paw prints, love. I think he went over the road.");
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var (follow, seen) = FollowPrints(activity, biscuit);
        var treat = Treat(activity, level, follow, biscuit);
        var home = WalkHome(activity, level, treat, biscuit, mom, sam, lily);
        activity.Tasks = [follow, treat.Task, home];

        obj.Add<LevelRoute>().Walked([.. Route(seen, treat.Treat, biscuit, home)]);
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static List<BotStep> Route(Sighting seen, CarriedProp tin, DogAI biscuit, TaskToDo home)
    {
        var hallDoor = (Hall: new Vector3(1.5f, 0f, 0.9f), Kitchen: new Vector3(1.5f, 0f, -0.9f));
        var frontDoor = (In: FrontDoor + new Vector3(0f, 0f, 1.2f), Out: FrontDoor + new Vector3(0f, 0f, -1.5f));
        var gate = (Yard: new Vector3(GateX, 0f, FrontHedgeZ + 1f), Street: new Vector3(GateX, 0f, FrontHedgeZ - 1.2f));
        var farKerb = new Vector3(CrossingX, 0f, North + 0.8f);
        BotStep[] toThePark = [
            BotStep.Walk("out of the front door", frontDoor.Out), BotStep.Walk("to the garden gate", gate.Yard),
            BotStep.Walk("out on the pavement", gate.Street), BotStep.Walk("to the crossing", CrossingNear),
            BotStep.Walk("over the road", farKerb), BotStep.Walk("in at the park's gate", GateInside),
        ];
        BotStep[] backHome = [
            BotStep.Walk("out of the park", GateInside), BotStep.Walk("back over the road", farKerb),
            BotStep.Walk("to the near kerb", CrossingNear), BotStep.Walk("to the garden gate", gate.Street),
            BotStep.Walk("into the front yard", gate.Yard), BotStep.Walk("to the front door", frontDoor.Out),
            BotStep.Walk("into the house", frontDoor.In),
        ];
        var route = new List<BotStep> { BotStep.Walk("out of the hall", hallDoor.Hall), BotStep.Walk("into the kitchen", hallDoor.Kitchen), BotStep.Walk("to the front door", frontDoor.In) };
        route.AddRange(toThePark);
        route.AddRange([
            BotStep.Walk("along the path", new Vector3(CrossingX, 0f, CrossPathZ)), BotStep.Walk("toward the pond", new Vector3(-3f, 0f, CrossPathZ)),
            BotStep.WaitUntil("Biscuit is seen", () => seen.Seen, 10f),
        ]);
        route.AddRange(backHome);
        route.AddRange([BotStep.Walk("to the treat tin", TreatPad), BotStep.Press("take a treat"), BotStep.WaitUntil("a treat in hand", () => tin.IsHeld)]);
        route.AddRange([BotStep.Walk("back to the front door", frontDoor.In)]);
        route.AddRange(toThePark);
        route.AddRange([
            BotStep.Walk("toward Biscuit", () => biscuit.Transform.Position, within: SeenDistance - 2f, timeout: 40f),
            BotStep.WaitUntil("Biscuit at heel", () => biscuit.Mood == DogMood.AtHeel, 10f),
        ]);
        route.AddRange(backHome);
        route.AddRange([
            BotStep.Walk("to the kitchen", hallDoor.Kitchen), BotStep.Walk("into the hall", hallDoor.Hall), BotStep.Walk("to the basket", BasketPad),
            BotStep.WaitUntil("Biscuit by his basket", () => Vector3.Distance(biscuit.Transform.Position, BasketPad) < BasketReach, 15f),
            BotStep.Press("into the basket"),
            BotStep.WaitUntil("Biscuit home in his basket", () => home.TaskDetails.Complete, 20f),
        ]);
        return route;
    }
}

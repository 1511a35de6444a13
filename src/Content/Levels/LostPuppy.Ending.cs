using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Levels;

internal static partial class LostPuppy
{
    private const double EndLength = 9;

    /// <summary>Biscuit in his basket at the end, facing the hall.</summary>
    public static readonly Vector3 InBasket = DogBasket + new Vector3(-0.02f, 0.07f, 0f);

    // Biscuit hops into his basket with his treat and the whole family gathers round in the hall to welcome him
    // home; the last task is ticked off as it ends, so the level finishes after it.
    private static TimelineController Ending(Activity activity, LevelContext level, DogAI biscuit, CarriedProp treat, HumanoidBehavior mom, HumanoidBehavior sam, HumanoidBehavior lily, TaskToDo task)
    {
        var obj = activity.SceneObject;
        var basket = DogBasket + new Vector3(0f, 0.25f, 0f);
        var wide = CutsceneKit.Camera(obj, "HallCamera", DogBasket + new Vector3(-2.2f, 1.7f, -3.1f), basket + new Vector3(-0.6f, 0.2f, 0.3f), 52f);
        // Level with his head and a little above, so his face is in the middle and the title over the wall behind.
        var close = CutsceneKit.Camera(obj, "BasketCamera", DogBasket + new Vector3(-1.5f, 1.2f, 0.5f), DogBasket + new Vector3(0f, 0.85f, 0f), 45f);
        (wide.Priority, close.Priority) = (30, 30);
        var shout = Shout(level);
        var front = DogBasket + new Vector3(-1f, 0f, 0f);
        var dad = DogBasket + new Vector3(-1.4f, 0f, -1f);
        var cutscene = CutsceneKit.Make(obj, "WelcomeHome", EndLength, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 4.6, wide).Shot(4.6, EndLength, close))
            .Transform(TimelineController.PlayerStream, t => t.Key(0, dad, 60f).Key(EndLength, dad, 60f))
            .Transform("Biscuit", t => t.Key(0, front, 90f).Key(0.8, front + new Vector3(0.35f, 0f, 0f), 90f).Key(1.4, InBasket, 90f).Key(2.2, InBasket, 270f).Key(EndLength, InBasket, 270f))
            .Transform("Mom", t => t.Key(0, DogBasket + new Vector3(-2f, 0f, -1.8f), 50f).Key(EndLength, DogBasket + new Vector3(-2f, 0f, -1.8f), 50f))
            .Transform("Sam", t => t.Key(0, DogBasket + new Vector3(-1.9f, 0f, 0.9f), 120f).Key(EndLength, DogBasket + new Vector3(-1.9f, 0f, 0.9f), 120f))
            .Transform("Lily", t => t.Key(0, DogBasket + new Vector3(-0.8f, 0f, 0.8f), 150f).Key(EndLength, DogBasket + new Vector3(-0.8f, 0f, 0.8f), 150f))
            .Animation("Lily", t => t.State(2.4, 2.4, FatherActions.Wave))
            .Animation("Sam", t => t.State(3, 2.2, FatherActions.Wave))
            .Animation("Mom", t => t.State(3.6, 2, FatherActions.Talk))
            .Animation(TimelineController.PlayerStream, t => t.State(5.4, 2.4, FatherActions.Wave))
            .Activation("Shout", t => t.Span(4.8, 8.6)));
        var director = cutscene.Controller.playAbleDirector!;
        director.Bind("Biscuit", biscuit.SceneObject);
        director.Bind("Mom", mom.SceneObject);
        director.Bind("Sam", sam.SceneObject);
        director.Bind("Lily", lily.SceneObject);
        director.Bind("Shout", shout);
        var bed = LevelKit.Marker(obj, "InBasket", InBasket, 270f);
        cutscene.Span.OnTimelineStart.Bind(() =>
        {
            // The treat is his: the track walks him in, his own legs only follow.
            treat.PutDown();
            biscuit.Settle(null);
            Member.Patrol(mom, null);
        });
        cutscene.Span.OnTimelineEnd.Bind(() =>
        {
            // Skipped or not, he ends curled in his basket.
            biscuit.Settle(bed.Transform);
            task.TaskComplete();
        });
        return cutscene.Controller;
    }

    private static SceneObject Shout(LevelContext level)
    {
        var canvas = level.CountdownLabel!.SceneObject.Transform.Parent!.SceneObject;
        var label = HudWidgets.Text(canvas, "WelcomeHome", "Welcome home, Biscuit!", new Vector2(0.5f, 0.5f), new Vector2(1200f, 200f), 110f, Rgba.FromBytes(255, 214, 90), new Vector2(0f, 230f));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}

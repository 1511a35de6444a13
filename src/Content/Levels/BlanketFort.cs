using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// "Build a blanket fort": Dad takes a cushion from the couch to the coffee table on the rug, Sam and Lily
/// each walk one over on their own, the blanket goes over the lot, and the three crawl in (a cutscene).
/// The task's pad moves from the couch to the fort's side, then waits until the fort is up at its way in.
/// </summary>
internal sealed class BlanketFort
{
    /// <summary>The coffee table on the rug the fort is built over.</summary>
    public static readonly Vector3 Table = new(-6f, 0f, -4.6f);

    /// <summary>What the hint says on the couch's pad while windows are open or a leak drips.</summary>
    public const string WindowsAndLeaksFirst = "Shut the windows and catch the leaks first!";

    public static readonly Vector3 CushionPad = new(-6f, 0f, -3.4f);

    public static readonly Vector3 DadPlacePad = Table + new Vector3(-1.8f, 0f, 0f);

    /// <summary>The fort's way in, on its open east side.</summary>
    public static readonly Vector3 CrawlPad = Table + new Vector3(2.3f, 0f, 0f);

    private readonly SceneObject _blanket;
    private readonly CushionCarrier[] _helpers;
    private readonly CarriedProp _cushion;
    private readonly Transform _dadPlace;
    private bool _dadsDown;

    public BlanketFort(Activity activity, LevelContext level, TaskToDo windows, TaskToDo leaks, HumanoidBehavior sam, HumanoidBehavior lily)
    {
        var obj = activity.SceneObject;
        Rgba[] colours = [Rgba.FromBytes(244, 196, 90), Rgba.FromBytes(120, 190, 170), Rgba.FromBytes(236, 130, 150)];
        var dads = Cushion(obj, "DadsCushion", Table + new Vector3(0f, 0.5f, 2.05f), colours[0]);
        _cushion = CarriedProp.BothHands(dads, 0.22f);
        _dadPlace = Marker(obj, "DadsCushionPlace", Table + new Vector3(-1.1f, 0f, 0f), 90f).Transform;
        _helpers =
        [
            Helper(obj, sam, Cushion(obj, "SamsCushion", Table + new Vector3(-0.9f, 0.5f, 2.05f), colours[1]), Table + new Vector3(-1f, 0f, 1.2f), Table + new Vector3(0.2f, 0f, 1.25f), Table + new Vector3(0f, 0f, 0.72f)),
            Helper(obj, lily, Cushion(obj, "LilysCushion", Table + new Vector3(0.9f, 0.5f, 2.05f), colours[2]), Table + new Vector3(1f, 0f, 1.2f), Table + new Vector3(0f, 0f, -1.3f), Table + new Vector3(0f, 0f, -0.78f)),
        ];
        _blanket = Blanket(obj);
        _blanket.SetActive(false);

        // The fort needs the windows shut and the leaks caught: until both are done the couch offers no
        // cushion, and the hint says what comes first, so a button never names a step that would refuse.
        Task = LevelKit.Task(activity, "BlanketFort", "Build a blanket fort", CushionPad);
        Relay(Task).ActionName = "Take a cushion";
        ArmWhenReady.On(Task, () => windows.TaskDetails.Complete && leaks.TaskDetails.Complete, WindowsAndLeaksFirst);
        var cutscene = CrawlIn(obj, sam, lily);
        // Dad is too tall to sit up under the blanket: he ends kneeling at its way in, the children inside.
        var atTheWayIn = Marker(obj, "AtTheWayIn", CrawlPad + new Vector3(0.3f, 0f, 0f), 270f).Transform;
        cutscene.Span.OnTimelineEnd.Bind(() => GameManager.InstanceFor(Task)?.Player?.Transform.SetPositionAndRotation(atTheWayIn.Position, atTheWayIn.Rotation));
        cutscene.Span.OnTimelineEnd.Bind(Task.TaskComplete);
        var watcher = obj.CreateChild("FortWatch").Add<OnceReady>();
        watcher.Ready = () => _dadsDown && _helpers[0].Done && _helpers[1].Done;
        watcher.OnReady = () =>
        {
            _blanket.SetActive(true);
            IsBuilt = true;
            Relay(Task).ActionName = "Crawl in";
            Task.Transform.Position = CrawlPad;
            Task.SceneObject.SetActive(true);
            Say(Task, "The fort is up! Crawl in with Sam and Lily.", 5f);
        };
        Relay(Task).OnButtonClick.Bind(() =>
        {
            if (!windows.TaskDetails.Complete)
            {
                level.Alert("Shut all the windows first: the rain is coming in!");
                return;
            }

            if (IsBuilt)
            {
                level.Manager.TImerOn(false);
                cutscene.Controller.PlayTimeLine();
                return;
            }

            if (!_cushion.IsHeld)
            {
                _cushion.PickUp();
                foreach (var helper in _helpers)
                    helper.Begin();
                Relay(Task).ActionName = "Put the cushion down";
                Task.Transform.Position = DadPlacePad;
                Say(Task, "Sam and Lily bring a cushion each: put yours by the coffee table.", 6f);
                return;
            }

            _cushion.PutDown(_dadPlace);
            _dadsDown = true;
            // Nothing to press until the children have brought theirs.
            Relay(Task).CancelAssignEvents();
            Task.SceneObject.SetActive(false);
        });
    }

    public TaskToDo Task { get; }

    /// <summary>Whether the blanket is over the cushions and the fort can be crawled into.</summary>
    public bool IsBuilt { get; private set; }

    private static SceneObject Cushion(SceneObject parent, string name, Vector3 at, Rgba colour)
    {
        var cushion = parent.CreateChild(name);
        cushion.Transform.Position = at;
        // Carried to the fort by Dad and the children.
        cushion.Add<Unsettled>();
        CushionShape.Draw(cushion, colour);
        return cushion;
    }

    private static CushionCarrier Helper(SceneObject parent, HumanoidBehavior child, SceneObject cushion, Vector3 couch, Vector3 fort, Vector3 place)
    {
        var helper = parent.CreateChild($"{child.CharacterName}Helps").Add<CushionCarrier>();
        helper.Child = child;
        helper.Cushion = cushion.Transform;
        helper.ToCouch = Waypoints(parent, $"{child.CharacterName}ToTheCouch", couch);
        helper.ToFort = Waypoints(parent, $"{child.CharacterName}ToTheFort", fort);
        helper.Place = Marker(parent, $"{child.CharacterName}sCushionPlace", place).Transform;
        return helper;
    }

    // A checked blanket over the coffee table and the cushions, hanging down three sides, open to the east.
    private static SceneObject Blanket(SceneObject parent)
    {
        var blanket = parent.CreateChild("Blanket");
        blanket.Transform.Position = Table + new Vector3(0.2f, 0f, 0f);
        var red = Rgba.FromBytes(206, 82, 76);
        var cream = Rgba.FromBytes(250, 232, 200);
        StageProps.Block(blanket, "Canopy", new Vector3(0f, 1.3f, 0f), new Vector3(2.8f, 0.03f, 2.5f), red).SceneObject.Tag = SolidProps.DressingTag;
        for (var i = 0; i < 4; i++)
            StageProps.Block(blanket, $"Check{i}", new Vector3(-1.05f + i * 0.7f, 1.302f, 0f), new Vector3(0.16f, 0.03f, 2.52f), cream).SceneObject.Tag = SolidProps.DressingTag;
        StageProps.Block(blanket, "NorthDrape", new Vector3(0f, 0.05f, 1.24f), new Vector3(2.8f, 1.25f, 0.03f), red).SceneObject.Tag = SolidProps.DressingTag;
        StageProps.Block(blanket, "SouthDrape", new Vector3(0f, 0.05f, -1.24f), new Vector3(2.8f, 1.25f, 0.03f), red).SceneObject.Tag = SolidProps.DressingTag;
        StageProps.Block(blanket, "WestDrape", new Vector3(-1.39f, 0.05f, 0f), new Vector3(0.03f, 1.25f, 2.5f), red).SceneObject.Tag = SolidProps.DressingTag;
        return blanket;
    }

    private static (TimelineController Controller, TimelineEvents Span) CrawlIn(SceneObject obj, HumanoidBehavior sam, HumanoidBehavior lily)
    {
        var from = CrawlPad + new Vector3(1.4f, 1.2f, 0.6f);
        var look = Table + new Vector3(0.6f, 0.45f, 0f);
        var camera = CutsceneKit.Camera(obj, "FortCamera", from, look, 48f);
        camera.Priority = 30;
        var inside = Table + new Vector3(0.9f, 0f, 0f);
        var cutscene = CutsceneKit.Make(obj, "CrawlIn", 7, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 7, camera))
            .Transform("FortCameraMove", t => t.Look(0, from, look).Look(7, CrawlPad + new Vector3(0.4f, 0.7f, 0.2f), look))
            .Transform(TimelineController.PlayerStream, t => t.Key(0, CrawlPad, 270f).Key(2.5, inside + new Vector3(0f, 0f, 0.5f), 270f).Key(7, inside + new Vector3(0f, 0f, 0.5f), 90f))
            .Transform("Sam", t => t.Key(0, CrawlPad + new Vector3(0.3f, 0f, 0.8f), 270f).Key(3, inside + new Vector3(-0.2f, 0f, -0.5f), 270f).Key(7, inside + new Vector3(-0.2f, 0f, -0.5f), 90f))
            .Transform("Lily", t => t.Key(0, CrawlPad + new Vector3(0.3f, 0f, -0.8f), 270f).Key(3.4, inside + new Vector3(0.3f, 0f, 0f), 270f).Key(7, inside + new Vector3(0.3f, 0f, 0f), 90f))
            .Animation(TimelineController.PlayerStream, t => t.State(0.2, 6.8, FatherActions.Hide))
            .Animation("Sam", t => t.State(0.4, 6.6, FatherActions.Hide))
            .Animation("Lily", t => t.State(0.6, 4, FatherActions.Hide).State(4.6, 2.4, FatherActions.Wave)));
        var director = cutscene.Controller.playAbleDirector!;
        director.Bind("FortCameraMove", camera.SceneObject);
        director.Bind("Sam", sam.SceneObject);
        director.Bind("Lily", lily.SceneObject);
        return cutscene;
    }
}

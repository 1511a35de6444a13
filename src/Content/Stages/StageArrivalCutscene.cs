using System.Numerics;
using FamilyDays.Content.Characters.Clips;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The arrival, a ten-second cutscene started from the pad by the gate: the camera sweeps over the yard,
/// then watches the porch; the father walks up the path to the door, turns and waves; the son runs in from
/// the gate and waves back, the daughter waves too, and Mum chats away in the kitchen. The HUD's skip
/// button shows while it plays.
/// </summary>
internal static class StageArrivalCutscene
{
    public const double Length = 10;

    public static TimelineController Build(SceneObject story, Scene scene)
    {
        var sweep = Camera(story, "YardSweepCamera", 50f);
        var porch = Camera(story, "PorchCamera", 38f);
        // In front of the door, clear of the garden platform that slides along the front of the house.
        var door = new Vector3(0.2f, 0f, 0.85f);
        var asset = new CutsceneBuilder("Arrival", Length)
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 5, sweep).Shot(5, Length, porch))
            .Transform("YardSweep", t => t
                .Key(0, new Vector3(-11f, 7.5f, -17f), Facing(new Vector3(-11f, 7.5f, -17f), new Vector3(0f, 0.5f, -6f)))
                .Key(2.5, new Vector3(-1f, 6f, -19f), Facing(new Vector3(-1f, 6f, -19f), new Vector3(1f, 0.5f, -5f)))
                .Key(5, new Vector3(9f, 4.5f, -15f), Facing(new Vector3(9f, 4.5f, -15f), new Vector3(0f, 1f, -2f))))
            .Transform("PorchDolly", t => t
                .Key(5, new Vector3(6.2f, 2.8f, -5.6f), Facing(new Vector3(6.2f, 2.8f, -5.6f), new Vector3(1.2f, 0.9f, -1.2f)))
                .Key(Length, new Vector3(5f, 2.3f, -4.6f), Facing(new Vector3(5f, 2.3f, -4.6f), new Vector3(-0.3f, 0.9f, -1.2f))))
            .Transform(TimelineController.PlayerStream, t => t
                .Key(0, new Vector3(3.1f, 0f, -11f), -10f)
                .Key(2.2, new Vector3(2.7f, 0f, -7.4f), 5f)
                .Key(4.0, new Vector3(3.3f, 0f, -3.6f), 0f)
                .Key(5.2, new Vector3(3.2f, 0f, -0.6f), -30f)
                .Key(6.3, door, -90f)
                .Key(7.2, door, 180f))
            .Animation(TimelineController.PlayerStream, t => t
                .Clip(0, 6.5, LocomotionClips.Walk)
                .State(6.2, Length - 6.2, Characters.FatherActions.Wave))
            .Transform("Son", t => t
                .Key(0, new Vector3(-8.5f, 0f, -13.5f), 35f)
                .Key(3, new Vector3(-8.5f, 0f, -13.5f), 35f)
                .Key(7.4, new Vector3(-0.9f, 0f, -3f), 20f)
                .Key(8, new Vector3(-0.9f, 0f, -3f), 15f))
            .Animation("Son", t => t
                .Clip(0, 3.3, LocomotionClips.Idle)
                .Clip(3, 4.7, LocomotionClips.Run)
                .State(7.4, Length - 7.4, Characters.FatherActions.Wave))
            .Animation("Daughter", t => t.State(6.6, Length - 6.6, Characters.FatherActions.Wave))
            .Animation("Mother", t => t.State(0, Length, Characters.FatherActions.Talk))
            .Activation("Events", t => t.Span(0, Length))
            .Signal("Cues", t => t.At(0, () => TimelineManager.InstanceIn(scene.Runtime)?.SkipButtonHandler(true)))
            .Audio("Sound", t => t.At(6.2, ClipSynth.WinJingle()))
            .Build();

        var directorObject = story.CreateChild("ArrivalCutscene");
        var director = directorObject.Add<CutsceneDirector>();
        director.Asset = asset;
        director.Bind("YardSweep", sweep);
        director.Bind("PorchDolly", porch);
        director.Bind("Son", scene.Find("Son"));
        director.Bind("Daughter", scene.Find("Daughter"));
        director.Bind("Mother", scene.Find("Mother"));
        var sound = directorObject.Add<AudioSource>();
        sound.Volume = 0.6f;
        director.Bind("Sound", sound);

        // The span object is off until the cutscene switches it on; its switching is cutscene mode.
        var span = story.CreateChild("ArrivalEvents");
        span.SetActive(false);
        var events = span.Add<TimelineEvents>();
        events.SkipAble = true;
        events.OnTimelineStart.Bind(() => CameraManager.InstanceIn(scene.Runtime)?.BlendModeChange(new BlendDefinition(BlendStyle.EaseInOut, 1f)));
        events.OnTimelineEnd.Bind(() => TimelineManager.InstanceIn(scene.Runtime)?.SkipButtonHandler(false));
        // The walk is authored: while it plays nothing shoves the father and no pad on his way reacts to him.
        var father = scene.Find("Father")!;
        var capsule = father.Get<Collider>();
        var body = father.Get<PhysicsBody>();
        events.OnTimelineStart.Bind(() => Solid(capsule, body, false));
        events.OnTimelineEnd.Bind(() => Solid(capsule, body, true));
        director.Bind("Events", span);

        var controller = directorObject.Add<TimelineController>();
        controller.playAbleDirector = director;

        var pad = StageStory.Pad(story, "ArrivalSpot", new Vector3(3.4f, 0f, -11.6f), Rgba.FromBytes(255, 150, 90));
        var volume = pad.Add<TriggerEvents>();
        var relay = pad.Add<ButtonEventsAssign>();
        volume.OnTriggerEnterEvent.Bind(relay.AssignEvents);
        relay.OnButtonClick.Bind(controller.PlayTimeLine);
        return controller;
    }

    private static VirtualCamera Camera(SceneObject story, string name, float fieldOfView)
    {
        var obj = story.CreateChild(name);
        var camera = obj.Add<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Priority = 0;
        obj.SetActive(false);
        return camera;
    }

    private static void Solid(Collider? capsule, PhysicsBody? body, bool solid)
    {
        if (capsule.IsLive())
            capsule.Enabled = solid;
        if (body.IsLive())
            body.Kinematic = !solid;
    }

    private static Quaternion Facing(Vector3 from, Vector3 to) => Angles.LookRotation(to - from);
}

using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Builds a level's cutscene the way a designer lays one out: a director holding the asset, the controller
/// that binds the father and the camera brain and plays it, and the span marker whose activation is
/// cutscene mode (control off, the skip button shown, the father handed back at its end).
/// </summary>
internal static class CutsceneKit
{
    /// <summary>The stream of the span marker; every level cutscene switches it on for its whole length.</summary>
    public const string SpanStream = "Span";

    /// <summary>A camera for cutscenes and focus shots, placed at <paramref name="at"/> looking at <paramref name="lookAt"/>; off until a shot needs it.</summary>
    public static VirtualCamera Camera(SceneObject parent, string name, Vector3 at, Vector3 lookAt, float fieldOfView = 45f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Angles.LookRotation(lookAt - at);
        var camera = obj.Add<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        obj.SetActive(false);
        return camera;
    }

    /// <summary>
    /// A cutscene under <paramref name="parent"/>: <paramref name="lay"/> adds its tracks (bind more streams
    /// on the returned director); the span marker is added for the whole length.
    /// </summary>
    public static (TimelineController Controller, TimelineEvents Span) Make(SceneObject parent, string name, double length, Action<CutsceneBuilder> lay)
    {
        var obj = parent.CreateChild(name);
        var director = obj.Add<CutsceneDirector>();
        var builder = new CutsceneBuilder(name, length).Activation(SpanStream, t => t.Span(0, length));
        lay(builder);
        director.Asset = builder.Build();
        var spanObject = obj.CreateChild("Span");
        var span = spanObject.Add<TimelineEvents>();
        span.SkipAble = true;
        // The cutscene's own skip button shows exactly while it plays.
        span.OnTimelineStart.Bind(() => TimelineManager.InstanceFor(span)?.SkipButtonHandler(true));
        span.OnTimelineEnd.Bind(() => TimelineManager.InstanceFor(span)?.SkipButtonHandler(false));
        spanObject.SetActive(false);
        director.Bind(SpanStream, spanObject);
        var controller = obj.Add<TimelineController>();
        controller.playAbleDirector = director;
        return (controller, span);
    }

    /// <summary>
    /// Gives <paramref name="sitter"/>'s body (looked up when the cutscene starts) the seat whose top's middle
    /// is <paramref name="seatTop"/> for the cutscene's length: its "Sit" rests the hips there. One of the
    /// family who <paramref name="staysSeated"/> sits on by their own "Sit" once it ends (the meal goes on
    /// behind the result panel); otherwise the seat is left.
    /// </summary>
    public static void SeatDuring(TimelineEvents span, Func<SeatFit?> sitter, Vector3 seatTop, bool staysSeated = false)
    {
        span.OnTimelineStart.Bind(() => sitter()?.SitOn(seatTop));
        span.OnTimelineEnd.Bind(() =>
        {
            var fit = sitter();
            if (fit is null)
                return;
            if (staysSeated && fit.Get<AnimationController>() is { } body)
            {
                body.CrossFade(FatherActions.Sit, 0f);
                body.SetBool("Action", true);
                return;
            }

            fit.Leave();
        });
    }

    /// <summary>The father's body, for a cutscene that seats him.</summary>
    public static SeatFit? FathersSeatFit(Component asker) => GameManager.InstanceFor(asker)?.PlayerAvatar?.Get<SeatFit>();

    /// <summary>A camera pose key that looks from <paramref name="at"/> toward <paramref name="lookAt"/>.</summary>
    public static TransformTrack Look(this TransformTrack track, double time, Vector3 at, Vector3 lookAt)
        => track.Key(time, at, Angles.LookRotation(lookAt - at));
}

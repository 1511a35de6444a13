using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Hud;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

internal static partial class GardenParty
{
    private const double PhotoLength = 8;

    /// <summary>The middle of the group in the photo, on the lawn between the guests' groups, facing the house.</summary>
    public static readonly Vector3 PhotoSpot = new(-1.5f, 0f, 17.5f);

    /// <summary>Where the photo is taken from: on the lawn toward the house, at eye height.</summary>
    public static readonly Vector3 PhotoCamera = PhotoSpot + new Vector3(0f, 1.6f, -6.6f);

    /// <summary>
    /// The group photo: everyone in two rows on the lawn (the tall at the back, the front row between
    /// them so every face shows), "Say cheese!", the flash, and all of them waving.
    /// </summary>
    private static (TimelineController Controller, TimelineEvents Span) GroupPhoto(SceneObject obj, LevelContext level, HumanoidBehavior[] family, GuestArrival[] guests)
    {
        var look = PhotoSpot + new Vector3(0f, 1.15f, 0f);
        var camera = CutsceneKit.Camera(obj, "PhotoCamera", PhotoCamera + new Vector3(0f, 0.15f, -0.6f), look, 44f);
        camera.Priority = 30;
        var (mom, sam, lily) = (family[0], family[1], family[2]);
        // Back row, tallest in the middle; the front row stands in the gaps a step nearer.
        (SceneObject? Who, Vector3 At)[] places =
        [
            (guests[4].SceneObject, Spot(-2.5f, 0.5f)), (guests[0].SceneObject, Spot(-1.5f, 0.5f)), (null, Spot(-0.5f, 0.5f)),
            (guests[7].SceneObject, Spot(0.5f, 0.5f)), (guests[2].SceneObject, Spot(1.5f, 0.5f)), (guests[1].SceneObject, Spot(2.5f, 0.5f)),
            (guests[5].SceneObject, Spot(-2.75f, -0.4f)), (mom.SceneObject, Spot(-1.65f, -0.4f)), (lily.SceneObject, Spot(-0.55f, -0.5f)),
            (sam.SceneObject, Spot(0.55f, -0.5f)), (guests[6].SceneObject, Spot(1.65f, -0.4f)), (guests[3].SceneObject, Spot(2.75f, -0.4f)),
        ];
        var cheese = PhotoLabel(level);
        var flash = Flash(level);
        var cutscene = CutsceneKit.Make(obj, "GroupPhoto", PhotoLength, c =>
        {
            c.Camera(TimelineController.CameraStream, t => t.Shot(0, PhotoLength, camera, BlendDefinition.Cut))
                .Transform("PhotoCameraMove", t => t.Look(0, PhotoCamera + new Vector3(0f, 0.15f, -0.6f), look).Look(PhotoLength, PhotoCamera, look))
                .Activation("Cheese", t => t.Span(1.2, 3.6))
                .Activation("Flash", t => t.Span(3.8, 4.05));
            for (var i = 0; i < places.Length; i++)
            {
                var stream = places[i].Who is null ? TimelineController.PlayerStream : places[i].Who!.Name;
                var at = places[i].At;
                c.Transform(stream, t => t.Key(0, at, 180f).Key(PhotoLength, at, 180f));
                // Not all at once: a ripple of waves along the rows, as a real group starts waving.
                c.Animation(stream, t => t.State(0.4 + i % 6 * 0.12, PhotoLength - 0.6 - i % 6 * 0.12, FatherActions.Wave));
            }
        });
        var director = cutscene.Controller.playAbleDirector!;
        director.Bind("PhotoCameraMove", camera.SceneObject);
        director.Bind("Cheese", cheese);
        director.Bind("Flash", flash);
        foreach (var (who, _) in places)
        {
            if (who is not null)
                director.Bind(who.Name, who);
        }

        // Everyone leaves what they were doing for the photo.
        cutscene.Span.OnTimelineStart.Bind(() =>
        {
            foreach (var guest in guests)
                guest.Hold();
            foreach (var member in family)
                Member.Patrol(member, null);
        });
        return cutscene;
    }

    private static Vector3 Spot(float across, float back) => PhotoSpot + new Vector3(-across, 0f, back);

    private static SceneObject PhotoLabel(LevelContext level)
    {
        var canvas = level.CountdownLabel!.SceneObject.Transform.Parent!.SceneObject;
        var label = HudWidgets.Text(canvas, "SayCheese", "Say cheese!", new Vector2(0.5f, 0.5f), new Vector2(1100f, 200f), 120f, Rgba.FromBytes(255, 226, 120), new Vector2(0f, 230f));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    // The camera's flash: the whole screen white for a moment.
    private static SceneObject Flash(LevelContext level)
    {
        var canvas = level.CountdownLabel!.SceneObject.Transform.Parent!.SceneObject;
        var flash = HudWidgets.Panel(canvas, "PhotoFlash", new Vector2(0.5f, 0.5f), new Vector2(2400f, 1400f), Rgba.White.WithAlpha(0.85f), Vector2.Zero, 0f);
        flash.Shadow = false;
        flash.CatchesPointer = false;
        flash.SceneObject.SetActive(false);
        return flash.SceneObject;
    }
}

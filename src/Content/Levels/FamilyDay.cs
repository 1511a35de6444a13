using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The level content of the game: the family home in the day's light, and the five activities of the
/// family's day under one container, in play order, with the activity manager that starts the saved one.
/// The game scene loads it beside its HUD; the father, his camera and the game manager come with it.
/// </summary>
public static class FamilyDay
{
    public const string Name = "FamilyDay";

    public const string ContainerName = "Activities";

    /// <summary>
    /// The levels, in play order: the index is the saved activity number. A level is one file that
    /// describes it (see <see cref="Level"/>) and one line here.
    /// </summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        GoodMorning.Level,
        SchoolRun.Level,
        YardWork.Level,
        HideAndSeek.Level,
        PoolDay.Level,
        BirthdayMorning.Level,
        RainyDay.Level,
        LostPuppy.Level,
        GardenParty.Level,
        Bedtime.Level,
    ];

    /// <summary>Builds the whole level content at once.</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInPieces(scene))
        {
            // Built in one go: the pieces only pace a background load.
        }
    }

    /// <summary>
    /// The level content a piece at a time (Dad and his camera, the home, each level, then the navigation mesh), yielding the
    /// share built, so the game scene's loading bar follows the real work.
    /// </summary>
    public static IEnumerable<float> BuildInPieces(Scene scene)
    {
        // An activity hides itself as it is made; the manager shows the one to play at the start.
        scene.HidesWhenActivated = static obj => obj.Get<Activity>() is not null;
        var camera = GameplayRig.Build(scene).Camera;
        var sun = scene.CreateObject("Sun").Add<LightSource>();
        LightPreset.Morning.ApplyTo(scene);
        yield return 0.1f;
        var home = FamilyHome.Build(scene);
        yield return 0.4f;
        var walkable = scene.CreateObject("Navigation").Add<StageNavigationBake>();
        // The home and the park across the street inside their fences, down to the pool's floor.
        walkable.Area = (new Vector3(-HomeLayout.BoundsHalfWidth, -1.5f, ParkLayout.South), new Vector3(HomeLayout.BoundsHalfWidth, 3f, HomeLayout.BoundsNorth));
        // Fine enough that the family's paths come within a few per cent of the shortest (each cell is kept
        // wholly clear of the radius, so coarser cells push every walk out from the furniture).
        walkable.CellSize = 0.08f;
        StageEdge.AddKillPlane(scene);
        var guide = scene.CreateObject("WayGuide").Add<WayGuide>();
        guide.Path = GuidanceLine.Build(scene);
        scene.CreateObject("NavigationButton").Add<LevelGuidance>().Guide = guide;
        var container = scene.CreateObject(ContainerName);
        var manager = scene.CreateObject("ActivityManager").Add<ActivityManager>();
        manager.Activities = container;
        // The one to play shows again once the level has started: what is readied behind the loading bar
        // for the first picture (the static batches and their shade) counts it as shown.
        scene.ShowsWhenStarted = obj => obj == manager.ActivityToStart();
        var level = new LevelContext(container, manager, home, FatherController.Build()) { CountdownLabel = CountdownLabel(scene) };
        for (var i = 0; i < Levels.Count; i++)
        {
            var light = Levels[i].Light;
            var activity = Levels[i].Build(level);
            activity.OnInit.Bind(() => light.Apply(sun, camera));
            // The day's last level ends it: its result panel has no next level to offer.
            activity.LastLevel = i == Levels.Count - 1;
            yield return 0.45f + 0.35f * (i + 1) / Levels.Count;
        }

        // The levels' own furniture (the party's tables, the barbecue) fades for the camera as the home's does.
        SightFades.Mark(container);

        // Every static collider is placed: the family's mesh bakes behind the loading bar.
        foreach (var share in walkable.BakeWhileStaged(scene, 0.8f, 1f))
            yield return share;
    }

    // The big "3, 2, 1" a delayed start counts down with, on the level's own canvas above the world.
    private static TextLabel CountdownLabel(Scene scene)
    {
        var canvas = scene.CreateObject("LevelCanvas");
        canvas.Add<Canvas>().SortOrder = 5;
        // On a dark disc: bare white digits were lost against the kitchen's light floor.
        var disc = HudWidgets.Panel(canvas, "Countdown", new WidgetSpot(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(220f, 220f), new Vector2(0.5f, 0.5f)), HudWidgets.Ink.WithAlpha(0.72f), 110f);
        disc.CatchesPointer = false;
        var label = disc.SceneObject.Add<TextLabel>();
        label.Text = "3";
        label.FontSize = 160f;
        label.Colour = Rgba.White;
        label.SceneObject.SetActive(false);
        return label;
    }
}

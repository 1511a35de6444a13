using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The weekend's last level, "Bedtime", at night: a lamp lit in every room and the moon over the garden.
/// Dad walks Lily to her bath, gets her pyjamas from the children's wardrobe, reads her a story with Sam
/// listening, then switches the light off in every room; the house seen from the street goes dark.
/// </summary>
internal static partial class Bedtime
{
    public const string Name = "Bedtime";

    /// <summary>Night: a pale, low moon for the sun, a deep blue sky and a dim blue fill in the shade.</summary>
    public static LightPreset Night { get; } = new(
        "Night", 38f, 150f, Rgba.FromBytes(160, 180, 230), 0.42f, Rgba.FromBytes(84, 96, 140),
        Rgba.FromBytes(36, 46, 84), Rgba.FromBytes(10, 14, 38), Rgba.FromBytes(80, 90, 130, 110));

    /// <summary>The level as the weekend lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekend, Build, "Bath, pyjamas, a story, and lights out in every room.", Paint, Rgba.FromBytes(70, 86, 150), Night);

    /// <summary>The children's wardrobe, against the wall to the bathroom.</summary>
    public static readonly Vector3 KidsWardrobe = new(-4.5f, 0f, 1.1f);

    public static readonly Vector3 BathPad = new(-2.5f, 0f, 2.4f);

    public static readonly Vector3 PyjamasPad = KidsWardrobe + new Vector3(-0.85f, 0f, 0f);

    public static readonly Vector3 LilysBedPad = DaughtersBed + new Vector3(0.9f, 0f, -0.6f);

    public static readonly Vector3 StoryPad = new(-7.3f, 0f, 4.2f);

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, LivingRoom + new Vector3(2f, 0f, 1.5f), 270f);
        var obj = activity.SceneObject;
        level.MomAbout(activity, Kitchen + new Vector3(2.6f, 0f, -2.8f), Kitchen + new Vector3(-1.5f, 0f, -1.8f));
        // Beside the floor lamp, not in it, and facing Dad for their talk.
        var lily = level.Cast(activity, "Lily", LivingRoom + new Vector3(0.7f, 0f, 2.1f), 115f);
        var sam = level.Cast(activity, "Sam", SonsBed + new Vector3(0.7f, 0f, -1.3f), 270f);
        Sky(obj);
        var rooms = Lamps(obj);

        var help = Help(activity, "Bedtime! Bath for Lily, her pyjamas are in the kids' wardrobe, and she won't sleep without a story. Then lights out, love.");
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var bath = Bath(activity, level, lily);
        var (pyjamas, taken) = Pyjamas(activity, level, lily, bath);
        var story = Story(activity, lily, sam, pyjamas);
        var lightsOut = LightsOut(activity, rooms, story);
        activity.Tasks = [bath, pyjamas, story, lightsOut];

        var route = new List<BotStep>
        {
            BotStep.WaitUntil("Lily follows", () => Member.IsFollowing(lily), 20f),
            BotStep.Walk("to the bathroom door", new Vector3(-2f, 0f, -0.9f)),
            BotStep.Walk("into the bathroom", new Vector3(-2f, 0f, 0.9f)),
            BotStep.Walk("to the tub", BathPad),
            BotStep.WaitUntil("Lily at the tub", () => Vector3.Distance(lily.Transform.Position, BathPad) < 3f),
            BotStep.Press("run the bath"),
            BotStep.WaitUntil("Lily bathed", () => bath.TaskDetails.Complete),
            BotStep.Walk("out of the bathroom", new Vector3(-2f, 0f, 0.9f)),
            BotStep.Walk("back into the living room", new Vector3(-2f, 0f, -0.9f)),
            BotStep.Walk("to the children's door", new Vector3(-7f, 0f, -0.9f)),
            BotStep.Walk("into the children's room", new Vector3(-7f, 0f, 0.9f)),
            BotStep.Walk("to the wardrobe", PyjamasPad),
            BotStep.Press("take the pyjamas"),
            BotStep.WaitUntil("pyjamas in hand", () => taken.IsHeld),
            BotStep.Walk("to Lily's bed", LilysBedPad),
            BotStep.WaitUntil("Lily by her bed", () => Vector3.Distance(lily.Transform.Position, LilysBedPad) < 3f),
            BotStep.Press("pyjamas on"),
            BotStep.WaitUntil("Lily in bed", () => pyjamas.TaskDetails.Complete),
            BotStep.Walk("between the beds", StoryPad),
            BotStep.Press("read a story"),
            BotStep.WaitUntil("the story is read", () => story.TaskDetails.Complete, 40f),
        };
        route.AddRange(SwitchRoute(lightsOut));
        obj.Add<LevelRoute>().Walked([.. route]);
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    // The moon over the back garden, a few stars, and the crickets.
    private static void Sky(SceneObject obj)
    {
        var sky = obj.CreateChild("NightSky");
        var moon = StageProps.Shape(sky, "Moon", MeshShape.Sphere, new Vector3(-30f, 26f, 70f), new Vector3(7f, 7f, 7f), Rgba.FromBytes(250, 246, 220));
        moon.Material.Unlit = true;
        moon.CastsShadow = false;
        var halo = StageProps.Shape(sky, "MoonHalo", MeshShape.Sphere, new Vector3(-30f, 26f, 70f), new Vector3(11f, 11f, 11f), Rgba.FromBytes(200, 210, 255, 50));
        halo.Material.Unlit = true;
        halo.CastsShadow = false;
        for (var i = 0; i < 24; i++)
        {
            var angle = i * 2.39996f;
            var at = new Vector3(MathF.Cos(angle) * (40f + i * 3f), 30f + i * 37 % 25, MathF.Sin(angle) * (40f + i * 3f));
            var star = StageProps.Shape(sky, $"Star{i}", MeshShape.Sphere, at, new Vector3(0.5f, 0.5f, 0.5f), Rgba.FromBytes(255, 250, 230));
            star.Material.Unlit = true;
            star.CastsShadow = false;
        }

        var crickets = sky.CreateChild("Crickets").Add<AudioSource>();
        crickets.Clip = CricketSound.Clip();
        (crickets.Loop, crickets.PlayOnStart, crickets.Volume) = (true, true, 0.5f);
    }

    // The children's small wardrobe, solid so Dad walks round it.
    private static void Wardrobe(SceneObject parent)
    {
        var wardrobe = parent.CreateChild("KidsWardrobe");
        wardrobe.Transform.Position = KidsWardrobe;
        StageProps.Block(wardrobe, "Body", Vector3.Zero, new Vector3(0.6f, 1.5f, 1.1f), Rgba.FromBytes(236, 214, 170));
        StageProps.Block(wardrobe, "DoorLine", new Vector3(-0.305f, 0.1f, 0f), new Vector3(0.01f, 1.3f, 0.02f), HomePalette.DarkWood);
        StageProps.Block(wardrobe, "Knob", new Vector3(-0.32f, 0.8f, 0.1f), new Vector3(0.03f, 0.05f, 0.05f), HomePalette.DarkWood);
        StageProps.Block(wardrobe, "Knob2", new Vector3(-0.32f, 0.8f, -0.1f), new Vector3(0.03f, 0.05f, 0.05f), HomePalette.DarkWood);
        var solid = wardrobe.Add<CollisionBox>();
        solid.Size = new Vector3(0.6f, 1.5f, 1.1f);
        solid.Centre = new Vector3(0f, 0.75f, 0f);
    }
}

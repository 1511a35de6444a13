using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

internal static partial class Bedtime
{
    /// <summary>The light switches, in the order the way visits them: where the plate is on its wall, the way the wall faces, and the pad before it.</summary>
    public static readonly (string Room, Vector3 Plate, Vector3 Facing, Vector3 Pad)[] Switches =
    [
        ("Children's room", new(-6f, 1.2f, 0.11f), Vector3.UnitZ, new(-6f, 0f, 0.8f)),
        ("Bathroom", new(-1f, 1.2f, 0.11f), Vector3.UnitZ, new(-1f, 0f, 0.8f)),
        ("Kitchen", new(0.11f, 1.2f, -2f), Vector3.UnitX, new(0.8f, 0f, -2f)),
        ("Hall", new(0.11f, 1.2f, 1.2f), Vector3.UnitX, new(0.8f, 0f, 1.2f)),
        ("Bedroom", new(3.11f, 1.2f, 2.2f), Vector3.UnitX, new(3.8f, 0f, 2.2f)),
        ("Living room", new(-2.6f, 1.2f, HouseFront + 0.11f), Vector3.UnitZ, new(-2.6f, 0f, -6.2f)),
    ];

    private const string LastWindows = "LastWindows";
    private const string PorchStream = "Porch";

    // A lamp in every room, in the order of the switches, and the porch light by the front door.
    private static (RoomLights[] Rooms, RoomLights Porch) Lamps(SceneObject obj)
    {
        var lamps = obj.CreateChild("Lamps");
        StageProps.Block(lamps, "KitchenCord", new Vector3(5f, 1.98f, -3.8f), new Vector3(0.02f, 0.62f, 0.02f), Rgba.FromBytes(60, 56, 52));
        StageProps.Block(lamps, "FloorLampPole", new Vector3(-8.8f, 0f, -6.3f), new Vector3(0.04f, 1.42f, 0.04f), Rgba.FromBytes(60, 56, 52));
        StageProps.Block(lamps, "FloorLampFoot", new Vector3(-8.8f, 0f, -6.3f), new Vector3(0.3f, 0.03f, 0.3f), Rgba.FromBytes(60, 56, 52));
        RoomLights[] rooms =
        [
            RoomLights.Build(lamps, "ChildrensRoom", new(-9.4f, 0.9f, 1.2f), new(-7.2f, 0f, 3f), 2.2f, (new(-7f, 0f, HouseBack), Vector3.UnitZ), (new(-HouseHalfWidth, 0f, 3.5f), -Vector3.UnitX)),
            RoomLights.Build(lamps, "Bathroom", new(-2f, 2f, 6.75f), new(-2f, 0f, 4f), 1.6f),
            RoomLights.Build(lamps, "Kitchen", new(5f, 1.9f, -3.8f), new(5f, 0f, -3.8f), 2.4f, (new(4f, 0f, HouseFront), -Vector3.UnitZ), (new(8f, 0f, HouseFront), -Vector3.UnitZ), (new(HouseHalfWidth, 0f, -3.5f), Vector3.UnitX)),
            RoomLights.Build(lamps, "Hall", new(1.5f, 2.4f, 3.5f), new(1.5f, 0f, 3.5f), 1.4f),
            RoomLights.Build(lamps, "Bedroom", new(5.5f, 0.72f, 6.6f), new(6.5f, 0f, 4.6f), 2.2f, (new(6.5f, 0f, HouseBack), Vector3.UnitZ), (new(HouseHalfWidth, 0f, 3.5f), Vector3.UnitX)),
            RoomLights.Build(lamps, "LivingRoom", new(-8.8f, 1.55f, -6.3f), new(-6.5f, 0f, -4.6f), 2.6f, (new(-8f, 0f, HouseFront), -Vector3.UnitZ), (new(-HouseHalfWidth, 0f, -3.5f), -Vector3.UnitX)),
        ];
        var porch = RoomLights.Build(lamps, "Porch", new(-2.9f, 2.2f, HouseFront - 0.2f), new(-4f, 0f, HouseFront - 0.9f), 1.2f);
        return (rooms, porch);
    }

    private static TaskToDo LightsOut(Activity activity, (RoomLights[] Rooms, RoomLights Porch) lamps, TaskToDo story)
    {
        var obj = activity.SceneObject;
        var toggles = new Transform[Switches.Length];
        for (var i = 0; i < Switches.Length; i++)
        {
            var plate = Marker(obj, $"Switch{i + 1}", Switches[i].Plate);
            plate.Transform.Rotation = Angles.LookRotation(Switches[i].Facing);
            // Its toggle flips when the light goes off.
            plate.Add<Unsettled>();
            StageProps.Block(plate, "Plate", new Vector3(0f, -0.06f, 0f), new Vector3(0.09f, 0.12f, 0.015f), Rgba.FromBytes(250, 248, 240));
            var toggle = StageProps.Block(plate, "Toggle", new Vector3(0f, 0f, 0.01f), new Vector3(0.03f, 0.04f, 0.02f), Rgba.FromBytes(220, 214, 200));
            toggle.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
            toggles[i] = toggle.Transform;
        }

        // One task that leads from switch to switch, each room going dark as its switch is pressed.
        var task = Task(activity, "LightsOut", "Lights out", Switches[0].Pad, story, "Read Lily her story first!");
        Relay(task).ActionName = "Switch off the light";
        // The children's switch is by the wardrobe: until the story is read its pad stays away, so the
        // wardrobe offers the pyjamas and no button names a switch that would only refuse.
        task.SceneObject.SetActive(false);
        story.TaskDetails.OnComplete.Bind(() => task.SceneObject.SetActive(true));
        var final = GoodNight(obj, lamps);
        final.Span.OnTimelineEnd.Bind(task.TaskComplete);
        var count = 0;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (count == Switches.Length)
                return;
            toggles[count].LocalEulerAngles = new Vector3(20f, 0f, 0f);
            var last = count == Switches.Length - 1;
            // The last room's windows go dark in the shot from the street.
            lamps.Rooms[count].Off(keepWindows: last);
            count++;
            if (last)
            {
                Relay(task).CancelAssignEvents();
                final.Controller.PlayTimeLine();
                return;
            }

            Say(task, $"Lights out: {count} of {Switches.Length}. Next, the {Switches[count].Room.ToLowerInvariant()}.", 5f);
            task.Transform.Position = Switches[count].Pad;
        });
        return task;
    }

    // The house from across the street: the last lit windows go dark, then the porch light, under the moon.
    private static (TimelineController Controller, TimelineEvents Span) GoodNight(SceneObject obj, (RoomLights[] Rooms, RoomLights Porch) lamps)
    {
        var from = new Vector3(3f, 2f, -27f);
        var to = new Vector3(1f, 3.2f, -22f);
        var look = new Vector3(-1f, 2.4f, -7f);
        var camera = CutsceneKit.Camera(obj, "StreetCamera", from, look, 50f);
        camera.Priority = 30;
        // The house whole, walls and roof, so its windows go dark as the street sees them.
        camera.ShowsWhole = true;
        var cutscene = CutsceneKit.Make(obj, "GoodNight", 9, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 9, camera))
            .Transform("StreetCameraMove", t => t.Look(0, from, look).Look(9, to, look))
            .Activation(LastWindows, t => t.Span(0, 3.4))
            .Activation(PorchStream, t => t.Span(0, 5.6)));
        var director = cutscene.Controller.playAbleDirector!;
        director.Bind("StreetCameraMove", camera.SceneObject);
        director.Bind(LastWindows, lamps.Rooms[^1].Windows);
        director.Bind(PorchStream, lamps.Porch.Windows.Transform.Parent!.SceneObject);
        return cutscene;
    }

    // The demo player's way round the switches, through the doors between the rooms.
    private static IEnumerable<BotStep> SwitchRoute(TaskToDo lightsOut)
    {
        var childrensDoor = (In: new Vector3(-7f, 0f, 0.9f), Out: new Vector3(-7f, 0f, -0.9f));
        var bathroomDoor = (In: new Vector3(-2f, 0f, 0.9f), Out: new Vector3(-2f, 0f, -0.9f));
        var kitchenDoor = (Living: new Vector3(-0.9f, 0f, -3.5f), Kitchen: new Vector3(0.9f, 0f, -3.5f));
        var hallDoor = (Kitchen: new Vector3(1.5f, 0f, -0.9f), Hall: new Vector3(1.5f, 0f, 0.9f));
        var bedroomDoor = (Hall: new Vector3(2.2f, 0f, 3.5f), Bedroom: new Vector3(3.8f, 0f, 3.5f));
        Vector3[][] legs =
        [
            [],
            [childrensDoor.In, childrensDoor.Out, bathroomDoor.Out, bathroomDoor.In],
            [bathroomDoor.In, bathroomDoor.Out, kitchenDoor.Living, kitchenDoor.Kitchen],
            [hallDoor.Kitchen, hallDoor.Hall],
            [bedroomDoor.Hall, bedroomDoor.Bedroom],
            [bedroomDoor.Bedroom, bedroomDoor.Hall, hallDoor.Hall, hallDoor.Kitchen, kitchenDoor.Kitchen, kitchenDoor.Living],
        ];
        for (var i = 0; i < Switches.Length; i++)
        {
            foreach (var door in legs[i])
                yield return BotStep.Walk($"through a door to the {Switches[i].Room.ToLowerInvariant()}", door);
            yield return BotStep.Walk($"to the {Switches[i].Room.ToLowerInvariant()} switch", Switches[i].Pad);
            yield return BotStep.Press($"switch off the {Switches[i].Room.ToLowerInvariant()} light");
        }

        yield return BotStep.WaitUntil("the house is asleep", () => lightsOut.TaskDetails.Complete, 20f);
    }
}

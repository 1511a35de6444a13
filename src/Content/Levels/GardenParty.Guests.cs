using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

internal static partial class GardenParty
{
    // Declared before the places that use them. Each group stands in an arc open toward the plates, so the way to any guest passes no other.
    private static readonly Vector3 LawnGroup = new(-3.6f, 0f, 12.1f);
    private static readonly Vector3 FarGroup = new(-2.1f, 0f, 23.4f);
    private static readonly Vector3 PatioGroup = new(7.5f, 0f, 13.4f);

    /// <summary>
    /// Where each guest stands at the party, by the order of <see cref="NeighbourLooks.Guests"/>, with the
    /// middle of the group they talk with: a group on the lawn by the house, one down the lawn, one by the
    /// garden table. None stands between the chairs, the barbecue and the plates, where Dad walks.
    /// </summary>
    public static readonly (Vector3 Place, Vector3 Group)[] GuestPlaces =
    [
        (new(-3.0f, 0f, 10.9f), LawnGroup),
        (new(-2.3f, 0f, 12.1f), LawnGroup),
        (new(-3.5f, 0f, 22.4f), FarGroup),
        (new(-2.1f, 0f, 22.6f), FarGroup),
        (new(6.8f, 0f, 13.2f), PatioGroup),
        (new(7.9f, 0f, 12.5f), PatioGroup),
        (new(-3.0f, 0f, 13.3f), LawnGroup),
        (new(-0.7f, 0f, 22.4f), FarGroup),
    ];

    /// <summary>Seconds after the start each guest sets off: the couples together, a few seconds between them.</summary>
    private static readonly float[] SetOff = [0f, 0.4f, 3f, 3.5f, 8f, 8.5f, 12f, 12.6f];

    private static GuestArrival[] Neighbours(Game.activities.Activity activity, LevelContext level)
    {
        var obj = activity.SceneObject;
        var guests = new GuestArrival[NeighbourLooks.Guests.Count];
        for (var i = 0; i < guests.Length; i++)
        {
            var look = NeighbourLooks.Guests[i];
            // The couples come along the pavement from either end of the street, in step beside each other.
            var fromEast = i / 2 % 2 == 0;
            var side = i % 2 == 0 ? 0f : 0.7f;
            // The Greens come first, already near the gate, so the opening shot sees them turn in.
            var far = i < 2 ? 6.5f : 14.2f;
            var start = new Vector3(fromEast ? far - side * 0.3f : -far + side * 0.3f, 0f, -19.2f - side);
            var guest = Member.Walker(obj, look.Name, look, level.Asset, start, fromEast ? 270f : 90f);
            var ai = guest.SceneObject.Get<Game.navigation.AIController>()!;
            ai.MovementSpeed = 1.3f + i % 3 * 0.1f;
            // Guests go round the house by the side nearer their place, never in at the front door and out at the back.
            var (place, _) = GuestPlaces[i];
            var sideX = place.X > 3f ? HouseHalfWidth + 2.5f : -HouseHalfWidth - 2.5f;
            var way = Waypoints(obj, $"{look.Name}Comes",
                new Vector3(GateX + (fromEast ? 0.4f : -0.4f), 0f, FrontHedgeZ - 1.3f),
                new Vector3(GateX, 0f, FrontHedgeZ + 1.6f),
                new Vector3(sideX, 0f, HouseFront + 1.5f),
                new Vector3(sideX, 0f, HouseBack + 1f),
                place);
            var arrival = guest.SceneObject.Add<GuestArrival>();
            arrival.Guest = guest;
            arrival.Delay = SetOff[i];
            arrival.Way = [.. way.Transform.Children];
            arrival.FaceToward = GuestPlaces[i].Group;
            arrival.Chat = Member.Action(guest, "Chatting", FatherActions.Talk);
            arrival.Phase = i * 1.7f;
            guests[i] = arrival;
        }

        return guests;
    }

    // The party's lights: strings from hooks under the back eaves to two poles at the end of the lawn, and one between the poles.
    private static void Lights(Platform.Scene.SceneObject obj)
    {
        var poles = new[] { new Vector3(-7f, 0f, 25f), new Vector3(3f, 0f, 24.5f) };
        var top = new Vector3(0f, 3.05f, 0f);
        Vector3 Hook(float x) => new(x, WallHeight - 0.1f, HouseBack + 0.15f);
        StringLights.Build(obj,
        [
            (Hook(-8f), poles[0] + top),
            (Hook(-3f), poles[0] + top),
            (Hook(-5f), poles[1] + top),
            (Hook(2.5f), poles[1] + top),
            (poles[0] + top, poles[1] + top),
        ], poles);
    }
}

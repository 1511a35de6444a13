/*
 * Runs the garden party level in a `Playthrough` and checks it as it plays. The tests that start a
 * run queue steps on its host: `Until` repeats its lambda frame after frame up to a step limit, so
 * facts that hold only for a moment are gathered there into locals, and later steps assert on
 * them. One run stands still and watches the guests arrive; two let the demo player serve plates
 * and set chairs. The last test starts no game and only measures pad positions from
 * `TableSetting`.
 */
using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The garden party: the neighbours coming in through the gate, the whole party in the back yard, and serving them in turn.</summary>
public sealed class GardenPartyTests
{
    /// <summary>
    /// The level's position in the play order, found by name so that it follows a reordering of the
    /// days; `Single` throws if no level, or more than one, has that name.
    /// </summary>
    private static int Index => FamilyDay.Levels.Select((l, i) => (l, i)).Single(p => p.l.Name == GardenParty.Name).i;

    /// <summary>
    /// Steps the game until the party object is active, so game time has passed by the time this
    /// returns.
    /// </summary>
    private static SceneObject Party(Playthrough run) => LevelObjects.Active(run, GardenParty.Name);

    [Fact]
    public void The_neighbours_come_through_the_gate_and_round_the_house_and_twelve_stand_in_the_back_yard_at_once()
    {
        using var run = new Playthrough(Index, standStill: true);
        var party = Party(run);
        // Children without a `GuestArrival` give null and are dropped by `OfType`. The rest keep
        // their child order, which the name check and the index into `GuestPlaces` below both rely
        // on.
        var guests = party.Transform.Children.Select(c => c.SceneObject.Get<GuestArrival>()).OfType<GuestArrival>().ToList();
        var walkers = party.Transform.Children.Select(c => c.SceneObject).Where(o => o.Get<AIController>() is not null).ToList();
        // Sets of names, so a guest who spends many frames in the gateway still counts once and
        // the total can be compared with the number of guests.
        var throughGate = new HashSet<string>();
        var inTheHouse = new HashSet<string>();
        run.Host
            .Step("all eight neighbours are on their way", () => Assert.Equal(NeighbourLooks.Guests.Select(g => g.Name), guests.Select(g => g.Guest!.CharacterName)))
            .Until("every neighbour stands at their place", () =>
            {
                foreach (var guest in guests)
                {
                    var at = guest.Transform.Position;
                    // The gateway is a box 2.2 m wide and 1 m deep centred on the gate: 0.9 m to
                    // the side counts as through it, 1.2 m does not. It must be sampled while they
                    // walk, since nothing records the passage afterwards.
                    if (MathF.Abs(at.X - GateX) < 1.1f && MathF.Abs(at.Z - FrontHedgeZ) < 0.5f)
                        throughGate.Add(guest.Guest!.CharacterName);
                    // A single frame inside the house's outline is enough to put the name in the
                    // set, and the later step wants the set empty.
                    if (MathF.Abs(at.X) < HouseHalfWidth && at.Z > HouseFront && at.Z < HouseBack)
                        inTheHouse.Add(guest.Guest!.CharacterName);
                }

                // Checked after the sampling, so the frame in which the last guest arrives is
                // recorded too.
                return guests.All(g => g.Arrived);
            }, 120 * 60)
            .Step("each came in through the garden gate", () => Assert.Equal(guests.Count, throughGate.Count))
            .Step("and round the house, not through it", () => Assert.Empty(inTheHouse))
            .Step("the family and the eight guests stand in the back yard together", () =>
            {
                // The player is found by tag and appended to the walkers. Twelve is the eight
                // guests plus a family of four, and the names are kept so that a failure shows who
                // is present.
                var inYard = walkers.Append(run.Host.Runtime.FindWithTag("Player")!).Where(o => GardenParty.InBackYard(o.Transform.Position)).Select(o => o.Name).ToList();
                Assert.True(inYard.Count == 12, $"in the back yard: {string.Join(", ", inYard)}");
            })
            .Step("nobody walked into the pool or out of the yard", () => Assert.All(walkers, o => Assert.InRange(o.Transform.Position.Y, -0.1f, 0.3f)))
            // Chatting and listening by turns, a guest keeps to their place: a chat's end is no step.
            .Step("the guests mingle where they stand for a while", () => run.PlayFor(20f))
            .Step("each still stands at their place", () => Assert.All(guests.Select((g, i) => (g, i)), p =>
            {
                // Guest `i` belongs to place `i`, so the two lists must stay in the same order.
                // Height is left out of the distance: 0.5 m off in X and 0.5 m in Z is about 0.71
                // m and passes.
                var apart = p.g.Transform.Position - GardenParty.GuestPlaces[p.i].Place;
                Assert.True(MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z) < 0.8f, $"{p.g.Guest!.CharacterName} wandered to {p.g.Transform.Position}");
            }));
    }

    // A guest's body and Dad's, side by side: closer than this and one stands in the other.
    private const float BodiesApart = 0.5f;

    [Fact]
    public void Each_plate_leads_to_a_guest_not_yet_served_and_the_button_names_them()
    {
        using var run = new Playthrough(Index, standStill: false);
        var party = Party(run);
        // The relay holds the text of the serving button, which is how the test learns whose plate
        // Dad carries.
        var relay = party.Transform.Find("Serve")!.SceneObject.Get<ButtonEventsAssign>()!;
        var guide = run.Host.Runtime.FindFirst<WayGuide>()!;
        var served = new List<string>();
        var current = "";
        // Seconds since the name on the button last changed, counted in fixed steps.
        var since = 0f;
        run.Host
            .Until("the demo player has served everyone and the photo is taken", () =>
            {
                // Cuts the name out of the label, so "Serve X" gives "X"; a label with another
                // opening gives an empty name, meaning no plate is in hand.
                var name = relay.ActionName.StartsWith("Serve ", StringComparison.Ordinal) ? relay.ActionName["Serve ".Length..] : "";
                if (name != current)
                {
                    // Runs only when the name changes, before it is added, so a guest offered a
                    // second time fails here. The empty name is never added and passes.
                    Assert.DoesNotContain(name, served);
                    if (name.Length > 0)
                        served.Add(name);
                    (current, since) = (name, 0f);
                }

                since += run.Host.FixedDelta;
                // Once the way has caught up with the plate in his hands, it leads to where he hands it over,
                // before that guest wherever they stand, clear of their body; and he never walks into them.
                if (name.Length > 0 && since > 0.5f && guide.FatherInControl)
                {
                    // The guest's object is looked up by the name on the button, so object names
                    // and button labels must match.
                    var guest = party.Transform.Find(name)!.Position;
                    var place = guide.Place;
                    var apart = Vector2.Distance(new(place.X, place.Z), new(guest.X, guest.Z));
                    // The lower bound keeps the target out of the guest's body, and the upper one
                    // allows 0.3 m beyond the serving distance for a guest who shifts a little.
                    Assert.True(apart > BodiesApart && apart < GuestServing.ServeAhead + 0.3f, $"with {name}'s plate the way leads to {place}, {apart:0.00} m from {name} at {guest}");
                    var dad = run.Host.Runtime.FindWithTag("Player")!.Transform.Position;
                    var near = Vector2.Distance(new(dad.X, dad.Z), new(guest.X, guest.Z));
                    Assert.True(near > BodiesApart, $"Dad at {dad} stands inside {name} at {guest}");
                }

                // Ends on a loss as well as a win, so a lost run fails in the next step with its
                // description instead of using up the step limit.
                return run.Bot.Outcome != BotOutcome.Playing;
            }, 240 * 60)
            .Step("the level is won", () => Assert.True(run.Bot.Outcome == BotOutcome.Won, $"{run.Describe()}\nthe serving button says '{relay.ActionName}', served so far: {string.Join(", ", served)}"))
            .Step("every guest was served once", () => Assert.Equal(NeighbourLooks.Guests.Select(g => g.Name).Order(), served.Order()));
    }

    [Fact]
    public void The_chair_piles_and_every_chair_set_at_a_table_are_solid_and_stand_apart()
    {
        // The demo player has to play here, because the chairs only reach the tables when he
        // carries them.
        using var run = new Playthrough(Index, standStill: false);
        var world = PhysicsWorld.Of(run.Host.Runtime);
        var chairs = Party(run).Transform.Find("Chairs")!.SceneObject.Get<TaskToDo>()!;
        var touching = new List<Collider>();
        // Probes with a 0.1 m sphere held 0.3 m above the ground, whatever height is passed in.
        // Triggers such as pads do not block, and people are left out so that someone standing
        // there cannot pass for a chair.
        bool Solid(Vector3 at)
        {
            // The list is shared between probes and cleared first, so hits from an earlier place
            // cannot leak into this answer.
            touching.Clear();
            world.OverlapSphere(at with { Y = 0.3f }, 0.1f, ~0, touching);
            return touching.Any(c => !c.IsTrigger && c.SceneObject.GetInAncestors<HumanoidBehavior>() is null);
        }

        // The piles are probed at the same two points before and after the chairs are set; the
        // first check proves that the points really hit them, so the later "not solid" means
        // something.
        run.Host
            .Step("both piles by the shed are solid", () => Assert.All(new[] { -11.3f, -10.68f }, x => Assert.True(Solid(new Vector3(x, 0f, 21.5f)), $"the pile at x {x} is not solid")))
            .Until("the demo player has set the tables", () => chairs.TaskDetails.Complete, 120 * 60)
            .Step("the piles are gone and so are their solids", () => Assert.All(new[] { -11.3f, -10.68f }, x => Assert.False(Solid(new Vector3(x, 0f, 21.5f)), $"the empty pile at x {x} still blocks")))
            .Step("each chair at a table is solid, clear of every other", () =>
            {
                for (var i = 0; i < TableSetting.ChairCount; i++)
                {
                    var seat = TableSetting.Places[i].Seat;
                    Assert.True(Solid(seat), $"chair {i + 1} at {seat} can be walked through");
                    // Starting at `i + 1` compares each pair once and never a chair with itself.
                    for (var j = i + 1; j < TableSetting.ChairCount; j++)
                    {
                        var other = TableSetting.Places[j].Seat;
                        Assert.True(Vector3.Distance(seat, other) > 0.7f, $"chairs {i + 1} and {j + 1} stand on top of each other at {seat} and {other}");
                    }
                }
            });
    }

    /// <summary>Each chair's place, by number.</summary>
    public static TheoryData<int> ChairPlaces => [.. Enumerable.Range(0, TableSetting.ChairCount)];

    [Theory]
    [MemberData(nameof(ChairPlaces))]
    public void A_chairs_pad_never_comes_up_under_Dad_standing_anywhere_on_the_piles_pad(int place)
    {
        // A pad that moves on under Dad shows no button until he steps off and on again: the pile's pad and
        // each place's stand further apart than he is wide, edge to edge.
        const float padHalf = 0.8f;
        // The gap is taken on the axis where the pads are further apart, less half a pad on each
        // side. Centres 3 m apart in X and 1 m in Z leave 3 - 1.6 = 1.4 m, which passes; centres
        // must be more than 2.2 m apart on one axis.
        const float dadWidth = 0.6f;
        var (a, b) = (TableSetting.StackPad, TableSetting.Places[place].Pad);
        var gap = MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z)) - 2f * padHalf;
        Assert.True(gap > dadWidth, $"the pad of chair {place + 1} at {b} is {gap:0.00} m from the pile's pad at {a}");
    }
}

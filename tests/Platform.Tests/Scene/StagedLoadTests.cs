/*
 * Checks scenes that are built in pieces, with an iterator that makes one room per piece and
 * yields the fraction done. In the background the loader takes one piece per frame, keeps the
 * rooms hidden from lookups and wakes them on activation. A load through the host runs all the
 * pieces before it returns.
 */
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Scene;

public sealed class StagedLoadTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts created calls, so a room woken twice or not at all would show.
    /// </summary>
    private sealed class Awake : Component
    {
        public int Created;

        protected internal override void OnCreated() => Created++;
    }

    // Four rooms, one per piece; the third piece can be told to fail.
    private static IEnumerable<float> Rooms(Platform.Scene.Scene scene, bool failOnThird)
    {
        for (var i = 0; i < 4; i++)
        {
            // Throws before the third room is made, so exactly Room0 and Room1 exist at that
            // point.
            if (failOnThird && i == 2)
                throw new InvalidOperationException("the kitchen is missing");
            scene.CreateObject($"Room{i}").Add<Awake>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void A_staged_build_climbs_with_its_pieces_out_of_sight_and_wakes_up_on_activation()
    {
        _host.Catalog.Add("Hall", _ => { }).AddStaged("House", s => Rooms(s, failOnThird: false));
        _host.Load("Hall");
        var loader = _host.Runtime.Scenes;
        var load = loader.LoadInBackground("House", SceneLoadMode.Additive);
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            seen.Add(load.Progress);
            // Even a search that includes inactive objects must not see rooms of a scene still
            // under construction.
            if (!load.IsDone)
                Assert.Null(_host.Runtime.FindFirst<Awake>(includeInactive: true));
        }

        // Each fraction is scaled by 0.9: the first piece yields 0.25 and shows as 0.225, the
        // fourth yields 1 and shows as 0.9. The fifth frame activates the scene and reports 1.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 3)));
        Assert.True(load.IsDone);
        var rooms = new List<Awake>();
        _host.Runtime.FindAll(rooms);
        Assert.Equal(4, rooms.Count);
        Assert.All(rooms, r => Assert.Equal(1, r.Created));
        Assert.Equal("Hall", loader.ActiveScene.Name);
    }

    [Fact]
    public void A_staged_build_holds_at_nine_tenths_until_allowed_and_a_load_at_once_runs_every_piece()
    {
        _host.Catalog.AddStaged("House", s => Rooms(s, failOnThird: false));
        var load = _host.Runtime.Scenes.LoadInBackground("House");
        load.AllowActivation = false;
        // Ten frames are more than the four pieces need, so the load is waiting for permission and
        // not for work.
        _host.Step(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        load.AllowActivation = true;
        _host.Step();
        Assert.True(load.IsDone);

        using var other = new GameHost();
        other.Catalog.AddStaged("House", s => Rooms(s, failOnThird: false));
        // No step is taken on this second host, so the four roots show that the load finished
        // within the call.
        var scene = other.Load("House")!;
        Assert.Equal(4, scene.Roots.Count);
    }

    [Fact]
    public void A_piece_that_throws_is_logged_and_the_rooms_built_so_far_still_load()
    {
        _host.Catalog.AddStaged("House", s => Rooms(s, failOnThird: true));
        var load = _host.Runtime.Scenes.LoadInBackground("House");
        // The limit of ten frames keeps a load that never completes from hanging the test.
        Assert.True(_host.StepUntil(() => load.IsDone, 10));
        Assert.True(_host.Log.Contains("the kitchen is missing"));
        Assert.Equal(2, load.Scene!.Roots.Count);
    }
}

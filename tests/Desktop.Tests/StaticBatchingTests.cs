/*
 * Checks StaticRule, which judges a single renderer, and StaticTracker, which keeps the set of
 * batched props from frame to frame. Load builds a small scene with a fence, a shed and roof
 * tiles; a test changes something, and Frame then steps the host and passes the renderers still
 * showing to the tracker. The returned flag says whether the batches have to be built again, so
 * most tests read it together with IsBatched. The tracker lives through a whole test, which makes
 * the order and number of Frame calls matter.
 */
using System.Numerics;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Tests;

/// <summary>Which props are merged into the static batches, and how the set follows the scene.</summary>
public sealed class StaticBatchingTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<MeshRenderer> _drawn = [];
    private readonly StaticTracker _tracker = new();
    /// <summary>
    /// Load fills this and the three props below from the constructor, and replaces them when a
    /// test loads a second scene.
    /// </summary>
    private RenderCamera _camera = null!;
    private MeshRenderer _fence = null!;
    private MeshRenderer _shed = null!;
    private MeshRenderer _tiles = null!;

    public StaticBatchingTests() => Load();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("plain", true)]
    [InlineData("body", false)]
    [InlineData("under body", false)]
    [InlineData("under rig", false)]
    [InlineData("under unsettled mark", false)]
    [InlineData("see-through", false)]
    [InlineData("custom without mesh", false)]
    [InlineData("custom with mesh", true)]
    public void Only_opaque_props_that_nothing_moves_are_static(string kind, bool expected)
    {
        MeshRenderer renderer = null!;
        _host.Build(scene =>
        {
            var holder = scene.CreateObject("holder");
            // The "under" kinds put the renderer on a child and the mover on its parent, so the
            // rule has to look up the tree; the other kinds use one object for both.
            var obj = kind.StartsWith("under", StringComparison.Ordinal) ? holder.CreateChild("part") : holder;
            if (kind is "body" or "under body")
                holder.Add<PhysicsBody>();
            if (kind == "under rig")
                holder.Add<AnimationController>();
            if (kind == "under unsettled mark")
                holder.Add<Unsettled>();
            renderer = obj.Add<MeshRenderer>();
            if (kind == "see-through")
                renderer.Material = new Material(new Rgba(1f, 1f, 1f, 0.5f));
            if (kind.StartsWith("custom", StringComparison.Ordinal))
                renderer.Shape = MeshShape.Custom;
            // One triangle is enough: a custom shape without a mesh has no corners to merge.
            if (kind == "custom with mesh")
                renderer.Mesh = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        });
        Assert.Equal(expected, StaticRule.IsStatic(renderer));
    }

    [Fact]
    public void Steady_props_are_built_once_and_then_left_alone()
    {
        // The first update builds the batches and answers true; with nothing changed the next ones
        // answer false.
        Assert.True(Frame());
        Assert.True(_tracker.IsBatched(_fence) && _tracker.IsBatched(_shed));
        Assert.False(Frame());
        Assert.False(Frame());
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("deactivated")]
    [InlineData("disabled")]
    public void A_prop_that_changes_leaves_the_batches_for_good(string change)
    {
        Frame();
        switch (change)
        {
            case "moved": _fence.Transform.Position += Vector3.UnitX; break;
            case "recoloured": _fence.Material.Colour = Rgba.FromBytes(200, 10, 10); break;
            case "deactivated": _fence.SceneObject.SetActive(false); break;
            case "disabled": _fence.Enabled = false; break;
        }

        // True because the batches must lose the fence's corners, even where the fence itself is
        // still drawn.
        Assert.True(Frame());
        Assert.False(_tracker.IsBatched(_fence));
        Assert.True(_tracker.IsBatched(_shed));
        Assert.DoesNotContain(_tracker.Members, m => m.Renderer == _fence);
        // Both switches are turned back on whatever the case changed. The fence is showing again,
        // yet the next frame builds nothing and leaves it out.
        _fence.SceneObject.SetActive(true);
        _fence.Enabled = true;
        Assert.False(Frame());
        Assert.False(_tracker.IsBatched(_fence));
    }

    // The roof hidden while someone is inside: its batch waits undrawn and shows again as it was, where
    // leaving and joining would bake its patch twice (and draw it on its own ever after). A tile hidden on
    // its own, or moved while the roof is hidden, still leaves.
    [Theory]
    [InlineData("hidden and shown", false, false, true)]
    [InlineData("moved while hidden", false, true, false)]
    [InlineData("one tile hidden on its own", true, false, false)]
    public void A_see_through_piece_hidden_whole_waits_in_the_batches(string change, bool rebuiltOnHiding, bool rebuiltOnShowing, bool batchedAfter)
    {
        Frame();
        // The tiles' group is the see-through roof above them, and hiding it hides the tiles with
        // it.
        var roof = _tiles.Group!.SceneObject;
        (change == "one tile hidden on its own" ? _tiles.SceneObject : roof).SetActive(false);
        Assert.Equal(rebuiltOnHiding, Frame());
        if (change == "moved while hidden")
            _tiles.Transform.Position += Vector3.UnitZ;
        // Turning on the one that was never hidden changes nothing, so all cases share these two
        // lines.
        roof.SetActive(true);
        _tiles.SceneObject.SetActive(true);
        // A move made while the roof was hidden is noticed only now: the tiles leave and the
        // batches are built again.
        Assert.Equal(rebuiltOnShowing, Frame());
        Assert.Equal(batchedAfter, _tracker.IsBatched(_tiles));
        Assert.True(_tracker.IsBatched(_fence));
        Assert.False(Frame());
    }

    // A balloon put up or a bowl set out in play: merging it would bake the whole home again for one prop
    // (megabytes and a long frame each time), so it is drawn on its own; at a scene's start all join.
    [Theory]
    [InlineData(0, true)]
    [InlineData(StaticTracker.JoinFrames - 1, true)]
    [InlineData(StaticTracker.JoinFrames, false)]
    [InlineData(30, false)]
    public void A_prop_that_first_shows_after_the_start_joins_only_in_the_first_frames(int framesBefore, bool joins)
    {
        // Hidden before any frame, the fence misses the start. With JoinFrames - 1 frames gone it
        // can still join; with JoinFrames gone it is too late.
        _fence.SceneObject.SetActive(false);
        for (var i = 0; i < framesBefore; i++)
            Frame();
        _fence.SceneObject.SetActive(true);
        Assert.Equal(joins || framesBefore == 0, Frame());
        Assert.Equal(joins, _tracker.IsBatched(_fence));
        Assert.True(_tracker.IsBatched(_shed));
        Assert.False(Frame());
    }

    // Only the patch of ground a prop leaves is merged again, not the whole home; a new scene merges all.
    [Fact]
    public void A_prop_leaving_marks_only_its_own_patch_changed()
    {
        // Far enough from the fence to lie in another cell, which the test confirms below.
        _shed.Transform.Position = new Vector3(30f, 0f, -30f);
        Frame();
        // Null stands for everything, as opposed to a list of cells.
        Assert.Null(_tracker.ChangedCells);
        // Tells the tracker that its changes so far have been built; from here on it collects only
        // new ones.
        _tracker.BatchesBuilt();
        // Taken before the move, because the cell to merge again is the one the fence leaves. Its
        // new place is not listed, as a moved prop does not join again.
        var fenceCell = StaticBatches.CellOf(_fence.Transform.Position);
        Assert.NotEqual(fenceCell, StaticBatches.CellOf(_shed.Transform.Position));
        _fence.Transform.Position += new Vector3(9f, 0f, 0f);
        Assert.True(Frame());
        Assert.Equal([fenceCell], _tracker.ChangedCells!);
        Load();
        Frame();
        Assert.Null(_tracker.ChangedCells);
    }

    [Fact]
    public void A_prop_on_a_layer_cut_off_by_distance_is_drawn_on_its_own_so_it_still_disappears()
    {
        // Set before the first frame, so the shed never joins; the next test sets the same
        // distance after it has joined.
        _camera.LayerCullDistances[_shed.SceneObject.Layer] = 30f;
        Assert.True(Frame());
        Assert.False(_tracker.IsBatched(_shed));
        Assert.True(_tracker.IsBatched(_fence));
    }

    [Fact]
    public void Cutting_off_a_batched_layer_later_takes_its_props_out()
    {
        Frame();
        Assert.True(_tracker.IsBatched(_shed));
        _camera.LayerCullDistances[_shed.SceneObject.Layer] = 30f;
        Assert.True(Frame());
        Assert.False(_tracker.IsBatched(_shed));
        Assert.False(Frame());
    }

    [Fact]
    public void Loading_another_scene_starts_over()
    {
        Frame();
        // Load overwrites the field, so the old fence is kept here to show that it was dropped.
        var oldFence = _fence;
        Load();
        Assert.True(Frame());
        Assert.False(_tracker.IsBatched(oldFence));
        Assert.True(_tracker.IsBatched(_fence));
        // The new fence, shed and tiles; members left from the first scene would make it more.
        Assert.Equal(3, _tracker.Members.Count);
    }

    private void Load()
    {
        _host.Build(scene =>
        {
            _camera = scene.CreateObject("camera").Add<RenderCamera>();
            _fence = scene.CreateObject("fence").Add<MeshRenderer>();
            var shed = scene.CreateObject("shed");
            // A layer of its own lets a test cut off the shed by distance without touching the
            // fence.
            shed.Layer = 3;
            _shed = shed.Add<MeshRenderer>();
            _shed.Shape = MeshShape.Cylinder;
            var roof = scene.CreateObject("roof");
            roof.Add<SeeThrough>();
            _tiles = roof.CreateChild("tiles").Add<MeshRenderer>();
            _tiles.Transform.Position = new Vector3(0f, 4f, 0f);
        });
        _host.Step();
    }

    /// <summary>What the window does each frame: gather the enabled, active renderers and bring the batches up to date.</summary>
    private bool Frame()
    {
        _host.Step();
        _drawn.Clear();
        foreach (var r in new[] { _fence, _shed, _tiles })
        {
            // ActiveInTree also covers the parents, so hiding the roof takes the tiles off the
            // list although they are not switched off themselves.
            if (r.Enabled && r.SceneObject.ActiveInTree)
                _drawn.Add(r);
        }

        // The list must be gathered after the step and before this call, since the tracker learns
        // from it which props are showing.
        return _tracker.Update(_host.Runtime.Scenes.Loaded, _drawn, _camera);
    }
}

/*
 * Checks when the roof object is switched off: HomeLook.HideRoofInside gets a box in the house's
 * own space, and the roof hides while the camera or the object tagged Player is in it. BuildHouse
 * sets up the scene and fills the roof, camera and player fields, so the tests that use them call
 * it first; the stage test loads a full scene instead. Each test moves transforms, steps the host
 * so the change takes effect, and reads ActiveSelf.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Home;

public sealed class RoofHiderTests : IDisposable
{
    private readonly GameHost _host = new();
    private SceneObject _roof = null!;
    private Transform _camera = null!;
    private Transform _player = null!;

    public void Dispose() => _host.Dispose();

    // The house stands at z = 6 and is turned a quarter: its 10 m by 8 m inside box lies across the world's axes.
    private void BuildHouse()
    {
        _host.Build(scene =>
        {
            var house = scene.CreateObject("House");
            house.Transform.Position = new Vector3(0f, 0f, 6f);
            house.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            _roof = house.CreateChild("Roof");
            // The vectors are the box's middle and half size before the turn. Turned by 90 degrees
            // about y and moved to z = 6, the box covers world x from -4 to 4, y from 0 to 3 and z
            // from 1 to 11.
            HomeLook.HideRoofInside(house, _roof, new Vector3(0f, 1.5f, 0f), new Vector3(5f, 1.5f, 4f));
            _camera = scene.CreateObject("Camera").Transform;
            _camera.SceneObject.Add<RenderCamera>();
            _player = scene.CreateObject("Father").Transform;
            _player.SceneObject.Tag = "Player";
        });
    }

    /// <summary>
    /// Two cases depend on the turn. Without it the box would cover x from -5 to 5 and z from 2 to
    /// 10, so Dad at x = 4.5 would count as inside and Dad at z = 1.5 as outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, -10f, 0f, 0f, -10f, true)]  // both in the yard
    [InlineData(0f, 2f, 8f, 0f, 0f, -10f, false)]   // the camera pulled into a room
    [InlineData(0f, 8f, -4f, 3f, 0f, 7f, false)]    // Dad in a room, the camera above the yard
    [InlineData(0f, 8f, -4f, 4.5f, 0f, 6f, true)]   // Dad just outside the turned house's side wall
    [InlineData(0f, 8f, -4f, 0f, 0f, 1.5f, false)]  // Dad just inside the turned house's front, 4 m out from its middle
    [InlineData(0f, 3.4f, 6f, 0f, 0f, -10f, true)]  // the camera over the roof ridge, above the inside box
    public void The_roof_hides_while_the_camera_or_dad_is_inside(float cx, float cy, float cz, float px, float py, float pz, bool shown)
    {
        BuildHouse();
        _camera.Position = new Vector3(cx, cy, cz);
        _player.Position = new Vector3(px, py, pz);
        _host.Step();
        Assert.Equal(shown, _roof.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shot_of_the_whole_house_keeps_the_roof_on_while_dad_is_inside(bool showsWhole, bool shown)
    {
        BuildHouse();
        _camera.SceneObject.Add<CameraBrain>();
        var shot = _camera.SceneObject.Scene.CreateObject("StreetShot");
        shot.Transform.Position = new Vector3(0f, 3f, -12f);
        shot.Add<VirtualCamera>().ShowsWhole = showsWhole;
        _player.Position = new Vector3(3f, 0f, 7f);
        _host.Step(2);
        // The camera must have taken up the shot's place before the roof tells anything. That
        // place is outside the box, so only Dad's position can hide the roof, and ShowsWhole
        // decides whether it does.
        Assert.Equal(new Vector3(0f, 3f, -12f), _camera.Position);
        Assert.Equal(shown, _roof.ActiveSelf);
    }

    [Fact]
    public void The_roof_comes_back_when_dad_walks_out_again()
    {
        BuildHouse();
        _camera.Position = new Vector3(0f, 8f, -10f);
        _player.Position = new Vector3(0f, 0f, 6f);
        _host.Step();
        Assert.False(_roof.ActiveSelf);
        // The front of the inside box is at z = 1, so this puts Dad 4 m in front of it. The camera
        // stays outside throughout and has no part in the change.
        _player.Position = new Vector3(0f, 0f, -3f);
        _host.Step();
        Assert.True(_roof.ActiveSelf);
    }

    [Fact]
    public void On_the_test_stage_the_roof_hides_when_dad_walks_in_and_the_rooms_keep_their_patterns()
    {
        _host.Catalog.Add(TestStage.Name, TestStage.Build);
        var scene = _host.Load(TestStage.Name)!;
        var roof = scene.Find("Home")!.Transform.Find("Roof")!.SceneObject;
        // The roof being on after this frame shows that both Dad and the camera start outside, so
        // the later change comes from moving Dad.
        _host.Step();
        Assert.True(roof.ActiveSelf);
        scene.Find("Father")!.Transform.Position = new Vector3(1f, 0f, 5.5f);
        _host.Step(2);
        Assert.False(roof.ActiveSelf);
        var floor = scene.Find("Home")!.Transform.Find("Floor")!.SceneObject.Get<MeshRenderer>()!;
        Assert.Equal(SurfaceKind.Wood, floor.Material.Surface);
    }
}

/*
 * Exercises small switch methods on the fixture's manager: those that set animator bools, show or
 * hide HUD objects, aim an extra camera and turn the father's look-at IK on or off. The tests
 * begin with Started, then call a switch and read the resulting state or the log. For the camera
 * and the IK, the call without a target comes first and the target is supplied afterwards in the
 * same test.
 */
using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.IK;

namespace FamilyDays.Game.Tests.activities;

public sealed class OneLinerTests
{
    private static ActivityFixture Started()
    {
        var f = new ActivityFixture(f => f.AddActivity("Pool Day")).Start();
        f.Father.Get<AnimationController>()!.Asset = FatherController.Build();
        return f;
    }

    [Theory]
    [InlineData("animSwimOn", "swim", true)]
    [InlineData("animSwimOff", "swim", false)]
    [InlineData("sitHideOn", "sitHide", true)]
    [InlineData("sitHideOff", "sitHide", false)]
    [InlineData("swimIdleOn", "wateridle", true)]
    [InlineData("swimIdleOff", "wateridle", false)]
    public void The_animation_switches_set_the_players_bools(string operation, string parameter, bool value)
    {
        using var f = Started();
        var animator = f.Father.Get<AnimationController>()!;
        // Starting from the opposite value means a switch that does nothing fails: for animSwimOff
        // the bool goes in as true and must come out false.
        animator.SetBool(parameter, !value);
        // The last arm takes swimIdleOff and also any unlisted name, so a new data row needs its
        // own arm here.
        Action act = operation switch
        {
            "animSwimOn" => f.Manager.animSwimOn,
            "animSwimOff" => f.Manager.animSwimOff,
            "sitHideOn" => f.Manager.sitHideOn,
            "sitHideOff" => f.Manager.sitHideOff,
            "swimIdleOn" => f.Manager.swimIdleOn,
            _ => f.Manager.swimIdleOff,
        };
        act();
        Assert.Equal(value, animator.GetBool(parameter));
    }

    [Fact]
    public void The_hud_switches_swap_buttons_and_the_extra_camera_is_pointed_at_the_player()
    {
        using var f = Started();
        f.Ui.taskPanelOn!.SetActive(true);
        f.Manager.infoPanelButttonActive();
        Assert.False(f.Ui.taskPanelOn.ActiveSelf);
        Assert.True(f.Ui.infoPanelOn!.ActiveSelf);
        f.Ui.navButton!.SetActive(true);
        f.Manager.NavbuttonOff();
        Assert.False(f.Ui.navButton.ActiveSelf);
        f.Manager.TimeLineButSkipOn();
        Assert.True(f.Ui.skipTimeLineButton!.ActiveSelf);
        f.Manager.TimeLineButSkipOff();
        Assert.False(f.Ui.skipTimeLineButton.ActiveSelf);

        f.Manager.vcamOn();
        Assert.True(f.Host.Log.Contains("has no extra camera set"));
        var cam = f.Scene.CreateObject("ExtraCam");
        f.Manager.vCam = cam.Add<VirtualCamera>();
        // The camera object starts hidden, so the later check shows that vcamOn itself activates
        // it.
        cam.SetActive(false);
        GameManager.Instance!.playerTransform = f.Father.Transform;
        f.Manager.vcamOn();
        Assert.True(cam.ActiveSelf);
        Assert.Same(f.Father.Transform, f.Manager.vCam.Follow);
        Assert.Same(f.Father.Transform, f.Manager.vCam.LookAt);
    }

    [Fact]
    public void Switches_whose_target_is_missing_log_and_do_no_harm()
    {
        using var f = Started();
        f.Manager.AssignPath();
        f.Manager.LookatOff();
        Assert.True(f.Host.Log.Contains("there is no guidance path in the loaded scenes"));
        Assert.True(f.Host.Log.Contains("the father has no look-at IK to switch"));

        var look = f.Father.Add<LookAtIK>();
        // The IK is added and the father assigned to the GameManager before the switches run
        // again; now they have an Enabled flag to change.
        GameManager.Instance!.father = f.Father;
        f.Manager.LookatOff();
        Assert.False(look.Enabled);
        f.Manager.LookatOn();
        Assert.True(look.Enabled);
    }
}

using FamilyDays.Content.Characters.Clips;
using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The father's animation state machine, which the whole family shares. Layer 0: "Grounded" (a 2D
/// blend on "Turn" and "Forward": idle, turning in place, walk at forward 0.5, run at 1, with turning
/// variants), "Airborne" (a 2D blend on "JumpForward" and "JumpHeight"), and "Landing" between them;
/// transitions on "OnGround". Action states go on layer 0 through <see cref="AddAction"/>: they are
/// entered by cross-fade and left for "Grounded" once "Action" is false.
/// </summary>
public static class FatherController
{
    public const string Grounded = "Grounded";
    public const string Airborne = "Airborne";
    public const string Landing = "Landing";

    /// <summary>The turn request, radians, at which the turning clips sit in the blend (a right angle).</summary>
    public const float TurnAtFull = MathF.PI / 2f;

    /// <summary>Makes the asset; build one per scene and give it to every character there.</summary>
    public static StateMachineAsset Build()
    {
        var asset = new StateMachineAsset("Father")
            .AddFloat("Forward").AddFloat("Turn").AddFloat("JumpHeight").AddFloat("JumpForward")
            .AddBool("OnGround", true).AddBool("CanMove", true).AddBool("Action")
            // The activity manager's switches, the swimming child's and the state hooks' default.
            .AddBool("swim").AddTrigger("push").AddBool("sitHide").AddBool("wateridle").AddBool("Swim").AddBool("StickToGround");
        var layer = asset.BaseLayer;
        var grounded = layer.AddState(Grounded, GroundedBlend());
        var airborne = layer.AddState(Airborne, AirborneBlend());
        var landing = layer.AddState(Landing, new BlendTree1D("Landing", "Forward").Add(LocomotionClips.Land, 0f).Add(LocomotionClips.LandMoving, 1f));
        layer.DefaultState = grounded;
        grounded.AddTransition(airborne, 0.15f).WhenFalse("OnGround");
        airborne.AddTransition(landing, 0.06f).WhenTrue("OnGround");
        landing.AddTransition(airborne, 0.1f).WhenFalse("OnGround");
        landing.AddTransition(grounded, 0.15f, exitTime: 0.65f);
        FatherActions.Add(asset);
        return asset;
    }

    /// <summary>Adds an action state on layer 0 that returns to "Grounded" over 0.25 s once "Action" is false.</summary>
    public static AnimationState AddAction(StateMachineAsset asset, string name, Motion motion)
    {
        var state = asset.BaseLayer.AddState(name, motion);
        var grounded = asset.FindState(Grounded) ?? throw new InvalidOperationException($"asset '{asset.Name}' has no \"{Grounded}\" state");
        state.AddTransition(grounded, 0.25f).WhenFalse("Action");
        return state;
    }

    private static BlendTree2D GroundedBlend()
    {
        var t = TurnAtFull;
        return new BlendTree2D("Locomotion", "Turn", "Forward")
            .Add(LocomotionClips.Idle, 0f, 0f)
            .Add(LocomotionClips.TurnLeft, -t, 0f)
            .Add(LocomotionClips.TurnRight, t, 0f)
            .Add(LocomotionClips.Walk, 0f, 0.5f)
            .Add(LocomotionClips.WalkLeft, -t, 0.5f)
            .Add(LocomotionClips.WalkRight, t, 0.5f)
            .Add(LocomotionClips.Run, 0f, 1f)
            .Add(LocomotionClips.RunLeft, -t, 1f)
            .Add(LocomotionClips.RunRight, t, 1f);
    }

    private static BlendTree2D AirborneBlend() => new BlendTree2D("Airborne", "JumpForward", "JumpHeight")
        .Add(LocomotionClips.Rise, 0f, 1f)
        .Add(LocomotionClips.Fall, 0f, -1f)
        .Add(LocomotionClips.RiseForward, 1f, 1f)
        .Add(LocomotionClips.FallForward, 1f, -1f);
}

using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A family member who only goes on while Dad stays beside him (Sam swimming to the steps): from
/// <see cref="Begin"/> he follows Dad while Dad is within <see cref="Reach"/>, stops where he is when
/// Dad goes further, and goes on once Dad is back. The HUD's hint says the rule when it starts and says
/// why he stopped while he waits, so the player learns it on screen rather than by failing.
/// </summary>
public sealed class StayBeside : Component
{
    // Dad must come this much nearer than the reach before the member goes on again, so that swimming
    // along the edge of the reach does not start and stop him every frame.
    private const float Hysteresis = 0.8f;

    public HumanoidBehavior? Who;

    /// <summary>How far from the member Dad may be, in metres, along the ground.</summary>
    public float Reach = 3.5f;

    /// <summary>How far behind Dad the member keeps while following, in metres.</summary>
    public float FollowAt = Member.FollowDistance;

    /// <summary>The rule, said when the help starts.</summary>
    public string Rule = "";

    /// <summary>What is said while the member waits for Dad.</summary>
    public string Lost = "";

    private bool _on;
    private bool _waiting;

    /// <summary>Whether Dad is helping the member now (from the start of the help to its end).</summary>
    public bool IsHelping => _on;

    /// <summary>Whether the member waits for Dad to come back now.</summary>
    public bool IsWaiting => _on && _waiting;

    /// <summary>Starts the help: the member follows, and the rule is said.</summary>
    public void Begin()
    {
        _on = true;
        _waiting = false;
        if (Who.IsLive())
            Member.Follow(Who!, true, FollowAt);
        HudHint.In(Runtime)?.Show(Rule, 8f);
    }

    /// <summary>Ends the help: the member's walking is left to the level, and the hints go.</summary>
    public void End()
    {
        _on = false;
        var hint = HudHint.In(Runtime);
        hint?.Hide(Rule);
        hint?.Hide(Lost);
    }

    protected override void OnFrame()
    {
        if (!_on || !Who.IsLive())
            return;
        var father = GameManager.InstanceFor(this)?.Player;
        if (!father.IsLive())
            return;
        var apart = father!.Transform.Position - Who!.Transform.Position;
        var distance = MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z);
        if (!_waiting && distance > Reach)
        {
            _waiting = true;
            Member.Follow(Who, false);
            HudHint.In(Runtime)?.Show(Lost);
        }
        else if (_waiting && distance < Reach - Hysteresis)
        {
            _waiting = false;
            Member.Follow(Who, true, FollowAt);
            HudHint.In(Runtime)?.Hide(Lost);
        }
    }
}

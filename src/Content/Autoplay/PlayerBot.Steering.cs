/*
 * Carries out the walk, press and wait steps of the route by setting movement input and tapping a
 * key; each step method returns true once its step is finished. Walk keeps a path to the goal in
 * the shared corner list, NextCorner picks the point to head for and Steer turns it into a stick
 * value. Press calls Walk while it waits for its button, so both share the same path state.
 */
using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Autoplay;

public sealed partial class PlayerBot
{
    private const float Replan = 0.25f;

    private readonly NavigationPath _path = new();
    private readonly List<Vector3> _corners = [];
    /// <summary>
    /// Starts at the full interval so the first Walk plans at once, even for a place at the origin,
    /// where _lastPlace also starts.
    /// </summary>
    private float _sincePlan = Replan;
    private Vector3 _lastPlace;
    private float _pressWait;

    private bool Walk(SceneObject father, WalkStep walk)
    {
        var here = father.Transform.Position;
        var place = walk.Place();
        // Height is left out, so a place on another level counts as reached once it is close
        // enough horizontally.
        var flat = new Vector2(place.X - here.X, place.Z - here.Z);
        if (flat.Length() <= walk.Within)
            return true;

        _sincePlan += Runtime.Clock.DeltaTime;
        // The distance is squared: a goal more than 0.1 m from where it was last planned for
        // replans without waiting out the interval.
        if (_sincePlan >= Replan || Vector3.DistanceSquared(place, _lastPlace) > 0.01f)
        {
            _sincePlan = 0f;
            _lastPlace = place;
            // Cleared before the query, so when no path is found NextCorner falls back to the
            // place itself and he heads straight for it.
            _corners.Clear();
            if (NavigationSystem.Of(Runtime).CalculatePath(here, place, _path))
                _path.CopyCorners(_corners);
        }

        // The demo player re-aims against the live camera every frame: a held frame would only skew its aim.
        if (father.Get<ControllerInputManager>() is { HoldsViewFrame: true } control)
            control.HoldsViewFrame = false;
        Steer(here, NextCorner(here, place));
        return false;
    }

    private Vector3 NextCorner(Vector3 here, Vector3 place)
    {
        foreach (var corner in _corners)
        {
            var d = new Vector2(corner.X - here.X, corner.Z - here.Z);
            if (d.Length() > 0.3f)
                return corner;
        }

        return place;
    }

    // The stick is read against the camera, as a person pushes it toward where they see the way go.
    private void Steer(Vector3 here, Vector3 toward)
    {
        var direction = new Vector3(toward.X - here.X, 0f, toward.Z - here.Z);
        // Under a millimetre there is no usable direction, and normalising a zero vector would
        // give NaN.
        if (direction.LengthSquared() < 1e-6f)
        {
            Release();
            return;
        }

        direction = Vector3.Normalize(direction);
        var view = CameraManager.InstanceFor(this)?.CameraBrain?.Transform;
        var forward = view is null ? Vector3.UnitZ : Flat(view.Forward, Vector3.UnitZ);
        var right = view is null ? Vector3.UnitX : Flat(view.Right, Vector3.UnitX);
        // With the camera facing +X and the goal due +X, this gives (0, 1): full forward, no
        // sideways push.
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        if (Gamepad)
        {
            Runtime.Input.SetGamepadStick(stick);
            return;
        }

        Runtime.Input.SetVirtualAxis("Horizontal", stick.X);
        Runtime.Input.SetVirtualAxis("Vertical", stick.Y);
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        // A camera looking straight down has no horizontal forward, hence the fallback; v is a
        // copy, so the caller's vector stays unchanged.
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }

    private bool Press(SceneObject father, PressStep press)
    {
        var button = UIManager.InstanceFor(this)?.ActionButton;
        if (button is null || !button.SceneObject.ActiveInTree || !button.CanReceivePointer())
        {
            // Restarting here means the 0.2 s must pass with the button pressable throughout.
            _pressWait = 0f;
            if (press.FollowWalk is not null)
                Walk(father, press.FollowWalk);
            return false;
        }

        // A person sees the button come up before pressing it; after someone on the move (Lily), he keeps
        // after them meanwhile, or the pad travelling with them slides off him before his press lands.
        _pressWait += Runtime.Clock.DeltaTime;
        if (_pressWait < 0.2f)
        {
            if (press.FollowWalk is not null)
                Walk(father, press.FollowWalk);
            else
                Release();
            return false;
        }

        Release();
        _pressWait = 0f;
        Tap(Key.E);
        return true;
    }

    private static bool Wait(WaitStep wait) => wait.Done();

    private void Release()
    {
        Runtime.Input.SetVirtualAxis("Horizontal", null);
        Runtime.Input.SetVirtualAxis("Vertical", null);
        if (Gamepad)
            Runtime.Input.SetGamepadStick(Vector2.Zero);
    }
}

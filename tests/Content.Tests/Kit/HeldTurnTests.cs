using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.settings;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Kit;

/// <summary>The follow camera as the game builds it, turned by the camera keys and the gamepad's right stick.</summary>
public sealed class HeldTurnTests
{
    /// <summary>Degrees a second a held key turns the view: its drag rate at the rig's quarter degree a pixel.</summary>
    private const float KeyDegreesPerSecond = HeldTurn.AcrossPixelsPerSecond * CameraRigBuilder.DegreesPerPixel;

    private static GameFixture Rig() => new GameFixture().WithFloor().WithFather().WithCameraRig().Build(30);

    private static OrbitCamera Orbit(GameFixture game) => game.Cameras.MainCamera!;

    /// <summary>Holds (or, with null, leaves) a key and leans the stick for <paramref name="seconds"/>; returns the heading and ring height moved.</summary>
    private static (float Heading, float Height) Turn(GameFixture game, Key? key, Vector2 stick, float seconds, int framesPerSecond = 60)
    {
        game.Host.FixedDelta = 1f / framesPerSecond;
        var orbit = Orbit(game);
        var (heading, height) = (orbit.XAxis.Value, orbit.YAxis.Value);
        if (key is { } k)
            game.Host.Hold(k);
        game.Host.Input.SetGamepadLookStick(stick);
        game.Host.Step((int)MathF.Round(seconds * framesPerSecond));
        if (key is { } up)
            game.Host.Hold(up, false);
        game.Host.Input.SetGamepadLookStick(Vector2.Zero);
        game.Host.Step();
        return (Angles.Wrap180(orbit.XAxis.Value - heading), orbit.YAxis.Value - height);
    }

    [Theory]
    [InlineData(Key.R, 30, 1f)]
    [InlineData(Key.R, 144, 1f)]
    [InlineData(Key.Q, 60, -1f)]
    [InlineData(Key.Q, 20, -1f)]
    public void A_held_camera_key_turns_the_view_at_one_rate_whatever_the_frame_rate(Key key, int framesPerSecond, float sign)
    {
        using var game = Rig();
        var (heading, _) = Turn(game, key, Vector2.Zero, 0.5f, framesPerSecond);
        Assert.Equal(sign * KeyDegreesPerSecond * 0.5f, heading, 1);
    }

    [Fact]
    public void The_up_and_down_keys_raise_and_lower_the_camera_and_the_inversion_leaves_them_alone()
    {
        using var game = Rig();
        Orbit(game).YAxis.Value = 0.5f;
        var input = game.Host.Input;
        input.InvertLookVertical = true;
        var rings = HeldTurn.UpDownPixelsPerSecond * CameraRigBuilder.RingsPerPixel * 0.5f;
        Assert.Equal(rings, Turn(game, HeldTurn.Up, Vector2.Zero, 0.5f).Height, 3);
        Assert.Equal(-rings, Turn(game, HeldTurn.Down, Vector2.Zero, 0.5f).Height, 3);
    }

    [Fact]
    public void A_rebound_camera_key_turns_the_view_and_its_old_key_no_longer_does()
    {
        using var game = Rig();
        var settings = GameSettings.Of(game.Host.Runtime);
        var left = BoundAction.All.Single(a => a.GameKey == HeldTurn.Left);
        settings.Bind(left, Key.K);

        Assert.Equal(-KeyDegreesPerSecond * 0.5f, Turn(game, Key.K, Vector2.Zero, 0.5f).Heading, 1);
        Assert.Equal(0f, Turn(game, Key.Q, Vector2.Zero, 0.5f).Heading, 3);

        settings.ResetToDefaults();
        Assert.Equal(-KeyDegreesPerSecond * 0.5f, Turn(game, Key.Q, Vector2.Zero, 0.5f).Heading, 1);
    }

    [Theory]
    // A stick resting a little off its middle (a worn one) turns nothing.
    [InlineData(0.15f, 0f, 100, false, 0f, 0f)]
    [InlineData(0.12f, 0.12f, 100, false, 0f, 0f)]
    // Full lean turns as fast as a key; the strength is squared past the dead zone, so half-way turns a quarter as fast.
    [InlineData(1f, 0f, 100, false, 1f, 0f)]
    [InlineData(-0.6f, 0f, 100, false, -0.25f, 0f)]
    // The player's turn rate scales the stick as it does the mouse.
    [InlineData(1f, 0f, 200, false, 2f, 0f)]
    // Pushed up the view looks up (the camera goes lower), turned round by the inversion.
    [InlineData(0f, 1f, 100, false, 0f, -1f)]
    [InlineData(0f, 1f, 100, true, 0f, 1f)]
    public void The_right_stick_turns_the_view_past_its_dead_zone_at_the_players_rate_and_inversion(float x, float y, int turnRate, bool invert, float across, float upDown)
    {
        using var game = Rig();
        var settings = GameSettings.Of(game.Host.Runtime);
        settings.Set(GameSettings.TurnRate, turnRate);
        settings.Set(GameSettings.InvertVertical, invert ? 1 : 0);
        Orbit(game).YAxis.Value = 0.5f;

        var (heading, height) = Turn(game, null, new Vector2(x, y), 0.25f);

        Assert.Equal(across * KeyDegreesPerSecond * 0.25f, heading, 1);
        Assert.Equal(upDown * HeldTurn.UpDownPixelsPerSecond * CameraRigBuilder.RingsPerPixel * 0.25f, height, 3);
        if (across != 0f || upDown != 0f)
            Assert.Equal(InputDevice.Gamepad, game.Host.Input.LastDevice);
    }

    [Fact]
    public void Keys_and_stick_turn_nothing_while_the_player_has_no_control_or_the_game_is_paused()
    {
        using var game = Rig();
        game.Control.CanControl = false;
        Assert.Equal(0f, Turn(game, HeldTurn.Right, Vector2.UnitX, 0.5f).Heading, 3);
        game.Control.CanControl = true;
        game.Host.Runtime.Clock.TimeScale = 0f;
        Assert.Equal(0f, Turn(game, HeldTurn.Right, Vector2.UnitX, 0.5f).Heading, 3);
    }
}

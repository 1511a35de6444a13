using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Tests.Kit;

/// <summary>A talk's face shot frames by thirds: the eyes on the upper third line, the face on the third away from the gaze.</summary>
public sealed class FaceShotFramingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(25f, 40f)]
    [InlineData(-25f, 40f)]
    [InlineData(25f, 28f)]
    public void The_face_sits_where_the_thirds_cross_with_room_ahead_of_the_gaze(float hintSide, float lens)
    {
        FaceShot shot = null!;
        var face = new Vector3(2f, 1.6f, 3f);
        _host.Build(scene =>
        {
            var speaker = scene.CreateObject("Speaker");
            speaker.Transform.Position = face - new Vector3(0f, 0.06f, 0f);
            speaker.Transform.Rotation = Angles.FromEuler(0f, 30f, 0f);
            shot = scene.CreateObject("Shot").Add<FaceShot>();
            shot.Speaker = speaker.Transform;
            shot.FieldOfView = lens;
            shot.Hint = face + Vector3.Transform(new Vector3(MathF.Sin(hintSide * Angles.Deg2Rad), 0f, 1f), speaker.Transform.Rotation) * 2f;
        });
        shot.Place();

        var view = shot.Transform;
        var to = face - view.Position;
        var (x, y, z) = (Vector3.Dot(to, view.Right), Vector3.Dot(to, view.Up), Vector3.Dot(to, view.Forward));
        var half = MathF.Tan(lens * 0.5f * Angles.Deg2Rad);
        // Where the face lands on the screen, -0.5 to 0.5 across and up.
        var across = x / z / (2f * half * FaceShot.Aspect);
        var up = y / z / (2f * half);
        Assert.Equal(1f / 6f, up, 0.02f);
        Assert.Equal(1f / 6f, MathF.Abs(across), 0.02f);
        // The speaker looks across the frame toward its open two thirds.
        var gaze = Vector3.Dot(shot.Speaker!.Forward, view.Right);
        Assert.True(MathF.Sign(gaze) == -MathF.Sign(across), $"the face at {across:0.00} across looks {gaze:0.00} to the right");
    }
}

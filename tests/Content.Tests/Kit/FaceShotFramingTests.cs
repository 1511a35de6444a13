/*
 * Places a FaceShot in a bare scene and checks by geometry, without drawing, where its camera ends
 * up. The first test projects the speaker's face onto the screen and compares it with the third
 * lines; the second walks the line of sight to a child and checks that it misses the father. In
 * both, the build callback sets speaker, hint and any listener before Place is called, and the
 * shot's transform is read afterwards.
 */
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
            // The speaker's origin lies 0.06 below the point measured as the face: 1.54 for a face
            // at 1.6.
            speaker.Transform.Position = face - new Vector3(0f, 0.06f, 0f);
            speaker.Transform.Rotation = Angles.FromEuler(0f, 30f, 0f);
            shot = scene.CreateObject("Shot").Add<FaceShot>();
            shot.Speaker = speaker.Transform;
            shot.FieldOfView = lens;
            // The hint lies 2 ahead of the face and, for 25 degrees, about 0.85 to one side; the
            // sign of hintSide picks the side.
            shot.Hint = face + Vector3.Transform(new Vector3(MathF.Sin(hintSide * Angles.Deg2Rad), 0f, 1f), speaker.Transform.Rotation) * 2f;
        });
        shot.Place();

        var view = shot.Transform;
        var to = face - view.Position;
        var (x, y, z) = (Vector3.Dot(to, view.Right), Vector3.Dot(to, view.Up), Vector3.Dot(to, view.Forward));
        var half = MathF.Tan(lens * 0.5f * Angles.Deg2Rad);
        // Where the face lands on the screen, -0.5 to 0.5 across and up.
        var across = x / z / (2f * half * FaceShot.Aspect);
        // Dividing by the full view height gives 0.5 at the top edge. At a lens of 40, half is
        // about 0.364, so a y / z of 0.121 lands at 1/6.
        var up = y / z / (2f * half);
        // The upper third line is 1/6 above the centre, as 1/2 - 1/3 = 1/6.
        Assert.Equal(1f / 6f, up, 0.02f);
        Assert.Equal(1f / 6f, MathF.Abs(across), 0.02f);
        // The speaker looks across the frame toward its open two thirds.
        var gaze = Vector3.Dot(shot.Speaker!.Forward, view.Right);
        // A face left of centre (negative across) must look right (positive gaze), and the other
        // way round.
        Assert.True(MathF.Sign(gaze) == -MathF.Sign(across), $"the face at {across:0.00} across looks {gaze:0.00} to the right");
    }

    [Theory]
    [InlineData(1.4f, 0f)]
    [InlineData(1.4f, 25f)]
    [InlineData(1.4f, -25f)]
    [InlineData(1.2f, 50f)]
    [InlineData(1.2f, -50f)]
    [InlineData(1.8f, 25f)]
    [InlineData(1.8f, -25f)]
    public void A_child_talking_up_to_dad_is_shot_past_him_not_through_his_back(float apart, float offAxis)
    {
        FaceShot shot = null!;
        Vector3 father = default;
        var face = new Vector3(0f, 1.0f, 0f);
        _host.Build(scene =>
        {
            var child = scene.CreateObject("Child");
            child.Transform.Position = face - new Vector3(0f, 0.06f, 0f);
            var dad = scene.CreateObject("Dad");
            // The father stands apart from the child, swung round by offAxis: 1.4 at 25 degrees
            // puts him near (0.59, 0, 1.27).
            dad.Transform.Position = father = Vector3.Transform(new Vector3(0f, 0f, apart), Angles.FromEuler(0f, offAxis, 0f));
            shot = scene.CreateObject("Shot").Add<FaceShot>();
            shot.Speaker = child.Transform;
            shot.Listener = dad.Transform;
            // The designer's side: over Dad's shoulder, as the rainy-day and bedtime talks are set.
            shot.Hint = father + new Vector3(0.4f, 1.4f, 0.6f);
        });
        shot.Place();

        var from = shot.Transform.Position;
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            var p = Vector3.Lerp(from, face, t);
            // Dad counts as an upright cylinder of radius 0.32 and height 1.85. A point 0.3 from
            // his axis fails at height 1.4 but passes at 1.9, over his head.
            var flat = new Vector2(p.X - father.X, p.Z - father.Z).Length();
            Assert.False(p.Y < 1.85f && flat < 0.32f, $"the shot from {from} looks at the child through Dad at {father}");
        }
    }
}

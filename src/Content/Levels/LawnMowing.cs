using FamilyDays.Content.Kit;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The long grass of the back lawn, cut where the mower passes: a strip is mown once the mower has covered
/// most of its length, drawn short and fresh from then on; when every strip is mown the lawn is done.
/// </summary>
public sealed class LawnMowing : Component
{
    /// <summary>How much of a strip's length the mower must cover before it counts as mown.</summary>
    public const float Coverage = 0.7f;

    private const int Cells = 8;

    private bool[,] _cut = new bool[0, 0];
    private bool _done;

    /// <summary>The strips of long grass, each a flat box along z.</summary>
    public MeshRenderer[] Strips = [];

    /// <summary>The mower; the grass under it is cut while the father pushes it.</summary>
    public CartPush? Mower;

    /// <summary>Fired once, when the last strip is mown.</summary>
    public CallbackList OnAllMown = new();

    public static readonly Rgba Mown = Rgba.FromBytes(168, 214, 120);

    /// <summary>How many strips are mown.</summary>
    public int MownStrips { get; private set; }

    protected override void OnStarted() => _cut = new bool[Strips.Length, Cells];

    protected override void OnFrame()
    {
        if (_done || !Mower.IsLive() || !Mower.Riding)
            return;
        var at = Mower.Transform.Position + Mower.Transform.Forward * 0.35f;
        for (var i = 0; i < Strips.Length; i++)
        {
            var strip = Strips[i].Transform;
            var half = strip.LocalScale * 0.5f;
            var local = at - strip.Position;
            if (MathF.Abs(local.X) > half.X + 0.2f || MathF.Abs(local.Z) > half.Z)
                continue;
            var cell = Math.Clamp((int)((local.Z + half.Z) / (2f * half.Z) * Cells), 0, Cells - 1);
            if (_cut[i, cell])
                continue;
            _cut[i, cell] = true;
            if (Covered(i) >= Coverage && Strips[i].Material.Colour != Mown)
                MowStrip(i);
        }
    }

    private float Covered(int strip)
    {
        var n = 0;
        for (var c = 0; c < Cells; c++)
            n += _cut[strip, c] ? 1 : 0;
        return n / (float)Cells;
    }

    private void MowStrip(int i)
    {
        var renderer = Strips[i];
        renderer.Material = new Material(Mown);
        renderer.Transform.LocalScale = renderer.Transform.LocalScale with { Y = 0.02f };
        MownStrips++;
        if (MownStrips < Strips.Length)
            return;
        _done = true;
        OnAllMown.Invoke();
    }
}

using System.Numerics;
using FamilyDays.Content.Hud;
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

    // The way leads this far in from a strip's end, onto the long grass.
    private const float EndInset = 0.4f;

    // A mower this near a strip's end is at that end.
    private const float AtStripEnd = 1.5f;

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

    private string[] _progress = [];
    private bool _wasRiding;

    /// <summary>How the mowing stands, as the HUD's hint says it while Dad pushes the mower.</summary>
    public string Progress => _progress.Length > MownStrips ? _progress[MownStrips] : "";

    protected override void OnStarted()
    {
        _cut = new bool[Strips.Length, Cells];
        // Said each time a strip is cut, so made once here rather than in the frame.
        _progress = new string[Strips.Length + 1];
        for (var i = 0; i <= Strips.Length; i++)
            _progress[i] = i == 0 ? $"Push the mower along each long strip: 0 of {Strips.Length} cut" : $"Strips cut: {i} of {Strips.Length}";
    }

    protected override void OnFrame()
    {
        var riding = !_done && Mower.IsLive() && Mower!.Riding;
        if (riding != _wasRiding)
        {
            _wasRiding = riding;
            if (riding)
                HudHint.In(Runtime)?.Show(Progress);
            else if (!_done)
                HideProgress();
        }

        if (!riding)
            return;
        // The mower's origin is the middle of its deck: the blade cuts there.
        var at = Mower!.Transform.Position;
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

    /// <summary>
    /// Where to push the mower next: along the uncut strip under it, from one end to the other (between
    /// the ends, the end it faces); otherwise the nearer end of the nearest strip still to cut. Null once
    /// every strip is cut.
    /// </summary>
    public Vector3? NextStripEnd()
    {
        if (!Mower.IsLive() || _done)
            return null;
        var at = Mower!.Transform.Position;
        var ahead = Mower.Transform.Forward;
        Vector3? best = null;
        var bestOther = Vector3.Zero;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Strips.Length; i++)
        {
            if (IsMown(i))
                continue;
            var strip = Strips[i].Transform;
            var half = strip.LocalScale * 0.5f;
            var reach = MathF.Max(half.Z - EndInset, 0f);
            var near = new Vector3(strip.Position.X, 0f, strip.Position.Z - reach);
            var far = new Vector3(strip.Position.X, 0f, strip.Position.Z + reach);
            var local = at - strip.Position;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z)
            {
                // At one end of the strip the way is to the other, whichever way the mower faces; between
                // the ends, on the way it faces.
                var ground = at with { Y = 0f };
                if (Vector3.Distance(near, ground) < AtStripEnd)
                    return far;
                if (Vector3.Distance(far, ground) < AtStripEnd)
                    return near;
                return Vector3.Dot(far - at, ahead) >= Vector3.Dot(near - at, ahead) ? far : near;
            }

            foreach (var (end, other) in (ReadOnlySpan<(Vector3, Vector3)>)[(near, far), (far, near)])
            {
                var distance = Vector3.DistanceSquared(end, at with { Y = 0f });
                if (distance < bestDistance)
                    (best, bestOther, bestDistance) = (end, other, distance);
            }
        }

        // Brought up to a strip's end from beside it, the mower is there: the way leads on along the strip
        // rather than to the end under Dad's feet, where the line would end and leave him without one.
        return bestDistance < AtStripEnd * AtStripEnd ? bestOther : best;
    }

    private bool IsMown(int strip) => Strips[strip].Material.Colour == Mown;

    private void HideProgress()
    {
        var hint = HudHint.In(Runtime);
        foreach (var said in _progress)
            hint?.Hide(said);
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
        {
            HudHint.In(Runtime)?.Show(Progress);
            return;
        }

        _done = true;
        HudHint.In(Runtime)?.Show(Progress, 3f);
        OnAllMown.Invoke();
    }
}

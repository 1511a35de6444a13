/*
 * Fits a toy chest with what shows a box being put away: a hinged lid, a hidden crate, sparkles
 * and a knock. Build only assembles these under the chest and hands them to one PutAwayEffect,
 * which it returns.
 */
using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>The toy chest's lid on a hinge at its back edge, and what shows a box going in: a stand-in crate, a knock and sparkles.</summary>
internal static class ToyChestEffect
{
    public static PutAwayEffect Build(SceneObject chest)
    {
        var hinge = chest.CreateChild("LidHinge");
        hinge.Transform.LocalPosition = new Vector3(0f, 0.59f, 0.33f);
        // The lid sits 0.33 forward of the hinge, half its 0.66 depth, so turning the hinge swings
        // it about its back edge; closed, it is centred over the chest (0.33 - 0.33 = 0).
        StageProps.Shape(hinge, "Lid", MeshShape.Box, new Vector3(0f, 0f, -0.33f), new Vector3(1.16f, 0.08f, 0.66f), Rgba.FromBytes(200, 140, 190));

        var standIn = chest.CreateChild("BoxGoingIn");
        StageProps.Shape(standIn, "Crate", MeshShape.Box, Vector3.Zero, new Vector3(0.42f), Rgba.FromBytes(196, 150, 96));
        StageProps.Shape(standIn, "Band", MeshShape.Box, Vector3.Zero, new Vector3(0.44f, 0.08f, 0.44f), Rgba.FromBytes(150, 108, 66));
        standIn.SetActive(false);

        var sparkles = chest.CreateChild("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var burst = sparkles.Add<ParticleEffect>();
        burst.Preset = ParticlePreset.SparkleTrail with { Rate = 90f, Speed = 1.1f, EmitRadius = 0.35f };
        burst.PlayOnStart = false;

        var knock = chest.Add<AudioSource>();
        knock.Clip = ClipSynth.Knock();
        knock.Volume = 0.8f;

        var effect = chest.Add<PutAwayEffect>();
        effect.Hinge = hinge.Transform;
        effect.StandIn = standIn;
        // Worked out once in world space, so the chest must already stand in its place: moving it
        // afterwards leaves this point behind.
        effect.Inside = chest.Transform.Position + new Vector3(0f, 0.25f, 0f);
        effect.Knock = knock;
        effect.Sparkles = burst;
        return effect;
    }
}

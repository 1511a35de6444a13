/*
 * Builds a running scene of animated bodies for benchmarks, driving each body's controller by
 * parameters set once at build; the caller owns the returned host and must dispose it.
 */
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>The four family members side by side, walking and turning at their own paces, two seconds in.</summary>
internal static class WalkingFamily
{
    public static GameHost Host()
    {
        var host = new GameHost();
        host.Build(scene =>
        {
            // One controller asset serves every body; only the parameters below differ.
            var asset = FatherController.Build();
            var looks = CharacterLooks.All;
            for (var i = 0; i < looks.Count; i++)
            {
                var root = scene.CreateObject(looks[i].Name);
                root.Transform.Position = new System.Numerics.Vector3(i, 0f, 0f);
                var controller = HumanoidRig.BuildAnimated(root, looks[i], asset);
                // Rises with the index: 0.3, 0.5, 0.7, 0.9 for four looks.
                controller.SetFloat("Forward", 0.3f + 0.2f * i);
                // Centred on 1.5, so four looks turn by -0.6, -0.2, 0.2 and 0.6, two each way.
                controller.SetFloat("Turn", 0.4f * (i - 1.5f));
            }
        });
        host.Step(120);
        return host;
    }
}

/*
 * Checks a swimming boy's trigger volume: the father inside it makes him swim and hides the help
 * effect, and an object tagged Finish entering it raises the completion event. Pool builds the
 * scene, starts the boy and counts completions. The tests then move objects in and out with Put,
 * which also steps the host so that the physics can notice the change.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Game.navigation;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.navigation;

public sealed class BoyAITests
{
    private sealed class Pool : IDisposable
    {
        public Pool()
        {
            // The callback fills in Boy, Help and Float while the stage is being built, so they
            // can be used only after this constructor call returns.
            Stage = new StageFixture(scene =>
            {
                var child = scene.CreateObject("SwimmingSon");
                child.Transform.Position = new Vector3(0f, 0f, 10f);
                HumanoidRig.BuildAnimated(child, CharacterLooks.Son, FatherController.Build());
                var volume = child.Add<CollisionBox>();
                volume.IsTrigger = true;
                // With its centre raised by 1, the volume spans x -2 to 2, y 0 to 2 and z 8 to 12;
                // the positions used in the tests are chosen against these bounds.
                volume.Size = new Vector3(4f, 2f, 4f);
                volume.Centre = new Vector3(0f, 1f, 0f);
                Boy = child.Add<BoyAI>();
                Boy.animBoy = child.Get<AnimationController>();
                Help = scene.CreateObject("Help");
                // Hidden beforehand, so finding it active later proves that the boy switched it
                // on.
                Help.SetActive(false);
                Boy.helpParticle = Help;
                Boy.onComplete.Bind(() => Completed++);
                Float = scene.CreateObject("Float");
                Float.Transform.Position = new Vector3(10f, 0.5f, 0f);
                // Without gravity the float stays at the height where a test puts it instead of
                // sinking out of place.
                Float.Add<PhysicsBody>().AffectedByGravity = false;
                Float.Add<CollisionSphere>().Radius = 0.3f;
            });
            Stage.Control.Enabled = false;
            // Started by hand once the animation and help references are set, so the tests find
            // the help effect on before they have stepped a frame.
            Boy.OnStart();
        }

        public StageFixture Stage { get; }

        public BoyAI Boy { get; private set; } = null!;

        public SceneObject Help { get; private set; } = null!;

        public SceneObject Float { get; private set; } = null!;

        public int Completed { get; private set; }

        public bool Swimming => Boy.animBoy!.GetBool("Swim");

        /// <summary>
        /// Moving an object does not by itself report an overlap; six frames, about 0.1 s, give the
        /// physics several steps to see it enter or leave.
        /// </summary>
        public void Put(SceneObject obj, Vector3 at)
        {
            obj.Transform.Position = at;
            Stage.Host.Step(6);
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void The_father_near_keeps_the_son_swimming_without_the_help_effect_and_leaving_switches_both_back()
    {
        using var pool = new Pool();
        Assert.True(pool.Help.ActiveSelf);
        pool.Put(pool.Stage.Father, new Vector3(0.5f, 0f, 9f));
        Assert.True(pool.Swimming);
        Assert.False(pool.Help.ActiveSelf);
        // Showing the effect by hand is undone by the next physics step while he stays.
        pool.Help.SetActive(true);
        // Three frames are 0.05 s, enough for at least one physics step to hide the effect again.
        pool.Stage.Host.Step(3);
        Assert.False(pool.Help.ActiveSelf);

        pool.Put(pool.Stage.Father, new Vector3(0f, 0f, -4f));
        Assert.False(pool.Swimming);
        Assert.True(pool.Help.ActiveSelf);
        Assert.Equal(0, pool.Completed);
    }

    [Fact]
    public void Only_an_object_tagged_Finish_completes_and_only_on_entering()
    {
        using var pool = new Pool();
        pool.Put(pool.Float, new Vector3(0f, 0.5f, 10f));
        Assert.Equal(0, pool.Completed);
        // The float has to leave before it is tagged, because only a fresh entry can complete.
        pool.Put(pool.Float, new Vector3(10f, 0.5f, 0f));
        pool.Float.Tag = "Finish";
        pool.Put(pool.Float, new Vector3(0f, 0.5f, 10f));
        // Half a second more inside the volume must not raise the count beyond the one entry.
        pool.Stage.Host.Step(30);
        Assert.Equal(1, pool.Completed);
        // The float shares the volume but is not the father, so it must not set off the swimming.
        Assert.False(pool.Swimming);
    }
}

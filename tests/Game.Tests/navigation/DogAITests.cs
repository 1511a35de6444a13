/*
 * Checks how a shy dog reacts to the father: sniffing about when alone, taking cover as he nears,
 * running when pressed, following him for a treat and lying settled in a bed. A DogFixture
 * supplies the floor, three bushes, the dog and a father whom the tests place or walk by hand.
 * Each test sets the distance between the two, steps time and reads the dog's mood, cover and
 * position. Several sample on each frame, because a close pass or a wrong mood in between would
 * not show at the end.
 */
using System.Numerics;
using FamilyDays.Game.navigation;

namespace FamilyDays.Game.Tests.navigation;

public sealed class DogAITests
{
    [Fact]
    public void With_no_one_near_he_noses_about_his_spot()
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 16f));
        var start = d.DogAt;
        var farthest = 0f;
        for (var i = 0; i < 10 * 60; i++)
        {
            d.Seconds(1f / 60f);
            farthest = MathF.Max(farthest, DogFixture.Flat(d.DogAt - start));
            Assert.Equal(DogMood.Sniffing, d.Dog.Mood);
        }

        // The lower bound proves that he moved at all; the upper one keeps him to his wander
        // radius with 0.3 to spare.
        Assert.InRange(farthest, 0.3f, d.Dog.WanderRadius + 0.3f);
    }

    [Fact]
    public void Within_keeping_distance_he_trots_behind_cover_and_watches_from_there()
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 16f));
        d.Seconds(1f);
        // At 4.5 m the father is near enough to make the dog wary but not to make him run.
        d.Father.Transform.Position = d.DogAt + new Vector3(0f, 0f, 4.5f);
        d.Seconds(6f);
        Assert.Equal(DogMood.Wary, d.Dog.Mood);
        Assert.NotNull(d.Dog.Cover);
        // Hidden means that the straight line from father to dog passes within 0.7 m, half a
        // bush's width, of a bush's middle.
        Assert.True(d.Hidden(), $"the dog at {d.DogAt} stands in sight of the father at {d.Father.Transform.Position}");
        Assert.True(d.Gap >= d.Dog.HideDistance, $"the dog hides only {d.Gap:0.0} m from the father");
    }

    [Fact]
    public void When_the_father_comes_right_up_to_his_cover_he_runs_for_another_and_never_past_the_father()
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 16f));
        d.Father.Transform.Position = new Vector3(0f, 0f, 4.5f);
        d.Seconds(6f);
        var first = d.Dog.Cover;
        Assert.NotNull(first);
        // Puts the father about 1.5 m from the dog on the side of his chosen cover, so that
        // keeping to the same bush would take the dog towards him.
        d.Father.Transform.Position = d.DogAt + Vector3.Normalize(first!.Transform.Position - d.DogAt) * 1.5f;
        var closest = d.Gap;
        // A tenth of a second is enough to see the new choice while the dog is still running.
        d.Seconds(0.1f);
        Assert.Equal(DogMood.Hiding, d.Dog.Mood);
        Assert.Equal(d.Dog.RunSpeed, d.Agent.Speed);
        Assert.NotSame(first, d.Dog.Cover);
        for (var i = 0; i < 4 * 60; i++)
        {
            d.Seconds(1f / 60f);
            closest = MathF.Min(closest, d.Gap);
        }

        // The gap starts at about 1.5, so 1.2 lets the dog lose a little while turning but not
        // slip past the father.
        Assert.True(closest >= 1.2f, $"the dog came within {closest:0.00} m of the father on his way");
        Assert.True(d.Gap > d.Dog.HideDistance, $"the dog stopped {d.Gap:0.0} m from the father");
    }

    /// <summary>
    /// A strolling father must be kept 2 m off; one at 4 m/s may get nearer, but never within 0.6
    /// m.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(4f, 0.6f)]
    public void Walked_at_again_and_again_he_keeps_his_distance_on_the_navigation_mesh(float fatherSpeed, float nearest)
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 12f));
        var closest = float.MaxValue;
        var where = "";
        for (var i = 0; i < 20 * 60; i++)
        {
            // The father makes straight for the dog wherever he goes, round the bushes where they are in the way.
            d.WalkFather(d.DogAt, fatherSpeed);
            // The first second is left out of the measurement, and the moment of the closest
            // approach is kept for the failure message.
            if (i > 60 && d.Gap < closest)
                (closest, where) = (d.Gap, $"frame {i} dog {d.DogAt} {d.Dog.Mood} goal {d.Dog.Goal}");
            Assert.True(d.DogOnMesh, $"frame {i}: the dog at {d.DogAt} is off the navigation mesh");
        }

        Assert.True(closest >= nearest, $"at {fatherSpeed} m/s the father came within {closest:0.00} m of the dog: {where}");
    }

    [Fact]
    public void Once_the_father_holds_the_treat_and_comes_within_smell_he_follows_at_heel_until_it_is_gone()
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 16f));
        var heeled = 0;
        d.Dog.OnHeel.AddListener(() => heeled++);
        d.HandTreat(true);
        // At 16 m the treat is out of smelling range, so holding it alone must change nothing.
        d.Seconds(2f);
        Assert.Equal(DogMood.Sniffing, d.Dog.Mood);

        d.Father.Transform.Position = d.DogAt + new Vector3(0f, 0f, d.Dog.SmellDistance - 1f);
        d.Seconds(0.2f);
        Assert.Equal(DogMood.AtHeel, d.Dog.Mood);
        Assert.Equal(1, heeled);

        // The father walks off round the bushes and stops: the dog falls in at his heel.
        foreach (var to in new[] { new Vector3(10f, 0f, 10f), new Vector3(-8f, 0f, -10f) })
        {
            for (var i = 0; i < 12 * 60 && DogFixture.Flat(d.Father.Transform.Position - to) > 0.01f; i++)
                d.WalkFather(to, 1.6f);
            d.Seconds(3f);
            Assert.True(d.Gap <= d.Dog.HeelDistance + 0.5f, $"the dog waits {d.Gap:0.0} m from the father at {to}");
            Assert.True(d.DogOnMesh);
        }

        // Still one: the event marks the start of following and is not raised again as the dog
        // catches up after each leg.
        Assert.Equal(1, heeled);
        d.HandTreat(false);
        d.Seconds(0.2f);
        Assert.NotEqual(DogMood.AtHeel, d.Dog.Mood);
    }

    [Fact]
    public void Settled_in_his_bed_he_stays_there_with_the_father_beside_him_and_wakes_where_he_lies()
    {
        using var d = new DogFixture(new Vector3(0f, 0f, 16f));
        var bed = d.Father.Scene.CreateObject("Bed");
        bed.Transform.Position = new Vector3(6f, 0f, -2f);
        d.Dog.Settle(bed.Transform);
        // The father stands 0.8 m from the bed, close enough to drive off a dog that was awake.
        d.Father.Transform.Position = new Vector3(6.8f, 0f, -2f);
        d.Seconds(3f);
        Assert.Equal(DogMood.Settled, d.Dog.Mood);
        Assert.False(d.Agent.Enabled);
        Assert.Equal(bed.Transform.Position, d.DogAt);

        d.Dog.Wake();
        d.Seconds(1f);
        Assert.True(d.Agent.Enabled);
        // The gap has to grow from 0.8 to over 1.5 within the second, so waking brings back both
        // his shyness and his power to walk.
        Assert.True(d.Gap > 1.5f, $"woken beside the father, the dog stays {d.Gap:0.0} m from him");
    }
}

using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>A bucket from the bathroom, carried in one hand, and whether it stands under its drip yet.</summary>
internal sealed class LeakBucket(CarriedProp carried)
{
    public CarriedProp Carried { get; } = carried;

    public bool Placed { get; set; }
}

internal static partial class RainyDay
{
    private static (TaskToDo Task, LeakBucket[] Buckets) CatchLeaks(Activity activity)
    {
        var obj = activity.SceneObject;
        var buckets = new LeakBucket[Leaks.Length];
        var splashes = new Transform[Leaks.Length];
        var under = new Transform[Leaks.Length];
        for (var i = 0; i < Leaks.Length; i++)
        {
            buckets[i] = new LeakBucket(Bucket(obj, $"Bucket{i + 1}", BucketPad + new Vector3(0.55f, 0f, -0.3f + i * 0.55f)));
            var drip = obj.CreateChild($"Leak{i + 1}");
            drip.Transform.Position = Leaks[i] + new Vector3(0f, 2.5f, 0f);
            drip.Add<ParticleEffect>().Preset = RainWeather.Drip;
            var splash = obj.CreateChild($"LeakSplash{i + 1}");
            splash.Transform.Position = Leaks[i] + new Vector3(0f, 0.02f, 0f);
            splash.Add<ParticleEffect>().Preset = RainWeather.DripSplash;
            splashes[i] = splash.Transform;
            PuddleRipples.Build(obj, $"LeakPuddle{i + 1}", Leaks[i], 0.32f, rings: 2);
            under[i] = Marker(obj, $"UnderLeak{i + 1}", Leaks[i]).Transform;
        }

        // One task that leads to a bucket, then under a drip, then back for the other bucket.
        var task = Task(activity, "Leaks", "Catch the leaks", BucketPad);
        Relay(task).ActionName = "Take a bucket";
        var placed = 0;
        Relay(task).OnButtonClick.Bind(() =>
        {
            var bucket = buckets[placed];
            if (!bucket.Carried.IsHeld)
            {
                bucket.Carried.PickUp();
                Relay(task).ActionName = "Put the bucket under the drip";
                task.Transform.Position = Leaks[placed] + Pad;
                Say(task, placed == 0 ? "Carry the bucket to the first drip in the children's room." : "Now under the other drip.", 5f);
                return;
            }

            bucket.Carried.PutDown(under[placed]);
            bucket.Placed = true;
            // The drops land in the water now, a little higher up.
            splashes[placed].Position = Leaks[placed] + new Vector3(0f, 0.26f, 0f);
            placed++;
            if (placed == Leaks.Length)
            {
                task.TaskComplete();
                return;
            }

            Relay(task).ActionName = "Take a bucket";
            task.Transform.Position = BucketPad;
            Say(task, "Leaks caught: 1 of 2. Fetch the other bucket from the bathroom.", 5f);
        });
        return (task, buckets);
    }

    // A bucket with a rim and a handle over the top, where the hand holds it.
    private static CarriedProp Bucket(SceneObject parent, string name, Vector3 at)
    {
        var bucket = parent.CreateChild(name);
        bucket.Transform.Position = at;
        BucketShape.Draw(bucket);
        // It hangs from his hand by the grip on its handle, upright at his side however his arm swings, held
        // by the grip's inner end so that the pail clears his leg.
        var hanging = bucket.Add<HangingInHand>();
        hanging.Handle = new Vector3(-0.04f, BucketShape.HandleTop - 0.006f, 0f);
        Marker(bucket, "Grip", at + hanging.Handle);
        return CarriedProp.OneHand(bucket, Vector3.Zero);
    }
}

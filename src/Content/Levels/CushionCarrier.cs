using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// One of the children helping with the fort: once asked, walks on the navigation mesh to the couch,
/// takes a cushion in both arms, carries it to its place by the rug and sets it down there.
/// </summary>
public sealed class CushionCarrier : Component
{
    /// <summary>The child who carries.</summary>
    public HumanoidBehavior? Child;

    /// <summary>The cushion to fetch.</summary>
    public Transform? Cushion;

    /// <summary>A waypoint container with the one point in front of the couch where the cushion is taken.</summary>
    public SceneObject? ToCouch;

    /// <summary>A waypoint container with the one point where the cushion is set down.</summary>
    public SceneObject? ToFort;

    /// <summary>Where the cushion lies once it is set down.</summary>
    public Transform? Place;

    /// <summary>How near a point counts as there.</summary>
    public float Reach = 0.75f;

    private int _stage;

    /// <summary>Whether the cushion lies in its place.</summary>
    public bool Done => _stage == 3;

    /// <summary>Starts the errand (once).</summary>
    public void Begin()
    {
        if (_stage != 0 || Child is null)
            return;
        _stage = 1;
        Member.Patrol(Child, ToCouch);
    }

    protected override void OnFrame()
    {
        if (_stage is 0 or 3 || Child is null || Cushion is null)
            return;
        var target = (_stage == 1 ? ToCouch : ToFort)?.Transform;
        if (target is null || target.Children.Count == 0)
            return;
        var apart = Child.Transform.Position - target.Children[0].Position;
        apart.Y = 0f;
        if (apart.Length() > Reach)
            return;
        if (_stage == 1)
        {
            // In both arms, in front of the chest.
            Cushion.SetParent(Child.Transform, keepWorldPose: false);
            Cushion.LocalPosition = new Vector3(0f, 0.55f, 0.32f);
            Cushion.LocalRotation = Quaternion.Identity;
            _stage = 2;
            Member.Patrol(Child, ToFort);
            return;
        }

        Member.Patrol(Child, null);
        if (Place is not null)
        {
            Cushion.SetParent(Place, keepWorldPose: false);
            Cushion.LocalPosition = Vector3.Zero;
            Cushion.LocalRotation = Quaternion.Identity;
        }

        _stage = 3;
    }
}

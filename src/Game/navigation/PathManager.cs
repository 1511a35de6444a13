using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006, IDE0044, CA1708 // field and operation names are the ones the level designers use (followObject beside FollowObject)

/// <summary>
/// Shows the father the way: on request it plans a path on the navigation mesh from him to the active
/// path target, draws it as a flat band on the ground ("PathLine"), holds it at its starting opacity for
/// <see cref="pathTime"/> seconds and fades it out; optionally a follow marker with a sparkle trail runs
/// along it. While the line shows and fades, further requests are ignored.
/// </summary>
public sealed partial class PathManager : SingletonComponent<PathManager>
{
    /// <summary>The guidance line's slot under its own name: the ambient game's path manager, looked up and cached.</summary>
    public static PathManager? _instance => Instance;

    /// <summary>Start of the path: the player.</summary>
    public Transform? m_PlayerNode;

    /// <summary>End of the path for the argument-less <see cref="AssignPath()"/>.</summary>
    public Transform? m_TargetNode;

    /// <summary>Height added to every corner of a new path, in metres.</summary>
    public float pathOffset = 0f;

    /// <summary>Width of the line at its start and at its end, in metres.</summary>
    public float pathWidth = 0f;

    /// <summary>Seconds the line stays at its starting opacity before the fade.</summary>
    public float pathTime = 2f;

    /// <summary>Starting opacity written to the line material's "_Alpha".</summary>
    public float pathAlpha = 0.5f;

    /// <summary>Speed of the follow marker, in metres per second.</summary>
    public float followSpeed = 5f;

    /// <summary>The line's material, shared (not copied) so the fade shows on the current line.</summary>
    public Material? pathMaterial;

    public LineTextureMode textreMode = LineTextureMode.Stretch;

    /// <summary>Whether the follow marker runs when a path is found.</summary>
    public bool hasFollowTrail = false;

    /// <summary>The follow marker; its particle effect is the trail.</summary>
    public SceneObject? followObject;

    private List<Vector3>? corners;
    private NavigationPath? path;
    private LineRenderer? pathLine;
    private bool canFindPath = true;
    private ParticleEffect? pathTrail;
    public PathTarget[]? pathtargets;

    // The lookup finds the manager when asked; it has no creation behaviour of its own.
    protected override bool ClaimsSlotAtCreation => false;

    /// <summary>Whether a request would draw now (false while a line shows and fades).</summary>
    public bool CanFindPath => canFindPath;

    /// <summary>
    /// The points of the latest successful path as drawn, raised by <see cref="pathOffset"/>: its corners,
    /// and between them points where the ground steps up or down (stairs, the pool's steps); null before the first.
    /// </summary>
    public IReadOnlyList<Vector3>? Corners => corners;

    /// <summary>The current guidance line, or null.</summary>
    public LineRenderer? PathLine => pathLine.IsLive() ? pathLine : null;

    /// <summary>Draws the guidance line from the player to the first live path target, fades it and runs the marker.</summary>
    public void FindPath()
    {
        if (!canFindPath)
            return;
        var player = Runtime.FindWithTag("Player");
        if (player is null)
        {
            Runtime.Log.Error("No Player TAG Found");
            return;
        }

        var found = new List<PathTarget>();
        Runtime.FindAll(found);
        if (found.Count == 0)
        {
            Runtime.Log.Error("No Path Found");
            return;
        }

        pathtargets = [.. found];
        m_PlayerNode = player.Transform;
        AssignPath(player.Transform, pathtargets[0].Transform);
        if (hasFollowTrail && followObject.IsLive())
            StartSequence(FollowObject());
        canFindPath = false;
        if (pathTrail.IsLive())
            pathTrail.Play();
    }

    /// <summary>Draws the line from <paramref name="source"/> to <paramref name="destination"/> and starts its fade.</summary>
    public void AssignPath(Transform? source, Transform? destination)
    {
        if (!source.IsLive() || !destination.IsLive())
        {
            Runtime.Log.Warning($"PathManager on '{Name}': AssignPath needs a start and an end");
            return;
        }

        Rebuild(source.Position, destination.Position);
        StartSequence(ChangePathAlpha());
    }

    /// <summary>Draws the line from <see cref="m_PlayerNode"/> to <see cref="m_TargetNode"/>, fades it and plays the trail.</summary>
    public void AssignPath()
    {
        if (!m_PlayerNode.IsLive() || !m_TargetNode.IsLive())
        {
            Runtime.Log.Warning($"PathManager on '{Name}': AssignPath needs m_PlayerNode and m_TargetNode");
            return;
        }

        Rebuild(m_PlayerNode.Position, m_TargetNode.Position);
        StartSequence(ChangePathAlpha());
        canFindPath = false;
        if (pathTrail.IsLive())
            pathTrail.Play();
    }

    /// <summary>Creates the guidance line object, lying flat, with the shared material and no shadows.</summary>
    public void InitPath()
    {
        var line = SceneObject.Scene.CreateObject("PathLine");
        pathLine = line.Add<LineRenderer>();
        if (pathMaterial is not null)
            pathLine.Material = pathMaterial;
        pathLine.TextureMode = textreMode;
        pathLine.Alignment = LineAlignment.TransformZ;
        line.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        pathLine.ReceivesShadow = false;
        pathLine.CastsShadow = false;
        pathTrail = followObject.IsLive() ? followObject.GetInChildren<ParticleEffect>(includeInactive: true) : null;
    }

    /// <summary>Destroys the guidance line object at once.</summary>
    public void DeletePath()
    {
        if (pathLine.IsLive())
            pathLine.SceneObject.DestroyNow();
        pathLine = null;
    }
}

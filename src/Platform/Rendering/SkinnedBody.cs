using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// A body drawn as one mesh that bends with its bones: a bind-pose mesh (vertices, normals, colours in
/// this object's local space, as the bones stood when <see cref="Bind"/> was called), the bones that move
/// it, up to two per vertex (<see cref="BoneWeights"/>), and each bone's inverse bind matrix. Once a frame,
/// after the pose is final (<see cref="SkinningSystem"/>), <see cref="Skin"/> blends the vertices into
/// <see cref="Output"/>, which the <see cref="MeshRenderer"/> on the same object draws. Skinning allocates
/// nothing: every array is made once, in <see cref="Bind"/>.
/// </summary>
public sealed class SkinnedBody : Component
{
    private Transform[] _bones = [];
    private Matrix4x4[] _inverseBind = [];
    private Matrix4x4[] _skin = [];
    private BoneWeights[] _weights = [];
    private SkinRun[] _runs = [];
    private Mesh? _bindPose;
    private Mesh? _output;
    private bool _posed;

    /// <summary>The body as it was bound (never changed by skinning); null until <see cref="Bind"/>.</summary>
    public Mesh? BindPose => _bindPose;

    /// <summary>The posed body, rewritten by every <see cref="Skin"/> (a <see cref="Mesh.Deforming"/> mesh); null until <see cref="Bind"/>.</summary>
    public Mesh? Output => _output;

    /// <summary>The bones, in the order <see cref="BoneWeights"/> index them.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>Each vertex's bones and weights.</summary>
    public ReadOnlySpan<BoneWeights> Weights => _weights;

    /// <summary>Each bone's pose at bind time, inverted, from this object's space into the bone's.</summary>
    public ReadOnlySpan<Matrix4x4> InverseBind => _inverseBind;

    /// <summary>
    /// Where the soft round shadow is measured from when the body's renderer asks for one (the hips), and
    /// how far below it the soles are in the bind pose; the shadow shows under the anchor once the
    /// soles leave the ground. Null: the shadow sits under this object.
    /// </summary>
    public Transform? BlobAnchor { get; set; }

    /// <summary>The anchor's height above the soles in the bind pose, metres.</summary>
    public float BlobDrop { get; set; }

    /// <summary>The radius of the round shadow, metres.</summary>
    public float BlobRadius { get; set; } = 0.3f;

    /// <summary>How many times the body has been skinned (a frame that skipped it does not count).</summary>
    public int SkinCount { get; private set; }

    /// <summary>
    /// Binds <paramref name="bindPose"/> (which needs normals, and keeps its triangles and colours) to
    /// <paramref name="bones"/> as they stand now, makes <see cref="Output"/>, and shows it through this
    /// object's <see cref="MeshRenderer"/> (added when there is none). Throws <see cref="ArgumentException"/>
    /// when the weights do not match the vertices, name a bone outside the list or weigh outside [0, 1],
    /// when a bone is missing, or when a bone's pose cannot be inverted (a zero scale).
    /// </summary>
    public void Bind(Mesh bindPose, BoneWeights[] weights, Transform[] bones)
    {
        ArgumentNullException.ThrowIfNull(bindPose);
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(bones);
        var count = bindPose.Vertices.Length;
        if (bindPose.Normals is not { } normals || normals.Length != count)
            throw new ArgumentException("a skinned body needs one normal per vertex", nameof(bindPose));
        if (weights.Length != count)
            throw new ArgumentException($"{weights.Length} bone weights for {count} vertices", nameof(weights));
        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i] is null)
                throw new ArgumentException($"bone {i} is missing", nameof(bones));
        }

        for (var v = 0; v < count; v++)
        {
            var w = weights[v];
            if ((uint)w.First >= (uint)bones.Length || (uint)w.Second >= (uint)bones.Length)
                throw new ArgumentException($"vertex {v} names bone {Math.Max(w.First, w.Second)} of {bones.Length}", nameof(weights));
            if (!(w.SecondWeight is >= 0f and <= 1f))
                throw new ArgumentException($"vertex {v} weighs {w.SecondWeight} on its second bone (0 to 1)", nameof(weights));
        }

        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToBody))
            throw new ArgumentException($"'{Name}' has a zero scale and cannot hold a body", nameof(bindPose));
        var inverseBind = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            if (!Matrix4x4.Invert(bones[i].LocalToWorld * worldToBody, out inverseBind[i]))
                throw new ArgumentException($"bone '{bones[i].SceneObject.Name}' has a zero scale at bind time", nameof(bones));
        }

        _bindPose = bindPose;
        _weights = (BoneWeights[])weights.Clone();
        _runs = SkinRun.Of(_weights, normals);
        _bones = (Transform[])bones.Clone();
        _inverseBind = inverseBind;
        _skin = new Matrix4x4[bones.Length];
        _posed = false;
        _output = new Mesh((Vector3[])bindPose.Vertices.Clone(), bindPose.Triangles, (Vector3[])normals.Clone(), bindPose.Colours) { Deforming = true, ShadowTriangles = bindPose.ShadowTriangles };
        var renderer = Get<MeshRenderer>() ?? SceneObject.Add<MeshRenderer>();
        renderer.Shape = MeshShape.Custom;
        renderer.Mesh = _output;
    }

    /// <summary>
    /// Poses <see cref="Output"/> from the bones as they stand now and bumps its version when the pose
    /// changed (bones that stand as they stood at the last skin, relative to this object, leave the
    /// output and its version as they are, so the window uploads nothing). Returns false (and leaves the
    /// last pose) when the body is not bound, a bone has been destroyed, or this object's pose cannot be
    /// inverted.
    /// </summary>
    public bool Skin()
    {
        if (_output is null || _bindPose is null || !Matrix4x4.Invert(Transform.LocalToWorld, out var worldToBody))
            return false;
        var changed = !_posed;
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone.SceneObject.IsDestroyed)
            {
                // Some matrices may be newer than the output now: the next good skin must blend anew.
                _posed = false;
                return false;
            }

            var m = _inverseBind[i] * bone.LocalToWorld * worldToBody;
            if (!changed && SkinBlend.Still(m, _skin[i]))
                continue;
            changed = true;
            _skin[i] = m;
        }

        SkinCount++;
        if (!changed)
            return true;
        _posed = true;
        SkinBlend.Pose(_runs, _skin, _bindPose.Vertices, _bindPose.Normals!, _output.Vertices, _output.Normals!);
        _output.MarkChanged();
        return true;
    }

    protected internal override void OnActivated() => SkinningSystem.Of(Runtime).Register(this);

    protected internal override void OnDeactivated() => SkinningSystem.Of(Runtime).Unregister(this);
}

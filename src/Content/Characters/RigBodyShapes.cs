/*
 * Dresses existing bones with separate primitive renderers, sized from the character's height and
 * body proportions and coloured from its look. Torso, Head, Arm and Leg each take the bones they
 * cover and can be called in any order, but a second call on the same bones adds a second set of
 * shapes. All of them end in Shape, which makes the child object and its renderer; Rounded and
 * Limb sit in between to work out a box mesh or a hanging capsule.
 */
using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The simple shapes that dress a rig's bones: capsules for limbs and neck, rounded boxes for hips,
/// belly, chest and shoes, spheres for head, hands and eyes, and the hair. Each shape is a child object
/// of its bone, so it moves with it. Only the hips' shape asks for the soft blob shadow.
/// </summary>
internal sealed class RigBodyShapes
{
    private readonly CharacterLook _look;
    private readonly BodyProportions _p;

    /// <summary>
    /// The proportions should be derived from the same look: sizes mix fractions of its height with
    /// lengths from the proportions, and a mismatched pair gives parts that do not meet.
    /// </summary>
    public RigBodyShapes(CharacterLook look, BodyProportions proportions)
    {
        _look = look;
        _p = proportions;
    }

    private float H => _look.Height;

    /// <summary>
    /// Neighbouring boxes overlap so that no gap opens when the spine bends. With HumanoidRig's
    /// bone spacing, in shares of the torso length above the hips, the pelvis spans -0.08 to 0.16,
    /// the belly 0.10 to 0.46 and the chest 0.41 to 1.01, with the neck bone at 1.00.
    /// </summary>
    public void Torso(SceneObject hips, SceneObject spine, SceneObject chest, SceneObject neck)
    {
        var width = 2f * _p.HipHalfWidth + 0.08f * H;
        var depth = 0.11f * H;
        var pelvis = Rounded(hips, "Pelvis", new Vector3(width, 0.24f * _p.Torso, depth), new Vector3(0f, 0.04f * _p.Torso, 0f), _look.Trousers);
        pelvis.BlobShadow = true;
        Rounded(spine, "Belly", new Vector3(width * 0.96f, 0.36f * _p.Torso, depth * 0.95f), new Vector3(0f, 0.16f * _p.Torso, 0f), _look.Top);
        var chestWidth = 2f * _p.ShoulderHalfWidth * 0.86f;
        Rounded(chest, "Chest", new Vector3(chestWidth, 0.6f * _p.Torso, depth * 1.05f), new Vector3(0f, 0.26f * _p.Torso, 0f), _look.Top);
        Shape(neck, "NeckShape", MeshShape.Capsule, new Vector3(0f, _p.Neck * 0.5f, 0f), new Vector3(0.05f * H, _p.Neck * 0.8f, 0.05f * H), _look.Skin);
    }

    public void Head(SceneObject head)
    {
        var size = _p.Head;
        var centre = new Vector3(0f, size * 0.5f, 0.01f * H);
        Shape(head, "Skull", MeshShape.Sphere, centre, new Vector3(size * 0.82f, size, size * 0.9f), _look.Skin);
        // Wider and deeper than the skull but moved up and back, so it covers the crown and leaves
        // the face bare: for a sphere one unit across, its front reaches 0.40 of the head size
        // against the skull's 0.45.
        Shape(head, "Hair", MeshShape.Sphere, centre + new Vector3(0f, size * 0.1f, -size * 0.06f), new Vector3(size * 0.88f, size * 0.86f, size * 0.92f), _look.HairColour);
        // Other styles keep just the cap of hair above.
        switch (_look.Hair)
        {
            case HairStyle.Bob:
                Shape(head, "Bob", MeshShape.Sphere, centre + new Vector3(0f, -size * 0.12f, -size * 0.12f), new Vector3(size * 0.92f, size * 0.7f, size * 0.75f), _look.HairColour);
                break;
            case HairStyle.Ponytail:
                Shape(head, "Ponytail", MeshShape.Capsule, centre + new Vector3(0f, -size * 0.15f, -size * 0.5f), new Vector3(size * 0.25f, size * 0.3f, size * 0.25f), _look.HairColour);
                break;
        }

        Face(head, centre, size);
        Shape(head, "Nose", MeshShape.Sphere, centre + new Vector3(0f, -size * 0.08f, size * 0.45f), new Vector3(size * 0.1f), _look.Skin);
    }

    // Big friendly eyes (whites with round pupils) that close to blink, brows in the hair's colour and a
    // mouth that the face animator opens while the character talks. Each eye is an unscaled pivot, so the
    // blink can squash it without squashing anything else.
    private void Face(SceneObject head, Vector3 centre, float size)
    {
        var face = head.Add<FaceAnimator>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var left = side < 0f;
            var eye = head.CreateChild(left ? "LeftEye" : "RightEye");
            eye.Transform.LocalPosition = centre + new Vector3(side * size * 0.17f, size * 0.04f, size * 0.39f);
            Shape(eye, "White", MeshShape.Sphere, Vector3.Zero, new Vector3(size * 0.17f, size * 0.21f, size * 0.1f), Rgba.FromBytes(250, 250, 246)).CastsShadow = false;
            // Negating side shifts each pupil slightly toward the nose, while the glint below uses
            // the same +X offset in both eyes, as one light would reflect.
            Shape(eye, "Pupil", MeshShape.Sphere, new Vector3(-side * size * 0.008f, -size * 0.01f, size * 0.042f), new Vector3(size * 0.095f, size * 0.115f, size * 0.04f), _look.Eyes).CastsShadow = false;
            Shape(eye, "Glint", MeshShape.Sphere, new Vector3(size * 0.02f, size * 0.03f, size * 0.062f), new Vector3(size * 0.03f), Rgba.White).Material.Unlit = true;
            var brow = Shape(head, left ? "LeftBrow" : "RightBrow", MeshShape.Box, centre + new Vector3(side * size * 0.18f, size * 0.19f, size * 0.37f), new Vector3(size * 0.15f, size * 0.035f, size * 0.05f), _look.HairColour);
            // Both angles change sign with side, so the brows mirror each other: the left gets yaw
            // 12 and roll -8, the right yaw -12 and roll 8.
            brow.Transform.LocalEulerAngles = new Vector3(0f, -side * 12f, side * 8f);
            brow.CastsShadow = false;
            face.Eyes.Add(eye.Transform);
        }

        var mouth = Shape(head, "Mouth", MeshShape.Sphere, centre + new Vector3(0f, -size * 0.21f, size * 0.395f), new Vector3(size * 0.17f, size * FaceAnimator.ClosedMouth, size * 0.07f), Rgba.FromBytes(150, 60, 66));
        mouth.CastsShadow = false;
        face.Mouth = mouth.Transform;
        face.MouthSize = size;
    }

    public void Arm(SceneObject upperArm, SceneObject lowerArm, SceneObject hand)
    {
        // Limb centres the capsule halfway down the bone and adds half the thickness to its length
        // before halving it for the Y scale: length 0.3 and thickness 0.08 give 0.17.
        Limb(upperArm, "Sleeve", _p.UpperArm, 0.058f * H, _look.Top);
        Limb(lowerArm, "Forearm", _p.LowerArm, 0.046f * H, _look.Skin);
        Shape(hand, "Palm", MeshShape.Sphere, new Vector3(0f, -_p.Hand * 0.45f, 0f), new Vector3(0.05f * H, _p.Hand, 0.04f * H), _look.Skin);
    }

    public void Leg(SceneObject upperLeg, SceneObject lowerLeg, SceneObject foot)
    {
        Limb(upperLeg, "Thigh", _p.UpperLeg, 0.085f * H, _look.Trousers);
        Limb(lowerLeg, "Shin", _p.LowerLeg, 0.065f * H, _look.Trousers);
        var length = 0.15f * H;
        // The box is 1.1 ankle heights tall and centred 0.45 below the foot bone, so its sole lies
        // exactly one ankle height down (0.45 + 0.55). Along the foot it runs from 0.22 of its
        // length behind the bone to 0.78 in front.
        Rounded(foot, "Shoe", new Vector3(0.065f * H, _p.Ankle * 1.1f, length), new Vector3(0f, -_p.Ankle * 0.45f, length * 0.28f), _look.Shoes);
    }

    // A limb hangs from its bone's origin along -Y for its length.
    private void Limb(SceneObject bone, string name, float length, float thickness, Rgba colour)
        => Shape(bone, name, MeshShape.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, (length + thickness * 0.5f) * 0.5f, thickness), colour);

    private MeshRenderer Rounded(SceneObject bone, string name, Vector3 size, Vector3 at, Rgba colour)
    {
        var renderer = Shape(bone, name, MeshShape.Custom, at, Vector3.One, colour);
        // The size is built into the mesh and the scale stays at one, because scaling would
        // stretch the rounded corners unevenly. The radius is 0.35 of the smallest side, below the
        // half at which RoundedBoxMesh clamps it.
        renderer.Mesh = RoundedBoxMesh.Create(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.35f);
        return renderer;
    }

    private static MeshRenderer Shape(SceneObject bone, string name, MeshShape shape, Vector3 at, Vector3 scale, Rgba colour)
    {
        var obj = bone.CreateChild(name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = shape;
        // Each shape gets a material of its own, so a caller can change one, as the glint does
        // with Unlit, without altering the rest.
        renderer.Material = new Material(colour);
        return renderer;
    }
}

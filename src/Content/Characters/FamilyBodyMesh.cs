using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Sculpts a family member as one closed body in the standing rest pose (soles at the origin, facing +Z):
/// a torso lofted from the hips through belly and chest to the shoulders, arms and legs as tubes that
/// start in a ball around their shoulder or hip joint (so raising or swinging them never opens a gap)
/// with rings blended over elbows, wrists, knees and ankles, a neck into the head, hands of a palm with
/// four fingers and a thumb, shoes, hair for the look's style and a face. Clothes are vertex colours.
/// Bone indices are the <see cref="HumanBone"/> values, then the two eye pivots, the mouth, the two
/// eyelids and the two finger pivots (at the knuckles, which curl the fingers toward the palm).
/// </summary>
internal static class FamilyBodyMesh
{
    public const int LeftEye = 19, RightEye = 20, Mouth = 21, LeftLid = 22, RightLid = 23, LeftFingers = 24, RightFingers = 25, BoneCount = 26;

    // Detail chosen for the software renderer, whose cost on the main thread grows with the triangles:
    // enough segments that a limb, the head and the eyes read round at the face camera, and no more.
    private const int Around = 12;

    /// <summary>Where a hand's finger pivot sits on its hand bone: the knuckles, just inside the palm's end.</summary>
    public static Vector3 Knuckles(BodyProportions p) => new(0f, -0.52f * p.Hand, 0f);

    public static (Mesh Mesh, BoneWeights[] Weights) Build(CharacterLook look, BodyProportions p)
    {
        var b = new BodyMeshBuilder();
        var sculptor = new Sculptor(b, look, p);
        sculptor.Torso();
        sculptor.NeckAndHead();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            sculptor.Arm(side);
            sculptor.Leg(side);
        }

        // The face comes last and casts no shadow: its many small shapes are a third of the body's
        // triangles, and the sun's picture of them would be the head's outline anyway.
        var casting = b.TriangleCount;
        sculptor.Face();
        return b.Build(shadowTriangles: casting);
    }

    /// <summary>A weight that moves from bone <paramref name="a"/> to <paramref name="b"/> as <paramref name="t"/> goes from 0 to 1, eased at both ends.</summary>
    public static BoneWeights Blend(int a, int b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return t <= 0f ? BoneWeights.Rigid(a) : t >= 1f ? BoneWeights.Rigid(b) : new BoneWeights(a, b, t);
    }

    private sealed class Sculptor(BodyMeshBuilder b, CharacterLook look, BodyProportions p)
    {
        private readonly List<BodyRing> _rings = [];
        private float H => look.Height;
        private float T => p.Torso;
        private float HipY => p.HipHeight;

        public void Torso()
        {
            var hips = (int)HumanBone.Hips;
            var spine = (int)HumanBone.Spine;
            var chest = (int)HumanBone.Chest;
            var pw = p.HipHalfWidth + 0.043f * H;
            var pd = 0.056f * H;
            var cw = 0.86f * p.ShoulderHalfWidth;
            var cd = 0.06f * H;
            // Bones blend over the spine joint (0.12 of the torso up) and the chest joint (0.45 up).
            BoneWeights W(float f) => f < 0.3f ? Blend(hips, spine, (f - 0.04f) / 0.16f) : Blend(spine, chest, (f - 0.36f) / 0.18f);
            void Ring(float f, float wx, float wz, Rgba colour, float forward = 0f)
                => _rings.Add(BodyRing.Across(new Vector3(0f, HipY + f * T, forward * H), wx, wz, colour, W(f), 0.8f));

            _rings.Clear();
            var trousers = look.Trousers;
            var top = look.Top;
            // The seat ends level with the inside of the thighs, not hanging between them.
            Ring(-0.165f, 0f, 0f, trousers);
            Ring(-0.15f, 0.55f * pw, 0.5f * pd, trousers);
            Ring(-0.115f, 0.86f * pw, 0.82f * pd, trousers);
            Ring(-0.05f, 0.98f * pw, 0.96f * pd, trousers);
            Ring(0.04f, pw, pd, trousers);
            Ring(0.14f, 0.97f * pw, 0.98f * pd, trousers);
            Ring(0.2f, 0.97f * pw, 0.98f * pd, trousers);
            // The top's hem stands a little proud of the trousers, with a crisp edge.
            Ring(0.2f, 1.02f * pw, 1.03f * pd, top);
            Ring(0.25f, 1.02f * pw, 1.03f * pd, top);
            Ring(0.27f, 0.99f * pw, 1.0f * pd, top);
            Ring(0.4f, 0.5f * (pw + cw), 1.02f * pd, top, 0.004f);
            Ring(0.56f, 0.97f * cw, cd, top, 0.004f);
            Ring(0.72f, cw, 1.02f * cd, top, 0.003f);
            Ring(0.83f, 1.03f * cw, 0.96f * cd, top);
            Ring(0.9f, 1.12f * cw, 0.84f * cd, top);
            Ring(0.96f, 1.0f * cw, 0.68f * cd, top);
            Ring(1.01f, 0.66f * cw, 0.52f * cd, top);
            Ring(1.055f, 0.36f * cw, 0.42f * cd, top);
            Ring(1.07f, 0f, 0f, top);
            b.Surface(_rings, 16);
        }

        public void NeckAndHead()
        {
            var chest = (int)HumanBone.Chest;
            var neck = (int)HumanBone.Neck;
            var head = (int)HumanBone.Head;
            var neckY = HipY + T;
            var headY = neckY + p.Neck;
            var face = FaceLayout.From(look, p);
            var size = face.Size;
            var r = 0.031f * H;
            BoneWeights W(float y) => y < neckY + 0.3f * p.Neck ? Blend(chest, neck, (y - (neckY - 0.05f * T)) / (0.07f * T)) : Blend(neck, head, (y - (headY - 0.3f * p.Neck)) / (0.6f * p.Neck));
            void Ring(float y, float radius) => _rings.Add(BodyRing.Across(new Vector3(0f, y, 0f), radius, radius * 0.95f, look.Skin, W(y)));
            _rings.Clear();
            Ring(neckY - 0.14f * T, 0f);
            Ring(neckY - 0.12f * T, 1.1f * r);
            Ring(neckY - 0.04f * T, 1.02f * r);
            Ring(neckY, r);
            Ring(neckY + 0.5f * p.Neck, 0.95f * r);
            Ring(headY, 0.97f * r);
            Ring(headY + 0.15f * size, 0.95f * r);
            Ring(headY + 0.3f * size, 0.7f * r);
            Ring(headY + 0.34f * size, 0f);
            b.Surface(_rings, 12);

            var rigid = BoneWeights.Rigid(head);
            var origin = new Vector3(0f, headY, 0f);
            var c = origin + face.SkullCentre;
            b.Ball(c, X(0.41f * size), Y(0.5f * size), Z(0.45f * size), look.Skin, rigid, 11, 20);
            // Ears at the sides, and a round nose.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                b.Ball(c + new Vector3(side * 0.4f * size, -0.03f * size, -0.01f * size), X(0.055f * size), Y(0.1f * size), Z(0.065f * size), look.Skin, rigid, 6, 8);
            b.Ball(c + new Vector3(0f, -0.08f * size, 0.45f * size), X(0.058f * size), Y(0.052f * size), Z(0.052f * size), look.Skin, rigid, 6, 10);
            Hair(c, size, rigid);
            _face = (origin, face, rigid);
        }

        private (Vector3 Origin, FaceLayout Layout, BoneWeights Head) _face;

        /// <summary>The face on the head that <see cref="NeckAndHead"/> made.</summary>
        public void Face() => Face(_face.Origin, _face.Layout, _face.Head);

        private void Hair(Vector3 c, float size, BoneWeights rigid)
        {
            var hair = look.HairColour;
            var from = b.VertexCount;
            var capCentre = c + new Vector3(0f, 0.1f * size, -0.05f * size);
            b.Ball(capCentre, X(0.445f * size), Y(0.44f * size), Z(0.47f * size), hair, rigid, 11, 20);
            // Over the forehead and temples the cap is pulled in under the skin, so the hairline is a
            // clean edge instead of two shells fighting where they nearly touch.
            b.Tuck(from, capCentre, v => v.Z - c.Z > 0.12f * size && v.Y - c.Y < 0.3f * size, 0.2f);
            switch (look.Hair)
            {
                case HairStyle.Bob:
                    b.Ball(c + new Vector3(0f, -0.1f * size, -0.1f * size), X(0.475f * size), Y(0.36f * size), Z(0.4f * size), hair, rigid, 8, 16, 0.85f);
                    break;
                case HairStyle.Ponytail:
                    var tail = Vector3.Normalize(new Vector3(0f, 1f, -0.45f));
                    var across = Vector3.Normalize(Vector3.Cross(tail, Vector3.UnitX));
                    var at = c + new Vector3(0f, -0.2f * size, -0.52f * size);
                    b.Ball(at, X(0.13f * size), tail * 0.3f * size, across * 0.14f * size, hair, rigid, 8, 10);
                    // A hair band in the top's colour where the tail is tied.
                    b.Ball(c + new Vector3(0f, 0.02f * size, -0.47f * size), X(0.1f * size), tail * 0.05f * size, across * 0.1f * size, look.Top, rigid, 5, 10);
                    break;
            }
        }

        // Eyes with whites, pupils and a glint on pivots of their own (a blink squashes them), brows in the
        // hair's colour, and a mouth on its own bone that opens while the character talks.
        private void Face(Vector3 headOrigin, FaceLayout face, BoneWeights head)
        {
            var size = face.Size;
            var e = FaceLayout.EyeScale * size;
            var white = Rgba.FromBytes(250, 250, 246);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var bone = side < 0f ? LeftEye : RightEye;
                var eye = BoneWeights.Rigid(bone);
                var pivot = headOrigin + (side < 0f ? face.LeftEye : face.RightEye);
                b.Ball(pivot, X(0.085f * e), Z(0.05f * e), Y(0.105f * e), white, eye, 7, 12);
                b.Ball(pivot + new Vector3(-side * 0.008f * e, -0.01f * e, 0.04f * e), X(0.05f * e), Z(0.02f * e), Y(0.06f * e), look.Eyes, eye, 6, 12);
                b.Ball(pivot + new Vector3(0.022f * e, 0.028f * e, 0.058f * e), X(0.016f * e), Z(0.008f * e), Y(0.016f * e), Rgba.White, eye, 4, 8);
                // The lid: a skin-coloured shell over the whole eye, hung from its pivot at the eye's top;
                // folded flat while the eye is open, it unfolds down over it in a blink.
                var lidFrom = b.VertexCount;
                b.Ball(pivot, X(0.094f * e), Z(0.072f * e), Y(0.11f * e), look.Skin, BoneWeights.Rigid(side < 0f ? LeftLid : RightLid), 6, 12);
                // Lashes along the lid's lower edge: a line over the open eye, the shut eye's seam.
                b.Recolour(lidFrom, v => v.Y < pivot.Y - 0.07f * e && v.Z > pivot.Z, Rgba.FromBytes(70, 45, 35));
                var browAt = headOrigin + face.SkullCentre + new Vector3(side * 0.18f * size, 0.2f * size, 0.36f * size);
                var turn = Quaternion.CreateFromYawPitchRoll(side * 0.2f, -0.25f, -side * 0.14f);
                b.Ball(browAt, Vector3.Transform(X(0.085f * size), turn), Vector3.Transform(Y(0.02f * size), turn), Vector3.Transform(Z(0.025f * size), turn), look.HairColour, head, 5, 10);
            }

            // A gentle smile: the corners lift; the mouth bone's scale stretches it open.
            var mouth = BoneWeights.Rigid(Mouth);
            var centre = headOrigin + face.Mouth;
            var half = face.MouthScale * 0.5f;
            var from = b.VertexCount;
            b.Ball(centre, X(half.X), Y(half.Y), Z(half.Z), Rgba.FromBytes(150, 60, 66), mouth, 6, 12);
            b.Bend(from, centre, half.X, 0.018f * size);
        }

        public void Arm(float side)
        {
            var left = side < 0f;
            var upper = (int)(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm);
            var lower = (int)(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm);
            var hand = (int)(left ? HumanBone.LeftHand : HumanBone.RightHand);
            var x = side * p.ShoulderHalfWidth;
            var top = HipY + 0.92f * T;
            var u = p.UpperArm;
            var l = p.LowerArm;
            var rU = 0.029f * H;
            var rE = 0.022f * H;
            var rF = 0.023f * H;
            var rW = 0.017f * H;
            var rh = 0.026f * H;
            BoneWeights W(float d) => d < u + l * 0.5f ? Blend(upper, lower, (d - (u - rE)) / (2f * rE)) : Blend(lower, hand, (d - (u + l - 0.7f * rW)) / (1.4f * rW));
            void Ring(float d, float rx, float rz, Rgba colour) => _rings.Add(BodyRing.Across(new Vector3(x, top - d, 0f), rx, rz, colour, W(d)));
            _rings.Clear();
            Ball(d => Ring(d.Along, d.Radius, d.Radius, look.Top), rU);
            Ring(0.45f * u, 0.97f * rU, 0.97f * rU, look.Top);
            Ring(0.76f * u, 0.95f * rU, 0.95f * rU, look.Top);
            // A short sleeve with a hem, then bare forearm.
            Ring(0.78f * u, 1.02f * rU, 1.02f * rU, look.Top);
            Ring(0.82f * u, 1.02f * rU, 1.02f * rU, look.Top);
            Ring(0.82f * u, 0.82f * rU, 0.82f * rU, look.Top);
            Ring(0.82f * u, 0.82f * rU, 0.82f * rU, look.Skin);
            Ring(u - rE, 0.98f * rE, 0.98f * rE, look.Skin);
            Ring(u - 0.4f * rE, rE, rE, look.Skin);
            Ring(u + 0.2f * rE, rE, rE, look.Skin);
            Ring(u + 0.8f * rE, 0.98f * rE, 0.98f * rE, look.Skin);
            Ring(u + 0.4f * l, rF, 0.95f * rF, look.Skin);
            Ring(u + 0.8f * l, 1.05f * rW, rW * 1.1f, look.Skin);
            Ring(u + l, rW, 1.1f * rW, look.Skin);
            // The palm: flat across (it faces the leg), wide from back to front, closed at the knuckles.
            var hd = p.Hand;
            var w = u + l;
            Ring(w + 0.16f * hd, 0.72f * rh, 0.86f * rh, look.Skin);
            Ring(w + 0.36f * hd, 0.72f * rh, rh, look.Skin);
            Ring(w + 0.54f * hd, 0.66f * rh, 0.96f * rh, look.Skin);
            Ring(w + 0.6f * hd, 0.5f * rh, 0.76f * rh, look.Skin);
            Ring(w + 0.62f * hd, 0f, 0f, look.Skin);
            b.Surface(_rings, Around);
            // The thumb lies along the front of the palm, its root inside the hand.
            var thumb = Vector3.Normalize(new Vector3(side * 0.2f, 1f, -0.45f));
            var thumbAcross = Vector3.Normalize(Vector3.Cross(thumb, Vector3.UnitX));
            b.Ball(new Vector3(x + side * 0.08f * rh, top - w - 0.36f * hd, 0.74f * rh), X(0.36f * rh), thumb * 0.34f * hd, thumbAcross * 0.38f * rh, look.Skin, BoneWeights.Rigid(hand), 6, 10);
            // Four fingers from the knuckles, index (beside the thumb) to little finger, on the finger pivot.
            var fingers = BoneWeights.Rigid(left ? LeftFingers : RightFingers);
            foreach (var (across, length) in (ReadOnlySpan<(float, float)>)[(0.62f, 0.4f), (0.21f, 0.44f), (-0.21f, 0.4f), (-0.6f, 0.32f)])
                b.Ball(new Vector3(x, top - w - (0.52f + length / 2f) * hd, across * rh), X(0.3f * rh), Y((0.06f + length / 2f) * hd), Z(0.2f * rh), look.Skin, fingers, 4, 6);
        }


        public void Leg(float side)
        {
            var left = side < 0f;
            var upper = (int)(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg);
            var lower = (int)(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg);
            var foot = (int)(left ? HumanBone.LeftFoot : HumanBone.RightFoot);
            var x = side * p.HipHalfWidth;
            var ul = p.UpperLeg;
            var ll = p.LowerLeg;
            var rT = 0.042f * H;
            var rK = 0.031f * H;
            var rC = 0.032f * H;
            var rA = 0.023f * H;
            BoneWeights W(float d) => d < ul + ll * 0.5f ? Blend(upper, lower, (d - (ul - rK)) / (2f * rK)) : Blend(lower, foot, (d - (ul + ll - 0.6f * rA)) / (1.2f * rA));
            void Ring(float d, float r, Rgba colour) => _rings.Add(BodyRing.Across(new Vector3(x, HipY - d, 0f), r, r, colour, W(d)));
            _rings.Clear();
            Ball(d => Ring(d.Along, d.Radius, look.Trousers), rT);
            Ring(0.4f * ul, 0.94f * rT, look.Trousers);
            Ring(0.75f * ul, 0.82f * rT, look.Trousers);
            Ring(ul - rK, rK * 1.02f, look.Trousers);
            Ring(ul - 0.4f * rK, rK, look.Trousers);
            Ring(ul + 0.2f * rK, rK, look.Trousers);
            Ring(ul + 0.8f * rK, rK * 1.01f, look.Trousers);
            Ring(ul + 0.32f * ll, rC, look.Trousers);
            Ring(ul + 0.72f * ll, 1.08f * rA, look.Trousers);
            Ring(ul + ll - 0.3f * p.Ankle, 1.16f * rA, look.Trousers);
            Ring(ul + ll, 1.08f * rA, look.Trousers);
            Ring(ul + ll + 0.45f * p.Ankle, 0.9f * rA, look.Trousers);
            Ring(ul + ll + 0.65f * p.Ankle, 0f, look.Trousers);
            b.Surface(_rings, Around - 2);

            // The shoe, flat under the sole, with a darker sole around its bottom.
            var half = new Vector3(0.034f * H, 0.55f * p.Ankle, 0.068f * H);
            var from = b.VertexCount;
            b.Ball(new Vector3(x, half.Y, 0.042f * H), X(half.X), Y(half.Y), Z(half.Z), look.Shoes, BoneWeights.Rigid(foot), 8, 14, 0.55f);
            var sole = Rgba.FromBytes(70, 60, 56);
            b.Recolour(from, v => v.Y < 0.22f * half.Y, sole);
        }

        // The rings of the ball around a limb's joint, from its pole to its widest ring at the joint.
        private static void Ball(Action<(float Along, float Radius)> ring, float radius)
        {
            ReadOnlySpan<float> latitudes = [90f, 62f, 38f, 18f, 0f];
            foreach (var lat in latitudes)
            {
                var (s, c) = MathF.SinCos(lat * MathF.PI / 180f);
                ring((-s * radius, c * radius));
            }
        }

        private static Vector3 X(float r) => new(r, 0f, 0f);

        private static Vector3 Y(float r) => new(0f, r, 0f);

        private static Vector3 Z(float r) => new(0f, 0f, r);
    }
}

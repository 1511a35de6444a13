using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Navigation;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The navigation debug view (F3): the baked mesh's polygons as see-through tiles with their outlines,
/// lifted a little off the floor, and each walking agent's path as a bright line with a dot at every
/// corner and a ring at the corner it heads for. It draws nothing while off or without a mesh.
/// </summary>
internal static class NavigationDebugView
{
    private const float Lift = 0.04f;

    public static void Draw(GameRuntime runtime)
    {
        var navigation = runtime.Services.Get<NavigationSystem>();
        var mesh = navigation?.Mesh;
        if (navigation is null || mesh is null)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            // Neighbouring tiles get different tints, so the polygons read apart.
            var tint = (p * 37) % 5;
            Rlgl.Color4ub((byte)(40 + tint * 18), (byte)(150 + tint * 12), 255, 70);
            Tri(corners[0], corners[1], corners[2]);
            Tri(corners[0], corners[2], corners[3]);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        var outline = new Color(30, 90, 200, 200);
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            for (var i = 0; i < 4; i++)
                Raylib.DrawLine3D(At(corners[i]), At(corners[(i + 1) % 4]), outline);
        }

        var agents = navigation.Agents;
        var path = new Color(255, 120, 40, 255);
        for (var a = 0; a < agents.Count; a++)
        {
            // The path still to walk: from where the agent is, through the corner it heads for, to the end.
            var points = agents[a].Corners;
            var from = agents[a].Position;
            for (var i = agents[a].NextCorner; i < points.Count; i++)
            {
                Raylib.DrawLine3D(At(from, 0.08f), At(points[i], 0.08f), path);
                Raylib.DrawSphere(At(points[i], 0.08f), 0.07f, path);
                from = points[i];
            }

            if (agents[a].NextCorner < points.Count)
                Raylib.DrawCircle3D(At(points[agents[a].NextCorner], 0.09f), 0.25f, new Vector3(1f, 0f, 0f), 90f, new Color(255, 230, 60, 255));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 At(Vector3 p, float lift = Lift) => Handedness.ToRightHanded(p + new Vector3(0f, lift, 0f));

    private static void Tri(Vector3 a, Vector3 b, Vector3 c)
    {
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            var w = At(p);
            Rlgl.Vertex3f(w.X, w.Y, w.Z);
        }
    }
}

using System.Numerics;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006 // field names are the ones the level designers and the other managers use

public sealed partial class PathManager
{
    /// <summary>
    /// Replaces the line with a new one from <paramref name="from"/> to <paramref name="to"/>. A failed
    /// query draws nothing (a line with no points), rather than the last path, which may lead elsewhere.
    /// With <paramref name="keepLine"/> the current line object is refilled instead of replaced: the
    /// follow marker re-plans every frame, and a fresh object each frame would only feed the collector.
    /// </summary>
    private bool Rebuild(Vector3 from, Vector3 to, bool keepLine = false)
    {
        if (!keepLine)
            DeletePath();
        if (!pathLine.IsLive())
            InitPath();
        path ??= new NavigationPath();
        var navigation = NavigationSystem.Of(Runtime);
        var found = navigation.CalculatePath(from, to, path);
        if (found)
        {
            corners ??= [];
            path.CopyCorners(corners);
            DrapeOnGround(navigation.Mesh, corners);
            for (var i = 0; i < corners.Count; i++)
                corners[i] += new Vector3(0f, pathOffset, 0f);
        }

        var line = pathLine!;
        line.StartWidth = pathWidth;
        line.EndWidth = pathWidth;
        if (!found || corners is null)
        {
            line.PositionCount = 0;
            return false;
        }

        line.PositionCount = corners.Count;
        for (var i = 0; i < corners.Count; i++)
            line.SetPosition(i, corners[i]);
        return true;
    }

    /// <summary>The fade: "_Alpha" at the start opacity, held, then lowered by 0.05 every 0.05 s until below zero.</summary>
    public IEnumerator<SequenceWait> ChangePathAlpha()
    {
        pathMaterial?.SetFloat("_Alpha", pathAlpha);
        var a = pathAlpha;
        yield return SequenceWait.Seconds(pathTime);
        while ((double)a > -0.05)
        {
            yield return SequenceWait.Seconds(0.05f);
            pathMaterial?.SetFloat("_Alpha", a);
            a -= 0.05f;
        }

        canFindPath = true;
    }

    /// <summary>
    /// The follow marker's run: from the first corner it heads for each corner in turn, the path re-planned
    /// every frame from where the father stands; it ends on reaching the last corner. A path with fewer
    /// corners than the one it heads for (a one-corner path, or one that got shorter) ends the run too.
    /// </summary>
    public IEnumerator<SequenceWait> FollowObject()
    {
        var c = 1;
        if (corners is null || corners.Count == 0 || !followObject.IsLive())
            yield break;
        followObject.Transform.Position = corners[0];
        followObject.SetActive(true);
        while (c != 0)
        {
            if (corners is null || c >= corners.Count || !followObject.IsLive())
            {
                // Out of corners: end the run. Waiting a frame first lets the request that started it
                // finish playing the trail, so the stop below is the last word.
                yield return SequenceWait.NextFrame;
                break;
            }

            var marker = followObject.Transform;
            marker.Position = Towards(marker.Position, corners[c], followSpeed * Runtime.Clock.DeltaTime);
            if (Vector3.Distance(marker.Position, corners[c]) < 1f)
                c = (c + 1) % corners.Count;
            if (!m_PlayerNode.IsLive() || pathtargets is not { Length: > 0 } || !pathtargets[0].IsLive())
                break;
            Rebuild(m_PlayerNode.Position, pathtargets[0].Transform.Position, keepLine: true);
            yield return SequenceWait.NextFrame;
        }

        if (pathTrail.IsLive())
            pathTrail.Stop();
    }

    private static Vector3 Towards(Vector3 from, Vector3 to, float most)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= most || length < 1e-6f ? to : from + delta / length * most;
    }
}

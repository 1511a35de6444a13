using System.Runtime.InteropServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Counts, for <c>--stats</c>, how many pixels and corners the driver shaded in a frame. Frame times on a
/// software renderer swing with whatever else the machine runs; these counts do not, so a change to the
/// drawing can be judged by them on a busy machine. The driver's pipeline statistics are asked for
/// straight from the system's GL library, since the window library does not offer them; where that
/// library or the statistics are missing the counters stay off and say so once.
/// </summary>
internal sealed partial class ShadingCounters : IDisposable
{
    private const uint FragmentInvocations = 0x82F4;
    private const uint VertexInvocations = 0x82F0;
    private const uint QueryResult = 0x8866;
    private const uint NoError = 0;

    private const int Parts = (int)ShadedPart.Screen + 1;

    // Two sets of one query per piece of the frame (sun, world, sky, over, screen), used in turn: a
    // frame's counts are read a frame later, once the driver has finished it. A piece not reached in a
    // frame (no 3D view behind a menu) is not read.
    private readonly uint[] _fragments = new uint[2 * Parts];
    private readonly uint[] _vertices = new uint[2 * Parts];
    private readonly bool[] _used = new bool[2 * Parts];
    private readonly long[] _partFragments = new long[Parts];
    private int _frame;
    private int _part = -1;
    private bool _pending;

    private ShadingCounters()
    {
    }

    /// <summary>Pixels and corners shaded in all the frames read so far.</summary>
    public long Fragments { get; private set; }

    public long Vertices { get; private set; }

    /// <summary>Pixels shaded in all the frames read so far by one part of the frame.</summary>
    public long FragmentsOf(ShadedPart part) => _partFragments[(int)part];

    /// <summary>Frames whose counts were read.</summary>
    public int Frames { get; private set; }

    /// <summary>Sets the counters up, or returns null with the reason when this system's GL cannot count.</summary>
    public static unsafe ShadingCounters? TryCreate(out string? why)
    {
        try
        {
            var counters = new ShadingCounters();
            fixed (uint* f = counters._fragments)
                Gl.GenQueries(2 * Parts, f);
            fixed (uint* v = counters._vertices)
                Gl.GenQueries(2 * Parts, v);
            // A driver without the statistics refuses the first begin.
            Gl.BeginQuery(FragmentInvocations, counters._fragments[0]);
            Gl.EndQuery(FragmentInvocations);
            if (Gl.GetError() != NoError || counters._fragments[0] == 0)
            {
                why = "the GL driver does not count shader invocations";
                counters.Dispose();
                return null;
            }

            why = null;
            return counters;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the system's GL library cannot be asked ({e.GetType().Name})";
            return null;
        }
    }

    /// <summary>Starts counting this frame's drawing (after the last frame was presented), in the first part.</summary>
    public unsafe void FrameStarted()
    {
        if (_pending)
        {
            var previous = ((_frame + 1) & 1) * Parts;
            for (var p = 0; p < Parts; p++)
            {
                if (!_used[previous + p])
                    continue;
                ulong fragments, vertices;
                Gl.GetQueryObjectui64v(_fragments[previous + p], QueryResult, &fragments);
                Gl.GetQueryObjectui64v(_vertices[previous + p], QueryResult, &vertices);
                Fragments += (long)fragments;
                Vertices += (long)vertices;
                _partFragments[p] += (long)fragments;
                _used[previous + p] = false;
            }

            Frames++;
        }

        _part = -1;
        Enter(ShadedPart.SunPictures);
    }

    /// <summary>
    /// Counts what is drawn from now on as <paramref name="part"/>. The caller sends the window library's
    /// pending batch first, or its shapes would be counted in the part they are sent in.
    /// </summary>
    public void Enter(ShadedPart part)
    {
        if ((int)part == _part)
            return;
        EndPart();
        _part = (int)part;
        var i = _frame * Parts + _part;
        _used[i] = true;
        Gl.BeginQuery(FragmentInvocations, _fragments[i]);
        Gl.BeginQuery(VertexInvocations, _vertices[i]);
    }

    /// <summary>Stops counting before the frame is presented.</summary>
    public void FrameDrawn()
    {
        EndPart();
        _frame = (_frame + 1) & 1;
        _pending = true;
    }

    private void EndPart()
    {
        if (_part < 0)
            return;
        Gl.EndQuery(FragmentInvocations);
        Gl.EndQuery(VertexInvocations);
        _part = -1;
    }

    /// <summary>Forgets what was counted so far (at the end of the warm-up).</summary>
    public void Reset()
    {
        Fragments = Vertices = 0;
        Array.Clear(_partFragments);
        Frames = 0;
    }

    public unsafe void Dispose()
    {
        fixed (uint* f = _fragments)
            Gl.DeleteQueries(2 * Parts, f);
        fixed (uint* v = _vertices)
            Gl.DeleteQueries(2 * Parts, v);
    }

    private static unsafe partial class Gl
    {
        private const string Library = "libGL.so.1";

        [LibraryImport(Library, EntryPoint = "glGenQueries")]
        public static partial void GenQueries(int count, uint* ids);

        [LibraryImport(Library, EntryPoint = "glDeleteQueries")]
        public static partial void DeleteQueries(int count, uint* ids);

        [LibraryImport(Library, EntryPoint = "glBeginQuery")]
        public static partial void BeginQuery(uint target, uint id);

        [LibraryImport(Library, EntryPoint = "glEndQuery")]
        public static partial void EndQuery(uint target);

        [LibraryImport(Library, EntryPoint = "glGetQueryObjectui64v")]
        public static partial void GetQueryObjectui64v(uint id, uint name, ulong* value);

        [LibraryImport(Library, EntryPoint = "glGetError")]
        public static partial uint GetError();
    }
}

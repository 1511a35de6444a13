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

    // Two sets, used in turn: a frame's counts are read a frame later, once the driver has finished it.
    private readonly uint[] _fragments = new uint[2];
    private readonly uint[] _vertices = new uint[2];
    private int _frame;
    private bool _pending;

    private ShadingCounters()
    {
    }

    /// <summary>Pixels and corners shaded in all the frames read so far.</summary>
    public long Fragments { get; private set; }

    public long Vertices { get; private set; }

    /// <summary>Frames whose counts were read.</summary>
    public int Frames { get; private set; }

    /// <summary>Sets the counters up, or returns null with the reason when this system's GL cannot count.</summary>
    public static unsafe ShadingCounters? TryCreate(out string? why)
    {
        try
        {
            var counters = new ShadingCounters();
            fixed (uint* f = counters._fragments)
                Gl.GenQueries(2, f);
            fixed (uint* v = counters._vertices)
                Gl.GenQueries(2, v);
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

    /// <summary>Starts counting this frame's drawing (after the last frame was presented).</summary>
    public unsafe void FrameStarted()
    {
        if (_pending)
        {
            var previous = (_frame + 1) & 1;
            ulong fragments, vertices;
            Gl.GetQueryObjectui64v(_fragments[previous], QueryResult, &fragments);
            Gl.GetQueryObjectui64v(_vertices[previous], QueryResult, &vertices);
            Fragments += (long)fragments;
            Vertices += (long)vertices;
            Frames++;
        }

        Gl.BeginQuery(FragmentInvocations, _fragments[_frame]);
        Gl.BeginQuery(VertexInvocations, _vertices[_frame]);
    }

    /// <summary>Stops counting before the frame is presented.</summary>
    public void FrameDrawn()
    {
        Gl.EndQuery(FragmentInvocations);
        Gl.EndQuery(VertexInvocations);
        _frame = (_frame + 1) & 1;
        _pending = true;
    }

    /// <summary>Forgets what was counted so far (at the end of the warm-up).</summary>
    public void Reset()
    {
        Fragments = Vertices = 0;
        Frames = 0;
    }

    public unsafe void Dispose()
    {
        fixed (uint* f = _fragments)
            Gl.DeleteQueries(2, f);
        fixed (uint* v = _vertices)
            Gl.DeleteQueries(2, v);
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

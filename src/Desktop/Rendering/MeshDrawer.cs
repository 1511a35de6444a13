using System.Numerics;
using Raylib_cs;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Draws many uploaded meshes with one shader kept bound between them. The window library's own mesh
/// draw binds and unbinds the shader, the material's textures and the vertex array around every mesh;
/// on a software renderer each of those switches makes it check its whole state again, which cost about
/// as much as drawing the small meshes of a character. Here a draw only sets the pose's matrices and
/// colour and issues the triangles. Call <see cref="Begin"/> once per pass, then <see cref="Draw"/>, then
/// <see cref="End"/>; the view and projection are the ones current at <see cref="Begin"/>.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private uint _program;
    private int _mvp, _model, _normal, _colour;
    private Matrix4x4 _viewProjection;
    private Vector4 _lastColour = new(-1f);

    /// <summary>Meshes drawn since this drawer was made (for the frame statistics).</summary>
    public long Draws { get; private set; }

    /// <summary>Triangle corners sent since this drawer was made: what the renderer's vertex stage works through.</summary>
    public long Corners { get; private set; }

    /// <summary>Draws with <paramref name="shader"/> until <see cref="Bind"/> says otherwise.</summary>
    public MeshDrawer(Shader shader) => Take(shader);

    /// <summary>Draws with whatever <see cref="Bind"/> gives it before the first draw.</summary>
    public MeshDrawer() => _mvp = _model = _normal = _colour = -1;

    // The standard matrix and colour slots of the shader (a slot the shader lacks is skipped).
    private void Take(Shader shader)
    {
        _program = shader.Id;
        _mvp = Slot(shader, ShaderLocationIndex.MatrixMvp);
        _model = Slot(shader, ShaderLocationIndex.MatrixModel);
        _normal = Slot(shader, ShaderLocationIndex.MatrixNormal);
        _colour = Slot(shader, ShaderLocationIndex.ColorDiffuse);
    }

    /// <summary>Switches to another shader between <see cref="Begin"/> and <see cref="End"/>; the colour must be set again.</summary>
    public void Bind(Shader shader)
    {
        if (shader.Id == _program)
            return;
        Take(shader);
        Rlgl.EnableShader(_program);
        _lastColour = new Vector4(-1f);
    }

    private static int Slot(Shader shader, ShaderLocationIndex index) => shader.Locs is null ? -1 : shader.Locs[(int)index];

    /// <summary>Binds the shader and takes the current view and projection for the draws that follow.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // Same order as the library's own: the model matrix first, then the view, then the projection.
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(_program);
        _lastColour = new Vector4(-1f);
    }

    /// <summary>
    /// Sets the draw colour (multiplied into the corner colours by the shader), skipped when it did not
    /// change since the last draw. Callers that change other uniforms of the same shader keep theirs.
    /// </summary>
    public void SetColour(Vector4 colour)
    {
        if (_colour < 0 || colour == _lastColour)
            return;
        _lastColour = colour;
        Rlgl.SetUniform(_colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> placed by <paramref name="model"/> (the window's axes); of an indexed
    /// mesh only the first <paramref name="indices"/> indices when that is above 0.
    /// </summary>
    public void Draw(WindowMesh mesh, Matrix4x4 model, int indices = 0)
    {
        if (mesh.VaoId == 0)
            return;
        if (_mvp >= 0)
            Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(model, _viewProjection));
        if (_model >= 0)
            Rlgl.SetUniformMatrix(_model, model);
        if (_normal >= 0)
            Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        var count = mesh.Indices is null ? mesh.VertexCount : indices > 0 ? Math.Min(indices, mesh.TriangleCount * 3) : mesh.TriangleCount * 3;
        Draws++;
        Corners += count;
        if (mesh.Indices is not null)
            Rlgl.DrawVertexArrayElements(0, count, null);
        else
            Rlgl.DrawVertexArray(0, count);
    }

    /// <summary>Unbinds the vertex array and the shader, so the library's own drawing starts clean.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}

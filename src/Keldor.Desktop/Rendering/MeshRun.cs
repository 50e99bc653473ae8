using System.Numerics;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes as raylib's DrawMesh does (the same uniforms, matrices and texture slots), but leaves the
/// program, textures and vertex array bound from one drawing to the next until <see cref="End"/>. DrawMesh lets
/// them all go after every mesh, and the software rasteriser then checks its whole pipeline again at the next;
/// binding again what is still bound costs it next to nothing. So everything a drawing needs is bound each time
/// (whatever ran in between, raylib's own batch or a texture upload, may have bound something else), and only the
/// letting go waits for the run's end, before anything but meshes draws. The camera's matrices are read from rlgl
/// when a run starts.
/// </summary>
internal sealed unsafe class MeshRun
{
    /// <summary>Texture slots a drawing can use: the main texture, and the water's reflection and refraction.</summary>
    public const int Slots = 3;

    private readonly uint[] _bound = new uint[Slots];
    private Matrix4x4 _viewProjection;
    private bool _open;

    /// <summary>Draws one mesh with the program, the material colour and the textures of the slots the program samples.</summary>
    public void Draw(Mesh mesh, Shader shader, Color colour, ReadOnlySpan<uint> textures, Matrix4x4 transform)
    {
        if (!_open)
        {
            _open = true;
            // the model's matrix goes first, as DrawMesh multiplies them (rlgl's own transform stack is not used here)
            _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        }
        Rlgl.EnableShader(shader.Id);
        var locs = shader.Locs;
        int loc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc != -1)
        {
            var c = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
            Rlgl.SetUniform(loc, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        loc = locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc != -1) Rlgl.SetUniformMatrix(loc, transform);
        loc = locs[(int)ShaderLocationIndex.MatrixNormal];
        if (loc != -1) Rlgl.SetUniformMatrix(loc, Raymath.MatrixTranspose(Raymath.MatrixInvert(transform)));
        for (int slot = 0; slot < Slots; slot++)
        {
            loc = locs[(int)ShaderLocationIndex.MapAlbedo + slot];
            // a slot the program does not sample is left as it is (slot 0 is raylib's own texture unit, always bound)
            if (slot > 0 && loc == -1) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(textures[slot]);
            _bound[slot] = textures[slot];
            if (loc != -1) Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(transform, _viewProjection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Lets go of what the run bound, as DrawMesh leaves things, before anything else draws or the camera changes.</summary>
    public void End()
    {
        if (!_open) return;
        _open = false;
        for (int slot = Slots - 1; slot >= 0; slot--)
        {
            if (_bound[slot] == 0) continue;
            _bound[slot] = 0;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}

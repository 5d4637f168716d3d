using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Raylib's DrawMesh for only some runs of a mesh's indices: the same uniforms (diffuse colour, model, view,
/// projection, normal and model-view-projection matrices, where the shader has them), then one draw call a
/// run. For shaders that read no texture, such as the water's.
/// </summary>
internal static class MeshRuns
{
    public static unsafe void Draw(in RlMesh mesh, in RlMaterial material, in Matrix4x4 transform, ReadOnlySpan<IndexRun> runs)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var diffuseAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuseAt != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var diffuse = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(diffuseAt, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        SetMatrix(shader, ShaderLocationIndex.MatrixView, view);
        SetMatrix(shader, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(shader, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            foreach (var run in runs) Rlgl.DrawVertexArrayElements(run.Offset, run.Count, null);
            Rlgl.DisableVertexArray();
        }
        Rlgl.DisableShader();
    }

    private static unsafe void SetMatrix(Shader shader, ShaderLocationIndex index, Matrix4x4 matrix)
    {
        var location = shader.Locs[(int)index];
        if (location != -1) Rlgl.SetUniformMatrix(location, matrix);
    }
}

using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The per-instance records of one camera's pass (model matrix, normal matrix, colour; see
/// <see cref="InstanceLayout"/>), written on the CPU, sent to the GPU in one upload, and drawn in runs: a
/// run of consecutive records that share a mesh is one instanced draw call. The arrays grow to the busiest
/// frame and are kept, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int InitialInstances = 1024;
    private const int FloatType = 0x1406; // GL_FLOAT

    private float[] _data = new float[InitialInstances * InstanceLayout.Floats];
    private uint _buffer;
    private int _bufferCapacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds one copy drawn with the engine's object-to-world matrix and colour; returns its index.</summary>
    public int Append(in Matrix4x4 engineLocalToWorld, Color colour)
    {
        var index = Reserve(1);
        Write(index, engineLocalToWorld, colour);
        return index;
    }

    /// <summary>Makes room for <paramref name="count"/> more records, to be filled with <see cref="Write"/>; returns the first one's index.</summary>
    public int Reserve(int count)
    {
        var first = Count;
        Count += count;
        if (Count * InstanceLayout.Floats > _data.Length)
            Array.Resize(ref _data, Math.Max(_data.Length * 2, Count * InstanceLayout.Floats));
        return first;
    }

    /// <summary>Fills record <paramref name="index"/> (reserved) with the copy drawn with the engine's object-to-world matrix and colour.</summary>
    public void Write(int index, in Matrix4x4 engineLocalToWorld, Color colour)
    {
        var record = _data.AsSpan(index * InstanceLayout.Floats, InstanceLayout.Floats);

        // The row-vector engine matrix into Raylib space, laid out row by row, is the column-major form of
        // the column-vector matrix GL wants: its rows are the images of the axes, GL's columns.
        var model = engineLocalToWorld * RaylibSpace.Flip;
        WriteMatrix(record[InstanceLayout.ModelOffset..], model);

        // Normals go through the inverse transpose of the model matrix; for column vectors that is the
        // row-vector inverse, whose columns are written one after the other.
        if (!Matrix4x4.Invert(model, out var inverse)) inverse = Matrix4x4.Identity;
        var normal = record[InstanceLayout.NormalOffset..];
        normal[0] = inverse.M11; normal[1] = inverse.M21; normal[2] = inverse.M31;
        normal[3] = inverse.M12; normal[4] = inverse.M22; normal[5] = inverse.M32;
        normal[6] = inverse.M13; normal[7] = inverse.M23; normal[8] = inverse.M33;

        // Through bytes, as a single draw's diffuse colour goes, so a batched copy looks exactly like one drawn alone.
        var (r, g, b, a) = colour.ToBytes();
        var tint = record[InstanceLayout.ColorOffset..];
        tint[0] = r / 255f; tint[1] = g / 255f; tint[2] = b / 255f; tint[3] = a / 255f;
    }

    /// <summary>Sends every record written since <see cref="Clear"/> to the GPU.</summary>
    public unsafe void Upload()
    {
        if (Count == 0) return;
        var bytes = Count * InstanceLayout.Stride;
        if (_buffer == 0 || bytes > _bufferCapacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = Math.Max(bytes, _data.Length * sizeof(float));
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity, true);
        }
        fixed (float* data = _data) Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of <paramref name="mesh"/> from record <paramref name="first"/> on,
    /// with the instanced shader already current: the whole mesh, or only <paramref name="runs"/> of its indices
    /// when given. The instance attributes are set on the mesh's vertex array for this draw and switched off
    /// after it, so Raylib's own draws of the mesh see the array as it was.
    /// </summary>
    public unsafe void Draw(in RlMesh mesh, int first, int count, ReadOnlySpan<IndexRun> runs = default)
    {
        if (count <= 0 || !Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Colors == null)
        {
            // A mesh without vertex colours reads the colour attribute's constant value: white.
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetVertexAttributeDefault(3, white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexBuffer(_buffer);
        var offset = first * InstanceLayout.Stride;
        for (uint column = 0; column < 4; column++)
            Attribute(InstanceLayout.ModelLocation + column, 4, offset + (InstanceLayout.ModelOffset + (int)column * 4) * sizeof(float));
        for (uint column = 0; column < 3; column++)
            Attribute(InstanceLayout.NormalLocation + column, 3, offset + (InstanceLayout.NormalOffset + (int)column * 3) * sizeof(float));
        Attribute(InstanceLayout.ColorLocation, 4, offset + InstanceLayout.ColorOffset * sizeof(float));

        if (mesh.Indices == null) Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        else if (runs.IsEmpty) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            foreach (var run in runs) Rlgl.DrawVertexArrayElementsInstanced(run.Offset, run.Count, null, count);

        for (var location = InstanceLayout.ModelLocation; location <= InstanceLayout.ColorLocation; location++)
        {
            Rlgl.SetVertexAttributeDivisor(location, 0);
            Rlgl.DisableVertexAttribute(location);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }

    private static void Attribute(uint location, int size, int byteOffset)
    {
        Rlgl.SetVertexAttribute(location, size, FloatType, false, InstanceLayout.Stride, byteOffset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private static void WriteMatrix(Span<float> to, in Matrix4x4 m)
    {
        to[0] = m.M11; to[1] = m.M12; to[2] = m.M13; to[3] = m.M14;
        to[4] = m.M21; to[5] = m.M22; to[6] = m.M23; to[7] = m.M24;
        to[8] = m.M31; to[9] = m.M32; to[10] = m.M33; to[11] = m.M34;
        to[12] = m.M41; to[13] = m.M42; to[14] = m.M43; to[15] = m.M44;
    }
}

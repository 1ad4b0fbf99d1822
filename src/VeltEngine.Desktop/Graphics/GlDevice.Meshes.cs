/*
 * Keeps meshes in OpenGL and draws them, with or without a list of instance matrices. A mesh is
 * known by its vertex array, which remembers the index buffer and the attribute layout that
 * UploadMesh sets up; Draw then needs little more than to bind it. The vertex streams lie one
 * after another in a single buffer, while the matrices go through one buffer shared by the meshes.
 * Binding goes through BindMesh, which skips the call when _boundMesh says that it is already
 * done.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

internal sealed unsafe partial class GlDevice
{
    // The attribute locations of the shader prelude.
    private const uint PositionSlot = 0, NormalSlot = 1, ColorSlot = 2, Uv0Slot = 3, Uv1Slot = 4, InstanceSlot = 5;

    private readonly Dictionary<int, (uint Vertices, uint Indices)> _meshBuffers = [];
    private uint _instanceBuffer;
    private int _boundMesh;

    public int CreateMesh()
    {
        var mesh = (int)_gl.GenVertexArray();
        _meshBuffers[mesh] = (_gl.GenBuffer(), _gl.GenBuffer());
        return mesh;
    }

    public void UploadMesh(int mesh, in MeshStreams streams)
    {
        var (vertices, indices) = _meshBuffers[mesh];
        // The vertex array must be bound first, because the index buffer and attribute pointers
        // set below are recorded in it.
        BindMesh(mesh);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, streams.Indices, BufferUsageARB.DynamicDraw);

        // Fresh storage, so that the driver need not wait for draws that still read the old.
        var size = SizeOf(streams.Positions) + SizeOf(streams.Normals) + SizeOf(streams.Colors)
            + SizeOf(streams.Uv0) + SizeOf(streams.Uv1);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, BufferUsageARB.DynamicDraw);
        // Each stream that is present moves the offset on by its size. If the positions take 1200
        // bytes and there are no normals, the colors start at 1200.
        nint offset = 0;
        UploadStream(PositionSlot, streams.Positions, ref offset);
        UploadStream(NormalSlot, streams.Normals, ref offset);
        UploadStream(ColorSlot, streams.Colors, ref offset);
        UploadStream(Uv0Slot, streams.Uv0, ref offset);
        UploadStream(Uv1Slot, streams.Uv1, ref offset);
    }

    public void Draw(int mesh, int firstIndex, int indexCount, ReadOnlySpan<Matrix4> instances)
    {
        BindMesh(mesh);
        // With an index buffer bound, OpenGL takes this pointer as a byte offset into it: first
        // index 6 becomes 24.
        var start = (void*)(firstIndex * sizeof(int));
        if (instances.IsEmpty)
        {
            _gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, start);
            return;
        }

        if (_instanceBuffer == 0)
            _instanceBuffer = _gl.GenBuffer();
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        // A matrix attribute takes up four locations, here 5 to 8, with one column in each. The
        // divisor of 1 moves on to the next matrix per instance instead of per vertex.
        for (uint column = 0; column < 4; column++)
        {
            PointAt(InstanceSlot + column, 4, sizeof(Matrix4), (nint)column * sizeof(Vector4));
            _gl.VertexAttribDivisor(InstanceSlot + column, 1);
        }

        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, start, (uint)instances.Length);
        // The vertex array would otherwise keep these attributes switched on, and a later plain
        // draw of the mesh would read from the instance buffer.
        for (uint column = 0; column < 4; column++)
            _gl.DisableVertexAttribArray(InstanceSlot + column);
    }

    private static int SizeOf<T>(ReadOnlySpan<T> stream) where T : unmanaged => MemoryMarshal.AsBytes(stream).Length;

    private void UploadStream<T>(uint slot, ReadOnlySpan<T> stream, ref nint offset) where T : unmanaged
    {
        if (stream.IsEmpty)
        {
            _gl.DisableVertexAttribArray(slot);
            return;
        }

        _gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, stream);
        // The element type must consist of floats: one of 12 bytes is read as 3 floats, with the
        // next one 12 bytes further on.
        PointAt(slot, sizeof(T) / sizeof(float), sizeof(T), offset);
        offset += SizeOf(stream);
    }

    private void PointAt(uint slot, int floats, int stride, nint offset)
    {
        _gl.EnableVertexAttribArray(slot);
        _gl.VertexAttribPointer(slot, floats, VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
    }

    private void BindMesh(int mesh)
    {
        if (mesh == _boundMesh)
            return;

        _boundMesh = mesh;
        _gl.BindVertexArray((uint)mesh);

        // What a mesh without these streams reads. Drawing one that has them may leave the values undefined.
        _gl.VertexAttrib3(NormalSlot, 0f, 1f, 0f);
        _gl.VertexAttrib4(ColorSlot, 1f, 1f, 1f, 1f);
        _gl.VertexAttrib2(Uv0Slot, 0f, 0f);
        _gl.VertexAttrib2(Uv1Slot, 0f, 0f);
    }

    private void DeleteMesh(int mesh)
    {
        // OpenGL unbinds a vertex array that is deleted and may hand out its number again, so a
        // stale value here would make BindMesh skip a new mesh.
        if (_boundMesh == mesh)
            _boundMesh = 0;
        _meshBuffers.Remove(mesh, out var buffers);
        _gl.DeleteVertexArray((uint)mesh);
        _gl.DeleteBuffer(buffers.Vertices);
        _gl.DeleteBuffer(buffers.Indices);
    }
}

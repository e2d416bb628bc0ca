using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>Uploads geometry to the GPU (on the window's thread). Indices are 16-bit: at most
/// <see cref="MaxVertices"/> vertices per mesh. The mesh keeps no copy of its vertices on the CPU:
/// drawing needs only the GPU buffers, and on software GL those already live in main memory.</summary>
public static class GpuMesh
{
    public const int MaxVertices = ushort.MaxValue;

    public static unsafe Mesh Upload(Geometry g, bool withColors = true)
    {
        if (g.VertexCount > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {g.VertexCount}.");
        var mesh = new Mesh { VertexCount = g.VertexCount, TriangleCount = g.Indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        if (withColors) mesh.AllocColors();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < g.VertexCount; i++)
        {
            positions[i] = g.Positions[i];
            normals[i] = g.Normals[i];
        }
        if (withColors)
        {
            Span<Rgba> colors = mesh.ColorsAs<Rgba>();
            for (int i = 0; i < g.VertexCount; i++) colors[i] = g.Colors[i];
        }
        for (int i = 0; i < g.Indices.Count; i++) indices[i] = (ushort)g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    // The indices stay: raylib draws a mesh as indexed triangles only while it holds them on the CPU.
    private static unsafe void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }
}

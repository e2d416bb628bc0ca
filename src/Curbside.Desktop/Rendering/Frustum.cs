using System.Numerics;

namespace Curbside.Desktop.Rendering;

/// <summary>The six planes of a view, for culling spheres and boxes that cannot be seen.</summary>
public readonly struct Frustum
{
    private readonly Vector4[] _planes;

    /// <summary>From a view × projection matrix in System.Numerics' row-vector convention (depth 0 to 1).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c3, c4 - c3];
        for (int i = 0; i < _planes.Length; i++)
        {
            float len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 0) _planes[i] /= len;
        }
    }

    public bool Sees(Vector3 centre, float radius)
    {
        foreach (Vector4 p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }

    public bool Sees(Vector3 min, Vector3 max)
    {
        foreach (Vector4 p in _planes)
        {
            var far = new Vector3(p.X >= 0 ? max.X : min.X, p.Y >= 0 ? max.Y : min.Y, p.Z >= 0 ? max.Z : min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0) return false;
        }
        return true;
    }
}

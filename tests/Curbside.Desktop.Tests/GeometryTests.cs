using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine;

namespace Curbside.Desktop.Tests;

/// <summary>The triangles the batches leave out and the shapes' far detail (no window needed).</summary>
public sealed class GeometryTests
{
    [Theory]
    [InlineData(0.5f, 10)] // standing on the ground: its bottom is never seen
    [InlineData(-0.2f, 10)] // sunk into the ground
    [InlineData(1.5f, 12)] // lifted (a canopy, a sign): its underside shows from below
    public void Batching_leaves_out_only_the_faces_that_look_down_onto_the_ground(float centreY, int triangles)
    {
        var merged = new Geometry();
        merged.Append(Primitives.Box(), Matrix4x4.CreateTranslation(0, centreY, 0), Rgba.White, dropGroundFaces: true);

        Assert.Equal(triangles, merged.Indices.Count / 3);
    }

    [Fact]
    public void A_box_turned_upside_down_on_the_ground_loses_the_face_now_at_the_bottom()
    {
        var merged = new Geometry();
        Matrix4x4 flipped = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.5f, 0);
        merged.Append(Primitives.Box(), flipped, Rgba.White, dropGroundFaces: true);

        Assert.Equal(10, merged.Indices.Count / 3);
        Assert.DoesNotContain(Enumerable.Range(0, merged.Indices.Count / 3), t => merged.Positions[merged.Indices[3 * t]].Y < 0.01f
            && merged.Positions[merged.Indices[3 * t + 1]].Y < 0.01f && merged.Positions[merged.Indices[3 * t + 2]].Y < 0.01f);
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Cone)]
    public void Far_round_shapes_have_far_fewer_triangles_and_the_same_size(MeshShape shape)
    {
        Geometry full = Primitives.For(shape), far = Primitives.For(shape, MeshDetail.Far);

        Assert.True(far.Indices.Count * 2 < full.Indices.Count, $"{far.Indices.Count / 3} against {full.Indices.Count / 3}");
        Assert.Equal(full.Radius, far.Radius, 0.01f);
        Assert.True(Primitives.HasFarDetail(shape));
    }
}

/// <summary>Which round things get fewer sides: by size across the round part, then by distance (no window needed).</summary>
public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(MeshShape.Sphere, 3f, 3f, 3f, 0f, false, MeshDetail.Full)] // a tree's crown
    [InlineData(MeshShape.Sphere, 0.7f, 0.5f, 0.7f, 0f, false, MeshDetail.Small)] // a street lamp's globe
    [InlineData(MeshShape.Sphere, 0.16f, 0.16f, 0.16f, 0f, false, MeshDetail.Far)] // a bulb on the truck's sign
    [InlineData(MeshShape.Cylinder, 0.25f, 6f, 0.25f, 0f, false, MeshDetail.Far)] // a lamp post: thin however tall
    [InlineData(MeshShape.Cylinder, 0.7f, 0.3f, 0.7f, 90f, false, MeshDetail.Small)] // a wheel on its side
    [InlineData(MeshShape.Cylinder, 2f, 0.3f, 2f, 0f, false, MeshDetail.Full)] // a fountain's basin
    [InlineData(MeshShape.Cylinder, 2f, 0.3f, 2f, 0f, true, MeshDetail.Far)] // the same far away
    [InlineData(MeshShape.Box, 0.1f, 0.1f, 0.1f, 0f, true, MeshDetail.Full)] // boxes have one level
    public void Detail_follows_the_size_across_and_the_distance(MeshShape shape, float x, float y, float z, float turnDegrees, bool far, MeshDetail expected)
    {
        MeshRenderer r = Renderer(shape, new Vector3(x, y, z), turnDegrees);
        var meshes = new MeshLibrary(new Log());

        Assert.Equal(expected, meshes.DetailOf(r, StaticBatcher.ShapeMatrix(r), far));
    }

    [Fact]
    public void Switching_small_detail_off_draws_small_things_in_full_near_by_and_still_few_sides_far_away()
    {
        MeshRenderer lamp = Renderer(MeshShape.Sphere, new Vector3(0.7f, 0.5f, 0.7f), 0f);
        var meshes = new MeshLibrary(new Log()) { UseSmallDetail = false };

        Assert.Equal(MeshDetail.Full, meshes.DetailOf(lamp, StaticBatcher.ShapeMatrix(lamp), far: false));
        Assert.Equal(MeshDetail.Far, meshes.DetailOf(lamp, StaticBatcher.ShapeMatrix(lamp), far: true));
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    public void Each_level_has_fewer_triangles_than_the_one_above(MeshShape shape)
    {
        int full = Primitives.For(shape).Indices.Count, small = Primitives.For(shape, MeshDetail.Small).Indices.Count;
        int far = Primitives.For(shape, MeshDetail.Far).Indices.Count;

        Assert.True(full > small && small > far, $"{full / 3}, {small / 3}, {far / 3}");
    }

    private static MeshRenderer Renderer(MeshShape shape, Vector3 size, float turnDegrees)
    {
        MeshRenderer? made = null;
        Testing.Harness.WithScene(scene =>
        {
            GameObject go = scene.Create("Part");
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turnDegrees));
            made = go.AddComponent<MeshRenderer>();
            made.Shape = shape;
            made.Size = size;
        });
        return made!;
    }
}

/// <summary>How a mesh larger than a chunk (the roads) is cut up among the chunks it lies on.</summary>
public sealed class MeshPieceTests
{
    [Fact]
    public void Each_triangle_goes_once_to_the_square_its_centre_lies_on_with_just_the_vertices_it_uses()
    {
        // A strip of five 10 m quads along x from -10 to 40, moved 5 m along z: squares of 20 m get
        // x = -1 (one quad), 0 (two), 1 (two).
        var strip = new Geometry();
        for (int i = 0; i < 5; i++)
        {
            float x0 = -10 + 10 * i, x1 = x0 + 10;
            strip.Quad(new(x0, 0, 0), new(x0, 0, 2), new(x1, 0, 2), new(x1, 0, 0), Vector3.UnitY, new Rgba(200, 10, 10));
        }

        var pieces = Geometry.Pieces(strip, Matrix4x4.CreateTranslation(0, 0, 5), 20f);

        Assert.Equal([(-1, 0), (0, 0), (1, 0)], pieces.Keys.Order());
        Assert.Equal(strip.Indices.Count, pieces.Values.Sum(p => p.Indices.Count));
        Assert.Equal(2, pieces[(-1, 0)].Indices.Count / 3);
        Assert.Equal(8, pieces[(0, 0)].VertexCount); // two quads' four corners each, nothing of the others
        Assert.All(pieces[(1, 0)].Positions, p => Assert.InRange(p.X, 20f, 40f));
        Assert.All(pieces.Values.SelectMany(p => p.Positions), p => Assert.Equal(5f, p.Z, 2f));
        Assert.All(pieces.Values.SelectMany(p => p.Colors), c => Assert.Equal(new Rgba(200, 10, 10), c));
    }
}

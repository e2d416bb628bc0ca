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
        Geometry full = Primitives.For(shape), far = Primitives.For(shape, far: true);

        Assert.True(far.Indices.Count * 2 < full.Indices.Count, $"{far.Indices.Count / 3} against {full.Indices.Count / 3}");
        Assert.Equal(full.Radius, far.Radius, 0.01f);
        Assert.True(Primitives.HasFarDetail(shape));
    }
}

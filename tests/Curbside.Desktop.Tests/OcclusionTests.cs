using System.Numerics;
using Curbside.Desktop.Rendering;

namespace Curbside.Desktop.Tests;

/// <summary>The coarse occlusion test: what is left out behind the buildings near the eye (no window needed).</summary>
public sealed class OcclusionTests
{
    // The eye at a truck's height in a street along +Z; a building 10 m wide, 20 m tall, from x = 5 to 15.
    private static readonly Vector3 Eye = new(0, 3, 0);
    private static readonly (Vector3, Vector3) Building = (new Vector3(5, 0, -10), new Vector3(15, 20, 10));

    private static Occlusion With(params (Vector3 Min, Vector3 Max)[] occluders)
    {
        var o = new Occlusion();
        o.Prepare(Eye, occluders);
        return o;
    }

    [Theory]
    [InlineData(20, 0, -5, 30, 10, 5, true)] // a block of the same height right behind it
    [InlineData(20, 0, -5, 30, 30, 5, true)] // taller, but far enough behind to stay under the roof line
    [InlineData(20, 0, -5, 30, 80, 5, false)] // its top shows over the roof
    [InlineData(20, 0, 8, 30, 10, 40, false)] // reaching out past its far end: seen past the corner
    [InlineData(4.95f, 2, -1, 5.3f, 4, 1, false)] // a sign on its face: the inset keeps what touches it
    [InlineData(6, 0, -2, 8, 4, 2, true)] // inside it
    [InlineData(1, 0, 20, 3, 2, 22, false)] // up the street, in the open
    [InlineData(-30, 0, -5, -20, 10, 5, false)] // on the other side of the street
    [InlineData(3, 0, -1, 4, 2, 1, false)] // between the eye and it
    public void Only_what_lies_wholly_behind_a_building_is_hidden(float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        Assert.Equal(hidden, With(Building).Hidden(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void A_box_behind_two_buildings_side_by_side_but_neither_alone_stays()
    {
        var left = (new Vector3(5, 0, -10), new Vector3(15, 20, 0));
        var right = (new Vector3(5, 0, 0.5f), new Vector3(15, 20, 10));
        Occlusion o = With(left, right);

        Assert.True(o.Hidden(new Vector3(20, 0, -6), new Vector3(25, 8, -3)));
        Assert.False(o.Hidden(new Vector3(20, 0, -3), new Vector3(25, 8, 3)));
    }

    [Fact]
    public void An_eye_at_or_in_a_building_hides_nothing_by_it()
    {
        var o = new Occlusion();
        o.Prepare(new Vector3(6, 3, 0), [Building]);
        Assert.Equal(0, o.Count);
        Assert.False(o.Hidden(new Vector3(20, 0, -5), new Vector3(30, 10, 5)));
    }

    [Fact]
    public void The_largest_looking_occluders_are_kept_when_there_are_more_than_it_tests()
    {
        var boxes = new List<(Vector3, Vector3)>();
        // Small far sheds first, then the near building last.
        for (int i = 0; i < Occlusion.MaxOccluders * 2; i++) boxes.Add((new Vector3(-200 - 10 * i, 0, 50), new Vector3(-196 - 10 * i, 4, 54)));
        boxes.Add(Building);
        var o = new Occlusion();
        o.Prepare(Eye, boxes);

        Assert.Equal(Occlusion.MaxOccluders, o.Count);
        Assert.True(o.Hidden(new Vector3(20, 0, -5), new Vector3(30, 10, 5)));
    }
}

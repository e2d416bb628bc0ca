using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Bench;

/// <summary>The cheapest frame the window can show: clear and swap. The benchmarks' yardstick.</summary>
public static class EmptyFrame
{
    public static void Draw()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
    }
}

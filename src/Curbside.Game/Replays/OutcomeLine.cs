using System.Globalization;
using System.Numerics;

namespace Curbside.Game.Replays;

/// <summary>
/// The one line every drive ends with, which a replay of it must print again exactly:
/// <c>outcome: level=N mode=M vehicle=V result=complete|fail|quit frames=F pay=P pos=X,Y,Z</c> (position to 0.01 m).
/// "quit" is a drive left before either outcome screen came up.
/// </summary>
public static class OutcomeLine
{
    public const string Prefix = "outcome: ";

    public static string Of(int level, int mode, int vehicle, string result, int frames, int pay, Vector3 position) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}level={level} mode={mode} vehicle={vehicle} result={result} frames={frames} pay={pay} pos={position.X:0.00},{position.Y:0.00},{position.Z:0.00}");
}

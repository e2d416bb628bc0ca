namespace Curbside.Desktop.Tests;

/// <summary>
/// Recover and throttle, again and again, in a real window: the sequence after which a native crash was once
/// seen (a segfault about a second after a recover with the throttle held). The drive's frames and the wait
/// between two recoveries are game time, which runs behind on a loaded machine: the rounds go on until the
/// drive ends by itself, so that a slow machine gets more rounds, not fewer recoveries. The game must come
/// through with exit 0, having recovered at least five times (its 40 s allow eight).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecoverLoopTests(WindowSession session) : IDisposable
{
    private const int MaxRounds = 800;
    private const int LeastRecoveries = 5;
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-recover-").FullName;

    [Fact]
    public void Recovering_with_the_throttle_held_again_and_again_never_crashes_the_window()
    {
        session.ParkPointer();
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"version":1,"values":{"privacy":{"int":1}}}""");
        using RunningGame game = RunningGame.StartUntil(session.Display.Name, "Scene \"GamePlay\" loaded", TimeSpan.FromSeconds(60),
            "--scene", "GamePlay", "--level", "2", "--frames", "2400", "--data-dir", _data);
        var random = new Random(7);
        int rounds = 0;
        try
        {
            for (; rounds < MaxRounds && !game.Process.HasExited; rounds++)
            {
                XDo.Run(game.Display!, "key", "--delay", "0", "BackSpace", "keydown", "Up");
                Thread.Sleep(random.Next(60, 400));
                XDo.Run(game.Display!, "keyup", "Up");
            }
        }
        finally
        {
            XDo.Run(game.Display!, "keyup", "Up");
        }

        Assert.True(game.Exits(TimeSpan.FromSeconds(120)), $"the drive did not end after {rounds} rounds");
        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode} after {rounds} rounds\n{game.All}");
        int recoveries = game.CountLines("Truck recovered", LeastRecoveries, TimeSpan.FromSeconds(1));
        Assert.True(recoveries >= LeastRecoveries, $"{recoveries} recoveries in {rounds} rounds\n{game.All}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

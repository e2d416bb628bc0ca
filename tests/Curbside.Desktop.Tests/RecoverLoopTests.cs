namespace Curbside.Desktop.Tests;

/// <summary>
/// Recover and throttle, again and again, in a real window: the sequence after which a native crash was once
/// seen (a segfault about a second after a recover with the throttle held). The game must come through it
/// and end on its own with exit 0.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecoverLoopTests(WindowSession session) : IDisposable
{
    private const int MaxRounds = 800;
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-recover-").FullName;

    [Fact]
    public void Recovering_with_the_throttle_held_again_and_again_never_crashes_the_window()
    {
        session.ParkPointer();
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"version":1,"values":{"privacy":{"int":1}}}""");
        using RunningGame game = RunningGame.StartUntil(session.Display.Name, "Scene \"GamePlay\" loaded", TimeSpan.FromSeconds(60),
            "--scene", "GamePlay", "--level", "2", "--frames", "2400", "--data-dir", _data);
        var random = new Random(7);
        // The drive's frames and the wait between two recoveries are game time, which runs behind on a
        // loaded machine: the rounds go on until the drive ends by itself, so that a slow machine gets more
        // rounds, not fewer recoveries.
        int rounds = 0;
        for (; !game.Process.HasExited && rounds < MaxRounds; rounds++)
        {
            XDo.Run(game.Display!, "key", "--delay", "0", "BackSpace", "keydown", "Up");
            Thread.Sleep(random.Next(60, 400));
            XDo.Run(game.Display!, "keyup", "Up");
        }

        Assert.True(game.Exits(TimeSpan.FromSeconds(120)), $"the drive did not end after {rounds} rounds");
        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode} after {rounds} rounds\n{game.All}");
        Assert.True(game.CountLines("Truck recovered", 3, TimeSpan.FromSeconds(1)) >= 3, $"the recover key did not recover the truck\n{game.All}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

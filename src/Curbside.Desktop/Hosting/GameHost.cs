using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Platform;
using Curbside.Engine;
using Curbside.Scenes;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// One run of the game: the data folder, the log (standard output and log.txt), the settings store and
/// the runtime, ready for the scenes to be registered and for one of the runners to drive it.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>What a second copy on the same data folder says before it exits with 2.</summary>
    public const string AlreadyRunningMessage = "Curbside is already running with this data folder";

    private readonly FileLogSink? _fileLog;
    private readonly DataFolderLock? _folderLock;
    private readonly QuitSignals _signals;

    private GameHost(HostOptions options, string dataFolder, Log log, FileLogSink? fileLog, DataFolderLock? folderLock, IAudioBackend audio)
    {
        _folderLock = folderLock;
        _signals = new QuitSignals(log);
        Options = options;
        DataFolder = dataFolder;
        Log = log;
        _fileLog = fileLog;
        Audio = audio;
        Runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            // A replay runs on the values it recorded and must not write over the player's.
            Settings = options.ReplayPath is null ? HostSettings.Open(dataFolder, log) : new MemorySettingsStore(),
            Random = new SeededRandom(options.Seed),
            PlatformBackend = new DesktopPlatformBackend(log),
            AudioBackend = audio,
        });
    }

    public HostOptions Options { get; }

    public string DataFolder { get; }

    public Log Log { get; }

    public Runtime Runtime { get; }

    /// <summary>Whether Ctrl+C, SIGTERM or SIGHUP asked the game to quit; the runners then leave their loop
    /// the way closing the window does.</summary>
    public bool QuitSignalled => _signals.Requested;

    /// <summary>The audio the runtime plays through.</summary>
    public IAudioBackend Audio { get; }

    public static GameHost Create(HostOptions options, IAudioBackend audio)
    {
        string folder;
        try
        {
            folder = Engine.DataFolder.Prepare(options.DataDir);
        }
        catch (DataFolderException e)
        {
            throw new HostStartException(e.Message);
        }
        // What the lock has to tell waits for the log, which comes after the lock: a second copy must not
        // write into the first one's log file.
        var lockLog = new Log();
        DataFolderLock? folderLock = DataFolderLock.TryTake(folder, lockLog, out DataFolderLockState lockState);
        if (lockState == DataFolderLockState.InUse) throw new HostStartException($"{AlreadyRunningMessage} (\"{folder}\").");
        var log = new Log();
        FileLogSink? fileLog = null;
        string? fileProblem = null;
        try
        {
            fileLog = new FileLogSink(Path.Combine(folder, Engine.DataFolder.LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileProblem = e.Message;
        }
        log.AddSink(new ConsoleLogSink(Console.Out, fileLog is not null));
        if (fileLog is not null) log.AddSink(fileLog);
        // The first line of every run names the build.
        log.Info(GameVersion.Banner);
        if (fileLog is null) log.Warning($"The log file cannot be written in \"{folder}\": {fileProblem}");
        foreach (LogLine line in lockLog.Recent) log.Write(line);
        if (lockState == DataFolderLockState.ReadOnlyFolder) log.Info($"The data folder \"{folder}\" cannot be written: progress will not be saved, and no lock is needed.");
        if (lockState == DataFolderLockState.Unavailable) log.Warning($"The data folder \"{folder}\" cannot be locked; a second copy of the game on it would not be noticed.");
        try
        {
            return new GameHost(options, folder, log, fileLog, folderLock, audio);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or HostStartException))
        {
            // No host is there yet to record it: the player's one line promises the details in log.txt.
            RecordFault(fileLog, e);
            fileLog?.Dispose();
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>The first scene's name, checked against the registered scenes (before any window opens).</summary>
    public string PickFirstScene() => ScenePicker.Resolve(Options.Scene, Runtime.Scenes);

    /// <summary>Loads the first scene (the game's start options were applied when it was installed).</summary>
    public void Start(string scene)
    {
        Runtime.Scenes.LoadNow(scene);
    }

    /// <summary>Writes an unexpected failure with its details to log.txt only (the console gets one line).</summary>
    public void RecordFault(Exception e) => RecordFault(_fileLog, e);

    private static void RecordFault(FileLogSink? fileLog, Exception e)
    {
        try
        {
            fileLog?.Write(new LogLine(LogLevel.Error, $"Curbside stopped after an unexpected error.\n{e}"));
        }
        catch (IOException)
        {
            // A full disk: the console line is all that can be given.
        }
    }

    public void Dispose()
    {
        _signals.Dispose();
        _fileLog?.Dispose();
        _folderLock?.Dispose();
    }
}

using Curbside.Engine;

namespace Curbside.SettingsSoak;

/// <summary>
/// Saves the settings store in a loop until it is killed: each save writes one counter into several
/// keys, and only after the save has reached the disk is the counter printed. The durability test
/// kills this process at random moments and checks that the file always holds a whole save at least
/// as new as the last one printed.
/// </summary>
public static class Program
{
    /// <summary>The keys every save writes; a whole save has the same counter in all of them.</summary>
    public static readonly string[] IntKeys = ["unlockedLevels", "freeModeStatus", "car1", "car2", "car3"];

    public const string FloatKey = "currency";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Curbside.SettingsSoak <settings file>");
            return 2;
        }
        var log = new Log();
        log.AddSink(new TextWriterLogSink(Console.Error));
        var store = new FileSettingsStore(args[0], log);
        int counter = store.GetInt(IntKeys[0]);
        // Padding makes each save a few kilobytes, so kills land inside writes as well as between them.
        for (int i = 0; i < 200; i++) store.SetFloat($"padding{i}", i + 0.25f);
        while (true)
        {
            counter++;
            foreach (string key in IntKeys) store.SetInt(key, counter);
            store.SetFloat(FloatKey, counter + 0.5f);
            store.Save();
            if (!store.LastSaveSucceeded) return 1;
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }
}

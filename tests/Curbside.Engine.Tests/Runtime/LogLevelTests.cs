/*
 * Checks how Log routes lines by level: a debug line goes to the sinks whose WritesDebug is true,
 * while the log keeps lines of both levels in Recent.
 */
using Curbside.Engine;

namespace Curbside.Engine.Tests.Runtime;

public sealed class LogLevelTests
{
    private sealed class Sink(bool writesDebug) : ILogSink
    {
        /// <summary>
        /// Holds the text form of the lines, in which debug lines carry a "debug: " prefix and info
        /// lines none.
        /// </summary>
        public List<string> Written { get; } = [];

        public bool WritesDebug => writesDebug;

        public void Write(LogLine line) => Written.Add(line.ToString());
    }

    [Fact]
    public void A_debug_line_reaches_only_the_sinks_that_ask_for_it_and_is_kept_in_the_recent_lines()
    {
        var log = new Log();
        var console = new Sink(writesDebug: false);
        var recorder = new Sink(writesDebug: true);
        log.AddSink(console);
        log.AddSink(recorder);

        log.Debug("collided with: Untagged");
        log.Info("Level Complete");

        Assert.Equal(["Level Complete"], console.Written);
        Assert.Equal(["debug: collided with: Untagged", "Level Complete"], recorder.Written);
        Assert.Equal(2, log.Recent.Count);
    }
}

using System.Collections;

namespace Curbside.Engine;

/// <summary>A running routine of a behaviour; see <see cref="Behaviour.StartTask"/>.</summary>
public sealed class SteppedTask
{
    internal SteppedTask(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>
    /// The behaviour that started the task; the task stops when its object is deactivated or destroyed.
    /// </summary>
    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal Wait? Waiting { get; set; }

    internal bool WaitsOneFrame { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Finished, stopped, or ended with its object or scene.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Stops the task: it is not resumed again. Stopping a finished task does nothing.</summary>
    public void Stop() => IsFinished = true;
}

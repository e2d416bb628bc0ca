using System.Collections;

namespace Curbside.Engine;

/// <summary>Runs stepped tasks: resumes each once a frame when its wait is over.</summary>
public sealed class TaskRunner
{
    private readonly List<SteppedTask> _tasks = [];
    private readonly Runtime _runtime;

    internal TaskRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Tasks that have not finished yet.</summary>
    public int RunningCount => _tasks.Count(t => !t.IsFinished);

    internal SteppedTask Start(Behaviour owner, IEnumerator routine)
    {
        var task = new SteppedTask(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.Log.Warning($"{owner} started a task while inactive; it does not run.");
            task.IsFinished = true;
            return task;
        }
        _tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void ResumeDue()
    {
        // Tasks started during this phase were advanced already; count only the ones present now.
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            SteppedTask task = _tasks[i];
            if (task.IsFinished) continue;
            if (task.WaitsOneFrame)
            {
                if (_runtime.Time.FrameCount < task.ResumeFrame) continue;
            }
            else if (task.Waiting is { } wait && wait.KeepWaiting(_runtime))
            {
                continue;
            }
            Advance(task);
        }
        _tasks.RemoveAll(t => t.IsFinished);
    }

    internal void StopOwnedBy(GameObject go)
    {
        foreach (SteppedTask t in _tasks)
            if (t.Owner.GameObject == go) t.IsFinished = true;
    }

    internal void DropScene(Scene scene)
    {
        foreach (SteppedTask t in _tasks)
            if (t.Owner.GameObject.Scene == scene) t.IsFinished = true;
        _tasks.RemoveAll(t => t.IsFinished);
    }

    /// <summary>
    /// A nested routine runs as a task of its own; the one that yielded it waits until it ends. Apart from
    /// <see cref="Advance"/>: the closure over the child would otherwise be made at every step of every task.
    /// </summary>
    private WaitUntil WaitFor(SteppedTask task, IEnumerator nested)
    {
        SteppedTask child = Start(task.Owner, nested);
        return new WaitUntil(() => child.IsFinished);
    }

    private void Advance(SteppedTask task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{task.Owner} task failed: {e.Message}", e);
            more = false;
        }
        if (!more)
        {
            task.IsFinished = true;
            return;
        }

        object? yielded = task.Routine.Current;
        task.Waiting = null;
        task.WaitsOneFrame = false;
        switch (yielded)
        {
            case Wait wait:
                wait.Begin(_runtime);
                task.Waiting = wait;
                break;
            case IEnumerator nested:
                task.Waiting = WaitFor(task, nested);
                break;
            default:
                task.WaitsOneFrame = true;
                task.ResumeFrame = _runtime.Time.FrameCount + 1;
                break;
        }
    }
}

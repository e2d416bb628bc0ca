namespace Curbside.Engine;

/// <summary>
/// Scheduled calls in game time. Calls due in the same frame run in the order they fall due, then in
/// the order they were made. A call made while due calls run waits at least until the next frame.
/// </summary>
public sealed class Scheduler
{
    private struct Call
    {
        public double Due;
        public long Sequence;
        public Behaviour Owner;
        public string Operation;
        public Action<Component> Action;
    }

    // Kept sorted latest-first, so the earliest call is at the end and is removed without shifting.
    private readonly List<Call> _calls = [];
    private readonly List<Call> _due = [];
    private readonly Runtime _runtime;
    private long _sequence;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of calls waiting to run.</summary>
    public int PendingCount => _calls.Count;

    /// <summary>The waiting calls, earliest due first (diagnostics and tests).</summary>
    public IEnumerable<ScheduledCallInfo> Pending =>
        _calls.AsEnumerable().Reverse().Select(c => new ScheduledCallInfo(c.Owner, c.Operation, c.Due));

    internal void Schedule(Behaviour owner, string operation, Action<Component> action, float delaySeconds)
    {
        if (!float.IsFinite(delaySeconds)) throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A delay is a finite number of seconds.");
        var call = new Call
        {
            Due = _runtime.Time.TimeAsDouble + Math.Max(0f, delaySeconds),
            Sequence = _sequence++,
            Owner = owner,
            Operation = operation,
            Action = action,
        };
        int lo = 0, hi = _calls.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Later(_calls[mid], call)) lo = mid + 1; else hi = mid;
        }
        _calls.Insert(lo, call);
    }

    /// <summary>Whether <paramref name="owner"/> has a call of <paramref name="operation"/> waiting.</summary>
    public bool IsPending(Behaviour owner, string operation)
    {
        foreach (Call c in _calls)
            if (c.Owner == owner && c.Operation == operation) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = _runtime.Time.TimeAsDouble + 1e-9;
        while (_calls.Count > 0 && _calls[^1].Due <= now)
        {
            _due.Add(_calls[^1]);
            _calls.RemoveAt(_calls.Count - 1);
        }
        foreach (Call call in _due)
        {
            if (call.Owner.IsDestroyed || call.Owner.GameObject.Scene.IsUnloaded) continue;
            _runtime.Guard(call.Owner, call.Operation, call.Action);
        }
        _due.Clear();
    }

    internal void DropScene(Scene scene) => _calls.RemoveAll(c => c.Owner.GameObject.Scene == scene);

    internal void DropDestroyed() => _calls.RemoveAll(c => c.Owner.IsDestroyed);

    private static bool Later(Call a, Call b) => a.Due > b.Due || (a.Due == b.Due && a.Sequence > b.Sequence);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Curbside.Engine;

internal readonly record struct PairKey(int Low, int High);

/// <summary>
/// The open pairs of one kind (trigger overlaps or contacts), keyed by collider ids. Each step touches
/// the pairs it finds; pairs it did not touch have ended.
/// </summary>
internal sealed class ContactPairs(bool isTrigger)
{
    private readonly Dictionary<PairKey, State> _pairs = [];
    private readonly List<PairKey> _ended = [];

    private struct State
    {
        public Collider A;
        public Collider B;
        public Rigidbody? BodyA;
        public Rigidbody? BodyB;
        public ContactPoint Contact;
        public int SeenStep;
        public bool Announced;
        public bool Entered;
    }

    public void Touch(Collider a, Collider b, int step, ContactPoint contact)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            contact = contact with { NormalTowardA = -contact.NormalTowardA, VelocityOfA = -contact.VelocityOfA };
        }
        ref State s = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, new PairKey(a.Id, b.Id), out bool exists);
        if (!exists)
        {
            s.A = a;
            s.B = b;
            a.PairCount++;
            b.PairCount++;
        }
        else if (s.SeenStep == step)
        {
            return;
        }
        s.BodyA = a.Attached;
        s.BodyB = b.Attached;
        s.Contact = contact;
        s.SeenStep = step;
    }

    /// <summary>Adds the exits of pairs not seen in <paramref name="step"/> and the enters of new pairs.</summary>
    public void Collect(int step, List<Report> exits, List<Report> enters)
    {
        _ended.Clear();
        foreach (KeyValuePair<PairKey, State> pair in _pairs)
        {
            State s = pair.Value;
            if (s.SeenStep != step)
            {
                _ended.Add(pair.Key);
                if (s.Entered) exits.Add(ReportOf(s, isTrigger ? ReportKind.TriggerExit : ReportKind.CollisionExit));
            }
            else if (!s.Announced)
            {
                // Changing a value in place does not disturb the enumeration.
                CollectionsMarshal.GetValueRefOrNullRef(_pairs, pair.Key).Announced = true;
                enters.Add(ReportOf(s, isTrigger ? ReportKind.TriggerEnter : ReportKind.CollisionEnter));
            }
        }
        foreach (PairKey key in _ended) Forget(key);
    }

    /// <summary>Marks the pair entered when it is still open; false when it ended before its enter was delivered.</summary>
    public bool TryEnter(Collider a, Collider b)
    {
        ref State s = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, new PairKey(a.Id, b.Id));
        if (Unsafe.IsNullRef(ref s) || s.Entered) return false;
        s.Entered = true;
        return true;
    }

    /// <summary>Ends every pair of a collider that left the world; entered pairs report an exit.</summary>
    public void EndPairsOf(Collider c, List<Report> exits)
    {
        if (c.PairCount == 0) return;
        _ended.Clear();
        foreach (KeyValuePair<PairKey, State> pair in _pairs)
        {
            if (pair.Value.A != c && pair.Value.B != c) continue;
            _ended.Add(pair.Key);
            if (pair.Value.Entered) exits.Add(ReportOf(pair.Value, isTrigger ? ReportKind.TriggerExit : ReportKind.CollisionExit));
        }
        foreach (PairKey key in _ended) Forget(key);
    }

    public void Clear()
    {
        foreach (State s in _pairs.Values)
        {
            s.A.PairCount--;
            s.B.PairCount--;
        }
        _pairs.Clear();
    }

    private void Forget(PairKey key)
    {
        if (!_pairs.Remove(key, out State s)) return;
        s.A.PairCount--;
        s.B.PairCount--;
    }

    private static Report ReportOf(in State s, ReportKind kind) => new(kind, s.A, s.B, s.BodyA, s.BodyB, s.Contact);
}

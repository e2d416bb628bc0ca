using System.Numerics;
using Curbside.Engine;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision report it gets as "enter other", "exit other", "hit other", "part other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs after a trigger enter has been written down.</summary>
    public Action<Collider>? OnEnter { get; set; }

    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"part {collision.Collider.Name}");
}

/// <summary>Keeps pushing its body forward every frame, like a driver holding the throttle.</summary>
internal sealed class Throttle : Behaviour
{
    public Vector3 Force { get; set; }

    protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
}

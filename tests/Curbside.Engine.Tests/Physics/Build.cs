/*
 * Creates the floors, walls and bodies that the physics tests put in their scenes. Static objects
 * get a collider and no Rigidbody, while Body adds both; Box narrows Body to a cube, and Drifter
 * turns a Box into a body free of outside forces. Each method adds to the scene it is given and
 * keeps nothing itself.
 */
using System.Numerics;
using Curbside.Engine;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Building blocks of physics test scenes.</summary>
internal static class Build
{
    /// <summary>A static floor whose top is at y = 0.</summary>
    public static GameObject Ground(Scene scene, float size = 200f)
    {
        GameObject go = scene.Create("ground");
        // The box is 1 high, so a centre at -0.5 makes it reach from -1 to 0.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return go;
    }

    public static GameObject StaticBox(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject go = scene.Create(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// The collider must be a new one for each body, as it is attached to the object made here. The
    /// Rigidbody is returned so that the caller can set it up further.
    /// </summary>
    public static Rigidbody Body(Scene scene, string name, Vector3 position, Collider collider, float mass = 1f)
    {
        GameObject go = scene.Create(name);
        go.Transform.Position = position;
        go.AddComponent(collider);
        return go.AddComponent(new Rigidbody { Mass = mass });
    }

    /// <summary>
    /// The size is the full edge length, so a cube of size 1 rests with its centre at 0.5.
    /// </summary>
    public static Rigidbody Box(Scene scene, string name, Vector3 position, float size = 1f, float mass = 1f) =>
        Body(scene, name, position, new BoxCollider { Size = new Vector3(size) }, mass);

    /// <summary>A body that flies without gravity or drag, so its velocity only changes by contact.</summary>
    public static Rigidbody Drifter(Scene scene, string name, Vector3 position, Vector3 velocity)
    {
        Rigidbody rb = Box(scene, name, position);
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        // A sleeping body would stop being moved, so sleep is ruled out as well.
        rb.CanSleep = false;
        rb.Velocity = velocity;
        return rb;
    }
}

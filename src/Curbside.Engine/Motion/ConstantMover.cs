namespace Curbside.Engine;

/// <summary>
/// A part that moves by itself at a constant rate every frame, in game time (a wheel turning, a sign
/// sliding). Switching the component off stops the part where it is; switching it on moves it on.
/// </summary>
public abstract class ConstantMover : Behaviour
{
    /// <summary>Moves the part by this frame's game time (nothing while the time scale is 0).</summary>
    protected internal sealed override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt > 0f) Step(dt);
    }

    /// <summary>Moves the part by one frame of <paramref name="seconds"/> of game time.</summary>
    protected abstract void Step(float seconds);
}

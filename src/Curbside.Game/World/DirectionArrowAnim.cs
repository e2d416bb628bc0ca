namespace Curbside.Game.World;

/// <summary>Three arrows lit one after another, each for <see cref="interval"/> seconds, round and round: 0, 1, 2, 0, …</summary>
public sealed class DirectionArrowAnim : Behaviour
{
    public List<GameObject> Arrows = [];
    public float interval = 0.7f;

    protected override void Start() => one();

    public void one() => Light(0, nameof(two));

    public void two() => Light(1, nameof(three));

    public void three() => Light(2, nameof(one));

    private void Light(int lit, string next)
    {
        // Fewer than three arrows is a scene mistake: light what is there rather than fail every step.
        for (int i = 0; i < Math.Min(3, Arrows.Count); i++) Arrows[i].SetActive(i == lit);
        Invoke(next, interval);
    }
}

using System.Numerics;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Turns the pop-up animator's bool "complete" into motion: on every activation the pop-up springs in
/// from small with a slight overshoot; with "complete" set it shrinks and fades out. Runs in game time,
/// so a pause holds it where it is.
/// </summary>
public sealed class PopUpAnimation : Behaviour
{
    /// <summary>Seconds the pop-up takes to spring in.</summary>
    public float OpenSeconds = 0.35f;

    /// <summary>Seconds the closing takes; shorter than the 1.2 s the dialog waits before hiding.</summary>
    public float CloseSeconds = 0.45f;

    private Animator? _animator;
    private UiRect? _rect;
    private float _t;
    private bool _closing;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
    }

    protected override void OnEnable()
    {
        // Like any animator, a re-activated pop-up starts over in its open state.
        _animator?.SetBool("complete", false);
        _closing = false;
        _t = 0f;
        Apply();
    }

    protected override void Update()
    {
        bool closing = _animator?.GetBool("complete") ?? false;
        if (closing != _closing)
        {
            _closing = closing;
            _t = 0f;
        }
        _t += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float scale, alpha;
        if (_closing)
        {
            float k = Math.Clamp(_t / CloseSeconds, 0f, 1f);
            scale = 1f - 0.35f * k * k;
            alpha = 1f - k;
        }
        else
        {
            float k = Math.Clamp(_t / OpenSeconds, 0f, 1f);
            scale = 0.5f + 0.5f * EaseOutBack(k);
            alpha = Math.Clamp(k * 3f, 0f, 1f);
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect?.Alpha = alpha;
    }

    private static float EaseOutBack(float k)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float x = k - 1f;
        return 1f + c3 * x * x * x + c1 * x * x;
    }
}

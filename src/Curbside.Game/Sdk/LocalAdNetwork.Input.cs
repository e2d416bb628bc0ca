using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Sdk;

// The full-screen ad's own screen answers the player like every other screen of the game: through
// the runtime's input, which the host feeds with every short click and tap it saw. A click (press and
// release over it) on the close control closes the ad once the control shows, anywhere else it is the
// ad's click; the back key (Escape, a pad's B) closes it once its close control shows. Both are taken
// while the ad covers the screen, so the game below never sees them.
public sealed partial class LocalAdNetwork
{
    private Input? _input;
    private UiSystem? _ui;
    private bool _pressedOnClose;
    private bool _pressedOnAd;

    /// <summary>Lets the full-screen ads take the player's clicks and back key from the runtime's input.</summary>
    public void ReadInputFrom(Input input, UiSystem ui)
    {
        _input = input;
        _ui = ui;
    }

    /// <summary>The close control of a full-screen ad, in UI reference units of the current window shape.</summary>
    public Rect CloseControl => AdLayout.CloseButton(_ui?.CanvasSize.X ?? UiSystem.ReferenceSize.X);

    private void TakeInput(ShownAd shown)
    {
        if (_input is not { } input) return;
        if (input.GetKeyUp(Key.Escape) && shown.CloseButtonShown)
        {
            End(shown);
            return;
        }
        Vector2 at = input.PointerPosition;
        bool onClose = shown.CloseButtonShown && CloseControl.Contains(at);
        if (input.GetMouseButtonDown(0))
        {
            _pressedOnClose = onClose;
            _pressedOnAd = !onClose;
        }
        if (!input.GetMouseButtonUp(0)) return;
        bool closes = _pressedOnClose && onClose;
        bool clicks = _pressedOnAd && !onClose;
        _pressedOnClose = _pressedOnAd = false;
        if (closes) End(shown);
        else if (clicks) ClickShowing();
    }

    private void ForgetPress() => _pressedOnClose = _pressedOnAd = false;
}

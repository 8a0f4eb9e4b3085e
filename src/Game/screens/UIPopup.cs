using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The base of every popup: a screen the popup manager opens over the game, stacks, scales in and out and
/// reuses. Subclasses react to the four transition hooks; the tween they get is the scale animation.
/// </summary>
public abstract class UIPopup : Behaviour
{
    public enum TransitionState
    {
        None = 0,
        BeginOpen = 1,
        Opened = 2,
        BeginClose = 3,
        Closed = 4,
    }

    /// <summary>Which transitions animate.</summary>
    public enum EnableState
    {
        On = 0,
        JustIn = 1,
        JustOut = 2,
        Off = 3,
    }

    /// <summary>How a popup scales in and out, and the overlay colour it asks for.</summary>
    public sealed class TransitionData
    {
        public EnableState enableState = EnableState.On;

        /// <summary>The scale it grows from and shrinks to (its depth scale goes to 0 as well).</summary>
        public Vector2 offScale = Vector2.Zero;

        public bool shouldOverrideColor;

        /// <summary>The overlay's colour while this popup opens (its alpha is the manager's).</summary>
        public Color overrideColor = Color.white;

        public bool DoIn => enableState is EnableState.On or EnableState.JustIn;

        public bool DoOut => enableState is EnableState.On or EnableState.JustOut;
    }

    public TransitionData transitionData = new();

    public TransitionState state;

    /// <summary>Scaled out: closed, or covered by a popup above it.</summary>
    public bool hidden;

    /// <summary>Open and on top of the stack (not covered, not closing).</summary>
    public bool IsShowing => state is TransitionState.BeginOpen or TransitionState.Opened && !hidden;

    /// <summary>The opening animation has been made and is running.</summary>
    protected internal virtual void OnBeginOpen(Tween tween) { }

    protected internal virtual void OnOpened() { }

    protected internal virtual void OnBeginClose(Tween tween) { }

    protected internal virtual void OnClosed() { }

    /// <summary>Escape while this popup is on top; true when it took the press. Most popups just close.</summary>
    protected internal virtual bool OnBackPressed()
    {
        Close(false);
        return true;
    }

    public void Close(bool instant = false) => PopupManager.Instance?.Close(this, instant, isolated: false);
}

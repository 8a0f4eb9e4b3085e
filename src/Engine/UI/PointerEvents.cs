using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>The pointer as a user-interface handler sees it: where it is, where it was pressed, what it pressed.</summary>
public sealed class PointerEventData
{
    /// <summary>0: the single pointer (the mouse, acting as touch 0).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Pixels from the lower-left corner of the screen.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic's object under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (it hears the release).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that drags with this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press turned into a drag of something else: the release is no click then.</summary>
    public bool EligibleForClick { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press and release over the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Hears a press that may become a drag, before any drag begins.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>The pointer came over the object (or one of its children), pressed or not.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left the object and its children (or the object stopped catching it).</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A widget that asks for the hand pointer while hovered (a live button); the host shows it.</summary>
public interface IPointerCursor { bool WantsHand { get; } }

/// <summary>The pointer's look over the interface.</summary>
public enum PointerCursor { Arrow, Hand }

using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Events;

/// <summary>The pointer as the UI handlers see it during one frame's events; one instance per event system, reused.</summary>
/// <remarks>Positions and deltas are screen pixels, origin top left, Y down.</remarks>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>This frame's turn of the mouse wheel in notches, positive up (away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost hit-testable graphic under the pointer this frame, if any.</summary>
    public UiRaycastHit? CurrentHit { get; internal set; }

    /// <summary>The object that took the current press (its down handler), or null.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object that takes the current drag, or null.</summary>
    public GameObject? DraggedObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click (a drag that took the press ends that).</summary>
    public bool IsEligibleForClick { get; internal set; }
}

using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Events;

/// <summary>The topmost graphic under a screen point that takes pointer hits.</summary>
/// <param name="IsInteractable">False when a canvas group above it is not interactable: the hit is caught but no events are sent.</param>
/// <param name="ScaleFactor">Screen pixels per canvas unit of the graphic's canvas.</param>
public readonly record struct UiRaycastHit(Graphic Graphic, bool IsInteractable, float ScaleFactor)
{
    public GameObject GameObject => Graphic.GameObject;
}

using Ringside.Engine.Input;
using Ringside.Game.Training;

namespace Ringside.Game.Combat;

/// <summary>The player's taps: a press in this frame, or the automatic pulse while auto punch runs.</summary>
public sealed class PlayerClickProvider : IInputProvider
{
    private PointerInput? _pointer;

    public bool IsDown { get; private set; }

    public void Initialize(BoxerController boxer) => _pointer = boxer.Scene.Pointer;

    public void Tick()
    {
        var offers = OfferManager.Instance;
        IsDown = offers?.IsAutoPunch() ?? false;
        if (offers is null || !offers.IsAutoPunchOfferActive())
        {
            IsDown = _pointer?.WasPressed ?? false;
        }
    }
}

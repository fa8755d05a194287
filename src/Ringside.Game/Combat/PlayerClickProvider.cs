using Ringside.Engine.Input;
using Ringside.Game.Economy;
using Ringside.Game.Training;

namespace Ringside.Game.Combat;

/// <summary>The player's taps: a press in this frame, or the automatic pulse while auto punch runs.</summary>
public sealed class PlayerClickProvider : IInputProvider
{
    private PointerInput? _pointer;
    private IPlayerBoosts? _boosts;

    public bool IsDown { get; private set; }

    /// <remarks>The boosts come with the boxer's data provider, so the spawner initialises that first.</remarks>
    public void Initialize(BoxerController boxer)
    {
        _pointer = boxer.Scene.Pointer;
        _boosts = (boxer.DataProvider as PlayerDataProvider)?.Boosts;
    }

    public void Tick()
    {
        var offers = _boosts;
        IsDown = offers?.IsAutoPunch() ?? false;
        if (offers is null || !offers.IsAutoPunchOfferActive())
        {
            IsDown = _pointer?.WasPressed ?? false;
        }
    }
}

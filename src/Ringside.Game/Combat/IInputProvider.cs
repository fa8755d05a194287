namespace Ringside.Game.Combat;

/// <summary>Where a boxer's punch input comes from: the finger, the opponent's logic, or nothing.</summary>
public interface IInputProvider
{
    /// <summary>The punch input is down in this frame.</summary>
    bool IsDown { get; }

    void Initialize(BoxerController boxer);

    /// <summary>Called once per frame, whether input is enabled or not.</summary>
    void Tick();
}

namespace Ringside.Game.DevConsole;

/// <summary>The punch-bag succession's two steps the developer console offers: on to the next bag, back to the previous one.</summary>
/// <remarks>The succession's owner implements it; the console finds it in the scene.</remarks>
public interface IPunchBagConsoleSteps
{
    void SkipBag();

    void PreviousBag();
}

using Ringside.Engine.Core;

namespace Ringside.Game.Match;

/// <summary>The zones of the win multiplier's arc, in order; tells which one the needle is in.</summary>
public sealed class WinUiMultiplierManager : Component
{
    public List<WinUiMultiplierController> m_controllers = new();

    public IReadOnlyList<WinUiMultiplierController> Controllers => m_controllers;

    /// <summary>Gives every zone its passive look.</summary>
    public void InitializeControllers()
    {
        foreach (var controller in m_controllers)
        {
            controller.DeActiveText();
        }
    }

    /// <summary>Lights the zones that hold <paramref name="value"/> degrees, dims the others, and returns the multiplier.</summary>
    /// <returns>The multiplier of the last zone in list order that holds the value; 1 when none does.</returns>
    public int SetValueAndGetMultiplier(float value)
    {
        var result = 1;
        foreach (var controller in m_controllers)
        {
            if (controller.IsValueInActiveSpace(value))
            {
                controller.SetActiveText();
                result = controller.GetMultiplier();
            }
            else
            {
                controller.DeActiveText();
            }
        }

        return result;
    }

    protected override void Awake() => InitializeControllers();
}

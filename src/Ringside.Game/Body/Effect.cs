using System.Numerics;

namespace Ringside.Game.Body;

/// <summary>A fatigue effect: acts over an interval of fatigue (0 rested … 1 exhausted).</summary>
[Serializable]
public abstract class Effect
{
    /// <summary>The fatigue interval (x to y) over which the effect goes from none to full.</summary>
    public Vector2 m_triggerRange = new(0.5f, 1f);

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    /// <param name="t">Fatigue from 0 (full stamina) to 1 (none left).</param>
    public abstract void OnEffectUpdated(float t);
}

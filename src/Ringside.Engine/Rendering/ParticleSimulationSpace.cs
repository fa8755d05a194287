namespace Ringside.Engine.Rendering;

/// <summary>Whether live particles stay behind when the emitter moves (world) or travel with it (local).</summary>
public enum ParticleSimulationSpace
{
    World = 0,
    Local = 1,
}

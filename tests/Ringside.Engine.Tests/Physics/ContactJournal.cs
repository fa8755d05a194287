using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

/// <summary>A component that keeps every contact callback its object hears.</summary>
internal sealed class ContactJournal : Component
{
    public List<Collision> Entered { get; } = new();

    public List<Collision> Exited { get; } = new();

    /// <summary>Runs on every enter, after it was recorded.</summary>
    public Action<Collision>? ReactToEnter { get; set; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entered.Add(collision);
        ReactToEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Exited.Add(collision);
}

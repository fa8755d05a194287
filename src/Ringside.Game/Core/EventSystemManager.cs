using Ringside.Engine.Core;
using Ringside.Engine.Ui.Events;

namespace Ringside.Game.Core;

/// <summary>Keeps exactly one pointer-event system: a second copy of the scene's removes its own object.</summary>
public sealed class EventSystemManager : Component
{
    protected override void Awake()
    {
        if (Scene.FindAll<EventSystem>(includeInactive: true).Count > 1)
        {
            GameObject.Destroy();
        }
    }
}

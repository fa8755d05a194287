using Ringside.Engine.Core;
using Ringside.Engine.Ui.Events;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Core;

public class EventSystemManagerTests
{
    [Fact]
    public void A_second_copy_of_the_event_system_removes_its_own_object_and_one_remains()
    {
        using var game = new GameTestHost();
        Assert.Single(game.Scene.FindAll<EventSystem>());

        // A second copy of the scene's content brings a second event system with its manager.
        game.Scene.Load();
        game.Step();

        Assert.Single(game.Scene.FindAll<EventSystem>());
        Assert.Single(game.Scene.FindAll<EventSystemManager>());
    }
}

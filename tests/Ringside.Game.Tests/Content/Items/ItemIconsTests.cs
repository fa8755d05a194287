/*
 * Looks up the icon of every ItemId except Empty and requires a sprite with a real size and a name
 * no other item uses, so two items sharing a picture fail.
 */
using Ringside.Game.Body;
using Ringside.Game.Content.Items;

namespace Ringside.Game.Tests.Content.Items;

public class ItemIconsTests
{
    [Fact]
    public void Every_item_has_its_own_painted_picture()
    {
        var items = Enum.GetValues<ItemId>().Where(id => id != ItemId.Empty).ToList();

        var pictures = items.Select(id => ItemIcons.Shared.GetItemData(id)?.Sprite).ToList();

        Assert.All(pictures, Assert.NotNull);
        Assert.All(pictures, sprite => Assert.True(sprite!.Width > 0 && sprite.Height > 0));
        Assert.Equal(items.Count, pictures.Select(sprite => sprite!.Name).Distinct().Count());
    }
}

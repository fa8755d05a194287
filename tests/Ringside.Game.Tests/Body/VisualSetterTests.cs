/*
 * Checks how cosmetic slots save, read back and show the chosen item. Saving is static and picks
 * the preference key from the item id, while each slot's setter reads its own key and switches
 * between the variants in its list. The tests therefore write a preference first and then ask a
 * setter to read or apply it. The nested Slots class builds a boxer with four setters inside the
 * test host's scene, and the host's store carries the saved names between the two halves.
 */
using Ringside.Engine.Core;
using Ringside.Game.Body;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Body;

public class VisualSetterTests
{
    /// <summary>
    /// Rows cover the kinds of id a slot can hold, numbered, survival and golden. Empty and the raw
    /// values 210 and 224 must land under the shorts key too. The stored text is the id's ToString,
    /// so the check holds whether or not the enum names a raw value.
    /// </summary>
    [Theory]
    [InlineData(ItemId.Glove0, "selected_glove")]
    [InlineData(ItemId.Glove_fire_survival, "selected_glove")]
    [InlineData(ItemId.GloveGolden, "selected_glove")]
    [InlineData(ItemId.HelmetColor0, "selected_helmet")]
    [InlineData(ItemId.Helmet_fire_survival, "selected_helmet")]
    [InlineData(ItemId.Shoe0, "selected_shoe")]
    [InlineData(ItemId.Shoe_fire_survival, "selected_shoe")]
    [InlineData(ItemId.ShortColor4, "selected_short")]
    [InlineData(ItemId.Short_fire_survival, "selected_short")]
    [InlineData(ItemId.Empty, "selected_short")]
    [InlineData((ItemId)210, "selected_short")]
    [InlineData((ItemId)224, "selected_short")]
    public void An_item_is_saved_by_name_under_the_key_of_its_id_range(ItemId itemId, string expectedKey)
    {
        using var game = new GameTestHost(isBuilt: false);

        VisualSetter.SaveItem(itemId);

        Assert.Equal(itemId.ToString(), game.Store.GetString(expectedKey, "?"));
    }

    [Fact]
    public void A_fresh_store_dresses_every_slot_in_its_default_and_a_saved_item_replaces_it()
    {
        using var game = new GameTestHost(isBuilt: false);
        var slots = new Slots(game.Scene);
        // The store holds nothing yet, so these four ids come from each setter's own default and
        // not from a saved choice.
        Assert.Equal(
            [ItemId.Glove0, ItemId.HelmetColor0, ItemId.Shoe0, ItemId.ShortColor0],
            new VisualSetter[] { slots.Gloves, slots.Helmet, slots.Shoes, slots.Shorts }.Select(s => s.GetSavedItem()));

        VisualSetter.SaveItem(ItemId.Helmet_fire_survival);
        slots.Helmet.SetVisualByPref();

        Assert.Equal(ItemId.Helmet_fire_survival, slots.Helmet.CurrentItem!.ItemId);
        // Looking at the whole list, and not just CurrentItem, proves that the default helmet was
        // hidden when the saved one appeared.
        Assert.Equal(ItemId.Helmet_fire_survival, Assert.Single(slots.Helmet.m_shopItems, item => item.IsShown).ItemId);
    }

    [Fact]
    public void Saved_empty_shorts_and_a_damaged_text_both_show_the_default()
    {
        using var game = new GameTestHost(isBuilt: false);
        var slots = new Slots(game.Scene);
        // Starts from a non-default variant, so that the return to ShortColor0 below is a real
        // change and not the state the shorts were built in.
        slots.Shorts.SetVisual(ItemId.Short_fire_survival);

        VisualSetter.SaveItem(ItemId.Empty);
        slots.Shorts.SetVisualByPref();
        Assert.Equal(ItemId.ShortColor0, slots.Shorts.CurrentItem!.ItemId);

        // Enum parsing in .NET accepts digits as a value, so "201" could pass as an id; the slot
        // must still answer with its default, as it does for text that is no name at all.
        KavoPrefAdapter.SetString(VisualSetter.GLOVE_PREF_KEY, "201");
        Assert.Equal(ItemId.Glove0, slots.Gloves.GetSavedItem());
        KavoPrefAdapter.SetString(VisualSetter.GLOVE_PREF_KEY, "Boxing glove");
        Assert.Equal(ItemId.Glove0, slots.Gloves.GetSavedItem());
    }

    [Fact]
    public void An_id_without_a_variant_leaves_the_shown_one_and_pairs_show_and_hide_together()
    {
        using var game = new GameTestHost(isBuilt: false);
        var slots = new Slots(game.Scene);
        slots.Gloves.SetVisual(ItemId.GloveGolden);

        // Glove7 is not among the three glove variants built below, so the request finds nothing
        // to show and must not hide the golden pair.
        slots.Gloves.SetVisual(ItemId.Glove7);

        var shown = Assert.Single(slots.Gloves.m_shopItems, item => item.IsShown);
        Assert.Equal(ItemId.GloveGolden, shown.ItemId);
        Assert.True(shown.m_linkedObjects[0].IsActiveSelf);
        slots.Gloves.SetVisual(ItemId.Glove0);
        Assert.False(shown.m_linkedObjects[0].IsActiveSelf);
    }

    /// <summary>Four slots with a few variants each, the first shown, as a boxer template lays them out.</summary>
    private sealed class Slots
    {
        public Slots(Scene scene)
        {
            // Setters and variants are put together inside one deferral scope, so the scene's
            // held-back callbacks meet a boxer that is already complete.
            using (scene.DeferCallbacks())
            {
                var boxer = new GameObject(scene, "Boxer");
                Gloves = boxer.AddComponent<GlovesSetter>(s => s.m_shopItems = Variants(scene, boxer, ItemId.Glove0, ItemId.Glove_fire_survival, ItemId.GloveGolden));
                Helmet = boxer.AddComponent<HelmetSetter>(s => s.m_shopItems = Variants(scene, boxer, ItemId.HelmetColor0, ItemId.Helmet_fire_survival));
                Shoes = boxer.AddComponent<ShoeSetter>(s => s.m_shopItems = Variants(scene, boxer, ItemId.Shoe0, ItemId.Shoe1));
                Shorts = boxer.AddComponent<ShortSetter>(s => s.m_shopItems = Variants(scene, boxer, ItemId.ShortColor0, ItemId.Short_fire_survival));
            }
        }

        public GlovesSetter Gloves { get; }

        public HelmetSetter Helmet { get; }

        public ShoeSetter Shoes { get; }

        public ShortSetter Shorts { get; }

        private static List<BoxerItem> Variants(Scene scene, GameObject boxer, params ItemId[] ids)
        {
            var items = new List<BoxerItem>();
            foreach (var id in ids)
            {
                var piece = new GameObject(scene, id.ToString(), boxer.Transform);
                var left = new GameObject(scene, id + "Left", boxer.Transform);
                items.Add(piece.AddComponent<BoxerItem>(item =>
                {
                    item.m_itemId = id;
                    item.m_linkedObjects = [left];
                }));
                // The count is read after adding: the first variant makes it 1 and stays active,
                // the second makes it 2 and is hidden with its linked object.
                if (items.Count > 1)
                {
                    piece.SetActive(false);
                    left.SetActive(false);
                }
            }

            return items;
        }
    }
}

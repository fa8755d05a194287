using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;

namespace Ringside.Game.Body;

/// <summary>One equipment slot of a boxer: its variants, the one shown, and the player's saved choice.</summary>
/// <remarks>
/// The saved choice is the variant's <see cref="ItemId"/> name as text under the slot's preference key; a slot
/// never written reads as its default item.
/// </remarks>
public abstract class VisualSetter : Component
{
    public const string GLOVE_PREF_KEY = "selected_glove";
    public const string HELMET_PREF_KEY = "selected_helmet";
    public const string SHOE_PREF_KEY = "selected_shoe";
    public const string SHORT_PREF_KEY = "selected_short";

    public List<BoxerItem> m_shopItems = new();

    private BoxerItem? _currentItem;

    public virtual ItemId DefaultItemId => ItemId.Empty;

    public virtual string SelectedShopItemKey => GetPrefKey();

    /// <summary>The variant shown now, or null before the first dressing.</summary>
    public BoxerItem? CurrentItem => _currentItem;

    /// <summary>Stores <paramref name="itemId"/>'s name as the choice of the slot its id belongs to.</summary>
    public static void SaveItem(ItemId itemId) => KavoPrefAdapter.SetString(GetPrefKey(itemId), itemId.ToString());

    /// <summary>The preference key of the slot an id belongs to; ids outside the glove, helmet and shoe ranges count as shorts.</summary>
    public static string GetPrefKey(ItemId itemId) => (int)itemId switch
    {
        >= 200 and <= 209 or 225 => GLOVE_PREF_KEY,
        >= 300 and <= 309 => HELMET_PREF_KEY,
        >= 400 and <= 409 => SHOE_PREF_KEY,
        _ => SHORT_PREF_KEY,
    };

    public abstract string GetPrefKey();

    public virtual void SetVisualByPref() => SetVisual(GetSavedItem());

    /// <summary>Shows the first variant with this id (the default for <see cref="ItemId.Empty"/>); an unknown id leaves the slot as it is.</summary>
    public virtual void SetVisual(ItemId itemId)
    {
        _currentItem ??= m_shopItems.Find(item => item.GameObject.IsActiveSelf);
        if (itemId == ItemId.Empty)
        {
            itemId = DefaultItemId;
        }

        var found = m_shopItems.Find(item => item.ItemId == itemId);
        if (found is null)
        {
            return;
        }

        _currentItem?.HideItem();
        _currentItem = found;
        found.ShowItem();
    }

    public string GetSavedItemString() => KavoPrefAdapter.GetString(SelectedShopItemKey, DefaultItemId.ToString());

    /// <summary>The saved choice; a text that names no item (a damaged store) reads as the default item.</summary>
    public ItemId GetSavedItem()
    {
        var text = GetSavedItemString();
        if (Enum.TryParse<ItemId>(text, ignoreCase: false, out var itemId) && Enum.IsDefined(itemId) && !IsNumber(text))
        {
            return itemId;
        }

        Log.Warning($"The saved item '{text}' under '{SelectedShopItemKey}' is not an item; the default {DefaultItemId} is worn.");
        return DefaultItemId;
    }

    public ItemId GetDefaultItem() => DefaultItemId;

    private static bool IsNumber(string text) => text.Length > 0 && (char.IsDigit(text[0]) || text[0] is '-' or '+');
}

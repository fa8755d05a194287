namespace Ringside.Game.Body;

/// <summary>The shorts slot: default ShortColor0, saved under "selected_short".</summary>
public sealed class ShortSetter : VisualSetter
{
    public override ItemId DefaultItemId => ItemId.ShortColor0;

    public override string GetPrefKey() => SHORT_PREF_KEY;
}

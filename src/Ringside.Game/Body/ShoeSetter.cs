namespace Ringside.Game.Body;

/// <summary>The shoe slot: default Shoe0, saved under "selected_shoe".</summary>
public sealed class ShoeSetter : VisualSetter
{
    public override ItemId DefaultItemId => ItemId.Shoe0;

    public override string GetPrefKey() => SHOE_PREF_KEY;
}

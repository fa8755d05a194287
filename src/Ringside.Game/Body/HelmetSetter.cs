namespace Ringside.Game.Body;

/// <summary>The helmet slot: default HelmetColor0, saved under "selected_helmet".</summary>
public sealed class HelmetSetter : VisualSetter
{
    public override ItemId DefaultItemId => ItemId.HelmetColor0;

    public override string GetPrefKey() => HELMET_PREF_KEY;
}

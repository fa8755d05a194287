namespace Ringside.Game.Body;

/// <summary>The glove slot: default Glove0, saved under "selected_glove".</summary>
public sealed class GlovesSetter : VisualSetter
{
    public override ItemId DefaultItemId => ItemId.Glove0;

    public override string GetPrefKey() => GLOVE_PREF_KEY;
}

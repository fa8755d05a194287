namespace Ringside.Game.Content.Boxers;

/// <summary>The families of equipment looks.</summary>
public enum EquipmentKind
{
    /// <summary>One of the nine palette colours, each with its own detail.</summary>
    Colour,

    /// <summary>The survival reward: red with glowing flames.</summary>
    Fire,

    /// <summary>The second-chance gloves: polished gold.</summary>
    Golden,
}

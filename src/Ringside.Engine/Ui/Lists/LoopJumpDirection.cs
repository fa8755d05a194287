namespace Ringside.Engine.Ui.Lists;

/// <summary>Which way a jump goes round a looping list.</summary>
public enum LoopJumpDirection
{
    /// <summary>The shorter way.</summary>
    Closest,

    /// <summary>Towards later cells.</summary>
    Forward,

    /// <summary>Towards earlier cells.</summary>
    Backward,
}

namespace Ringside.Game.Ui;

/// <summary>Whoever owns the training level: it fills the top bar's level holder (−1 means "the current level").</summary>
public interface ILevelHolderSource
{
    void SetLevelHolder(int level);
}

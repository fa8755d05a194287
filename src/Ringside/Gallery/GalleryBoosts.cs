using Ringside.Game.Economy;

namespace Ringside.Gallery;

/// <summary>The boost lengths the gallery counts down: the boosts' own defaults.</summary>
internal sealed class GalleryBoosts : IBoostDurations
{
    public const int INFINITE_STAMINA_SECONDS = 30;
    public const int DOUBLE_INCOME_SECONDS = 30;

    public int GetInfiniteStaminaDuration() => INFINITE_STAMINA_SECONDS;

    public int GetDoubleIncomeDuration() => DOUBLE_INCOME_SECONDS;
}

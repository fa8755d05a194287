using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>The health of the golden bonus opponent; attributes never change hits on it.</summary>
public class GoldenBoyHealthController : HealthController;

using Ringside.Services.DebugConsole;

namespace Ringside.Game.DevConsole;

/// <summary>The developer console's shared variables: the tester edits them in the overlay, the console's actions read them.</summary>
/// <remarks>They live for the whole process, so an edited value outlasts a scene reload. Main thread.</remarks>
public static class ConsoleVariables
{
    public static readonly ConsoleVariable TargetLevel = new("Jump Level", 100);
    public static readonly ConsoleVariable MoneyAmount = new("Money amount", 10000);
    public static readonly ConsoleVariable UpgradeLevel = new("Upgrade Level", 100);
    public static readonly ConsoleVariable SkinSetIndex = new("Should be 0 - 10", 0);
    public static readonly ConsoleVariable CamPosX = new("CamPosX", -2.5f);
    public static readonly ConsoleVariable CamPosY = new("CamPosY", 3f);
    public static readonly ConsoleVariable CamPosZ = new("CamPosZ", -1.75f);
    public static readonly ConsoleVariable CamRotX = new("CamRotX", 35f);
    public static readonly ConsoleVariable CamRotY = new("CamRotY", 55f);
    public static readonly ConsoleVariable CamRotZ = new("CamRotZ", 0f);
    public static readonly ConsoleVariable IsMatch = new("IsMatch", false);
    public static readonly ConsoleVariable PrefJson = new("PrefJson", string.Empty);

    /// <summary>Every variable, in the order the overlay lists them.</summary>
    public static IReadOnlyList<ConsoleVariable> All { get; } =
    [
        TargetLevel, MoneyAmount, UpgradeLevel, SkinSetIndex, CamPosX, CamPosY, CamPosZ, CamRotX, CamRotY, CamRotZ, IsMatch, PrefJson,
    ];

    /// <summary>Every variable back to its initial value (a fresh process, in tests).</summary>
    internal static void ResetAll()
    {
        foreach (var variable in All)
        {
            variable.Reset();
        }
    }
}

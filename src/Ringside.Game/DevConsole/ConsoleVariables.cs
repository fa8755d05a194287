using Ringside.Engine.Core;
using Ringside.Services.DebugConsole;

namespace Ringside.Game.DevConsole;

/// <summary>The developer console's shared variables: the tester edits them in the overlay, the console's actions read them.</summary>
/// <remarks>Each scene has its own set, kept across its reloads, so an edited value outlasts a reload and never reaches
/// another scene in the process. Main thread.</remarks>
public static class ConsoleVariables
{
    private static readonly SceneState<ConsoleVariableSet> _set = new(static () => new ConsoleVariableSet());

    public static ConsoleVariable TargetLevel => _set.Current.TargetLevel;

    public static ConsoleVariable MoneyAmount => _set.Current.MoneyAmount;

    public static ConsoleVariable UpgradeLevel => _set.Current.UpgradeLevel;

    public static ConsoleVariable SkinSetIndex => _set.Current.SkinSetIndex;

    public static ConsoleVariable CamPosX => _set.Current.CamPosX;

    public static ConsoleVariable CamPosY => _set.Current.CamPosY;

    public static ConsoleVariable CamPosZ => _set.Current.CamPosZ;

    public static ConsoleVariable CamRotX => _set.Current.CamRotX;

    public static ConsoleVariable CamRotY => _set.Current.CamRotY;

    public static ConsoleVariable CamRotZ => _set.Current.CamRotZ;

    public static ConsoleVariable IsMatch => _set.Current.IsMatch;

    public static ConsoleVariable PrefJson => _set.Current.PrefJson;

    /// <summary>Every variable, in the order the overlay lists them.</summary>
    public static IReadOnlyList<ConsoleVariable> All => _set.Current.All;

    /// <summary>One scene's variables with their initial values.</summary>
    private sealed class ConsoleVariableSet
    {
        public ConsoleVariableSet() =>
            All = [TargetLevel, MoneyAmount, UpgradeLevel, SkinSetIndex, CamPosX, CamPosY, CamPosZ, CamRotX, CamRotY, CamRotZ, IsMatch, PrefJson];

        public ConsoleVariable TargetLevel { get; } = new("Jump Level", 100);

        public ConsoleVariable MoneyAmount { get; } = new("Money amount", 10000);

        public ConsoleVariable UpgradeLevel { get; } = new("Upgrade Level", 100);

        public ConsoleVariable SkinSetIndex { get; } = new("Should be 0 - 10", 0);

        public ConsoleVariable CamPosX { get; } = new("CamPosX", -2.5f);

        public ConsoleVariable CamPosY { get; } = new("CamPosY", 3f);

        public ConsoleVariable CamPosZ { get; } = new("CamPosZ", -1.75f);

        public ConsoleVariable CamRotX { get; } = new("CamRotX", 35f);

        public ConsoleVariable CamRotY { get; } = new("CamRotY", 55f);

        public ConsoleVariable CamRotZ { get; } = new("CamRotZ", 0f);

        public ConsoleVariable IsMatch { get; } = new("IsMatch", false);

        public ConsoleVariable PrefJson { get; } = new("PrefJson", string.Empty);

        public IReadOnlyList<ConsoleVariable> All { get; }
    }
}

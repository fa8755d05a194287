namespace Ringside.Engine.Storage;

/// <summary>The type of value a preference key holds.</summary>
/// <remarks>The numbers are stored in the preference file: never renumber.</remarks>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

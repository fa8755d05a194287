using System.Globalization;
using System.Numerics;

namespace Ringside.Game.Persistence;

/// <summary>The checks records use to say what is wrong with them, each returning a few words or null.</summary>
public static class RecordProblems
{
    /// <summary>The first problem found, or null when there is none.</summary>
    public static string? First(params string?[] problems) => Array.Find(problems, problem => problem is not null);

    public static string? Number(string name, float value, RemoteRange range) =>
        range.Contains(value) ? null : string.Create(CultureInfo.InvariantCulture, $"{name} is {value:G7}, outside {range}");

    public static string? Vector(string name, Vector3 value, RemoteRange range) =>
        First(Number(name + ".x", value.X, range), Number(name + ".y", value.Y, range), Number(name + ".z", value.Z, range));

    /// <summary>A rotation must be a unit quaternion, give or take rounding in a hand-written text.</summary>
    public static string? Rotation(string name, Quaternion value) =>
        float.IsFinite(value.Length()) && MathF.Abs(value.Length() - 1f) <= 0.01f
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{name} is not a rotation (length {value.Length():G7})");

    public static string? Defined<TEnum>(string name, TEnum value)
        where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? null : $"{name} {value} is not a {typeof(TEnum).Name}";

    public static string? Present(string name, object? value) => value is null ? $"{name} is missing" : null;

    /// <summary>The first problem among the elements of a list, with the element's index; a missing list is one too.</summary>
    public static string? Each<T>(string name, IReadOnlyList<T?>? items, Func<T, string?> findProblem)
        where T : class
    {
        if (items is null)
        {
            return $"{name} is missing";
        }

        for (var i = 0; i < items.Count; i++)
        {
            var problem = items[i] is { } item ? findProblem(item) : "missing";
            if (problem is not null)
            {
                return $"{name}[{i}]: {problem}";
            }
        }

        return null;
    }
}

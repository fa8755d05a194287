/*
 * Uses reflection to hold the private mutable instance fields of three layer assemblies to one
 * naming rule, and checks the rule itself on sample names. The first theory runs once per name in
 * Layers and gathers the offenders, so one failure lists them together. Both theories share the
 * FieldName pattern.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Services.Advertising;

namespace Ringside.Tests.Architecture;

/// <summary>A private field that may change is run-time state (_camelCase) or configured (m_camelCase); nothing else.</summary>
/// <remarks>.editorconfig checks the rest of the naming; one of its styles cannot allow two prefixes, so this one is checked here.</remarks>
public sealed partial class FieldNamingTests
{
    public static TheoryData<string> Layers => ["Ringside.Engine", "Ringside.Services", "Ringside.Game"];

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_private_mutable_field_is_underscore_or_m_underscore_camel_case(string layer)
    {
        // Each type serves only as a handle on its assembly. The last arm takes any other name, so
        // a new entry in Layers needs its own arm or the game would be checked in its place.
        var assembly = layer switch
        {
            "Ringside.Engine" => typeof(Scene).Assembly,
            "Ringside.Services" => typeof(LocalAdNetwork).Assembly,
            _ => typeof(GameSceneBuilder).Assembly,
        };

        // NonPublic also returns protected and internal fields, hence the IsPrivate test. Backing
        // fields of auto-properties have names such as <Name>k__BackingField, which the '<' test
        // drops.
        var misnamed = assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => field.IsPrivate && !field.IsInitOnly && field.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !field.Name.Contains('<'))
            .Where(field => !FieldName().IsMatch(field.Name))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}")
            .ToArray();

        Assert.True(misnamed.Length == 0, $"misnamed fields: {string.Join(", ", misnamed)}");
    }

    [Theory]
    [InlineData("_voice", true)]
    [InlineData("m_clip", true)]
    [InlineData("_isOpen2", true)]
    [InlineData("voice", false)]
    [InlineData("Voice", false)]
    [InlineData("_Voice", false)]
    [InlineData("m_Clip", false)]
    [InlineData("m_clip_volume", false)]
    public void The_rule_tells_the_two_house_prefixes_from_anything_else(string name, bool isAllowed) =>
        Assert.Equal(isAllowed, FieldName().IsMatch(name));

    /// <summary>
    /// After the prefix comes a lower-case letter, then only letters and digits: "_Voice" fails at
    /// the capital, "m_clip_volume" at its second underscore.
    /// </summary>
    [GeneratedRegex("^(_|m_)[a-z][A-Za-z0-9]*$")]
    private static partial Regex FieldName();
}

using System.Reflection;
using NetArchTest.Rules;
using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Services.Advertising;

namespace Ringside.Tests.Architecture;

/// <summary>The layers depend one way: the program on the game, the game on the services, the services on the engine.</summary>
/// <remarks>Only the engine may touch its back ends (raylib, Jitter2); nothing below the program may reach into it.</remarks>
public sealed class LayerTests
{
    private const string RAYLIB = "Raylib_cs";
    private const string JITTER = "Jitter2";
    private const string SERVICES = "Ringside.Services";
    private const string GAME = "Ringside.Game";

    private static readonly Assembly _engine = typeof(Scene).Assembly;
    private static readonly Assembly _services = typeof(LocalAdNetwork).Assembly;
    private static readonly Assembly _game = typeof(GameSceneBuilder).Assembly;
    private static readonly Assembly _program = typeof(GameProgram).Assembly;

    public static TheoryData<string, string[]> ForbiddenDependencies => new()
    {
        { "Ringside.Engine", [SERVICES, GAME, .. ProgramTypeNames()] },
        { "Ringside.Services", [RAYLIB, JITTER, GAME, .. ProgramTypeNames()] },
        { "Ringside.Game", [RAYLIB, JITTER, .. ProgramTypeNames()] },
    };

    [Theory]
    [MemberData(nameof(ForbiddenDependencies))]
    public void A_layer_uses_nothing_above_it_nor_the_engines_back_ends(string layer, string[] forbidden)
    {
        var result = Types.InAssembly(Layer(layer)).Should().NotHaveDependencyOnAny(forbidden).GetResult();

        Assert.True(result.IsSuccessful, $"{layer} must not use {string.Join(", ", forbidden)}; it does in: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Theory]
    [InlineData("Ringside.Engine")]
    [InlineData("Ringside.Services")]
    [InlineData("Ringside.Game")]
    public void No_layer_references_the_program_assembly(string layer) =>
        Assert.DoesNotContain(Layer(layer).GetReferencedAssemblies(), name => name.Name == _program.GetName().Name);

    /// <summary>The check sees through to the back ends: the engine, which wraps them, is caught using both.</summary>
    [Theory]
    [InlineData(RAYLIB)]
    [InlineData(JITTER)]
    public void The_check_finds_the_engines_own_use_of_a_back_end(string backEnd) =>
        Assert.False(Types.InAssembly(_engine).Should().NotHaveDependencyOn(backEnd).GetResult().IsSuccessful);

    private static Assembly Layer(string name) => name switch
    {
        "Ringside.Engine" => _engine,
        "Ringside.Services" => _services,
        "Ringside.Game" => _game,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a layer"),
    };

    /// <summary>The program's namespaces below its root, and its root-namespace types by full name (the root prefixes every layer).</summary>
    private static string[] ProgramTypeNames()
    {
        var types = _program.GetTypes().Where(type => type.Namespace is not null && !type.IsNested).ToArray();
        var root = _program.GetName().Name!;
        return
        [
            .. types.Where(type => type.Namespace != root).Select(type => type.Namespace!).Distinct(),
            .. types.Where(type => type.Namespace == root).Select(type => type.FullName!),
        ];
    }
}

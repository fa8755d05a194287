using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A property a shader offers to materials: its uniform name, type and default.</summary>
public readonly record struct ShaderPropertyDeclaration(string Name, ShaderPropertyKind Kind, Vector4 DefaultValue)
{
    public static ShaderPropertyDeclaration OfColor(string name, Color defaultValue) =>
        new(name, ShaderPropertyKind.Color, defaultValue.ToVector4());

    public static ShaderPropertyDeclaration OfFloat(string name, float defaultValue) =>
        new(name, ShaderPropertyKind.Float, new Vector4(defaultValue, 0f, 0f, 0f));
}

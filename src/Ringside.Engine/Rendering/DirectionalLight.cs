using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>The scene's sun: parallel light shining along the object's forward (+Z) axis.</summary>
/// <remarks>The world layer lights with the first enabled one; its position is kept only for authoring.</remarks>
public sealed class DirectionalLight : Component
{
    private float _intensity = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Factor on <see cref="Color"/>; 0 or more.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Max(0f, value);
    }

    /// <summary>The unit direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.For(Scene).Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Scene).Lights.Remove(this);
}

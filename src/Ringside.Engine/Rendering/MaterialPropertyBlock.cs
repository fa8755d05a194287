using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>Property values that override a renderer's materials without copying them.</summary>
/// <remarks>
/// A block is referenced, not copied: renderers that share one block change together (a team colour on
/// every part of a boxer). Values apply to every material of the renderer that declares the property.
/// </remarks>
public sealed class MaterialPropertyBlock
{
    private int[] _ids = new int[4];
    private Vector4[] _values = new Vector4[4];
    private int _count;

    public bool IsEmpty => _count == 0;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int propertyId, Color value) => Set(propertyId, value.ToVector4());

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int propertyId, float value) => Set(propertyId, new Vector4(value, 0f, 0f, 0f));

    public bool HasProperty(string name) => IndexOf(ShaderProperty.ToId(name)) >= 0;

    public bool HasProperty(int propertyId) => IndexOf(propertyId) >= 0;

    /// <summary>The colour set under <paramref name="name"/>, or transparent black.</summary>
    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int propertyId)
    {
        var index = IndexOf(propertyId);
        return index < 0 ? default : new Color(_values[index].X, _values[index].Y, _values[index].Z, _values[index].W);
    }

    /// <summary>The float set under <paramref name="name"/>, or 0.</summary>
    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int propertyId)
    {
        var index = IndexOf(propertyId);
        return index < 0 ? 0f : _values[index].X;
    }

    /// <summary>Removes one override; the materials' own value shows again.</summary>
    public void Remove(string name)
    {
        var index = IndexOf(ShaderProperty.ToId(name));
        if (index < 0)
        {
            return;
        }

        _count--;
        _ids[index] = _ids[_count];
        _values[index] = _values[_count];
    }

    public void Clear() => _count = 0;

    internal bool TryGetValue(int propertyId, out Vector4 value)
    {
        var index = IndexOf(propertyId);
        value = index < 0 ? default : _values[index];
        return index >= 0;
    }

    private void Set(int propertyId, Vector4 value)
    {
        var index = IndexOf(propertyId);
        if (index < 0)
        {
            if (_count == _ids.Length)
            {
                Array.Resize(ref _ids, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }

            index = _count++;
            _ids[index] = propertyId;
        }

        _values[index] = value;
    }

    private int IndexOf(int propertyId)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_ids[i] == propertyId)
            {
                return i;
            }
        }

        return -1;
    }
}

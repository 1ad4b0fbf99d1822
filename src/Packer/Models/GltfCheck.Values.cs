using System.Buffers.Binary;
using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    /// <summary>Whether the reader reads the accessor's values from bytes at hand, which a check may then read too.</summary>
    private bool IsReadable(int accessor) => _accessors[accessor] is { Buffer: >= 0, Sparse: false };

    /// <summary>
    /// Component c of element i, as the reader reads it: scaled to 0..1 or -1..1 where normalized. Matrices of floats
    /// only, whose columns need no padding.
    /// </summary>
    private float Component(int accessor, int i, int c)
    {
        Accessor a = _accessors[accessor];
        float value = Stored(a, i, c);
        return !a.Normalized ? value : a.ComponentType switch
        {
            5120 => Math.Max(value / sbyte.MaxValue, -1),
            5121 => value / byte.MaxValue,
            5122 => Math.Max(value / short.MaxValue, -1),
            5123 => value / ushort.MaxValue,
            _ => value,
        };
    }

    /// <summary>Component c of element i as the bytes hold it, before any scaling.</summary>
    private float Stored(Accessor a, int i, int c)
    {
        ReadOnlySpan<byte> at = _buffers[a.Buffer].Span[a.View][(i * a.Stride + c * a.Size)..];
        return a.ComponentType switch
        {
            5120 => (sbyte)at[0],
            5121 => at[0],
            5122 => BinaryPrimitives.ReadInt16LittleEndian(at),
            5123 => BinaryPrimitives.ReadUInt16LittleEndian(at),
            5125 => BinaryPrimitives.ReadUInt32LittleEndian(at),
            _ => BinaryPrimitives.ReadSingleLittleEndian(at),
        };
    }

    private int ComponentsOf(int accessor) => Components[_accessors[accessor].Type];

    /// <summary>The first element that holds a number that is not finite, with that number.</summary>
    private (int Element, float Value)? FirstNotFinite(int accessor)
    {
        if (!IsReadable(accessor) || _accessors[accessor].ComponentType != 5126)
            return null;
        int components = ComponentsOf(accessor);
        for (int i = 0; i < _accessors[accessor].Count; i++)
        {
            for (int c = 0; c < components; c++)
            {
                if (Component(accessor, i, c) is var value && !float.IsFinite(value))
                    return (i, value);
            }
        }

        return null;
    }

    /// <summary>The first element whose components are all 0, of every step-th from the first.</summary>
    private int? FirstZero(int accessor, int step = 1, int first = 0)
    {
        if (!IsReadable(accessor))
            return null;
        int components = ComponentsOf(accessor);
        for (int i = first; i < _accessors[accessor].Count; i += step)
        {
            int c = 0;
            while (c < components && Component(accessor, i, c) == 0)
                c++;
            if (c == components)
                return i;
        }

        return null;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}

namespace Ringside.Engine.Ui.Lists;

/// <summary>Where each cell of a list starts along the scroll axis, and which cells a stretch of it touches.</summary>
/// <remarks>
/// Canvas units from the start of the content. Without looping the content is padding, cells with spacing between
/// them, padding. Looping repeats cells with spacing after each (no padding), one period after another, so slot
/// k × count + i shows entry i.
/// </remarks>
internal sealed class ScrollListLayout
{
    private float[] _starts = [];
    private float[] _sizes = [];

    public int Count { get; private set; }

    public bool IsLooping { get; private set; }

    /// <summary>Length of the whole content (without looping) or of one period (looping).</summary>
    public float ContentSize { get; private set; }

    public void Rebuild(IReadOnlyList<float> sizes, float spacing, float paddingStart, float paddingEnd, bool isLooping)
    {
        Count = sizes.Count;
        IsLooping = isLooping;
        var start = isLooping ? 0f : paddingStart;
        _sizes = sizes.ToArray();
        _starts = new float[Count];
        var position = start;
        for (var i = 0; i < Count; i++)
        {
            _starts[i] = position;
            position += _sizes[i] + spacing;
        }

        ContentSize = isLooping
            ? position
            : Count == 0 ? start + paddingEnd : position - spacing + paddingEnd;
    }

    public int DataIndexOf(int cellIndex) => IsLooping ? ((cellIndex % Count) + Count) % Count : cellIndex;

    public float SizeOf(int cellIndex) => _sizes[DataIndexOf(cellIndex)];

    public float StartOf(int cellIndex)
    {
        if (!IsLooping)
        {
            return _starts[cellIndex];
        }

        var period = (int)Math.Floor((double)cellIndex / Count);
        return (period * ContentSize) + _starts[DataIndexOf(cellIndex)];
    }

    /// <summary>Adds the slots that overlap [<paramref name="from"/>, <paramref name="to"/>), in order.</summary>
    public void CellsIn(float from, float to, List<int> cellIndices)
    {
        cellIndices.Clear();
        if (Count == 0 || to <= from)
        {
            return;
        }

        if (!IsLooping)
        {
            for (var i = Math.Max(0, LastStartingAtOrBefore(from)); i < Count && _starts[i] < to; i++)
            {
                if (_starts[i] + _sizes[i] > from)
                {
                    cellIndices.Add(i);
                }
            }

            return;
        }

        if (ContentSize <= 0f)
        {
            return;
        }

        var period = (int)Math.Floor(from / ContentSize);
        var first = LastStartingAtOrBefore(from - (period * ContentSize));
        var slot = (period * Count) + Math.Max(first, 0);
        for (; StartOf(slot) < to; slot++)
        {
            if (StartOf(slot) + SizeOf(slot) > from)
            {
                cellIndices.Add(slot);
            }
        }
    }

    /// <summary>The slot whose anchor point (start + size × <paramref name="cellOffset"/>) lies nearest <paramref name="position"/>.</summary>
    public int NearestCell(float position, float cellOffset)
    {
        int near;
        if (IsLooping)
        {
            var period = (int)Math.Floor(position / ContentSize);
            near = (period * Count) + Math.Max(0, LastStartingAtOrBefore(position - (period * ContentSize)));
        }
        else
        {
            near = Math.Clamp(LastStartingAtOrBefore(position), 0, Count - 1);
        }

        var best = near;
        var bestDistance = float.MaxValue;
        for (var slot = near - 1; slot <= near + 1; slot++)
        {
            if (!IsLooping && (slot < 0 || slot >= Count))
            {
                continue;
            }

            var distance = MathF.Abs(StartOf(slot) + (SizeOf(slot) * cellOffset) - position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = slot;
            }
        }

        return best;
    }

    private int LastStartingAtOrBefore(double position)
    {
        int low = 0, high = Count - 1, found = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (_starts[middle] <= position)
            {
                found = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return found;
    }
}

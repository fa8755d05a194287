namespace Ringside.Engine.Text;

/// <summary>Packs rectangles into rows of a fixed-width sheet; feed them tallest first for little waste.</summary>
internal sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _gap;
    private int _shelfTop;
    private int _shelfHeight;
    private int _cursorX;

    /// <param name="gap">Empty pixels kept between rectangles, so filtering never reads a neighbour.</param>
    public ShelfPacker(int width, int gap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegative(gap);
        _width = width;
        _gap = gap;
        _cursorX = gap;
        _shelfTop = gap;
    }

    /// <summary>Pixels used from the top, gap included.</summary>
    public int Height => _shelfTop + _shelfHeight + _gap;

    /// <summary>Top-left corner for a rectangle.</summary>
    public (int X, int Y) Place(int width, int height)
    {
        if (width + (2 * _gap) > _width)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, $"Wider than the {_width}-pixel sheet.");
        }

        if (_cursorX + width + _gap > _width)
        {
            _shelfTop += _shelfHeight + _gap;
            _shelfHeight = 0;
            _cursorX = _gap;
        }

        var place = (_cursorX, _shelfTop);
        _cursorX += width + _gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return place;
    }
}

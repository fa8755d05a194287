/*
 * Stores one value in the field that suits its Kind (a double for Int and Float, a flag, or a
 * text) and converts it on each typed read or write. Typed writes pass through SetNumber and text
 * input through TrySetText, which checks it against the Kind first. Both end in Change, which
 * updates the field and then raises OnChanged. The constructor fills the fields directly, so
 * creation raises nothing, and keeps the starting values for Reset.
 */
using System.Globalization;

namespace Ringside.Services.DebugConsole;

/// <summary>A named, typed value a tester edits in the console overlay and the game reads when an action runs.</summary>
/// <remarks>
/// Reads of another type convert: numbers truncate toward zero to an int, a flag reads as 1 or 0, a text as the
/// number it holds (0 when it holds none). Texts are read and written with invariant culture. Main thread.
/// </remarks>
public sealed class ConsoleVariable
{
    private readonly double _initialNumber;
    private readonly bool _initialFlag;
    private readonly string _initialText;
    private double _number;
    private bool _flag;
    private string _text;

    public ConsoleVariable(string name, int initial, ConsoleVariableFlags flags = ConsoleVariableFlags.None)
        : this(name, ConsoleVariableKind.Int, initial, false, string.Empty, flags)
    {
    }

    public ConsoleVariable(string name, float initial, ConsoleVariableFlags flags = ConsoleVariableFlags.None)
        : this(name, ConsoleVariableKind.Float, initial, false, string.Empty, flags)
    {
    }

    public ConsoleVariable(string name, bool initial, ConsoleVariableFlags flags = ConsoleVariableFlags.None)
        : this(name, ConsoleVariableKind.Bool, 0d, initial, string.Empty, flags)
    {
    }

    public ConsoleVariable(string name, string initial, ConsoleVariableFlags flags = ConsoleVariableFlags.None)
        : this(name, ConsoleVariableKind.Text, 0d, false, initial, flags)
    {
    }

    private ConsoleVariable(string name, ConsoleVariableKind kind, double number, bool flag, string text, ConsoleVariableFlags flags)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Kind = kind;
        Flags = flags;
        // A double holds every int exactly; a Float is narrowed to single precision here as in
        // SetNumber.
        _initialNumber = _number = kind == ConsoleVariableKind.Float ? (float)number : number;
        _initialFlag = _flag = flag;
        // A null text becomes empty, so the getters can parse _text without a null check.
        _initialText = _text = text ?? string.Empty;
    }

    /// <summary>Raised after the value changed.</summary>
    public event Action<ConsoleVariable>? OnChanged;

    /// <summary>The name the overlay shows.</summary>
    public string Name { get; }

    public ConsoleVariableKind Kind { get; }

    public ConsoleVariableFlags Flags { get; }

    public int IntValue
    {
        // A text "2.9" reads as 2, "-2.9" as -2 and "abc" as 0.
        get => Kind switch
        {
            ConsoleVariableKind.Bool => _flag ? 1 : 0,
            ConsoleVariableKind.Text => TryParseNumber(_text, out var parsed) ? Truncate(parsed) : 0,
            _ => Truncate(_number),
        };
        set => SetNumber(value);
    }

    public float FloatValue
    {
        // Large Int values lose precision here: 16777217 reads as 16777216.
        get => Kind switch
        {
            ConsoleVariableKind.Bool => _flag ? 1f : 0f,
            ConsoleVariableKind.Text => TryParseNumber(_text, out var parsed) ? (float)parsed : 0f,
            _ => (float)_number,
        };
        set => SetNumber(value);
    }

    public bool BoolValue
    {
        // Any number but zero is true, so a Float of 0.5 is true although IntValue reads 0; a text
        // is true only when it spells "true", in any case.
        get => Kind switch
        {
            ConsoleVariableKind.Bool => _flag,
            ConsoleVariableKind.Text => bool.TryParse(_text, out var parsed) && parsed,
            _ => _number != 0d,
        };
        set
        {
            if (Kind == ConsoleVariableKind.Bool)
            {
                Change(() => _flag = value);
            }
            else
            {
                SetNumber(value ? 1d : 0d);
            }
        }
    }

    /// <summary>The value as the overlay writes it: "12", "-2.5", "true", or the text itself.</summary>
    public string TextValue
    {
        get => Kind switch
        {
            ConsoleVariableKind.Int => Truncate(_number).ToString(CultureInfo.InvariantCulture),
            ConsoleVariableKind.Float => ((float)_number).ToString(CultureInfo.InvariantCulture),
            ConsoleVariableKind.Bool => _flag ? "true" : "false",
            _ => _text,
        };
        set
        {
            // Unlike TrySetText, the setter throws on text that does not fit the Kind; a Text
            // variable accepts everything.
            if (!TrySetText(value))
            {
                throw new FormatException($"\"{value}\" is not a valid {Kind} value for \"{Name}\".");
            }
        }
    }

    /// <summary>Takes a typed text as the new value; false, with the value unchanged, when it does not read as the variable's kind.</summary>
    public bool TrySetText(string? text)
    {
        var trimmed = (text ?? string.Empty).Trim();
        switch (Kind)
        {
            case ConsoleVariableKind.Int:
                // Refuses "2.5" and "3000000000" instead of truncating or clamping them, as a
                // numeric write to an Int would.
                if (!int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                {
                    return false;
                }

                SetNumber(whole);
                return true;
            case ConsoleVariableKind.Float:
                // The second check catches numbers that fit a double but not a float, such as
                // "1e300".
                if (!TryParseNumber(trimmed, out var number) || !float.IsFinite((float)number))
                {
                    return false;
                }

                SetNumber(number);
                return true;
            case ConsoleVariableKind.Bool:
                if (!bool.TryParse(trimmed, out var flag))
                {
                    return false;
                }

                BoolValue = flag;
                return true;
            default:
                // Stores the untrimmed input, so blanks around a text survive; null becomes empty.
                Change(() => _text = text ?? string.Empty);
                return true;
        }
    }

    /// <summary>Back to the value it was created with.</summary>
    public void Reset() => Change(() =>
    {
        // Restores all three fields whatever the Kind, in a single Change, so listeners hear of it
        // once.
        _number = _initialNumber;
        _flag = _initialFlag;
        _text = _initialText;
    });

    /// <summary>
    /// Accepts exponents ("1e3") but no thousands separators ("1,000"); NaN and infinities count as
    /// no number.
    /// </summary>
    private static bool TryParseNumber(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);

    /// <summary>
    /// Clamps before the cast, so 3e9 gives 2147483647 rather than an out-of-range conversion.
    /// </summary>
    private static int Truncate(double number) => (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);

    private void SetNumber(double value)
    {
        switch (Kind)
        {
            case ConsoleVariableKind.Int:
                // Keeps an Int whole: setting FloatValue to 2.9 stores 2.
                Change(() => _number = Truncate(value));
                break;
            case ConsoleVariableKind.Float:
                Change(() => _number = (float)value);
                break;
            case ConsoleVariableKind.Bool:
                Change(() => _flag = value != 0d);
                break;
            default:
                // Formats the double, so a FloatValue of 0.1f is stored as "0.10000000149011612".
                Change(() => _text = value.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Raises OnChanged after the write, so handlers read the new value, and also when the value
    /// stayed the same. A handler that writes the same variable without a condition would therefore
    /// recurse endlessly.
    /// </summary>
    private void Change(Action change)
    {
        change();
        OnChanged?.Invoke(this);
    }
}

using System.Globalization;

namespace Glidepod;

/// <summary>A subscriber of a value cell: receives the cell that was set or signalled.</summary>
public delegate void OnValueChangedDelegate(Valuecell cell);

/// <summary>
/// A named, observable value that is always held as text, with typed views in fixed text encodings.
/// Every write goes through the <see cref="Value"/> setter and notifies the subscribers synchronously;
/// every typed read parses the text afresh.
/// </summary>
public class Valuecell
{
    public const char ArraySeparatorCharacter = ';';
    /// <summary>The most elements an array cell grows to: a bad index must not make a text of gigabytes.</summary>
    public const int MaxArrayLength = 10_000;

    const NumberStyles IntegerStyle = NumberStyles.Integer;

    string initialValue = "";
    SubscriberList? onChanged;
    SubscriberList? onChangedOnceOnly;

    /// <summary>The current value; absent until the cell is first read, written or registered.</summary>
    string? TheData;

    public Valuecell() : this("") { }

    public Valuecell(string name = "", string initialValue = "", bool save = false, string comments = "")
    {
        Name = name ?? "";
        InitialValue = initialValue;
        Save = save;
        Comments = comments ?? "";
    }

    // ---- Authored data and registration ----

    /// <summary>The value the cell takes when the manager registers it, and on <see cref="Reset"/>. Absent counts as empty.</summary>
    public string InitialValue
    {
        get => initialValue;
        set => initialValue = value ?? "";
    }

    /// <summary>The value is persisted in the settings store under "DataBag_" plus <see cref="FullName"/>.</summary>
    public bool Save { get; set; }

    /// <summary>Subscribers called on every notification, in the order they were added.</summary>
    public SubscriberList OnChanged
    {
        get => onChanged ??= new SubscriberList();
        set => onChanged = value;
    }

    /// <summary>
    /// Subscribers called at the next notification only; the list is taken out of this field just before it is
    /// called. Armed by assignment (<c>cell.OnChangedOnceOnly = [callback];</c>) or by <c>Add</c>.
    /// </summary>
    public SubscriberList OnChangedOnceOnly
    {
        get => onChangedOnceOnly ??= new SubscriberList();
        set => onChangedOnceOnly = value;
    }

    /// <summary>The catalogue name ("Counters/GamesPlayed", "UserIntent"), set by the manager at registration.</summary>
    public string FullName { get; set; } = "";

    /// <summary>Authoring notes only.</summary>
    public string Comments { get; set; }

    /// <summary>Authoring flag; nothing in the running system reads it.</summary>
    private bool DebugBreak { get; set; }

    /// <summary>Authoring flag; nothing in the running system reads it.</summary>
    private bool DebugLogging { get; set; }

    /// <summary>Saved <see cref="OnChanged"/> lists of <see cref="PushOnChanged"/>; created on the first push.</summary>
    private Stack<SubscriberList>? OnChangedStack { get; set; }

    /// <summary>The cell's own object name (the authored asset's name); only <see cref="ToString"/> uses it.</summary>
    public string Name { get; set; }

    // ---- Text and typed views ----

    /// <summary>The stored text. Reading an absent text stores "" (silently). Writing stores, notifies, then raises the dirty flag of saved cells.</summary>
    public string Value
    {
        get => TheData ??= "";
        set
        {
            TheData = value ?? "";
            Notify();
            if (Save)
                VCM.SetDirty();
        }
    }

    /// <summary>Decimal digits; unreadable text reads as 0.</summary>
    public int iValue
    {
        get => ParseInt(Value);
        set => Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"0x" and the 8 hexadecimal digits of the bits; decimal text is read too.</summary>
    public float fValue
    {
        get => ValuecellFormatting.FloatFromHexString(Value);
        set => Value = ValuecellFormatting.FloatToHexString(value);
    }

    /// <summary>"0x" and the 16 hexadecimal digits of the bits; decimal text is read at single precision.</summary>
    public double dValue
    {
        get => ValuecellFormatting.DoubleFromHexString(Value);
        set => Value = ValuecellFormatting.DoubleToHexString(value);
    }

    /// <summary>"1" or "0"; true when the integer reading is non-zero.</summary>
    public bool bValue
    {
        get => iValue != 0;
        set => Value = value ? "1" : "0";
    }

    /// <summary>x "," y; exactly 2 parts, else (0, 0).</summary>
    public Vector2 v2Value
    {
        get
        {
            Span<float> p = stackalloc float[2];
            return ReadParts(Value, p) == 2 ? new Vector2(p[0], p[1]) : Vector2.Zero;
        }
        set => Value = FormatParts([value.X, value.Y]);
    }

    /// <summary>x "," y "," z; exactly 3 parts, else (0, 0, 0).</summary>
    public Vector3 v3Value
    {
        get
        {
            Span<float> p = stackalloc float[3];
            return ReadParts(Value, p) == 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
        }
        set => Value = FormatParts([value.X, value.Y, value.Z]);
    }

    /// <summary>x "," y "," z "," w; exactly 4 parts, else the identity.</summary>
    public Quaternion qValue
    {
        get
        {
            Span<float> p = stackalloc float[4];
            return ReadParts(Value, p) == 4 ? new Quaternion(p[0], p[1], p[2], p[3]) : Quaternion.Identity;
        }
        set => Value = FormatParts([value.X, value.Y, value.Z, value.W]);
    }

    /// <summary>r "," g "," b "," a (always written with 4 parts); 3 parts read with alpha 1; else magenta.</summary>
    public Color colorValue
    {
        get
        {
            Span<float> p = stackalloc float[4];
            return ReadParts(Value, p, minimum: 3) switch
            {
                3 => new Color(p[0], p[1], p[2], 1f),
                4 => new Color(p[0], p[1], p[2], p[3]),
                _ => Color.Magenta,
            };
        }
        set => Value = FormatParts([value.R, value.G, value.B, value.A]);
    }

    /// <summary>x "," y "," width "," height; exactly 4 parts, else all 0.</summary>
    public Rect rValue
    {
        get
        {
            Span<float> p = stackalloc float[4];
            return ReadParts(Value, p) == 4 ? new Rect(p[0], p[1], p[2], p[3]) : default;
        }
        set => Value = FormatParts([value.X, value.Y, value.Width, value.Height]);
    }

    // ---- Conditional writes ----

    /// <summary>Writes only when the text differs by exact character comparison; an absent text differs from "".</summary>
    public string ValueIfDifferent
    {
        set
        {
            value ??= "";
            if (!string.Equals(TheData, value, StringComparison.Ordinal))
                Value = value;
        }
    }

    /// <summary>Writes only when <paramref name="value"/> differs from <see cref="iValue"/>.</summary>
    public int iValueIfDifferent
    {
        set
        {
            if (iValue != value)
                iValue = value;
        }
    }

    /// <summary>Writes only when the floats differ (0 and -0 are equal; NaN always differs).</summary>
    public float fValueIfDifferent
    {
        set
        {
            if (fValue != value)
                fValue = value;
        }
    }

    /// <summary>Writes only when <paramref name="value"/> differs from <see cref="bValue"/>.</summary>
    public bool bValueIfDifferent
    {
        set
        {
            if (bValue != value)
                bValue = value;
        }
    }

    // ---- Methods ----

    public void Set(string text) => Value = text;
    public void Set(int value) => iValue = value;
    public void Set(float value) => fValue = value;
    public void Set(double value) => dValue = value;
    public void Set(bool value) => bValue = value;

    public string GetString() => Value;
    public int GetInt() => iValue;
    public float GetFloat() => fValue;
    public double GetDouble() => dValue;
    public bool GetBool() => bValue;

    /// <summary>Signals the subscribers; a given <paramref name="message"/> replaces the text first. Never raises the dirty flag.</summary>
    public void Poke(string? message = null)
    {
        if (message != null)
            TheData = message;
        Notify();
    }

    /// <summary><see cref="Poke"/> with the decimal text of <paramref name="value"/>.</summary>
    public void iPoke(int value) => Poke(value.ToString(CultureInfo.InvariantCulture));

    public void Clear() => Value = "";

    public void Reset() => Value = InitialValue;

    /// <summary>Writes true ("1") when the integer reading is 0 or unreadable, else false ("0").</summary>
    public void bToggle() => bValue = iValue == 0;

    /// <summary>Saves the current <see cref="OnChanged"/> list and makes one holding only <paramref name="callback"/> current.</summary>
    public void PushOnChanged(OnValueChangedDelegate callback)
    {
        OnChangedStack ??= new Stack<SubscriberList>();
        OnChangedStack.Push(OnChanged);
        OnChanged = [callback];
    }

    /// <summary>Makes the most recently pushed list current again; the list current during the push is dropped.</summary>
    public void PopOnChanged()
    {
        if (OnChangedStack is null)
            return;
        if (OnChangedStack.TryPop(out var saved))
            OnChanged = saved;
        else
            Log.Warning($"Valuecell.PopOnChanged(): '{FullName}' has no pushed subscriber list left; the pop is ignored.");
    }

    /// <summary>Called by the manager at registration: the initial value, then for saved cells the stored value (notifies, dirty flag).</summary>
    public void LoadPersistent()
    {
        TheData = InitialValue;
        if (Save)
            Value = VCM.ReadStoredText(VCM.s_StoreKeyPrefix + FullName, Value);
    }

    // ---- Arrays ----

    public string[] GetArray() => ArraySplit(Value);

    public void SetArray(string[] array) => Value = ArrayJoin(array);

    public int GetArrayLength() => GetArray().Length;

    /// <summary>Pads with empty elements or drops elements so that the array has <paramref name="length"/> elements.
    /// Stores the result directly: no notification, no dirty flag. A negative length does nothing.</summary>
    public void SetArrayLength(int length)
    {
        if (length < 0)
        {
            Log.Warning($"Valuecell.SetArrayLength(): negative length {length} for '{FullName}' is ignored.");
            return;
        }
        if (length > MaxArrayLength)
        {
            Log.Warning($"Valuecell.SetArrayLength(): length {length} for '{FullName}' is over {MaxArrayLength}; it is ignored.");
            return;
        }
        var array = GetArray();
        if (array.Length == length)
            return;
        int kept = Math.Min(array.Length, length);
        var resized = new string[length];
        Array.Copy(array, resized, kept);
        Array.Fill(resized, "", kept, length - kept);
        TheData = ArrayJoin(resized);
    }

    /// <summary>The element at <paramref name="index"/>, or "" outside the array.</summary>
    public string GetArrayValue(int index)
    {
        var array = GetArray();
        return (uint)index < (uint)array.Length ? array[index] : "";
    }

    /// <summary>Replaces the element at <paramref name="index"/>, padding with empty elements as needed, and writes
    /// the joined array through <see cref="Value"/>. A negative index does nothing; an index past
    /// <see cref="MaxArrayLength"/> is ignored with a warning.</summary>
    public void SetArrayValue(string text, int index)
    {
        if (index < 0)
            return;
        if (index >= MaxArrayLength)
        {
            Log.Warning($"Valuecell.SetArrayValue(): index {index} for '{FullName}' is past the {MaxArrayLength} elements an array may have; it is ignored.");
            return;
        }
        var array = GetArray();
        if (array.Length <= index)
        {
            int oldLength = array.Length;
            Array.Resize(ref array, index + 1);
            Array.Fill(array, "", oldLength, index + 1 - oldLength);
        }
        array[index] = text ?? "";
        Value = ArrayJoin(array);
    }

    /// <summary>The integer reading of <see cref="GetArrayValue"/>, 0 when it does not parse.</summary>
    public int GetArrayiValue(int index) => ParseInt(GetArrayValue(index));

    public void SetArrayiValue(int value, int index) => SetArrayValue(value.ToString(CultureInfo.InvariantCulture), index);

    /// <summary>The text split at every ';', keeping empty elements; absent or empty text is the empty array.</summary>
    public static string[] ArraySplit(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(ArraySeparatorCharacter);

    public static string ArrayJoin(string[]? array) =>
        array is null ? "" : string.Join(ArraySeparatorCharacter, array);

    /// <summary>The text, ";" and the entry joined (so an empty text gives ";" and the entry: two elements).</summary>
    public static string ArrayAppend(string? text, string? entry) =>
        string.Concat(text, ";", entry);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture,
            "[Valuecell: name={0}, FullName={1}, Value={2}, iValue={3}, fValue={4}, bValue={5}]",
            Name, FullName, Value, iValue, fValue, bValue);

    // ---- Internals ----

    /// <summary>Calls <see cref="OnChanged"/> in order, then takes and calls <see cref="OnChangedOnceOnly"/>.</summary>
    void Notify()
    {
        if (onChanged is { Count: > 0 } current)
            current.Invoke(this);
        if (onChangedOnceOnly is { Count: > 0 } onceOnly)
        {
            onChangedOnceOnly = null;
            onceOnly.Invoke(this);
        }
    }

    static int ParseInt(string text) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>
    /// Reads the comma-separated parts of <paramref name="text"/> into <paramref name="parts"/> when their number is
    /// from <paramref name="minimum"/> (default: all of <paramref name="parts"/>) to the length of <paramref name="parts"/>,
    /// and returns that number; otherwise reads nothing (silently) and returns the number of parts found.
    /// </summary>
    static int ReadParts(string text, Span<float> parts, int minimum = -1)
    {
        if (minimum < 0)
            minimum = parts.Length;
        ReadOnlySpan<char> rest = text;
        int found = rest.Count(',') + 1;
        if (found < minimum || found > parts.Length)
            return found;
        for (int i = 0; i < found; i++)
        {
            int comma = rest.IndexOf(',');
            parts[i] = ValuecellFormatting.ReadFloat(comma < 0 ? rest : rest[..comma]);
            rest = comma < 0 ? default : rest[(comma + 1)..];
        }
        return found;
    }

    /// <summary>The parts as <see cref="ValuecellFormatting.FloatToHexString"/> texts joined with ",".</summary>
    static string FormatParts(ReadOnlySpan<float> parts)
    {
        Span<char> buffer = stackalloc char[4 * 11];
        int length = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0)
                buffer[length++] = ',';
            buffer[length++] = '0';
            buffer[length++] = 'x';
            BitConverter.SingleToUInt32Bits(parts[i]).TryFormat(buffer[length..], out int written, "X8", CultureInfo.InvariantCulture);
            length += written;
        }
        return new string(buffer[..length]);
    }
}

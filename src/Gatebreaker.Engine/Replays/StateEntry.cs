using System.Globalization;

namespace Gatebreaker.Engine.Replays;

/// <summary>One field of one object at a state check: up to four numbers, or one whole number kept exactly in the first's bits.</summary>
internal struct StateEntry
{
    /// <summary>Marks a whole number in the count byte a recording keeps.</summary>
    public const byte WholeFlag = 0x80;

    public int Name;
    public byte Count;
    public bool Whole;
    public float A;
    public float B;
    public float C;
    public float D;

    public readonly float this[int index] => index switch { 0 => A, 1 => B, 2 => C, _ => D };

    public readonly bool SameValues(in StateEntry other)
    {
        if (Count != other.Count || Whole != other.Whole)
            return false;
        for (int i = 0; i < Count; i++)
        {
            if (BitConverter.SingleToInt32Bits(this[i]) != BitConverter.SingleToInt32Bits(other[i]))
                return false;
        }

        return true;
    }

    public readonly string Describe()
    {
        if (Whole)
            return BitConverter.SingleToInt32Bits(A).ToString(CultureInfo.InvariantCulture);
        var parts = new string[Count];
        for (int i = 0; i < Count; i++)
            parts[i] = this[i].ToString("R", CultureInfo.InvariantCulture);
        return Count == 1 ? parts[0] : $"({string.Join(", ", parts)})";
    }
}

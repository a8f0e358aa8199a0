using System.Numerics;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Replays;

/// <summary>The pointer's presses reported at one point of a frame, as the pointer was told them.</summary>
internal sealed class Presses
{
    private const int Max = 10;

    private readonly int[] _ids = new int[Max];
    private readonly Vector2[] _positions = new Vector2[Max];

    public int Count { get; private set; }

    /// <summary>Takes the presses reported to the pointer since it last routed them.</summary>
    public void Capture(Pointer pointer)
    {
        Count = 0;
        foreach (ref readonly var touch in pointer.Touches)
        {
            if (!touch.SeenRaw || Count == Max)
                continue;
            _ids[Count] = touch.Id;
            _positions[Count] = touch.Position;
            Count++;
        }
    }

    /// <summary>Reports them again; a press repeated at the same place changes nothing, so one already reported may be.</summary>
    public void Replay(Pointer pointer)
    {
        for (int i = 0; i < Count; i++)
            pointer.Press(_ids[i], _positions[i]);
    }

    public void Write(BinaryWriter output)
    {
        output.Write7BitEncodedInt(Count);
        for (int i = 0; i < Count; i++)
        {
            output.Write7BitEncodedInt(_ids[i]);
            output.Write(_positions[i].X);
            output.Write(_positions[i].Y);
        }
    }

    /// <summary>Reads them when the frame holds them; none otherwise.</summary>
    public void Read(BinaryReader input, bool present)
    {
        Count = 0;
        if (!present)
            return;
        int count = input.Read7BitEncodedInt();
        if (count > Max)
            throw new InvalidDataException($"{count} presses at once");
        for (int i = 0; i < count; i++)
        {
            _ids[i] = input.Read7BitEncodedInt();
            _positions[i] = new Vector2(input.ReadSingle(), input.ReadSingle());
        }

        Count = count;
    }
}

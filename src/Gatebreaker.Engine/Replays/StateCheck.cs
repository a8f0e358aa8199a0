namespace Gatebreaker.Engine.Replays;

/// <summary>A state check in a recording: the frame, the hash, and every entry, so a mismatch can say what differs.</summary>
internal static class StateCheck
{
    /// <summary>Far more fields than any run checks; a recording that names more is damaged, and is refused before it fills memory.</summary>
    public const int MaxNames = 1 << 16;

    /// <summary>Writes the check; <paramref name="namesWritten"/> counts the names the recording holds already, and those new to it are written in full.</summary>
    public static void Write(BinaryWriter output, int frame, StateSnapshot snapshot, ref int namesWritten)
    {
        output.Write(RecordKind.Check);
        output.Write7BitEncodedInt(frame);
        output.Write(snapshot.Hash);
        output.Write7BitEncodedInt(snapshot.Entries.Count);
        foreach (var entry in snapshot.Entries)
        {
            output.Write7BitEncodedInt(entry.Name);
            // Names are numbered as they are first met, so a new one is always the next number.
            if (entry.Name == namesWritten)
            {
                var name = snapshot.Names[entry.Name];
                output.Write(name.Object);
                output.Write(name.Field);
                namesWritten++;
            }

            output.Write((byte)(entry.Count | (entry.Whole ? StateEntry.WholeFlag : 0)));
            for (int i = 0; i < entry.Count; i++)
                output.Write(entry[i]);
        }
    }

    /// <summary>Reads a check whose kind byte is read already.</summary>
    public static (int Frame, ulong Hash) Read(BinaryReader input, StateNames names, List<StateEntry> entries)
    {
        int frame = input.Read7BitEncodedInt();
        ulong hash = input.ReadUInt64();
        int count = input.Read7BitEncodedInt();
        // A check holds each field once at most.
        if ((uint)count > MaxNames)
            throw new InvalidDataException($"a state check of {count} entries");
        entries.Clear();
        for (int e = 0; e < count; e++)
        {
            int name = input.Read7BitEncodedInt();
            if (name == names.Count && name < MaxNames)
                names.AddRecorded(new StateName(input.ReadString(), input.ReadString()));
            else if ((uint)name >= (uint)names.Count)
                throw new InvalidDataException($"a state entry named {name} of {names.Count}");
            byte numbers = input.ReadByte();
            var entry = new StateEntry { Name = name, Count = (byte)(numbers & ~StateEntry.WholeFlag), Whole = (numbers & StateEntry.WholeFlag) != 0 };
            if (entry.Count > 4)
                throw new InvalidDataException($"a state entry of {entry.Count} numbers");
            entry.A = entry.Count > 0 ? input.ReadSingle() : 0;
            entry.B = entry.Count > 1 ? input.ReadSingle() : 0;
            entry.C = entry.Count > 2 ? input.ReadSingle() : 0;
            entry.D = entry.Count > 3 ? input.ReadSingle() : 0;
            entries.Add(entry);
        }

        return (frame, hash);
    }
}

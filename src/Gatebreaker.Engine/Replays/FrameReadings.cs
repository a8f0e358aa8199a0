/*
 * Encodes each frame as its difference from the one before, and decodes it again. Write compares
 * this frame with the previous one, puts out a byte of flags and then only the flagged sections;
 * Read takes the sections in the same order, so the two must change together. Reading updates the
 * object in place, which is how unflagged values carry over. On the writing side, CopyTo must
 * follow each Write, or the next difference is taken against a stale frame.
 */
using System.Numerics;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// One frame of a run's controls as the recording holds them: every button held or not, every
/// axis' value, the pointer and its presses before they were routed, the screen size.
/// The recorder fills it frame by frame and writes what changed; the player reads it back the same way.
/// </summary>
internal sealed class FrameReadings
{
    /// <summary>Far more buttons, or axes, than any game reads; a recording that names more is damaged, and is refused before it fills memory.</summary>
    public const int MaxNames = 1024;

    /// <summary>
    /// Names are only appended here, and a name's index is its slot in Buttons. The recording
    /// refers to slots by number, so reordering would attach values to the wrong control.
    /// </summary>
    public List<string> ButtonNames { get; } = [];

    public List<string> AxisNames { get; } = [];

    public List<bool> Buttons { get; } = [];

    public List<float> Axes { get; } = [];

    public Vector2 PointerPosition;
    public bool PointerPresent;

    /// <summary>The presses the pointer routed at this frame's latch.</summary>
    public readonly Presses Early = new();

    /// <summary>The presses made after the routing, by the feeders: the next frame routes them.</summary>
    public readonly Presses Late = new();
    public int ScreenWidth;
    public int ScreenHeight;

    /// <summary>
    /// The two counts say how many names at the end of each list have not been written yet.
    /// </summary>
    public void Write(BinaryWriter output, FrameReadings before, int newButtons, int newAxes)
    {
        var parts = FrameParts.None;
        if (newButtons > 0 || newAxes > 0)
            parts |= FrameParts.NewNames;
        if (ButtonsDiffer(before))
            parts |= FrameParts.Buttons;
        if (AxesDiffer(before))
            parts |= FrameParts.Axes;
        if (PointerPosition != before.PointerPosition || PointerPresent != before.PointerPresent)
            parts |= FrameParts.PointerMoved;
        // Presses are events rather than state, so they are flagged whenever there are some, even
        // if the frame before had identical ones.
        if (Early.Count > 0)
            parts |= FrameParts.Presses;
        if (Late.Count > 0)
            parts |= FrameParts.LatePresses;
        if (ScreenWidth != before.ScreenWidth || ScreenHeight != before.ScreenHeight)
            parts |= FrameParts.Screen;
        output.Write((byte)parts);
        // Names go first because the reader must grow its lists before it can place the button
        // bits and axis slots that follow.
        if ((parts & FrameParts.NewNames) != 0)
        {
            WriteNames(output, ButtonNames, newButtons);
            WriteNames(output, AxisNames, newAxes);
        }

        if ((parts & FrameParts.Buttons) != 0)
            WriteButtons(output);
        if ((parts & FrameParts.Axes) != 0)
            WriteAxes(output, before);
        if ((parts & FrameParts.PointerMoved) != 0)
        {
            output.Write(PointerPosition.X);
            output.Write(PointerPosition.Y);
            output.Write(PointerPresent);
        }

        if ((parts & FrameParts.Presses) != 0)
            Early.Write(output);
        if ((parts & FrameParts.LatePresses) != 0)
            Late.Write(output);

        if ((parts & FrameParts.Screen) != 0)
        {
            output.Write7BitEncodedInt(ScreenWidth);
            output.Write7BitEncodedInt(ScreenHeight);
        }
    }

    /// <summary>Reads the frame whose first byte was <paramref name="parts"/>; what it leaves out stays as it was.</summary>
    public void Read(BinaryReader input, FrameParts parts)
    {
        // The known flags fill the low seven bits, so a byte of 128 or more is refused.
        if ((parts & ~FrameParts.All) != 0)
            throw new InvalidDataException($"a record of an unknown kind ({(byte)parts})");
        if ((parts & FrameParts.NewNames) != 0)
        {
            ReadNames(input, ButtonNames);
            ReadNames(input, AxisNames);
            // New slots start released, and axes at 0, the same values the writer assumes for a
            // slot the previous frame lacked. A new button that is not held therefore needs no
            // Buttons section.
            while (Buttons.Count < ButtonNames.Count)
                Buttons.Add(false);
            while (Axes.Count < AxisNames.Count)
                Axes.Add(0);
        }

        if ((parts & FrameParts.Buttons) != 0)
        {
            // No length is stored: the button count decides it. Ten buttons take two bytes, the
            // second using only bits 0 and 1.
            for (int i = 0; i < Buttons.Count; i += 8)
            {
                byte bits = input.ReadByte();
                for (int b = 0; b < 8 && i + b < Buttons.Count; b++)
                    Buttons[i + b] = (bits & (1 << b)) != 0;
            }
        }

        if ((parts & FrameParts.Axes) != 0)
        {
            int count = input.Read7BitEncodedInt();
            for (int i = 0; i < count; i++)
            {
                int slot = input.Read7BitEncodedInt();
                // The unsigned cast turns a negative slot into a huge one, so a single comparison
                // rejects both ends.
                if ((uint)slot >= (uint)Axes.Count)
                    throw new InvalidDataException($"an axis numbered {slot} of {Axes.Count}");
                Axes[slot] = input.ReadSingle();
            }
        }

        if ((parts & FrameParts.PointerMoved) != 0)
        {
            PointerPosition = new Vector2(input.ReadSingle(), input.ReadSingle());
            PointerPresent = input.ReadBoolean();
        }

        // Called even without the flag, unlike the other sections, because presses belong to one
        // frame and must not carry over as state does.
        Early.Read(input, (parts & FrameParts.Presses) != 0);
        Late.Read(input, (parts & FrameParts.LatePresses) != 0);

        if ((parts & FrameParts.Screen) != 0)
        {
            ScreenWidth = input.Read7BitEncodedInt();
            ScreenHeight = input.Read7BitEncodedInt();
        }
    }

    /// <summary>Makes <paramref name="before"/> this frame, for comparing the next one against.</summary>
    public void CopyTo(FrameReadings before)
    {
        // The previous frame may know fewer controls, so it is grown before the copy by index.
        // Names and presses are not copied, as no comparison looks at them.
        for (int i = before.Buttons.Count; i < Buttons.Count; i++)
            before.Buttons.Add(false);
        for (int i = before.Axes.Count; i < Axes.Count; i++)
            before.Axes.Add(0);
        for (int i = 0; i < Buttons.Count; i++)
            before.Buttons[i] = Buttons[i];
        for (int i = 0; i < Axes.Count; i++)
            before.Axes[i] = Axes[i];
        before.PointerPosition = PointerPosition;
        before.PointerPresent = PointerPresent;
        before.ScreenWidth = ScreenWidth;
        before.ScreenHeight = ScreenHeight;
    }

    private bool ButtonsDiffer(FrameReadings before)
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            // A button the previous frame lacks counts as having been released, so it differs only
            // if held now.
            if (i >= before.Buttons.Count ? Buttons[i] : Buttons[i] != before.Buttons[i])
                return true;
        }

        return false;
    }

    private bool AxesDiffer(FrameReadings before)
    {
        for (int i = 0; i < Axes.Count; i++)
        {
            if (AxisChanged(before, i))
                return true;
        }

        return false;
    }

    private bool AxisChanged(FrameReadings before, int i)
    {
        float was = i < before.Axes.Count ? before.Axes[i] : 0;
        // Compares bits rather than values: an unchanged NaN is not written again every frame, and
        // a change from 0 to -0 is still recorded.
        return BitConverter.SingleToInt32Bits(Axes[i]) != BitConverter.SingleToInt32Bits(was);
    }

    private void WriteButtons(BinaryWriter output)
    {
        for (int i = 0; i < Buttons.Count; i += 8)
        {
            int bits = 0;
            // Bit b stands for button i + b; with buttons 0 and 3 held, the first byte is 1 + 8 =
            // 9.
            for (int b = 0; b < 8 && i + b < Buttons.Count; b++)
            {
                if (Buttons[i + b])
                    bits |= 1 << b;
            }

            output.Write((byte)bits);
        }
    }

    private void WriteAxes(BinaryWriter output, FrameReadings before)
    {
        // The count precedes the entries in the stream, so the changed axes are counted in a pass
        // of their own. Both passes use the same test, which keeps the count true.
        int count = 0;
        for (int i = 0; i < Axes.Count; i++)
        {
            if (AxisChanged(before, i))
                count++;
        }

        output.Write7BitEncodedInt(count);
        for (int i = 0; i < Axes.Count; i++)
        {
            if (!AxisChanged(before, i))
                continue;
            output.Write7BitEncodedInt(i);
            output.Write(Axes[i]);
        }
    }

    private static void WriteNames(BinaryWriter output, List<string> names, int added)
    {
        output.Write7BitEncodedInt(added);
        // With five names of which two are new, this writes indices 3 and 4.
        for (int i = names.Count - added; i < names.Count; i++)
            output.Write(names[i]);
    }

    private static void ReadNames(BinaryReader input, List<string> names)
    {
        int count = input.Read7BitEncodedInt();
        // Checked before any name is read. Subtracting avoids the overflow that adding a huge
        // count could cause; after 1000 names, at most 24 more are accepted.
        if (count < 0 || count > MaxNames - names.Count)
            throw new InvalidDataException($"{count} more control names after {names.Count}");
        for (int i = 0; i < count; i++)
            names.Add(input.ReadString());
    }
}

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// Says in words how a state differs from the recorded one: the first field of a scene object that
/// does (the clock's and the random numbers' own fields only when no object differs), and how many more.
/// </summary>
internal static class StateDifference
{
    public static string Describe(StateSnapshot now, StateNames recordedNames, List<StateEntry> recorded)
    {
        var recordedByName = new Dictionary<StateName, StateEntry>();
        foreach (var entry in recorded)
            recordedByName[recordedNames[entry.Name]] = entry;
        string? first = null;
        bool firstIsGame = false;
        int differences = 0;
        var seen = new HashSet<StateName>();
        foreach (var entry in now.Entries)
        {
            var name = now.Names[entry.Name];
            seen.Add(name);
            string? difference = !recordedByName.TryGetValue(name, out var was)
                ? $"{name} is {entry.Describe()} here and not in the recording"
                : entry.SameValues(was) ? null : $"{name} is {entry.Describe()} here and {was.Describe()} in the recording";
            if (difference == null)
                continue;
            if (first == null || (firstIsGame && name.Object != StateNames.GameObjectPath))
            {
                first = difference;
                firstIsGame = name.Object == StateNames.GameObjectPath;
            }

            differences++;
        }

        foreach (var entry in recorded)
        {
            var name = recordedNames[entry.Name];
            if (seen.Contains(name))
                continue;
            first ??= $"{name} is {entry.Describe()} in the recording and not here";
            differences++;
        }

        return first == null
            ? "every field agrees, so the names or their order differ"
            : differences == 1 ? first : $"{first} ({differences - 1} other fields differ too)";
    }
}

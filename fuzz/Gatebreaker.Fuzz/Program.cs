using Gatebreaker.Fuzz;
using SharpFuzz;

// Under afl-fuzz this runs the target on every input it sends; alone, once on standard input,
// printing the stack trace of what escapes: dotnet Gatebreaker.Fuzz.dll TARGET < input
if (args.Length != 1 || !FuzzTargets.All.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine($"usage: Gatebreaker.Fuzz TARGET, where TARGET is one of {string.Join(", ", FuzzTargets.All.Keys)}");
    return 2;
}

Fuzzer.Run(stream =>
{
    using var bytes = new MemoryStream();
    stream.CopyTo(bytes);
    target(bytes.ToArray());
});
return 0;

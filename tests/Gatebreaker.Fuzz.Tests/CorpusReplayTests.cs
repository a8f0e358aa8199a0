namespace Gatebreaker.Fuzz.Tests;

/// <summary>
/// Every input the fuzzer kept, each crash and hang it found among them, run again through its
/// target: none may throw what its reader does not document.
/// </summary>
public sealed class CorpusReplayTests
{
    private static string Corpus => Path.Combine(AppContext.BaseDirectory, "corpus");

    public static TheoryData<string, string> Inputs()
    {
        var inputs = new TheoryData<string, string>();
        foreach (var target in FuzzTargets.All.Keys)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Corpus, target)).Order(StringComparer.Ordinal))
                inputs.Add(target, Path.GetFileName(file));
        }

        return inputs;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_kept_input_runs_through_its_reader_without_a_fault(string target, string input) =>
        FuzzTargets.All[target](File.ReadAllBytes(Path.Combine(Corpus, target, input)));

    /// <summary>A corpus whose target was renamed or dropped would no longer be replayed, without a word.</summary>
    [Fact]
    public void Every_target_has_inputs_to_start_from_and_every_corpus_a_target()
    {
        Assert.All(FuzzTargets.All.Keys, target => Assert.NotEmpty(Directory.GetFiles(Path.Combine(Corpus, target))));
        Assert.Equal(FuzzTargets.All.Keys.Order(StringComparer.Ordinal), Directory.GetDirectories(Corpus).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}

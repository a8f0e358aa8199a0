/*
 * Loads simulated advertising settings from files written to a temporary folder and checks both
 * the result and the log. A missing or bad file must give the default settings and one warning
 * that names the reason, while a sound file must be read without any log entry. The log capture
 * has to start before the load, or the warning would be missed.
 */
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Advertising;

public sealed class AdSimulationSettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-ads-").FullName;

    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("{ \"FillRate\": ", "are not valid")]
    [InlineData("{ \"FillRate\": 1.5 }", "the rates must lie between 0 and 1")]
    [InlineData("{ \"LoadDelay\": -1 }", "the load delay")]
    [InlineData("{ \"RewardedSeconds\": 1e9 }", "the card times")]
    [InlineData("{ \"FilRate\": 0.5 }", "FilRate")]
    [InlineData("null", "holds no settings")]
    public void A_missing_or_bad_file_gives_the_defaults_and_one_warning(string? text, string reason)
    {
        string path = Path.Combine(_folder, "ads.json");
        // A null text leaves the file unwritten, which makes the missing-file case.
        if (text != null)
            File.WriteAllText(path, text);
        using var log = LogCapture.Start();

        var settings = AdSimulationSettingsFile.Load(path);

        // Demands the shared default object itself, so a copy filled with whatever parsed before
        // the error would fail.
        Assert.Same(AdSimulationSettings.Default, settings);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Line);
    }

    [Fact]
    public void A_sound_file_is_read_whole_with_comments_and_any_letter_case()
    {
        string path = Path.Combine(_folder, "ads.json");
        File.WriteAllText(path, "{\n // fills always\n \"fillRate\": 1, \"FailureRate\": 0.25, \"AdsEnabled\": false, \"RewardType\": \"coins\" }");
        using var log = LogCapture.Start();

        var settings = AdSimulationSettingsFile.Load(path);

        // Starting from the defaults proves that settings absent from the file keep their default
        // values.
        Assert.Equal(AdSimulationSettings.Default with { FillRate = 1, FailureRate = 0.25f, AdsEnabled = false, RewardType = "coins" }, settings);
        Assert.Empty(log.Entries);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

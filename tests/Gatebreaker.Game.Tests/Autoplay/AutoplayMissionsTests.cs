using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Tests.Autoplay;

/// <summary>The autoplay bot through the mission level, headless, by what the screen shows.</summary>
public sealed class AutoplayMissionsTests
{
    /// <summary>Draws the second fuel first, so the tank's refusal sends it back for the first.</summary>
    private const int WrongFuelFirst = 2;

    private const int RightFuelFirst = 1;

    private static readonly string[] Steps =
    [
        "GOLD_KEY_TAKED", "get_in_sedan", "GATE_OPENED", "sector_1_reached", "sector_1_reached_on_car",
        "CANISTER_TAKED", "sector_2_reached", "APC_FUELED", "get_in_apc", "game_completed_easy",
    ];

    [Theory]
    [InlineData(RightFuelFirst)]
    [InlineData(WrongFuelFirst)]
    public void From_a_fresh_game_it_takes_every_step_in_order_to_the_finish(int seed)
    {
        using var run = new AutoplayRun(seed);
        run.PlayToTheEnd();

        AssertInOrder(Steps, run.Events);
        AssertInOrder(seed == WrongFuelFirst ? ["FUEL_TYPE2_TAKED", "APC_FINDED_HAVE_TYPE2", "FUEL_TYPE1_TAKED", "APC_FUELED"] : ["FUEL_TYPE1_TAKED", "APC_FUELED"], run.Events);
        Assert.True(run.Level.Scene.FindByName("Mission complete")!.ActiveSelf);
    }

    [Fact]
    public void Its_analytics_file_reads_back_as_one_finished_run_with_both_sectors_driven_and_every_step()
    {
        using var run = new AutoplayRun(RightFuelFirst, analyticsToFile: true);
        run.PlayToTheEnd();
        run.Level.Host.Analytics.Flush();

        var history = AnalyticsHistory.Read(run.Level.AnalyticsPath);
        var progress = RunProgress.Of(1, Assert.Single(history.Runs));

        Assert.Null(history.Damage);
        Assert.True(progress.Finished);
        Assert.Equal([1, 2], progress.SectorsDriving.Order());
        Assert.Empty(progress.SectorsOnFoot);
        Assert.Equal(5, progress.StepsDone.Count);
        Assert.False(progress.WrongFuelTaken);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        using var first = new AutoplayRun(WrongFuelFirst);
        first.PlayToTheEnd();
        using var second = new AutoplayRun(WrongFuelFirst);
        second.PlayToTheEnd();

        Assert.Equal(first.Events, second.Events);
        Assert.Equal(first.Frame, second.Frame);
    }

    /// <summary>
    /// Reloaded at a later save point, the bot starts there: at the first, it finds the sedan where
    /// the save left it; at the second, with the wrong fuel in the canister, it fetches the right one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "GOLD_KEY_TAKED", "GATE_OPENED" }, new[] { "CANISTER_TAKED", "FUEL_TYPE2_TAKED", "get_in_sedan", "sector_2_reached", "FUEL_TYPE1_TAKED", "APC_FUELED" })]
    [InlineData(2, new[] { "GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE2_TAKED", "GATE_OPENED" }, new[] { "APC_FINDED_HAVE_TYPE2", "FUEL_TYPE1_TAKED", "APC_FUELED" })]
    public void After_a_reload_at_a_later_save_point_it_goes_on_from_there(int savePoint, string[] replayed, string[] played)
    {
        using var run = new AutoplayRun(WrongFuelFirst);
        run.PlayUntil($"save point {savePoint}", () => run.StoredSavePoint == savePoint);
        run.Level.Frames(2);
        run.Reload();
        int reloadedAt = run.Events.Count;
        run.PlayToTheEnd();

        var after = run.Events.Skip(reloadedAt).ToList();
        AssertInOrder([.. replayed, .. played, "get_in_apc", "game_completed_easy"], after);
        Assert.DoesNotContain($"sector_{savePoint}_reached", after);
    }

    /// <summary>Each expected event, in this order, with any others between.</summary>
    private static void AssertInOrder(IReadOnlyList<string> expected, IReadOnlyList<string> actual)
    {
        int next = 0;
        foreach (string name in actual)
        {
            if (next < expected.Count && name == expected[next])
                next++;
        }

        Assert.True(next == expected.Count, $"Missing {(next < expected.Count ? expected[next] : "")} after {string.Join(", ", expected.Take(next))}; events: {string.Join(", ", actual)}");
    }
}

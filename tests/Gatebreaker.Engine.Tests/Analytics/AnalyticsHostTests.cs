/*
 * Follows analytics events from a scene's components through the game host to the service behind
 * it. Small reporters send named events on chosen frames, and the tests look at where those
 * arrive: in memory when no service is given, or in a file written at the end of the frame and
 * when the host is disposed. The last test measures that recording and running frames allocate
 * nothing once buffers have grown.
 */
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Analytics;

public sealed class AnalyticsHostTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Sends its event on the frame it is told to.</summary>
    private sealed class Reporter : Behaviour
    {
        /// <summary>
        /// Matches no counted frame, so a reporter stays quiet until it is given one.
        /// </summary>
        public int OnFrameNumber = -1;
        public string EventName = "";

        protected internal override void OnFrame()
        {
            if (Time.FrameCount == OnFrameNumber)
                Scene.Analytics.CustomEvent(EventName);
        }
    }

    /// <summary>
    /// Makes one reporter per event in the order given; two events on the same frame are expected
    /// to arrive in that order too.
    /// </summary>
    private static GameHost Host(IAnalyticsService? analytics, params (int Frame, string Name)[] events)
    {
        var host = new GameHost(1, analytics: analytics);
        host.RegisterScene("test", s =>
        {
            foreach (var (frame, name) in events)
            {
                var reporter = s.CreateObject(name).AddComponent<Reporter>();
                reporter.OnFrameNumber = frame;
                reporter.EventName = name;
            }
        });
        host.LoadSceneNow("test");
        return host;
    }

    [Fact]
    public void Without_a_service_given_the_host_keeps_the_events_in_memory_in_order()
    {
        using var host = Host(null, (1, "sector_2_reached"), (3, "get_in_sedan"), (3, "sector_3_reached"));

        host.RunFrames(4, TestHost.Delta);

        var memory = Assert.IsType<MemoryAnalyticsService>(host.Analytics);
        Assert.Same(host.Analytics, host.Scene.Analytics);
        Assert.Equal(["sector_2_reached", "get_in_sedan", "sector_3_reached"], memory.Names);
    }

    [Fact]
    public void Events_reach_the_file_at_the_end_of_their_frame_and_the_last_ones_when_the_host_goes()
    {
        var file = _folder.File("analytics.jsonl");
        using var host = Host(new FileAnalyticsService(file), (2, "GOLD_KEY_TAKED"), (2, "GATE_OPENED"));

        host.RunFrames(1, TestHost.Delta);
        // Frame 1 has no event, so not even an empty file may appear; both events of frame 2 are
        // on disk once it ends.
        Assert.False(File.Exists(file));
        host.RunFrames(1, TestHost.Delta);
        Assert.Equal(["GOLD_KEY_TAKED", "GATE_OPENED"], FileAnalyticsServiceTests.Names(file));

        // Sent after the last frame, so no frame end can write it and only disposing the host
        // does. The using declaration disposes the host a second time, which must do no harm.
        host.Scene.Analytics.CustomEvent("game_completed_easy");
        host.Dispose();
        Assert.Equal(["GOLD_KEY_TAKED", "GATE_OPENED", "game_completed_easy"], FileAnalyticsServiceTests.Names(file));
    }

    [Fact]
    public void Recording_events_and_frames_without_events_allocate_nothing()
    {
        var file = _folder.File("analytics.jsonl");
        var service = new FileAnalyticsService(file);
        using var host = Host(service, (1, "warm_up"));
        // Gets first-time costs and the warm_up event of frame 1 out of the way before measuring.
        host.RunFrames(3, TestHost.Delta);
        // The buffer grows to the largest burst once, and keeps that size.
        Record(service, 20);
        service.Flush();

        int frame = 0;
        long allocated = AllocationMeter.Measure(() =>
        {
            host.RunFrames(1, TestHost.Delta);
            // A burst must be no larger than the 20 events recorded above, or the buffer would
            // grow during the measurement and count as an allocation.
            if (++frame % 100 == 0)
                Record(service, 20);
        });

        Assert.Equal(0, allocated);
        // Writes out a burst that may still be waiting, as the file is read while the host is
        // alive.
        service.Flush();
        // A measurement taken again records its events again: the warm-up event plus whole bursts of 20.
        Assert.Equal(1, FileAnalyticsServiceTests.Names(file).Length % 20);
    }

    /// <summary>
    /// Calls the service directly, outside any frame, so the events stay buffered until the next
    /// flush.
    /// </summary>
    private static void Record(IAnalyticsService service, int count)
    {
        for (int i = 0; i < count; i++)
            service.CustomEvent("APC_FUELED");
    }
}

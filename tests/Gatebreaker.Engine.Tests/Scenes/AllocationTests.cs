/*
 * Checks that a large scene runs its frame hooks and delivers notifications without managed
 * allocations. The build callback creates 10,000 objects with one hooked component each, then the
 * meter repeatedly runs a lambda that advances one frame and sometimes notifies the objects.
 */
using Gatebreaker.Engine.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Scenes;

public sealed class AllocationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public float Sum;

        protected internal override void OnFrame() => Ticks++;

        protected internal override void OnAfterFrame() => Sum += Time.DeltaTime;

        public void OnHit(NotificationTests.HitRecord hit) => Sum += hit.Damage;
    }

    [Fact]
    public void Ten_thousand_hooked_components_and_notifications_allocate_nothing_after_warm_up()
    {
        var objects = new List<SceneObject>();
        using var host = TestHost.Build(s =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                var o = s.CreateObject("t");
                o.AddComponent<Ticker>();
                objects.Add(o);
            }
        });
        // Created outside the measured lambda and reused, so the payload itself adds nothing to
        // the count.
        var hit = new NotificationTests.HitRecord { Damage = 1 };
        int frame = 0;
        long allocated = AllocationMeter.Measure(() =>
        {
            host.RunFrames(1, TestHost.Delta);
            if (frame++ % 100 == 0)
            {
                foreach (var o in objects)
                    o.Notify("OnHit", hit);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty measurement: 103 frames imply the notifying branch ran at least
        // twice, at counts 0 and 100.
        Assert.True(objects[^1].GetComponent<Ticker>()!.Ticks >= 103);
    }
}

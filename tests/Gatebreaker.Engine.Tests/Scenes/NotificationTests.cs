/*
 * Checks which components SceneObject.Notify reaches when given an operation name and an optional
 * argument. The tests send notifications to objects with matching, non-matching and disabled
 * components, then read the listeners' counters.
 */
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Scenes;

public sealed class NotificationTests
{
    internal sealed class HitRecord
    {
        public float Damage;
    }

    private sealed class Listener : Behaviour
    {
        public float Taken;
        public int Deaths;

        public void OnHit(HitRecord hit) => Taken += hit.Damage;

        /// <summary>
        /// Private on purpose of the test: notifications must find non-public methods too.
        /// </summary>
        private void OnDead() => Deaths++;
    }

    private sealed class Deaf : Behaviour
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void Reaches_every_component_with_the_operation_and_no_other()
    {
        SceneObject target = null!;
        using var host = TestHost.Build(s =>
        {
            target = s.CreateObject("t");
            target.AddComponent<Listener>();
            target.AddComponent<Deaf>();
            // Disabling a component does not shut it off from notifications; this listener must
            // count the same 5 damage and one death as the enabled one.
            target.AddComponent<Listener>().Enabled = false;
        });

        target.Notify("OnHit", new HitRecord { Damage = 5 });
        target.Notify("OnDead");
        // A name that no component handles is ignored without an exception, even with an argument.
        target.Notify("NoSuchOperation", 3);

        var listeners = new List<Listener>();
        target.GetComponents(listeners);
        Assert.All(listeners, l => Assert.Equal(5, l.Taken));
        Assert.All(listeners, l => Assert.Equal(1, l.Deaths));
    }

    [Fact]
    public void Inactive_objects_ignore_notifications()
    {
        SceneObject target = null!;
        using var host = TestHost.Build(s => target = s.CreateObject("t"));
        var listener = target.AddComponent<Listener>();
        // Unlike a disabled component, an inactive object blocks delivery, so the counter stays at
        // 0.
        target.SetActive(false);
        target.Notify("OnDead");
        Assert.Equal(0, listener.Deaths);
    }
}

/*
 * Checks what Scene.Copy does with component fields and when the copy's hooks run. Both tests
 * build a template whose Marker components hold references, collections and a private value, copy
 * it after the build, and compare the copy with the template. Marker stores in OnCreated the
 * secret it sees at that moment, which shows whether fields were filled in before the hook ran.
 */
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Scenes;

public sealed class CopyTests
{
    private sealed class Marker : Behaviour
    {
        public Transform? target;
        public SceneObject? outside;
        public Marker? partner;
        public List<Transform> points = [];
        public int[] numbers = [];
        private int _secret;
        public int SeenAtCreation = -1;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }

        /// <summary>
        /// The initial -1 means the hook has not run; 0 would mean it ran before the secret was
        /// copied.
        /// </summary>
        protected internal override void OnCreated() => SeenAtCreation = _secret;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_the_others()
    {
        SceneObject template = null!, world = null!;
        Marker head = null!, bar = null!;
        using var host = TestHost.Build(s =>
        {
            world = s.CreateObject("world");
            template = s.CreateObject("template");
            // Deactivating the template before it gets components keeps OnCreated from running on
            // it, so the later check can tell a delayed hook from one that ran during the copy.
            template.SetActive(false);
            var child = s.CreateObject("bar", template.Transform);
            child.Transform.LocalPosition = new(0, 2, 0);
            head = template.AddComponent<Marker>();
            bar = child.AddComponent<Marker>();
            head.target = child.Transform;
            head.outside = world;
            head.partner = bar;
            head.points = [child.Transform, world.Transform];
            head.numbers = [1, 2, 3];
            head.Secret = 42;
        });

        var copy = host.Scene.Copy(template);
        var copiedHead = copy.GetComponent<Marker>()!;
        var copiedBar = copy.Transform.GetChild(0).SceneObject.GetComponent<Marker>()!;

        Assert.False(copy.ActiveSelf);
        Assert.NotSame(head, copiedHead);
        Assert.Same(copiedBar.Transform, copiedHead.target);
        Assert.Same(copiedBar, copiedHead.partner);
        Assert.Same(world, copiedHead.outside);
        // One list mixes both cases: the entry inside the tree is remapped, the one outside is
        // kept, and their order is unchanged.
        Assert.Equal([copiedBar.Transform, world.Transform], copiedHead.points);
        Assert.NotSame(head.numbers, copiedHead.numbers);
        Assert.Equal([1, 2, 3], copiedHead.numbers);
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), copiedBar.Transform.LocalPosition);

        // The copy inherited the inactive state, so activation is what triggers its OnCreated; the
        // template stays inactive and keeps -1.
        copy.SetActive(true);
        Assert.Equal(42, copiedHead.SeenAtCreation);
        Assert.Equal(-1, head.SeenAtCreation);
    }

    [Fact]
    public void Copy_of_an_active_template_runs_its_hooks_after_every_field_is_copied()
    {
        SceneObject template = null!;
        using var host = TestHost.Build(s =>
        {
            template = s.CreateObject("template");
            template.AddComponent<Marker>().Secret = 7;
        });

        var copy = host.Scene.Copy(template, new(1, 0, 0), System.Numerics.Quaternion.Identity);
        // A value of 7 rather than 0 proves that the private field was copied before OnCreated
        // ran, here within the Copy call itself.
        Assert.Equal(7, copy.GetComponent<Marker>()!.SeenAtCreation);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 0), copy.Transform.Position);
    }
}

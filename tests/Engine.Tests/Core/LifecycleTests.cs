using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_over_a_life()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node("a");
        var p = node.AddComponent<Probe>(x => x.Log = log);
        Assert.Equal(["p.create", "p.enable"], log);

        host.RunFrame();
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.late", "p.fixed"], log);

        log.Clear();
        node.SetActive(false);
        host.RunFrame();
        node.SetActive(true);
        p.Enabled = false;
        p.Enabled = true;
        node.Destroy();
        Assert.Equal(["p.disable", "p.enable", "p.disable", "p.enable"], log);
        host.RunFrame();
        Assert.Equal(["p.disable", "p.enable", "p.disable", "p.enable", "p.update", "p.late", "p.fixed", "p.disable", "p.destroy"], log);
        Assert.True(node.IsDestroyed);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void A_component_on_an_inactive_node_is_created_when_the_node_first_activates()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new Node("parent");
        parent.SetActive(false);
        var child = new Node("child", parent);
        child.AddComponent<Probe>(x => x.Log = log);
        host.RunFrame();
        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(["p.create", "p.enable"], log);
    }

    [Fact]
    public void Objects_made_and_destroyed_during_a_frame_join_and_leave_at_one_point()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Probe? spawned = null;
        var victim = new Node("victim").AddComponent<Probe>(x => { x.Log = log; x.Tag = "v"; });
        new Node("spawner").AddComponent<Probe>(x =>
        {
            x.Log = log;
            x.Tag = "s";
            x.OnUpdateDo = self =>
            {
                if (spawned != null) return;
                spawned = new Node("child").AddComponent<Probe>(c => { c.Log = log; c.Tag = "c"; });
                victim.Node.Destroy();
            };
        });
        host.RunFrame();
        // The spawned probe is created at once, but starts and updates only from the next frame; the victim
        // still gets this frame's calls and is torn down at the end of the frame.
        Assert.Equal(
            ["v.create", "v.enable", "s.create", "s.enable", "v.start", "s.start", "v.update", "s.update", "c.create", "c.enable",
             "v.late", "s.late", "v.fixed", "s.fixed", "v.disable", "v.destroy"],
            log);
        log.Clear();
        host.RunFrame();
        Assert.Equal(["c.start", "s.update", "c.update", "s.late", "c.late", "s.fixed", "c.fixed"], log);
    }

    [Fact]
    public void A_second_single_instance_destroys_itself_at_once_and_never_runs_a_frame()
    {
        using var host = new HeadlessHost();
        var first = new Node("main").AddComponent<Single>(x => x.Value = 7);
        var secondNode = new Node("main2");
        var second = secondNode.AddComponent<Single>();
        Assert.True(secondNode.IsDestroyed);
        Assert.Same(first, Single.Instance);
        host.RunFrame();
        Assert.Equal(1, Single.Updates);
        Assert.Equal(7, Single.Instance!.Value);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void Templates_fill_in_settings_before_creation_and_create_parents_first()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var template = new Template("card", root =>
        {
            root.AddComponent(new Probe { Log = log, Tag = "root" });
            var face = new Node("face", root);
            face.AddComponent(new Probe { Log = log, Tag = "face" });
            log.Add("built");
        });
        var a = template.Instantiate();
        Assert.Equal(["built", "root.create", "root.enable", "face.create", "face.enable"], log);
        var b = template.Instantiate(a);
        Assert.Same(a, b.Parent);
        Assert.NotNull(a.Find("card/face"));
    }

    [Fact]
    public void Single_loads_unload_scenes_but_keep_nodes_marked_to_live_across_loads()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("A", s => { new Node("a-root"); new Node("main").AddComponent<Single>(); });
        scenes.Register("B", s => { new Node("b-root"); new Node("main").AddComponent<Single>(); });
        scenes.Register("Overlay", s => new Node("overlay"));
        var op = scenes.Load("A");
        Assert.False(op.IsDone);
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        var main = Single.Instance;
        scenes.Load("Overlay", Engine.Scenes.SceneLoadMode.Additive);
        host.RunFrame();
        Assert.Equal(["A", "Overlay"], scenes.Loaded.Select(s => s.Name));
        scenes.Load("B");
        host.RunFrame();
        Assert.Equal(["B"], scenes.Loaded.Select(s => s.Name));
        Assert.Equal(["b-root"], scenes.ActiveScene.Roots.Select(n => n.Name));
        Assert.Same(main, Single.Instance);
        Assert.Equal(["A", "Overlay", "B"], scenes.History);
    }

    [Fact]
    public void A_load_held_back_waits_at_ninety_percent()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("A", _ => { });
        var op = host.Runtime.Scenes.Load("A");
        op.AllowActivation = false;
        host.RunFrames(3);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        op.AllowActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void An_exception_in_a_callback_fails_the_headless_frame()
    {
        using var host = new HeadlessHost();
        new Node("x").AddComponent(new Probe { OnUpdateDo = _ => throw new InvalidOperationException("boom") });
        var ex = Assert.Throws<AggregateException>(host.RunFrame);
        Assert.IsType<InvalidOperationException>(ex.InnerExceptions[0]);
    }
}

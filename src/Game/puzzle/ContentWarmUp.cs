using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// For screens opened on their own (development views), the steps the title runs before any bundle can be read:
/// the master versions, the changed master tables and the bundle update. It runs once per game; every bundle
/// asked for through it waits for the end and is then read as usual (none when a step failed).
/// </summary>
public sealed class ContentWarmUp : Component
{
    private readonly List<(string name, Action<ContentBundle?> answer)> waiting = [];
    private bool polling;

    public enum State
    {
        Running,
        Done,
        Failed,
    }

    public State state { get; private set; } = State.Running;

    private static ContentWarmUp? Instance => SingleComponent.Get<ContentWarmUp>();

    /// <summary>A bundle loader for <see cref="FxView.loadBundle"/> that first brings the content up to date.</summary>
    public static void LoadBundle(string name, Action<ContentBundle?> answer)
    {
        var warmUp = Instance ?? Create();
        if (warmUp.state == State.Running)
        {
            warmUp.waiting.Add((name, answer));
            return;
        }

        Read(name, answer, warmUp.state);
    }

    private static ContentWarmUp Create()
    {
        var node = new Node("content warm-up");
        node.DontDestroyOnLoad();
        return node.AddComponent<ContentWarmUp>();
    }

    protected override void OnCreate()
    {
        if (!SingleComponent.Register(this))
        {
            return;
        }

        // The title has brought the content up to date already.
        if (AssetBundleUtility.dicBundlHash is { Count: > 0 })
        {
            Finish(State.Done);
            return;
        }

        if (Client.Instance is not { } client || DownLoadJsonManager.Instance is null || !client.GetMaster(OnMaster))
        {
            Finish(State.Failed);
        }
    }

    private void OnMaster(ClientBase.RESULTTYPE result, Protocol protocol)
    {
        if (result != ClientBase.RESULTTYPE.SUCCESS || DownLoadJsonManager.Instance is not { } masters)
        {
            Finish(State.Failed);
            return;
        }

        polling = true;
        masters.DownLoadMaster((_, isError) =>
        {
            polling = false;
            if (isError)
            {
                Finish(State.Failed);
                return;
            }

            Node.AddComponent<DownLoadBundleManager>().DownLoadAssetBundle(ok => Finish(ok ? State.Done : State.Failed));
        });
    }

    protected override void OnUpdate()
    {
        if (polling)
        {
            DownLoadJsonManager.Instance?.Poll();
        }
    }

    private void Finish(State end)
    {
        state = end;
        foreach (var (name, answer) in waiting.ToList())
        {
            Read(name, answer, end);
        }

        waiting.Clear();
    }

    private static void Read(string name, Action<ContentBundle?> answer, State state)
    {
        if (state == State.Done && BundleManager.Instance is { } manager)
        {
            manager.LoadAssetBundle(name, record => answer(record?.assetBundle));
        }
        else
        {
            answer(null);
        }
    }
}

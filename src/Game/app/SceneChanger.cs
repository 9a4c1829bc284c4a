using Engine.UI;
using Engine.Animation;
using Engine;
using Engine.Core;
using quorvane;

/// <summary>
/// The full-screen curtain of a scene. A scene starts covered; scene changes close the curtain with input
/// off and load the next scene once it is closed, waiting at most <see cref="TIMEOUT"/> for the animation.
/// It belongs to its scene: the next scene's curtain takes over when that scene is created.
/// </summary>
public sealed class SceneChanger : Component
{
    public enum MODE
    {
        STAY_OPEN = 0,
        STAY_CLOSE = 1,
        OPEN = 2,
        CLOSE = 3,
    }

    public const float TIMEOUT = 1.0f;

    public string state_name_stay_open = "stay_open";
    public string state_name_stay_close = "stay_close";

    public Animator? animator;
    public MODE mode;
    public float timeoutTimer;
    public string nextScene = "";
    public EventSystem[]? eventSystem;

    /// <summary>The curtain of the current scene; none once its scene is gone.</summary>
    public static SceneChanger? Instance => SingleComponent.Get<SceneChanger>();

    public bool isBusy { get; private set; }

    protected override void OnCreate()
    {
        RunInstance<SceneChanger>.Set(this);
        mode = MODE.STAY_CLOSE;
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetBool(CurtainAnimation.ParamOpen, false);
            animator.SetBool(CurtainAnimation.ParamImmediate, true);
        }
        ActivateChild(true);
    }

    protected override void OnStart() => CollectEventSystems();

    protected override void OnDestroy() => RunInstance<SceneChanger>.Release(this);

    public void Open(bool immidiate)
    {
        Node.SetActive(true);
        if (animator != null)
        {
            animator.SetBool(CurtainAnimation.ParamImmediate, immidiate);
            animator.SetBool(CurtainAnimation.ParamOpen, true);
            ActivateChild(true);
            if (!immidiate)
            {
                ActivateEventSystem(false);
                isBusy = true;
                mode = MODE.OPEN;
                timeoutTimer = TIMEOUT;
                return;
            }
        }
        ActivateEventSystem(true);
        mode = MODE.STAY_OPEN;
        timeoutTimer = 0f;
        ActivateChild(false);
    }

    public void Close(bool immidiate)
    {
        Node.SetActive(true);
        ActivateChild(true);
        ActivateEventSystem(false);
        if (animator != null)
        {
            animator.SetBool(CurtainAnimation.ParamImmediate, immidiate);
            animator.SetBool(CurtainAnimation.ParamOpen, false);
            if (!immidiate)
            {
                mode = MODE.CLOSE;
                timeoutTimer = TIMEOUT;
                isBusy = true;
                return;
            }
        }
        mode = MODE.STAY_CLOSE;
        timeoutTimer = 0f;
        isBusy = false;
    }

    public void CloseAndLoad(string nextScene)
    {
        Node.SetActive(true);
        if (animator != null)
        {
            animator.SetBool(CurtainAnimation.ParamImmediate, false);
            animator.SetBool(CurtainAnimation.ParamOpen, false);
            ActivateChild(true);
            ActivateEventSystem(false);
            this.nextScene = nextScene ?? "";
            mode = MODE.CLOSE;
            timeoutTimer = TIMEOUT;
            isBusy = true;
            return;
        }
        ActivateChild(false);
        ActivateEventSystem(true);
        mode = MODE.STAY_CLOSE;
        timeoutTimer = 0f;
        isBusy = false;
        LoadNext(nextScene);
    }

    public void ActivateChild(bool active)
    {
        foreach (var child in Node.Children.ToArray())
        {
            child.SetActive(active);
        }
    }

    /// <summary>
    /// Switches every input event system of the scene. They are gathered when the curtain starts, or at the
    /// first switch when a scene moves its curtain before that, so an early move still blocks input.
    /// </summary>
    public void ActivateEventSystem(bool enable)
    {
        if (eventSystem == null && !CollectEventSystems())
        {
            return;
        }
        foreach (var system in eventSystem!)
        {
            if (system.IsAlive)
            {
                system.Enabled = enable;
            }
        }
    }

    protected override void OnUpdate()
    {
        // Real frame time: a paused game (time scale 0) must not hold the curtain.
        if (timeoutTimer > 0f)
        {
            timeoutTimer -= Runtime.Current.Time.UnscaledDeltaTime;
        }
        if (animator == null)
        {
            return;
        }
        switch (mode)
        {
            case MODE.CLOSE:
                if (timeoutTimer > 0f && animator.CurrentStateName != state_name_stay_close + "_")
                {
                    return;
                }
                isBusy = false;
                mode = MODE.STAY_CLOSE;
                ActivateEventSystem(true);
                LoadNext(nextScene);
                break;
            case MODE.OPEN:
                if (timeoutTimer > 0f && animator.CurrentStateName != state_name_stay_open)
                {
                    return;
                }
                isBusy = false;
                mode = MODE.STAY_OPEN;
                ActivateChild(false);
                ActivateEventSystem(true);
                break;
        }
    }

    private bool CollectEventSystems()
    {
        var scene = Node.Scene;
        if (scene == null)
        {
            return false;
        }
        eventSystem = [.. scene.FindAll<EventSystem>(includeInactive: true)];
        return true;
    }

    private static void LoadNext(string? scene)
    {
        if (!string.IsNullOrEmpty(scene))
        {
            Runtime.Current.Scenes.Load(scene);
        }
    }
}

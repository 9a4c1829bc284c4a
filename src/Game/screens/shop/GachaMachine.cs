using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;

/// <summary>The capsule machine: capsules in its globe, a tap turns the handle, and its animation ends by handing over to the stage.</summary>
public sealed class GachaMachine : Component
{
    public enum GachaCount
    {
        one = 0,
        ten = 1,
    }

    public delegate void OnFinishMachine();

    public const string TriggerOne = "tapTo2nd_1";
    public const string TriggerTen = "tapTo2nd_10";
    public const float TurnSeconds = 1.6f;

    public Animator? animator;
    public Image[] spriteRendererCapsules = [];
    public Sprite[] spCapsuleUnders = [];
    public GachaCount gachaCount;
    public OnFinishMachine? onFinishMachine;

    public void ShowGachaMachine(int gachaCount, OnFinishMachine? onFinishMachine)
    {
        this.onFinishMachine = onFinishMachine;
        this.gachaCount = gachaCount == 1 ? GachaCount.one : GachaCount.ten;
        for (int i = 0; i < gachaCount && i < spriteRendererCapsules.Length && spCapsuleUnders.Length > 0; i++)
        {
            spriteRendererCapsules[i].Sprite = spCapsuleUnders[i % spCapsuleUnders.Length];
        }
        Node.SetActive(true);
    }

    public void OnTap() => animator?.SetTrigger(gachaCount == GachaCount.one ? TriggerOne : TriggerTen);

    public void OnEndMachine()
    {
        Node.SetActive(false);
        onFinishMachine?.Invoke();
    }

    private const float HintHeight = 64f, HintLift = 24f;

    /// <summary>The machine: a globe of capsules on a body with its handle and chute, a tap area over all of it.</summary>
    public static GachaMachine Build(Node parent)
    {
        var root = parent.Box("gachaMachine").Stretch();
        var machine = root.AddComponent<GachaMachine>();
        // The machine stands in the middle of the room over the hint band.
        var body = root.Box("room").Stretch(new Engine.UI.RectPadding(0, 0, 0, (int)(HintHeight + HintLift))).Box("body").At(Place.Center).Size(360, 440);
        var globe = body.Panel("globe", Theme.Well).At(Place.Top).Size(340, 260);
        var capsules = globe.Grid("capsules", new Vector2(56, 56), 6, Engine.UI.ChildAlignment.MiddleCenter).Stretch(20);
        Color[] kinds = [Theme.Pink, Theme.Gold, Theme.NightRim];
        machine.spriteRendererCapsules = [.. Enumerable.Range(0, 15).Select(i => capsules.Picture("capsule" + i, ThemeArt.Token(), kinds[i % 3]).Size(56, 56))];
        var stand = body.Panel("stand", Theme.Dark).At(Place.Bottom).Size(320, 170);
        var handle = stand.Picture("imgHandle", ThemeArt.Token(), Theme.Gold).At(Place.Top, 0, -14).Size(80, 80);
        handle.Node.Picture("bar", ThemeArt.Track(), Theme.PinkDeep).At(Place.Center).Size(80, 18);
        var chute = stand.Panel("chute", Theme.Well).At(Place.Bottom, 0, 16).Size(120, 56);
        var drop = chute.Picture("imgDrop", ThemeArt.Token(), Theme.Gold).At(Place.Center).Size(44, 44);
        var hint = root.Panel("hint", Theme.Ribbon).Band(Place.Bottom, HintHeight, HintLift, 300);
        hint.Label("txtHint", "タップしてガチャを回そう！", Theme.Title.Sized(26)).Stretch();
        root.Button("btnTap", "", machine.OnTap, Theme.Close.Sized(0, 0)).Node.Stretch().GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);

        var controller = new AnimatorController().AddTrigger(TriggerOne).AddTrigger(TriggerTen);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("idle", new AnimationClip("idle", loop: true)
            .AddTrack(Tracks.Float("sway", r => body.Transform.LocalRotation = r).Key(0f, -1.5f).Key(1f, 1.5f).Key(2f, -1.5f))
            .AddTrack(Tracks.Float("drop", a => drop.Color = Theme.Gold.WithAlpha(a)).Key(0f, 0f)));
        layer.DefaultState = idle;
        foreach (var (trigger, state) in new[] { (TriggerOne, "2nd_1"), (TriggerTen, "2nd_10") })
        {
            float turns = trigger == TriggerOne ? 360f : 720f;
            var turn = layer.AddState(state, new AnimationClip(state)
                .AddTrack(Tracks.Float("sway", r => body.Transform.LocalRotation = r).Key(0f, 0f))
                .AddTrack(Tracks.Float("handle", r => handle.Transform.LocalRotation = r).Key(0f, 0f).Key(TurnSeconds * 0.7f, turns))
                .AddTrack(Tracks.Float("drop", a => drop.Color = Theme.Gold.WithAlpha(a)).Key(TurnSeconds * 0.6f, 0f).Key(TurnSeconds * 0.8f, 1f))
                .AddTrack(Tracks.Vector2("dropMove", v => drop.Transform.AnchoredPosition = v).Key(TurnSeconds * 0.6f, new Vector2(0, 30)).Key(TurnSeconds * 0.8f, Vector2.Zero))
                .AddEvent(0f, () => AudioManager.PlaySE(GachaCapsuleElement.SeOpen, 0f), "OnPlaySe")
                .AddEvent(TurnSeconds, machine.OnEndMachine, nameof(OnEndMachine)));
            idle.AddTransition(turn).When(trigger);
        }
        machine.animator = root.AddComponent<Animator>(a => a.Controller = controller);
        return machine;
    }
}

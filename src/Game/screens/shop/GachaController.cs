using Engine.Core;
using quorvane;
using Engine.Drawing;
using Engine.Scenes;

/// <summary>
/// The "ItemGacha" scene's start: the curtain opens, the favourite member's team plays its tune, the machine runs
/// with the draw count of <see cref="GameData.debugGachaCount"/> (0 is the ten-capsule form), then the capsule stage,
/// then back to the main scene.
/// </summary>
public sealed class GachaController : Component
{
    public GachaMachine? gachaMachine;
    public GachaOpen? gachaOpen;
    public int debugCount = 1;

    /// <summary>The scene's draws (which avatar part a capsule holds), from the engine's seeded source.</summary>
    public static Random Draws() => Engine.Runtime.Current.GetService<Engine.Device.RandomSource>().Stream("gacha");

    protected override void OnStart()
    {
        SceneChanger.Instance?.Open(false);
        AudioManager.PlayBGM(PackOpenRules.Bgm(GameData.Instance.userData.memberId), true);
        debugCount = GameData.Instance.debugGachaCount;
        gachaOpen?.Node.SetActive(false);
        gachaMachine?.ShowGachaMachine(debugCount, () => gachaOpen?.ShowGachaOpen(debugCount, global::Main.LoadMenu));
    }

    public static void Build(Scene scene) => GameScenes.BuildFrame(view => Fill(view), canvas => MenuPopup.Build(canvas));

    /// <summary>The backdrop, the machine and the capsule stage under <paramref name="view"/>, and the controller.</summary>
    public static GachaController Fill(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        StandInView.HomeBackdrop(view);
        var machine = GachaMachine.Build(view);
        var unders = new[] { ThemeArt.Token(), ThemeArt.Token(), ThemeArt.Token() };
        machine.spCapsuleUnders = unders;
        var stage = view.Box("gachaOpen").Stretch();
        var open = stage.AddComponent<GachaOpen>();
        open.spCapsuleUnders = unders;
        stage.Button("btnClose", "", open.OnClick, Theme.Close.Sized(0, 0)).Node.Stretch().GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        var one = stage.Box("gachaCapsuleOne").Stretch();
        open.gachaCapsuleOne = one.AddComponent<GachaCapsuleOne>(c =>
        {
            c.node = one;
            c.capsuleNode = one.Box("capsuleNode").At(Place.Center).Size(GachaCapsuleElement.Size, GachaCapsuleElement.Size);
            c.UseTemplates();
        });
        var ten = stage.Box("gachaCapsuleTen").Stretch();
        var rows = ten.Column("rows", 40, Engine.UI.ChildAlignment.MiddleCenter).At(Place.Center).Size(800, 2 * GachaCapsuleElement.Size + 40);
        var top = rows.Row("top", 40).Height(GachaCapsuleElement.Size);
        var bottom = rows.Row("bottom", 40).Height(GachaCapsuleElement.Size);
        var slots = Enumerable.Range(0, 10).Select(i => (i < 5 ? top : bottom).Box("slot" + i).Size(GachaCapsuleElement.Size, GachaCapsuleElement.Size)).ToArray();
        open.gachaCapsuleTen = ten.AddComponent<GachaCapsuleTen>(c =>
        {
            c.node = ten;
            c.capsuleNodes = slots;
            c.UseTemplates();
        });
        stage.Panel("hint", Theme.Ribbon).Band(Place.Bottom, 64, 24, 300).Label("txtHint", "カプセルをタップして開けよう！", Theme.Title.Sized(26)).Stretch();
        return new Node("GachaController").AddComponent<GachaController>(c =>
        {
            c.gachaMachine = machine;
            c.gachaOpen = open;
        });
    }
}

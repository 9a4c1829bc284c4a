using Engine;
using Engine.Core;
using quorvane;

/// <summary>
/// The pack opening on sample data for <c>--view</c>: a sample pack of twelve or three over the server's master and
/// content (the sample members in the master when it lacks them), and optionally a player who opens the pack and
/// turns the cards by itself.
/// </summary>
public sealed class PackOpenViews : IViewRegistration
{
    private PackOpenViews()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("packopen", (runtime, _) => Open(runtime, 12, selfPlaying: false))
        .Screen("packopen-3", (runtime, _) => Open(runtime, 3, selfPlaying: false))
        // Opens the pack and turns every card by itself, for looking at each phase.
        .Screen("packopen-play", (runtime, _) => Open(runtime, 12, selfPlaying: true))
        .Screen("packopen-3-play", (runtime, _) => Open(runtime, 3, selfPlaying: true));

    /// <summary>Seconds the self-playing viewer waits before the opening tap and between its turns.</summary>
    public const float PlayerTapSeconds = 1f;
    public const float PlayerTurnSeconds = 0.5f;

    public static void Open(Runtime runtime, int size, bool selfPlaying)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var pack = PackController.SamplePack(size);
        GameData.Instance.packDirection = pack;
        GameData.Instance.userData.memberId = size == 3 ? 201 : 301;
        // The master and the content as the title brings them, so the cards carry the server's names and pictures.
        ViewContent.Open(runtime, (_, _) =>
        {
            SampleMasterRows(pack);
            var load = runtime.Scenes.Load(Main.ScenePackOpen);
            // The player starts in the scene once it has loaded.
            if (selfPlaying) load.Completed += _ => new Node("viewPlayer").AddComponent<Player>();
        });
    }

    /// <summary>The sample members and the sample pack's cards in the master, where it lacks them.</summary>
    public static void SampleMasterRows(PackDirection pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ViewSamples.MembersInMaster();
        var packs = MasterData.Instance.mstCardPackList;
        if (packs.FindByCardPackId(pack.cardPackId) is null) packs.master.Add(new MstCardPack { cardPackId = pack.cardPackId, cardPackName = "サンプル パック" });
        var cards = MasterData.Instance.mstIdolCardList;
        foreach (var card in pack.packAcquisitions ?? [])
        {
            if (cards.FindByCardId(card.cardId) is null)
            {
                cards.master.Add(new MstIdolCard { cardId = card.cardId, memberId = card.memberId, rarityType = card.rarityType, cardFileName = "card_" + card.cardId });
            }
        }
    }

    /// <summary>
    /// Taps the pack open, then registers the cards one by one in pack order as a player would touch them; with
    /// <see cref="closes"/> it also taps the stage closed once it may be.
    /// </summary>
    internal sealed class Player : Component
    {
        public bool closes;

        protected override void OnStart() => StartRoutine(Play());

        private IEnumerator<object?> Play()
        {
            PackOpen? stage = null;
            while ((stage = Runtime.Current.FindAll<PackOpen>().FirstOrDefault(s => s.isEnableTap)) == null) yield return null;
            yield return Engine.Routines.Wait.ForRealSeconds(PlayerTapSeconds);
            stage.OnTapOpen();
            PackCard? cards = null;
            while ((cards = Runtime.Current.FindAll<PackCard>().FirstOrDefault(c => c.packCardElements.Count > 0 && c.packCardElements.TrueForAll(e => e.enableClick))) == null) yield return null;
            foreach (var card in cards.packCardElements.ToArray())
            {
                yield return Engine.Routines.Wait.ForRealSeconds(PlayerTurnSeconds);
                card.OpenRegistration();
            }
            if (!closes) yield break;
            while (!cards.enableClose) yield return null;
            cards.OnClick();
        }
    }
}
